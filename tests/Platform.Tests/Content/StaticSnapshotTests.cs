/*
 * Checks that static fields can be put back to their first values between runs in one process. The
 * first RestoreOrCapture call for a key records the statics, and later calls with the same key
 * restore them, so the capture must come before anything is changed.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class StaticSnapshotTests
{
    [Fact]
    public void ANewRunSeesTheStaticsAsFirstInitialised()
    {
        var key = new object();
        var types = () => new[] { typeof(FxStatics) };
        StaticSnapshot.RestoreOrCapture(key, types);
        var items = FxStatics.Items;
        var shared = FxStatics.Shared;

        // The second round shows that restoring leaves the snapshot intact: were the saved
        // contents handed out directly, this round's changes would leak into them.
        for (int run = 0; run < 2; run++)
        {
            FxStatics.Counter = 99;
            FxStatics.Name = "changed";
            FxStatics.Mood = FxMood.Angry;
            // The list is altered and then replaced, so the restore has to undo both: the old
            // reference returns, and its contents go from 1, 2, 3 back to 1, 2.
            FxStatics.Items.Add(3);
            FxStatics.Items = new List<int> { 9 };
            FxStatics.Table[0] = 42;
            FxStatics.Log.Add("b");
            FxStatics.Shared = new object();
            FxStatics.Prop = 10;
            FxStatics.Spot = Vector3.Zero;

            StaticSnapshot.RestoreOrCapture(key, types);

            Assert.Equal((5, "start", FxMood.Calm, 3, new Vector3(1, 2, 3)),
                (FxStatics.Counter, FxStatics.Name, FxStatics.Mood, FxStatics.Prop, FxStatics.Spot));
            Assert.Same(items, FxStatics.Items);
            Assert.Equal(new[] { 1, 2 }, FxStatics.Items);
            Assert.Equal(new[] { 1, 2, 3 }, FxStatics.Table);
            Assert.Equal(new[] { "a" }, FxStatics.Log);
            Assert.Same(shared, FxStatics.Shared);
        }
    }

    [Fact]
    public void AWholeAssemblyCanBeSnapshotted()
    {
        var game = typeof(Realmwright.Game.GameAssembly).Assembly;
        StaticSnapshot.RestoreOrCapture(game);
        // Takes the restore path over the whole game assembly; the test passes if neither call
        // throws.
        StaticSnapshot.RestoreOrCapture(game);
    }
}
