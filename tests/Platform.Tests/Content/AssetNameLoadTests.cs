/*
 * Loads a scene and instantiates a template from temporary content that defines a single sprite,
 * "own", and checks the ContentException each attempt ends in. Both tests start from Dir and build
 * an engine on it.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>A name no content defines stops a load as any other content error does, in a scene or a copy made at run time.</summary>
public class AssetNameLoadTests
{
    /// <summary>
    /// The faulty Sign template is present in the scene test too, whose exact error list shows that
    /// a scene load does not report a template it does not use.
    /// </summary>
    private static TempContent Dir() => new TempContent()
        .File("art/sprites.json", """{ "sprites": { "own": { "shape": "Circle" } } }""")
        .Template("Sign", """{ "name": "Sign", "image": { "sprite": "nowhere" } }""");

    [Fact]
    public void ASceneNamingAnUndefinedSpriteDoesNotLoad()
    {
        using var dir = Dir().Scene("S", """
            { "name": "A", "image": { "sprite": "own" } },
            { "name": "B", "image": { "sprite": "missing" }, "components": [ { "type": "FxHolder", "set": { "sound": "hush" } } ] }
            """);
        var e = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => e.Scenes.LoadImmediately("S"));

        // Both mistakes arrive in one exception and in this order; object A at index 0 names a
        // defined sprite and adds none.
        Assert.Equal(
            [("objects[1].image.sprite", "unknown sprite (not in art/sprites.json): 'missing'"),
             ("objects[1].components[0].set.sound", "unknown clip (not in audio/sounds.json): 'hush'")],
            ex.Errors.Select(x => (x.JsonPath, x.Message)));
        Assert.All(ex.Errors, x => Assert.EndsWith("S.json", x.File));
        // A frame runs first, so that objects left over or removed late would show.
        e.Frame();
        Assert.Empty(e.Roots); // nothing of the broken scene stays
    }

    [Fact]
    public void ACopyNamingAnUndefinedSpriteIsNotMade()
    {
        using var dir = Dir();
        var e = ContentTestKit.NewEngine(dir.Content());

        var ex = Assert.Throws<ContentException>(() => new Template("Sign").Instantiate(Vector3.Zero));

        Assert.Contains("unknown sprite (not in art/sprites.json): 'nowhere'", ex.Message);
        Assert.EndsWith("Sign.json", Assert.Single(ex.Errors).File);
    }
}
