using Microsoft.Data.Sqlite;
using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Storage;

/// <summary>
/// The player's data folder as a host opens it: the log file and the store. Opening never throws
/// and never deletes: a folder, log or store that cannot be used is told in one line naming it and
/// why, and play goes on with a console-only log or a store in memory, with a notice for the
/// player's first screen.
/// </summary>
public sealed class PlayerData : IDisposable
{
    private PlayerData(string folder, IKeyValueStore store, string? notice)
    {
        Folder = folder;
        Store = store;
        Notice = notice;
    }

    public string Folder { get; }

    /// <summary>The store on disk, or one in memory when the folder or the file cannot be used.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>True when sets reach a file.</summary>
    public bool Saving => Store is SqliteStore;

    /// <summary>What the player should be told once on the first screen; null when all is well.</summary>
    public string? Notice { get; }

    /// <summary>Opens the log file and the store in <paramref name="folder"/>, creating it when missing.</summary>
    public static PlayerData Open(string folder, DebugLog log)
    {
        if (FolderProblem(folder) is { } problem)
        {
            log.Warning($"The data folder {folder} can't be used: it {problem}. Progress is kept in memory only (--data-dir picks another folder).");
            return new PlayerData(folder, new MemoryStore(), $"Progress can't be saved: the data folder {problem}");
        }
        var logPath = Path.Combine(folder, DataFolder.LogFileName);
        try
        {
            log.OpenFile(logPath);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            log.Warning($"The log file {logPath} can't be written: {Reason(e, logPath)}. The log goes to the console only.");
        }
        var storePath = Path.Combine(folder, DataFolder.StoreFileName);
        try
        {
            var store = SqliteStore.Open(storePath, log);
            return new PlayerData(folder, store, store.SetAsideAs is { } aside
                ? $"Your saved progress could not be read; it was kept as {aside} and a fresh start was made"
                : null);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            var reason = Reason(e, storePath);
            log.Warning($"The store {storePath} can't be opened: {reason}. Progress is kept in memory only.");
            return new PlayerData(folder, new MemoryStore(), $"Progress can't be saved: {reason}");
        }
    }

    /// <summary>Writes what the file refused earlier, when it takes it again; cheap every frame.</summary>
    public void SaveUnsaved() => (Store as SqliteStore)?.SaveUnsaved();

    public void Dispose() => (Store as IDisposable)?.Dispose();

    // What is wrong with the folder, said after "it", or null when files can be made in it.
    private static string? FolderProblem(string folder)
    {
        try
        {
            if (File.Exists(folder))
            {
                return "is a file, not a folder";
            }
            Directory.CreateDirectory(folder);
            // A file of our own that goes when closed: permission bits alone do not tell (root, a
            // read-only mount).
            using var probe = new FileStream(Path.Combine(folder, $".write-test-{Environment.ProcessId}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (PathTooLongException)
        {
            return "has a longer path than the system allows";
        }
        catch (UnauthorizedAccessException)
        {
            return "is not writable (permission denied)";
        }
        catch (IOException e)
        {
            return $"could not be written ({e.Message.TrimEnd('.')})";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return $"is not a usable path ({e.Message.TrimEnd('.')})";
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or NotSupportedException;

    private static string Reason(Exception e, string path)
    {
        var name = Path.GetFileName(path);
        if (Directory.Exists(path))
        {
            return $"{name} is a folder, not a file";
        }
        return e switch
        {
            SqliteException { SqliteErrorCode: 5 or 6 } => $"{name} is locked by another program",
            SqliteException { SqliteErrorCode: 8 } => $"{name} is read-only",
            SqliteException { SqliteErrorCode: 10 or 13 } => $"{name} could not be written (is the disk full?)",
            SqliteException { SqliteErrorCode: 14 } => $"{name} could not be opened",
            UnauthorizedAccessException => $"{name} is not writable (permission denied)",
            _ => $"{name}: {e.Message.TrimEnd('.')}",
        };
    }
}
