/*
 * Checks that failing storage never stops the game: values stay readable in memory and trouble is
 * told through the log or a notice, not an exception. One test holds a write lock on the store's
 * file, one sends the log to a full device, and one opens the player's data folder in several
 * broken states. The tests share a temporary folder and a log whose lines they count, so an extra
 * warning fails them.
 */
using Microsoft.Data.Sqlite;
using Pondelo.Engine.Logging;
using Pondelo.Engine.Storage;

namespace Pondelo.Engine.Tests.Storage;

public sealed class FailingWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new() { WriteToConsole = false };

    private string StorePath => _folder.File("store.db");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ALockedStoreKeepsSetsInMemoryTellsItOnceAndSavesThemWhenFree()
    {
        // Disposed by hand further down, since saving on dispose is part of what is tested.
        var store = SqliteStore.Open(StorePath, _log);
        // Written while the file is free, so this value is already stored and doesn't count as
        // unsaved later.
        store.SetInt("TotalCash", 40);
        // Without pooling, disposing the connection really closes it, which ends its transaction
        // and frees the file.
        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // Takes SQLite's write lock at once, without writing anything, so the store's own
            // writes fail until this connection closes.
            hold.CommandText = "BEGIN IMMEDIATE;";
            hold.ExecuteNonQuery();

            // A counter advanced by read-then-write while the file is held, as the game does.
            for (var i = 0; i < 20; i++)
            {
                // The sum is right only if a read returns the value still waiting in memory;
                // reading the file would give 1 each time.
                store.SetInt("TotalDiamonds", store.GetInt("TotalDiamonds") + 1);
            }
            store.SetString("Name", "Zoë");
            // An explicit retry while the file is still held must fail quietly, without a second
            // warning.
            store.SaveUnsaved();

            Assert.Equal(20, store.GetInt("TotalDiamonds"));
            Assert.Equal("Zoë", store.GetString("Name"));
            // Counts keys, not writes: twenty sets of TotalDiamonds and one of Name leave 2.
            Assert.Equal(2, store.UnsavedCount);
            var told = Assert.Single(_log.Lines);
            Assert.Equal(LogLevel.Warning, told.Level);
            Assert.Contains(StorePath, told.Text, StringComparison.Ordinal);
            Assert.Contains("locked", told.Text, StringComparison.Ordinal);
        }

        // The lock is gone, so disposing writes the waiting values and logs that saving works
        // again.
        store.Dispose();

        Assert.Contains(_log.Lines, line => line.Text.Contains("works again", StringComparison.Ordinal));
        using var reopened = SqliteStore.Open(StorePath, _log);
        Assert.Equal(20, reopened.GetInt("TotalDiamonds"));
        Assert.Equal(40, reopened.GetInt("TotalCash"));
        Assert.Equal("Zoë", reopened.GetString("Name"));
    }

    [Fact]
    public void ALogOnAFullDiskNeverThrowsAndTellsItOnce()
    {
        using var log = new DebugLog { WriteToConsole = false };
        // On Linux this device accepts being opened but fails writes with "no space left".
        log.OpenFile("/dev/full");

        for (var i = 0; i < 100; i++)
        {
            log.Warning($"line {i}");
        }

        var told = Assert.Single(log.Lines, line => line.Text.Contains("/dev/full", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, told.Level);
        // The 100 lines stay in memory, plus one about the file.
        Assert.Equal(101, log.Lines.Count);
    }

    /// <summary>
    /// A row gives the folder's state, the text the player must see, or null for none, and whether
    /// progress is saved. A blocked log file costs only the log, so saving goes on without a
    /// notice. An unreadable store is set aside, so saving goes on with one.
    /// </summary>
    [Theory]
    [InlineData("a file", "is a file, not a folder", false)]
    [InlineData("store.db a folder", "store.db is a folder, not a file", false)]
    [InlineData("pondelo.log a folder", null, true)]
    [InlineData("store.db unreadable", "Your saved progress could not be read; it was kept as", true)]
    [InlineData("fine", null, true)]
    public void OpeningTheDataFolderNeverThrowsAndSaysWhatThePlayerIsTold(string kind, string? notice, bool saving)
    {
        // Only a path so far. The "fine" row matches no case below, so Open meets a folder that
        // doesn't exist.
        var folder = _folder.File("data");
        switch (kind)
        {
            case "a file":
                File.WriteAllText(folder, "kept");
                break;
            case "store.db a folder":
                Directory.CreateDirectory(Path.Combine(folder, "store.db"));
                break;
            case "pondelo.log a folder":
                Directory.CreateDirectory(Path.Combine(folder, "pondelo.log"));
                break;
            case "store.db unreadable":
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "store.db"), "not a store");
                break;
        }

        using var data = PlayerData.Open(folder, _log);
        data.Store.SetInt("TotalCash", 90);

        // Holds even where saving is impossible, as the store then still works for the session.
        Assert.Equal(90, data.Store.GetInt("TotalCash"));
        Assert.Equal(saving, data.Saving);
        if (notice is null)
        {
            Assert.Null(data.Notice);
        }
        else
        {
            // Notices starting with "Your" are compared from their first word; the others follow a
            // common prefix, after which the reason may stand anywhere.
            Assert.StartsWith(notice.StartsWith("Your", StringComparison.Ordinal) ? notice : "Progress can't be saved: ", data.Notice);
            Assert.Contains(notice, data.Notice, StringComparison.Ordinal);
        }
        Assert.Equal(kind == "fine" ? 0 : 1, _log.Lines.Count(line => line.Level == LogLevel.Warning));
        if (kind == "a file")
        {
            // Opening must not replace or change a file that stands where the folder should be.
            Assert.Equal("kept", File.ReadAllText(folder));
        }
    }
}
