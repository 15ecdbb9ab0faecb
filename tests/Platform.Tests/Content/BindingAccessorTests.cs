/*
 * Writes the accessors of FxHolder.Level as binding handlers and expects a refusal both from a
 * scene load and from Binding.TryCreate, while "set" in content still writes the property.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>Bindings name methods; a property's accessors are not handlers, so no binding can set a property at run time.</summary>
public class BindingAccessorTests
{
    /// <summary>
    /// In compiled C# these accessors are public methods, so a plain lookup by name would find
    /// them.
    /// </summary>
    [Theory]
    [InlineData("A/FxHolder.set_Level(3)", "no public method FxHolder.set_Level taking one integer")]
    [InlineData("A/FxHolder.get_Level", "no public method FxHolder.get_Level with no parameter")]
    public void AnAccessorIsNoHandler(string text, string why)
    {
        using var dir = new TempContent().Scene("Bad",
            $$"""{ "name": "A", "components": [ { "type": "FxHolder" } ], "button": { "tap": "{{text}}" } }""");
        var engine = ContentTestKit.NewEngine(dir.Content());

        var e = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Bad"));

        Assert.Contains(why, Assert.Single(e.Errors).Message);
        var holder = new GameObject("Loose").AddComponent<FxHolder>();
        // The object path is cut off because this binding resolves from the holder's own
        // transform: "A/FxHolder.get_Level" becomes "FxHolder.get_Level".
        Assert.False(Binding.TryCreate(text.Replace("A/", ""), holder.transform, out _, out _));
    }

    [Fact]
    public void ContentStillSetsTheProperty()
    {
        using var dir = new TempContent().Scene("Good", """{ "name": "A", "components": [ { "type": "FxHolder", "set": { "Level": 4 } } ] }""");
        var engine = ContentTestKit.NewEngine(dir.Content());

        engine.Scenes.LoadImmediately("Good");

        Assert.Equal(4, engine.Get<FxHolder>("A").Level);
    }
}
