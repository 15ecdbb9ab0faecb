/*
 * Checks the achievement records and the picture book's screen lists in one pass over the scenes.
 * ResultData is checked wherever it occurs, its parallel lists against its own ResultMax;
 * PictureBookData is then checked together with the ItemData and ResultData on the same object,
 * which must agree on the hero. Scenes whose book has no pages skip the screen checks, and a final
 * count proves that at least one book was really examined.
 */
using System.Collections;
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The picture book's screen lists and the achievements' records, against what the book's rules read.</summary>
public class PictureBookContentTests
{
    /// <summary>
    /// These lists run parallel, one entry per record, and are read by reflection. The use of
    /// nameof makes a renamed field a compile error instead of a null from GetField.
    /// </summary>
    private static readonly string[] RecordLists =
    [
        nameof(ResultData.ResultName), nameof(ResultData.ResultNameE), nameof(ResultData.ResultIcon),
        nameof(ResultData.BronzeResult), nameof(ResultData.SilverResult), nameof(ResultData.GoldResult),
        nameof(ResultData.BronzeResultE), nameof(ResultData.SilverResultE), nameof(ResultData.GoldResultE),
        nameof(ResultData.TargetValuesB), nameof(ResultData.TargetValuesS), nameof(ResultData.TargetValuesG),
    ];

    private static bool Whole(List<GameObject?> list, int count) => list.Count == count && list.All(o => o);

    [Fact]
    public void EveryPlaySceneCarriesAWholeBookAndWholePagesOfRecords()
    {
        int books = 0;
        EveryScene.Keep(s =>
        {
            foreach (var r in s.All<ResultData>())
            {
                // Heroes 0 to 2 have the gardens' eight records more.
                s.Expect(r.ResultMax == (r.HeroNo <= 2 ? 32 : 24), r, $"hero {r.HeroNo} has {r.ResultMax} records");
                // With the counts required above this gives 8 pages for 32 records and 6 for 24; a
                // count such as 30 would leave the last page half filled.
                s.Expect(r.ResultMax % 4 == 0, r, "the results tab shows whole pages of four");
                foreach (var name in RecordLists)
                {
                    // The lists differ in element type, so the non-generic ICollection is the
                    // common way to their counts.
                    var list = (ICollection)typeof(ResultData).GetField(name)!.GetValue(r)!;
                    s.Expect(list.Count == r.ResultMax, r, $"{name} has {list.Count} entries, not {r.ResultMax}");
                }
                s.Expect(r.ResultIcon.All(i => i >= 0 && i < r.IconType.Count), r, "a record's icon is not in IconType");
                s.Expect(r.MedalDesign.Count == 4, r, "four medal pictures");
            }
            foreach (var pb in s.All<PictureBookData>())
            {
                var items = pb.GetComponent<ItemData>();
                var results = pb.GetComponent<ResultData>();
                s.Expect(items is not null && results is not null, pb, "the book needs the items and the results on its object");
                // The checks below dereference both components, so the book is left here once the
                // breach is recorded.
                if (items is null || results is null) continue;
                // This stands before the skip below, so the heroes must agree even in a scene
                // without the book's screen.
                s.Expect(pb.HeroNo == items.HeroNo && pb.HeroNo == results.HeroNo, pb,
                    $"the book's hero {pb.HeroNo}, the items' {items.HeroNo} and the results' {results.HeroNo} differ");
                if (pb.ItemPageRight.Count == 0) continue; // a scene without the book's screen
                books++;
                s.Expect(Whole(pb.ItemPageRight, 20) && Whole(pb.ResultPageRight, 10) && Whole(pb.ItemPageLeft, 2)
                    && Whole(pb.ResultPageLeft, 1) && Whole(pb.PageButton, 2) && Whole(pb.TagDisplay, 3) && pb.PageContents, pb,
                    "a page list of the book is short or names nothing");
                // Entries 5 to 9 are tiles 4 to 8, hence the i - 1 in the message. The Button is
                // looked for on the tile's parent, its frame, and an empty entry or one without a
                // parent fails as well.
                for (int i = 5; i <= 9; i++)
                    s.Expect(pb.ItemPageRight[i]?.transform.parent?.gameObject.GetComponent<Button>() is not null, pb,
                        $"tile {i - 1} stands in no frame");
                s.Expect(pb.TagImage.Count == 6 && pb.PageAnim is not null && pb.PageChangeTime == 0.2f, pb,
                    "six tab pictures, the page animation and a 0.2 s fade");
                s.Expect(Whole(items.PictureBookDisp, 10) && Whole(items.PBDetailDisp, 11), items, "the tiles and the left page");
                s.Expect(Whole(results.PicBookDisp, 20) && Whole(results.PicBookDispL, 13), results, "the rows and the record's page");
            }
        });
        Assert.True(books > 0, "no scene shows the picture book");
    }
}
