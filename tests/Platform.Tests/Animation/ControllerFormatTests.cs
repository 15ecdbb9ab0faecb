/*
 * Checks what ControllerLibrary.Parse reports for faulty controller JSON, and when an animator
 * notices that its controller does not exist. Parse collects its findings in one ContentException,
 * whose errors carry the file and the JSON path; the first two tests compare those paths. The last
 * test goes through an engine and an Animator instead.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Animation;

public class ControllerFormatTests
{
    /// <summary>
    /// Each row has one mistake, and the path counts from 0: keys[1][0] is the time of the second
    /// key, 0.2, which may not come after 0.5. A transition with neither exit time nor conditions
    /// is reported as a whole, and text that is not valid JSON at the root, "$".
    /// </summary>
    [Theory]
    [InlineData("""{ "stats": [] }""", "stats")]
    [InlineData("""{ "states": [{ "name": "A", "clip": "Missing" }] }""", "states[0].clip")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "from": "A", "to": "B", "exitTime": 1 }] }""", "transitions[0].to")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "from": "any", "to": "A", "conditions": [{ "param": "X" }] }] }""", "transitions[0].conditions[0].param")]
    [InlineData("""{ "parameters": [{ "name": "F", "type": "float" }], "states": [{ "name": "A" }], "transitions": [{ "from": "any", "to": "A", "conditions": [{ "param": "F", "op": "==", "value": 1 }] }] }""", "transitions[0].conditions[0].op")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "from": "A", "to": "A" }] }""", "transitions[0]")]
    [InlineData("""{ "clips": [{ "name": "C", "length": 1, "curves": [{ "property": "rotation.z", "keys": [[0, 1]] }] }] }""", "clips[0].curves[0].property")]
    [InlineData("""{ "clips": [{ "name": "C", "length": 1, "curves": [{ "property": "scale.x", "keys": [[0.5, 1], [0.2, 2]] }] }] }""", "clips[0].curves[0].keys[1][0]")]
    [InlineData("""{ "clips": [{ "name": "C", "length": 1, "events": [{ "time": 2, "method": "Go" }] }] }""", "clips[0].events[0].time")]
    [InlineData("""{ "parameters": [{ "name": "P", "type": "string" }] }""", "parameters[0].type")]
    [InlineData("""{ "states": [ }""", "$")]
    public void ErrorsNameTheFileAndTheJsonPath(string json, string where)
    {
        var e = Assert.Throws<ContentException>(() => ControllerLibrary.Parse("x", json, "animators/x.json"));
        // Exactly one error is allowed, so a mistake may not cause further reports elsewhere.
        var error = Assert.Single(e.Errors);
        Assert.Equal(("animators/x.json", where), (error.File, error.JsonPath));
    }

    [Fact]
    public void ABrokenControllerReportsEveryProblemAtOnce()
    {
        // Holds twelve mistakes across all sections. Of the two parameters named "Go" the second
        // is the one reported, and the condition that uses the name stays valid.
        const string json = """
            { "parameters": [ { "name": "Go", "type": "trigger" }, { "name": "Go", "type": "trigger" }, { "name": "N", "type": "text" } ],
              "states": [ { "name": "A", "clip": "Nope" }, { "name": "B", "speed": -1 }, { "name": "C", "next": "Z" } ],
              "transitions": [ { "from": "A", "to": "Q", "conditions": [ { "param": "Go" } ] }, { "from": "B", "to": "A" } ],
              "clips": [ { "name": "K", "length": 1, "loop": "yes",
                           "curves": [ { "property": "spin", "keys": [[0, 1], [-1, 2]] } ],
                           "events": [ { "time": 3, "method": "Step" } ] } ],
              "colour": 1 }
            """;

        var e = Assert.Throws<ContentException>(() => ControllerLibrary.Parse("x", json, "animators/x.json"));

        // The paths are sorted by ordinal value, so the order in which Parse finds the problems
        // does not matter; new entries must be placed in that sorted order.
        Assert.Equal(
            [
                "clips[0].curves[0].keys[1][0]", "clips[0].curves[0].property", "clips[0].events[0].time", "clips[0].loop",
                "colour", "parameters[1].name", "parameters[2].type", "states[0].clip", "states[1].speed", "states[2].next",
                "transitions[0].to", "transitions[1]",
            ],
            e.Errors.Select(x => x.JsonPath).Order(StringComparer.Ordinal));
        Assert.All(e.Errors, x => Assert.Equal("animators/x.json", x.File));
    }

    [Fact]
    public void AMissingControllerIsNamedWhenFirstUsed()
    {
        var engine = new Engine(new EngineOptions { Content = new Content(Path.Combine(AppContext.BaseDirectory, "fixtures")), Store = new MemoryStore() }).MakeCurrent();
        // Contains answers for a missing controller without throwing.
        Assert.True(engine.Animation.Controllers.Contains("panel"));
        Assert.False(engine.Animation.Controllers.Contains("none"));
        var a = new GameObject("A").AddComponent<Animator>();
        // Assigning an unknown name does not fail yet; the first call that needs the controller
        // does, and its message names the path formed from that name.
        a.controller = "none";
        var e = Assert.Throws<ContentException>(() => a.SetTrigger("Go"));
        Assert.Contains("animators/none.json", e.Message);
    }
}
