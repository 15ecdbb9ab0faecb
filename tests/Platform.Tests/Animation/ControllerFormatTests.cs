using Xunit;

namespace Realmwright.Platform.Tests.Animation;

public class ControllerFormatTests
{
    [Theory]
    [InlineData("""{ "stats": [] }""", "$.stats")]
    [InlineData("""{ "states": [{ "name": "A", "clip": "Missing" }] }""", "$.states[0].clip")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "from": "A", "to": "B", "exitTime": 1 }] }""", "$.transitions[0].to")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "from": "any", "to": "A", "conditions": [{ "param": "X" }] }] }""", "$.transitions[0].conditions[0].param")]
    [InlineData("""{ "parameters": [{ "name": "F", "type": "float" }], "states": [{ "name": "A" }], "transitions": [{ "from": "any", "to": "A", "conditions": [{ "param": "F", "op": "==", "value": 1 }] }] }""", "$.transitions[0].conditions[0].op")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "from": "A", "to": "A" }] }""", "$.transitions[0]")]
    [InlineData("""{ "clips": [{ "name": "C", "length": 1, "curves": [{ "property": "rotation.z", "keys": [[0, 1]] }] }] }""", "$.clips[0].curves[0].property")]
    [InlineData("""{ "clips": [{ "name": "C", "length": 1, "curves": [{ "property": "scale.x", "keys": [[0.5, 1], [0.2, 2]] }] }] }""", "$.clips[0].curves[0].keys[1][0]")]
    [InlineData("""{ "clips": [{ "name": "C", "length": 1, "events": [{ "time": 2, "method": "Go" }] }] }""", "$.clips[0].events[0].time")]
    [InlineData("""{ "parameters": [{ "name": "P", "type": "string" }] }""", "$.parameters[0].type")]
    [InlineData("""{ "states": [ }""", "not valid JSON")]
    public void ErrorsNameTheFileAndTheJsonPath(string json, string where)
    {
        var e = Assert.Throws<AssetFormatException>(() => ControllerLibrary.Parse("x", json, "animators/x.json"));
        Assert.StartsWith("animators/x.json: ", e.Message);
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void AMissingControllerIsNamedWhenFirstUsed()
    {
        var engine = new Engine(new EngineOptions { Content = new Content(Path.Combine(AppContext.BaseDirectory, "fixtures")), Store = new MemoryStore() });
        Assert.True(engine.Animation.Controllers.Contains("panel"));
        Assert.False(engine.Animation.Controllers.Contains("none"));
        var a = new GameObject("A").AddComponent<Animator>();
        a.controller = "none";
        var e = Assert.Throws<AssetFormatException>(() => a.SetTrigger("Go"));
        Assert.Contains("animators/none.json", e.Message);
    }
}
