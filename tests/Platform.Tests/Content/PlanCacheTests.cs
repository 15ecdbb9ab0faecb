/*
 * Checks what engines share when they read the same content folders and what they must not share.
 * Parsed plans and animator controllers are common to them, while the lists on built components
 * belong to one engine. The tests make several engines over one TempContent and compare the
 * results, changing a file, the folder order or the registered types in between. A failed read
 * must not stick: its errors come back in full, and a class registered later is found.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>Each content file is parsed once per run; every engine on the same folders builds from that plan.</summary>
public class PlanCacheTests
{
    // Known to the reader only once a test registers it (the class is not visible to the assembly scan).
    private sealed class LateComponent : Behaviour
    {
        /// <summary>
        /// Set from the content by name; the test writes 4 and reads it back.
        /// </summary>
        public int level { get; set; }
    }

    /// <summary>
    /// The two lists matter: a list handed out from the plan itself would carry one engine's
    /// changes into the next.
    /// </summary>
    private static TempContent Dir() => new TempContent()
        .Template("Shelf", """{ "name": "Shelf", "components": [ { "type": "FxHolder", "set": { "count": 3, "names": ["a", "b"], "numbers": [1, 2] } } ] }""")
        .Scene("S", """{ "template": "Shelf" }""");

    [Fact]
    public void ALaterEngineBuildsFromThePlanWithoutReadingTheFilesAgain()
    {
        using var dir = Dir();
        var first = ContentTestKit.NewEngine(dir.Content());
        first.Scenes.LoadImmediately("S");
        var firstHolder = first.Get<FxHolder>("Shelf");
        // These edits touch the built component; if they reached the plan, the second engine would
        // see three names and a 9.
        firstHolder.names.Add("changed at run time");
        firstHolder.numbers[0] = 9;
        // Content does not change while the game runs: a file rewritten now is not read again in this run.
        dir.Template("Shelf", """{ "name": "Shelf", "components": [ { "type": "FxHolder", "set": { "count": 99 } } ] }""");

        // A new Content over the same folders still finds the plan, so reuse depends on the
        // folders and not on the Content instance.
        var second = ContentTestKit.NewEngine(dir.Content());
        second.Scenes.LoadImmediately("S");
        var holder = second.Get<FxHolder>("Shelf");

        // A 3 means the plan was used; a 99 would mean that the rewritten file had been read.
        Assert.Equal(3, holder.count);
        // Fresh lists per build, not the first engine's.
        Assert.Equal(["a", "b"], holder.names);
        Assert.Equal([1, 2], holder.numbers);
    }

    [Fact]
    public void OtherFoldersOrTheSameFoldersInAnotherOrderHaveTheirOwnPlans()
    {
        using var a = Dir();
        // This folder has a Shelf but no scene, so S comes from a's folder in both engines and the
        // template alone differs.
        using var b = new TempContent().Template("Shelf", """{ "name": "Shelf", "components": [ { "type": "FxHolder", "set": { "count": 7 } } ] }""");
        var alone = ContentTestKit.NewEngine(new Content(a.Root, ContentTestKit.Fixtures));
        alone.Scenes.LoadImmediately("S");

        // b's Shelf comes first here, so the scene's template is another file.
        var shadowed = ContentTestKit.NewEngine(new Content(b.Root, a.Root, ContentTestKit.Fixtures));
        shadowed.Scenes.LoadImmediately("S");

        Assert.Equal(3, alone.Get<FxHolder>("Shelf").count);
        Assert.Equal(7, shadowed.Get<FxHolder>("Shelf").count);
    }

    [Fact]
    public void ABrokenFileReportsEveryProblemOnEveryLoad()
    {
        using var dir = new TempContent().Scene("Bad", """{ "name": "A", "colour": 1 }, { "name": "B", "components": [ { "type": "Nope" } ] }""");
        // Makes a new engine and a new Content per call, so the second failure does not lean on
        // state held by the first engine.
        ContentException Fail() =>
            Assert.Throws<ContentException>(() => ContentTestKit.NewEngine(dir.Content()).Scenes.LoadImmediately("Bad"));

        var first = Fail();
        var again = Fail();

        // One error is for the unknown key "colour" on A and one for the type "Nope" on B: reading
        // goes on past the first problem.
        Assert.Equal(2, first.Errors.Count);
        Assert.Equal(first.Errors, again.Errors);
        Assert.All(again.Errors, e => Assert.EndsWith("Bad.json", e.File));
    }

    [Fact]
    public void AClassRegisteredAfterAFailedReadIsFoundOnTheNextLoad()
    {
        using var dir = new TempContent().Scene("S", """{ "name": "Late", "components": [ { "type": "LateComponent", "set": { "level": 4 } } ] }""");
        // This load has to come before the Register call. Registration is static and reaches later
        // engines, so afterwards the failure could not be produced.
        var before = Assert.Throws<ContentException>(() => ContentTestKit.NewEngine(dir.Content()).Scenes.LoadImmediately("S"));
        Assert.Contains("unknown component type 'LateComponent'", before.Message);

        ComponentTypes.Register(typeof(LateComponent));
        var e = ContentTestKit.NewEngine(dir.Content());
        e.Scenes.LoadImmediately("S");

        Assert.Equal(4, e.Get<LateComponent>("Late").level);
    }

    [Fact]
    public void EnginesShareAControllerAndTheCallsItsClipEventsMake()
    {
        using var dir = new TempContent()
            .File("animators/Tick.json", """
                { "states": [ { "name": "Run", "clip": "Run" } ],
                  "clips": [ { "name": "Run", "length": 1, "loop": true, "events": [
                    { "time": 0, "method": "Ping" }, { "time": 0, "method": "Add", "arg": 2 },
                    { "time": 0, "method": "Scale", "arg": 3 }, { "time": 0, "method": "Say", "arg": "hi" } ] } ] }
                """)
            .Scene("S", """{ "name": "P", "animator": { "controller": "Tick" }, "components": [ { "type": "FxProbe" } ] }""");
        // Both engines exist before either loads, which leaves the second one current. The loop
        // therefore calls MakeCurrent before it uses each engine.
        var engines = new[] { ContentTestKit.NewEngine(dir.Content()), ContentTestKit.NewEngine(dir.Content()) };
        foreach (var e in engines)
        {
            e.MakeCurrent();
            e.Scenes.LoadImmediately("S");
            // The clip's events all sit at time 0, so a single frame is enough to fire them.
            e.Frame();
        }

        // The same instance is expected, not an equal copy, so a controller must hold nothing that
        // belongs to one engine.
        Assert.Same(engines[0].Animation.Controllers.Get("Tick"), engines[1].Animation.Controllers.Get("Tick"));
        foreach (var e in engines)
        {
            var probe = e.Get<FxProbe>("P");
            // Ping and Add(2) each count; the int argument reaches a float parameter as 3.
            Assert.Equal((3, 3f, "hi"), (probe.calls, probe.lastNumber, probe.lastArg));
        }
    }
}
