/*
 * Tests the SQLite key-value store on real files: defaults, separate keys and types, exact text,
 * and recovery from files it can't read. Most tests write, dispose the store and open it again, so
 * the values checked come from disk and not from memory. An unreadable file is renamed beside the
 * new store with its bytes intact and reported by one warning. The log is shared within a test, so
 * its line count also shows that ordinary opens stay silent.
 */
using Microsoft.Data.Sqlite;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Storage;

namespace Pondelo.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    // Keys that differ only in case or blanks, and names used both for an int and a text,
    // all live in one store so any mix-up between them shows.
    private static readonly (string Key, int Value)[] s_ints =
    [
        ("score", 1),
        ("Score", 2),
        ("SCORE", int.MaxValue),
        ("score ", int.MinValue),
        (" score", -1),
        ("best score", 3),
        ("best  score", 4),
        ("", 5),
        ("ключ 🐸", 6),
    ];

    private static readonly (string Key, string Value)[] s_texts =
    [
        ("score", "a text under an int's name"),
        ("Score", "another one"),
        ("best score", ""),
        ("player name", "Zoë"),
        ("", "empty key"),
    ];

    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new() { WriteToConsole = false };

    private string StorePath => _folder.File("store.db");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void FreshStoreInMissingFolderReadsDefaults()
    {
        // Neither "saves" nor "slot 1" exists yet, so opening has to create both folders.
        using var store = SqliteStore.Open(_folder.File(Path.Combine("saves", "slot 1", "store.db")), _log);

        Assert.Equal(0, store.GetInt("never"));
        Assert.Equal(42, store.GetInt("never", 42));
        Assert.Equal("", store.GetString("never"));
        Assert.Equal("fallback", store.GetString("never", "fallback"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SimilarKeysAndIntsAndTextsAreKeptApart(bool onDisk)
    {
        var store = onDisk ? SqliteStore.Open(StorePath, _log) : (IKeyValueStore)new MemoryStore();
        // Gives every key the same value first, so the second pass tests replacing as well as
        // adding. If two keys shared an entry, the later write would show under both: merging
        // "score" and "Score" would make the first read 2.
        foreach (var (key, _) in s_ints)
        {
            store.SetInt(key, 1000);
        }
        foreach (var (key, value) in s_ints)
        {
            store.SetInt(key, value);
        }
        foreach (var (key, value) in s_texts)
        {
            store.SetString(key, value);
        }
        // Reopening makes the disk case read from the file. The memory store has nothing to reopen
        // and is checked as it is.
        if (store is SqliteStore written)
        {
            written.Dispose();
            store = SqliteStore.Open(StorePath, _log);
        }
        // The cast gives null for a store that isn't disposable, and using accepts null.
        using var closing = store as IDisposable;

        foreach (var (key, value) in s_ints)
        {
            Assert.Equal(value, store.GetInt(key, -99));
        }
        foreach (var (key, value) in s_texts)
        {
            Assert.Equal(value, store.GetString(key, "unset"));
        }
        // "player name" was set only as a text and "SCORE" only as an int, so asking for the other
        // type must give the fallback.
        Assert.Equal(-99, store.GetInt("player name", -99));
        Assert.Equal("unset", store.GetString("SCORE", "unset"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData(" blanks around ")]
    [InlineData("Grüße, Ελληνικά, 中文, עברית, 🐸🏳️‍🌈")]
    [InlineData("line\nbreak\r\nand\ttab")]
    [InlineData("nul\0inside")]
    [InlineData("'; DROP TABLE text_values; --")]
    public void TextValueSurvivesReopenUnchanged(string value)
    {
        // The block closes the first store before the second opens, so the text has to come back
        // from the file.
        using (var store = SqliteStore.Open(StorePath, _log))
        {
            store.SetString("note", value);
        }

        using var reopened = SqliteStore.Open(StorePath, _log);
        Assert.Equal(value, reopened.GetString("note"));
    }

    [Theory]
    [InlineData("garbage", true)]
    [InlineData("text", false)]
    [InlineData("header only", false)]
    [InlineData("truncated", false)]
    [InlineData("wrong schema", false)]
    public void UnreadableFileIsSetAsideAndAFreshStoreTakesItsPlace(string kind, bool withLogFile)
    {
        // Kept to prove later that the file set aside is byte for byte the one found.
        var oldBytes = MakeUnreadableFile(kind);
        if (withLogFile)
        {
            // SQLite drops a log file it cannot use; the fresh store must not pick it up.
            File.WriteAllBytes(StorePath + "-wal", [1, 2, 3]);
        }

        using (var store = SqliteStore.Open(StorePath, _log))
        {
            Assert.Equal(0, store.GetInt("k"));
            store.SetInt("k", 5);
        }

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "store.db.corrupt-*"));
        Assert.Equal(oldBytes, File.ReadAllBytes(aside));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(StorePath, warning.Text, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Text, StringComparison.Ordinal);

        // The replacement must be a sound store: it opens with its value and adds no second
        // warning.
        using var reopened = SqliteStore.Open(StorePath, _log);
        Assert.Equal(5, reopened.GetInt("k"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void UnreadableFileTwiceInARowKeepsBothCopiesAside()
    {
        // The first byte tells the two files apart. Both are set aside in quick succession, so
        // their names must differ or one copy would be lost.
        for (var i = 0; i < 2; i++)
        {
            File.WriteAllBytes(StorePath, [(byte)i, 0xFF, 0xFE]);
            SqliteStore.Open(StorePath, _log).Dispose();
        }

        var asides = Directory.GetFiles(_folder.Path, "store.db.corrupt-*");
        Assert.Equal([0, 1], asides.Select(p => (int)File.ReadAllBytes(p)[0]).Order());
    }

    [Fact]
    public void ZeroLengthFileIsUsedAsAnEmptyStore()
    {
        // SQLite treats an empty file as a new database, so this one must be used in place and not
        // set aside.
        File.WriteAllBytes(StorePath, []);

        using (var store = SqliteStore.Open(StorePath, _log))
        {
            store.SetString("name", "kept");
        }

        using var reopened = SqliteStore.Open(StorePath, _log);
        Assert.Equal("kept", reopened.GetString("name"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Writes an unreadable file of the given kind at StorePath and returns its bytes. It must log
    /// nothing, because the caller expects a single line in the shared log.
    /// </summary>
    private byte[] MakeUnreadableFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "text":
                File.WriteAllText(StorePath, "not a store, just some text\n");
                break;
            case "wrong schema":
                using (var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // The file is a valid database, but its int_values table has other columns
                    // than the store works with, so the fault lies in the schema and not the
                    // format.
                    command.CommandText = "CREATE TABLE int_values (id INTEGER, score REAL); INSERT INTO int_values VALUES (1, 2.5);";
                    command.ExecuteNonQuery();
                }
                break;
            default:
                // Serves both "header only" and "truncated", which start from a real store. Its
                // 500 texts of 200 characters hold 100,000 characters, so cutting the file in half
                // loses real data. The block closes the store before the file is read.
                using (var store = SqliteStore.Open(StorePath, _log))
                {
                    for (var i = 0; i < 500; i++)
                    {
                        store.SetString($"key {i}", new string('x', 200));
                    }
                }
                var whole = File.ReadAllBytes(StorePath);
                // An SQLite file begins with a 100-byte header, so the first cut keeps that and
                // nothing more.
                File.WriteAllBytes(StorePath, kind == "header only" ? whole[..100] : whole[..(whole.Length / 2)]);
                break;
        }
        return File.ReadAllBytes(StorePath);
    }
}
