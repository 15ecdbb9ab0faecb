using CsCheck;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

public class SavedListTests
{
    public static TheoryData<string, int[], int[]> Reads => new()
    {
        // The stored text is read into as many entries as the list has.
        { "0,2,0,15,", new[] { 9, 9, 9, 9 }, new[] { 0, 2, 0, 15 } },
        { "0,2,0,15,", new[] { 9, 9, 9 }, new[] { 0, 2, 0 } },
        { "0,2,0,15,", new[] { 9, 9, 9, 9, 9 }, new[] { 0, 2, 0, 15, 9 } },
        // Nothing stored: the scene's values stay.
        { "", new[] { 7, 8 }, new[] { 7, 8 } },
        // A piece that is not a number keeps its entry.
        { "1,x,3,", new[] { 5, 5, 5 }, new[] { 1, 5, 3 } },
        { "-4,,6", new[] { 5, 5, 5 }, new[] { -4, 5, 6 } },
        // The clear record: a short text fills only the entries it gives.
        { "2,1", new[] { 0, 0, 0, 0, 0, 0 }, new[] { 2, 1, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void ReadFillsTheExistingEntries(string text, int[] before, int[] after)
    {
        var list = before.ToList();
        SavedList.Read(text, list);
        Assert.Equal(after, list);
    }

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 0, 2, 0, 15 }, "0,2,0,15,")]
    [InlineData(new[] { -3 }, "-3,")]
    public void WriteEndsEveryNumberWithAComma(int[] list, string text) =>
        Assert.Equal(text, SavedList.Write(list));

    [Fact]
    public void AnyTextReadsWithoutThrowingAndWrittenListsReadBack()
    {
        Gen.String[Gen.Char["0123456789,-x "], 0, 40].Select(Gen.Int[0, 8])
            .Sample((text, n) => SavedList.Read(text, Enumerable.Repeat(1, n).ToList()));

        Gen.Int.List[0, 12].Sample(values =>
        {
            var back = Enumerable.Repeat(0, values.Count).ToList();
            SavedList.Read(SavedList.Write(values), back);
            return back.SequenceEqual(values);
        });
    }
}
