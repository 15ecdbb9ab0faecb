/*
 * Checks with random operation sequences that the SQLite store and the memory store can't be told
 * apart. OpGen makes up to 40 writes, deletes and commits; each is applied to both stores and
 * their dumps compared at once. At the end both lose their uncommitted changes, and a store
 * reopened on the same directory must still match the memory store.
 */
using CsCheck;
using Xunit;
using static Realmwright.Platform.Tests.Storage.StoreText;

namespace Realmwright.Platform.Tests.Storage;

public class StorePropertyTests
{
    private sealed record Op(int Code, int Key, int Int, float Float, string Text)
    {
        public void Apply(IKeyValueStore s)
        {
            var key = "k" + Key;
            switch (Code)
            {
                case 0: s.SetInt(key, Int); break;
                case 1: s.SetFloat(key, Float); break;
                case 2: s.SetString(key, Text); break;
                case 3: s.DeleteKey(key); break;
                case 4: s.DeleteAll(); break;
                default: s.CommitFrame(); break;
            }
        }

        public override string ToString() => Code switch
        {
            0 => $"SetInt(k{Key}, {Int})",
            1 => $"SetFloat(k{Key}, {Float:R})",
            2 => $"SetString(k{Key}, \"{Text}\")",
            3 => $"DeleteKey(k{Key})",
            4 => "DeleteAll()",
            _ => "Commit()",
        };
    }

    /// <summary>
    /// Commits weigh 3 of 9, so sequences often mix committed and pending work. Only keys k0 to k4
    /// occur, which makes overwrites and deletes hit existing keys.
    /// </summary>
    private static readonly Gen<Op> OpGen =
        Gen.Select(Gen.Frequency((4, Gen.Int[0, 2]), (1, Gen.Const(3)), (1, Gen.Const(4)), (3, Gen.Const(5))),
                   Gen.Int[0, 4], Gen.Int, Gen.Float, Gen.String[Gen.Char["aé町\0'"], 0, 4],
                   (code, key, i, f, t) => new Op(code, key, i, f, t));

    [Fact]
    public void FileStoreAgreesWithMemoryStoreAcrossACrash()
    {
        OpGen.Array[0, 40].Sample(ops =>
        {
            using var dir = new TempDir();
            var memory = new MemoryStore();
            var file = new SqliteStore(dir.Path);
            foreach (var op in ops)
            {
                op.Apply(memory);
                op.Apply(file);
                Assert.Equal(Dump(memory), Dump(file));
            }
            // Both sides must fall back to the last commit: after SetInt(k1, 5); Commit();
            // DeleteKey(k1) the reopened file still holds k1 = 5.
            memory.DropUncommitted();
            file.Abandon();
            using var reopened = new SqliteStore(dir.Path);
            Assert.Equal(Dump(memory), Dump(reopened));
        }, iter: 200, print: ops => string.Join("; ", ops));
    }
}
