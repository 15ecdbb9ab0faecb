/*
 * Checks the bucket's board, which lists up to ten carried kinds by rising item number and throws
 * a whole stack away at a touch. AtTheBucket sets the bag first and then puts the hero in the
 * bucket's area, which makes the context button slide in; OpenBoard waits for that slide to end
 * and taps it. The tests then read the slots, the board's ItemList, the saved counts, the sounds
 * and the clock.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>The field's discard bucket and its board, played through the bucket's context button.</summary>
public class DiscardTests
{
    private const string Window = "DiscardScreen/Board/Window/";
    private const string Icon = "Controls/Group1/SB1/B10";

    /// <summary>The hero carries exactly the given stacks (item, count) and stands in the bucket.</summary>
    private static TestGame AtTheBucket(int language, params (int Item, int Count)[] carried)
    {
        var g = FieldPlay.Play(FieldPlay.Field, null, (GameManager.KEY_LanguageType, language));
        var items = g.Items();
        // The new game's own items are cleared, so the board can list only the given stacks.
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        foreach (var (item, count) in carried) items.ItemNumber[item] = count;
        g.PutHero(g.PlaceOf("Areas/DiscardBucket"));
        return g;
    }

    private static TestGame OpenBoard(int language, params (int, int)[] carried)
    {
        var g = AtTheBucket(language, carried);
        // The tap has to wait until the slide-in clip has given way to the resting one, for which
        // 30 frames are allowed.
        g.FramesUntil(() => g.Get<Animator>(Icon).CurrentClipName == "StartButtonStay", 30);
        g.Tap(Icon + "/Face");
        return g;
    }

    private static ItemDiscard Board(TestGame g) => g.Get<ItemDiscard>("DiscardScreen");

    private static List<bool> SlotsShown(TestGame g) => Enumerable.Range(0, 10).Select(i => g.Shown(Window + $"Slot{i}")).ToList();

    /// <summary>
    /// Item i gets i + 1 pieces, so each count is different and a slot's count tells which item it
    /// shows.
    /// </summary>
    private static (int, int)[] Kinds(int n) => Enumerable.Range(1, n).Select(i => (i, i + 1)).ToArray();

    [Theory]
    [InlineData(0, "アイテムをすてる", "タッチしたアイテムはすべてすてられます")]
    [InlineData(1, "Discard items", "Touching an item throws all of it away.")]
    public void ThreeKindsShowThreeSlotsWithTheirCountsAndPicturesInTheLanguage(int language, string title, string text)
    {
        var g = OpenBoard(language, (40, 4), (7, 2), (12, 1));

        Assert.True(g.Shown("DiscardScreen/Board"));
        Assert.Equal((title, text), (g.Text(Window + "Title"), g.Text(Window + "Text")));
        // The stacks were given as 40, 7, 12 but are listed by item number; unused places hold 0
        // and their slots are hidden.
        Assert.Equal([7, 12, 40, 0, 0, 0, 0, 0, 0, 0], Board(g).ItemList);
        Assert.Equal([true, true, true, false, false, false, false, false, false, false], SlotsShown(g));
        Assert.Equal(["2", "1", "4"], Enumerable.Range(0, 3).Select(i => g.Text(Window + $"Slot{i}/Count")));
        Assert.Equal(g.Items().ItemImage[12], g.Get<Image>(Window + "Slot1/Picture").sprite);
        Assert.Equal(1, g.Clock().Timer);
    }

    [Fact]
    public void TwelveKindsShowTheLowestTenAndDiscardingOneThrowsTheStackAwayAndMovesTheEleventhUp()
    {
        var g = OpenBoard(0, Kinds(12));
        Assert.Equal(Enumerable.Range(1, 10), Board(g).ItemList);
        int sounds = g.Sounds.Count;

        g.Tap(Window + "Slot0");

        // The saved text is indexed by item number: item 1 is now 0, and item 2 keeps its 3
        // pieces.
        Assert.Equal("0", g.Store.GetString(ItemData.KEY_ItemNumber).Split(',')[1]);
        Assert.Equal("3", g.Store.GetString(ItemData.KEY_ItemNumber).Split(',')[2]);
        Assert.Equal(Enumerable.Range(2, 10), Board(g).ItemList);
        // Slot 9 now shows item 11 with its 12 pieces, the kind that did not fit before.
        Assert.Equal("12", g.Text(Window + "Slot9/Count"));
        Assert.All(SlotsShown(g), Assert.True);
        Assert.Equal([g.Get<SoundData>("Data").Sound[1]], g.Sounds.Skip(sounds));
        Assert.True(g.Shown("DiscardScreen/Board"));

        // The list now begins at item 2, so slot 4 holds item 6. Once it is gone, item 12 moves
        // into the last place.
        g.Tap(Window + "Slot4"); // item 6, whole stack of 7
        Assert.Equal(0, g.Items().ItemNumber[6]);
        Assert.Equal([2, 3, 4, 5, 7, 8, 9, 10, 11, 12], Board(g).ItemList);
    }

    [Fact]
    public void BooksTechniquesAndKeyItemsNeverShow()
    {
        // OpenBoard is not used here because the types of items 5 to 7 must be changed before the
        // board is opened. Item 8 keeps its type and is the one left to show.
        var g = AtTheBucket(0, (5, 1), (6, 1), (7, 1), (8, 3));
        var items = g.Items();
        (items.ItemTypeNo[5], items.ItemTypeNo[6], items.ItemTypeNo[7]) = (18, 21, 23);
        g.FramesUntil(() => g.Get<Animator>(Icon).CurrentClipName == "StartButtonStay", 30);
        g.Tap(Icon + "/Face");

        Assert.Equal([8, 0, 0, 0, 0, 0, 0, 0, 0, 0], Board(g).ItemList);
    }

    [Fact]
    public void AnEmptySlotThrowsNothingAway()
    {
        var g = OpenBoard(0, (3, 2));
        var saved = g.Store.GetString(ItemData.KEY_ItemNumber, "none");
        int sounds = g.Sounds.Count;

        // Called directly, since an empty slot is hidden and cannot be tapped. Neither the saved
        // text, the sounds nor the remaining stack may change.
        Board(g).DeleteItem5();

        Assert.Equal((saved, sounds, 2), (g.Store.GetString(ItemData.KEY_ItemNumber, "none"), g.Sounds.Count, g.Items().ItemNumber[3]));
        Assert.Equal([3, 0, 0, 0, 0, 0, 0, 0, 0, 0], Board(g).ItemList);
    }

    [Fact]
    public void WalkingInAndOutSlidesTheButtonWithTheSoundsAndCloseRestartsTheClock()
    {
        var g = FieldPlay.Play(FieldPlay.Field);
        var sound = g.Get<SoundData>("Data");
        // Lets the sounds of the start pass before counting, so that only those of walking in are
        // compared.
        g.Frames(5);
        int sounds = g.Sounds.Count;

        g.PutHero(g.PlaceOf("Areas/DiscardBucket"));
        g.FramesUntil(() => g.Get<Animator>(Icon).CurrentClipName == "StartButtonStay", 30);
        Assert.Equal([sound.Sound[0]], g.Sounds.Skip(sounds));
        g.Tap(Icon + "/Face");
        g.Press("とじる");
        Assert.False(g.Shown("DiscardScreen/Board"));
        Assert.Equal(0, g.Clock().Timer);

        // Counted anew, because opening and closing the board may have added sounds of their own.
        sounds = g.Sounds.Count;
        // The offset takes the hero out of the bucket's area, which slides the button away with
        // the other sound.
        g.PutHero(g.PlaceOf("Areas/DiscardBucket") + new System.Numerics.Vector2(1.2f, -1.2f));
        g.FramesUntil(() => g.Get<Animator>(Icon).CurrentClipName == "StartButtonOff", 30);
        Assert.Equal([sound.Sound[1]], g.Sounds.Skip(sounds));
    }
}
