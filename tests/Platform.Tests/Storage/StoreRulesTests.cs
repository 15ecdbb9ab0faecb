/*
 * Holds the memory store and the SQLite store to the same storage rules. StoreVariant wraps one
 * store, and most tests run once per variant name, writing through Store and calling EndFrame to
 * commit. In the reopened variant EndFrame also replaces the store object, so tests must read
 * v.Store afresh after it and not keep a reference. Values are compared as text from Show and
 * Dump, which keeps the kind visible.
 */
using Xunit;
using static Realmwright.Platform.Tests.Storage.StoreText;

namespace Realmwright.Platform.Tests.Storage;

/// <summary>One store under test: in memory, the file store, or the file store closed and opened again before reading.</summary>
public sealed class StoreVariant : IDisposable
{
    /// <summary>
    /// The constructor and EndFrame compare these strings literally, so a changed name must be
    /// changed there too. A name other than "memory" gets a SqliteStore in its own scratch
    /// directory.
    /// </summary>
    public static readonly TheoryData<string> Names = new("memory", "sqlite", "sqlite reopened");

    private readonly string _name;
    private readonly TempDir? _dir;

    public IKeyValueStore Store { get; private set; }

    public StoreVariant(string name)
    {
        _name = name;
        if (name == "memory") Store = new MemoryStore();
        else
        {
            _dir = new TempDir();
            Store = new SqliteStore(_dir.Path);
        }
    }

    /// <summary>Ends the frame; the reopened variant also closes the file and opens it again.</summary>
    public void EndFrame()
    {
        // The commit comes before the close, so what the new store reads has been through the
        // file. The old store is disposed before the next one opens the same directory.
        Store.CommitFrame();
        if (_name != "sqlite reopened" || _dir is null) return;
        Store.Dispose();
        Store = new SqliteStore(_dir.Path);
    }

    /// <summary>
    /// Read from the concrete classes, so another kind of store needs its own arm here; without one
    /// Dirty throws.
    /// </summary>
    public bool Dirty => Store switch
    {
        MemoryStore m => m.HasUncommittedChanges,
        SqliteStore s => s.HasUncommittedChanges,
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// The store is closed before its directory goes, since Windows refuses to delete a file that
    /// is held open. The memory variant has no directory, hence the null check.
    /// </summary>
    public void Dispose()
    {
        Store.Dispose();
        _dir?.Dispose();
    }
}

public class StoreRulesTests
{
    /// <summary>
    /// Each case pairs a write with a read and the value the read must give. Reads that could fall
    /// back pass a default unlike the expected value: "int" writes 5 and reads with default 7, so a
    /// lost write shows as 7. Expected is an object whose runtime type counts, because Show puts
    /// the kind in front: 3 and 3f are different results.
    /// </summary>
    private static readonly Dictionary<string, (Action<IKeyValueStore> Write, Func<IKeyValueStore, object> Read, object Expected)> Cases = new()
    {
        ["missing int gives default"] = (_ => { }, s => s.GetInt("a", 7), 7),
        ["missing float gives default"] = (_ => { }, s => s.GetFloat("a", 1.5f), 1.5f),
        ["missing string gives default"] = (_ => { }, s => s.GetString("a", "d"), "d"),
        ["int"] = (s => s.SetInt("a", 5), s => s.GetInt("a", 7), 5),
        ["int min"] = (s => s.SetInt("a", int.MinValue), s => s.GetInt("a"), int.MinValue),
        ["int max"] = (s => s.SetInt("a", int.MaxValue), s => s.GetInt("a"), int.MaxValue),
        ["int read as float"] = (s => s.SetInt("a", 5), s => s.GetFloat("a", 1.5f), 1.5f),
        ["int read as string"] = (s => s.SetInt("a", 5), s => s.GetString("a", "d"), "d"),
        ["float"] = (s => s.SetFloat("a", 2.5f), s => s.GetFloat("a"), 2.5f),
        ["float 0.1"] = (s => s.SetFloat("a", 0.1f), s => s.GetFloat("a"), 0.1f),
        ["float third"] = (s => s.SetFloat("a", 1f / 3f), s => s.GetFloat("a"), 1f / 3f),
        ["float minus zero"] = (s => s.SetFloat("a", -0f), s => s.GetFloat("a", 9f), -0f),
        ["float epsilon"] = (s => s.SetFloat("a", float.Epsilon), s => s.GetFloat("a"), float.Epsilon),
        ["float max"] = (s => s.SetFloat("a", float.MaxValue), s => s.GetFloat("a"), float.MaxValue),
        ["float lowest"] = (s => s.SetFloat("a", float.MinValue), s => s.GetFloat("a"), float.MinValue),
        ["float infinity"] = (s => s.SetFloat("a", float.PositiveInfinity), s => s.GetFloat("a"), float.PositiveInfinity),
        ["float minus infinity"] = (s => s.SetFloat("a", float.NegativeInfinity), s => s.GetFloat("a"), float.NegativeInfinity),
        ["float NaN"] = (s => s.SetFloat("a", float.NaN), s => s.GetFloat("a", 9f), float.NaN),
        ["float read as int"] = (s => s.SetFloat("a", 2f), s => s.GetInt("a", 3), 3),
        ["NaN read as string"] = (s => s.SetFloat("a", float.NaN), s => s.GetString("a", "d"), "d"),
        ["string"] = (s => s.SetString("a", "hello"), s => s.GetString("a", "d"), "hello"),
        ["empty string is a value"] = (s => s.SetString("a", ""), s => s.GetString("a", "d"), ""),
        ["japanese string"] = (s => s.SetString("a", "セーブ※→↓％Ａ😀"), s => s.GetString("a"), "セーブ※→↓％Ａ😀"),
        ["string with NUL and quotes"] = (s => s.SetString("a", "x\0y'\"z"), s => s.GetString("a"), "x\0y'\"z"),
        ["numeric string read as int"] = (s => s.SetString("a", "42"), s => s.GetInt("a", 4), 4),
        ["numeric string read as float"] = (s => s.SetString("a", "1.5"), s => s.GetFloat("a", 4f), 4f),
        ["new kind replaces old"] = (s => { s.SetInt("a", 5); s.SetString("a", "x"); }, s => s.GetInt("a", 7), 7),
        ["new kind is read"] = (s => { s.SetInt("a", 5); s.SetFloat("a", 0.25f); }, s => s.GetFloat("a"), 0.25f),
        ["last write wins"] = (s => { s.SetInt("a", 1); s.SetInt("a", 2); }, s => s.GetInt("a"), 2),
        ["empty key"] = (s => s.SetInt("", 3), s => s.GetInt(""), 3),
        ["key that looks like SQL"] = (s => s.SetInt("'; DROP TABLE prefs; --", 3), s => s.GetInt("'; DROP TABLE prefs; --"), 3),
        ["keys are case sensitive"] = (s => s.SetInt("Key", 3), s => s.GetInt("key", 8), 8),
        ["deleted key gives default"] = (s => { s.SetInt("a", 5); s.DeleteKey("a"); }, s => s.GetInt("a", 7), 7),
        ["set after delete all"] = (s => { s.SetInt("a", 5); s.DeleteAll(); s.SetInt("a", 6); }, s => s.GetInt("a"), 6),
    };

    /// <summary>
    /// Crosses each variant with each case. Only the two names travel as test data; the delegates
    /// are looked up in Cases when the test runs.
    /// </summary>
    public static TheoryData<string, string> Table()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in StoreVariant.Names)
            foreach (var name in Cases.Keys)
                data.Add(store.Data, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void TypedReadsFollowOneRule(string store, string @case)
    {
        var (write, read, expected) = Cases[@case];
        using var v = new StoreVariant(store);
        write(v.Store);
        // Compared as text because 0f.Equals(-0f) is true in .NET, so comparing the floats
        // themselves would let a lost sign pass; Show gives "float 0" and "float -0". The same
        // read is repeated after EndFrame to show that pending and committed values follow one
        // rule.
        Assert.Equal(Show(expected), Show(read(v.Store)));
        v.EndFrame();
        Assert.Equal(Show(expected), Show(read(v.Store)));
    }

    [Theory]
    [MemberData(nameof(StoreVariant.Names), MemberType = typeof(StoreVariant))]
    public void AllListsEveryKeySortedWithItsKind(string store)
    {
        using var v = new StoreVariant(store);
        v.Store.SetString("b", "x");
        v.Store.SetInt("B", 1);
        v.Store.SetFloat("a", 0.5f);
        v.Store.SetInt("c", -2);
        v.EndFrame();
        // The order is ordinal, not the order of writing and not a dictionary order: "B" (U+0042)
        // comes before "a" (U+0061).
        Assert.Equal("B = int 1\na = float 0.5\nb = string \"x\"\nc = int -2", Dump(v.Store));
        // Dump takes its kind word from the runtime type of Value, so the Kind property needs a
        // check of its own.
        Assert.Equal([StoredKind.Int, StoredKind.Float, StoredKind.String, StoredKind.Int], v.Store.All().Select(x => x.Kind));
        Assert.True(v.Store.HasKey("a"));
        Assert.False(v.Store.HasKey("A"));
    }

    [Theory]
    [MemberData(nameof(StoreVariant.Names), MemberType = typeof(StoreVariant))]
    public void DeleteOneAndDeleteAll(string store)
    {
        using var v = new StoreVariant(store);
        v.Store.SetInt("a", 1);
        v.Store.SetString("b", "two");
        v.Store.SetFloat("c", 3f);
        v.EndFrame();

        v.Store.DeleteKey("a");
        // Deleting a key that isn't there must pass quietly and leave the pending delete of "a"
        // intact.
        v.Store.DeleteKey("missing");
        // Checked before EndFrame: a delete is visible to reads in the same frame.
        Assert.False(v.Store.HasKey("a"));
        v.EndFrame();
        Assert.Equal("b = string \"two\"\nc = float 3", Dump(v.Store));

        // Delete all and write again in one frame: only the new write survives.
        v.Store.DeleteAll();
        Assert.Empty(v.Store.All());
        v.Store.SetInt("d", 4);
        v.EndFrame();
        Assert.Equal("d = int 4", Dump(v.Store));

        // This frame holds nothing but the delete, so emptiness itself must be committed;
        // otherwise "d" would come back in the reopened variant.
        v.Store.DeleteAll();
        v.EndFrame();
        Assert.Empty(v.Store.All());
        Assert.Equal(0, v.Store.GetInt("d", 0));
    }

    [Theory]
    [MemberData(nameof(StoreVariant.Names), MemberType = typeof(StoreVariant))]
    public void OnlyRealChangesNeedACommit(string store)
    {
        using var v = new StoreVariant(store);
        v.Store.SetInt("a", 1);
        v.Store.SetFloat("f", 0f);
        v.Store.SetString("s", "x");
        Assert.True(v.Dirty);
        v.EndFrame();
        Assert.False(v.Dirty);

        // Repeats the committed values exactly. In the reopened variant they are compared with
        // what was loaded from the file, so kind and value must have survived the round trip for
        // the store to stay clean.
        v.Store.SetInt("a", 1);
        v.Store.SetFloat("f", 0f);
        v.Store.SetString("s", "x");
        v.Store.DeleteKey("missing");
        Assert.False(v.Dirty);

        // 0f == -0f is true in C#, so a store that detects changes with == would miss this write
        // and keep the old sign.
        v.Store.SetFloat("f", -0f);
        Assert.True(v.Dirty);
        v.EndFrame();
        v.Store.SetFloat("a", 1f);     // same number, other kind
        Assert.True(v.Dirty);
        v.EndFrame();

        v.Store.DeleteAll();
        v.EndFrame();
        // The store is already empty and committed, so a second delete changes nothing and must
        // not ask for a commit.
        v.Store.DeleteAll();
        Assert.False(v.Dirty);
    }

    [Fact]
    public void MemoryStoreDropsWhatWasNotCommitted()
    {
        var m = new MemoryStore();
        m.SetInt("a", 1);
        m.SetInt("b", 2);
        m.CommitFrame();
        // One pending overwrite, one delete and one new key, so the drop has to restore 1, bring
        // back "b" and remove "c".
        m.SetInt("a", 10);
        m.DeleteKey("b");
        m.SetInt("c", 3);
        m.DropUncommitted();
        Assert.Equal("a = int 1\nb = int 2", Dump(m));
        m.DeleteAll();
        m.DropUncommitted();
        Assert.Equal("a = int 1\nb = int 2", Dump(m));
        // Dropping is not a commit: the count stays at the single CommitFrame above, after two
        // drops.
        Assert.Equal(1, m.CommitCount);
    }
}
