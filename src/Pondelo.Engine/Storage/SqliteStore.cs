using Microsoft.Data.Sqlite;
using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Storage;

/// <summary>
/// The key-value store kept in a SQLite file: the whole file is loaded at open, gets answer
/// from memory and every set is written through before it returns. A set the file refuses
/// (full disk, read-only, locked by another program) stays right in memory, is reported once
/// per kind of fault and is written later by <see cref="SaveUnsaved()"/>. Not thread-safe.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Well under a frame: a locked file costs a set at most this long.
    private const int BusyTimeoutMs = 4;
    private const long RetryEveryMs = 1000;

    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _texts;
    private readonly Dictionary<string, int> _unsavedInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _unsavedTexts = new(StringComparer.Ordinal);
    private readonly HashSet<int> _faultsTold = new();
    private readonly List<string> _retryKeys = new();
    private readonly SqliteConnection _connection;
    private readonly StoreUpsert _upsertInt;
    private readonly StoreUpsert _upsertText;
    private readonly DebugLog _log;
    private readonly string _path;
    private long _lastTry;
    private bool _disposed;

    private SqliteStore(SqliteConnection connection, string path, DebugLog log)
    {
        _connection = connection;
        _path = path;
        _log = log;
        _ints = new Dictionary<string, int>(StringComparer.Ordinal);
        _texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // Checked inside a transaction that a bad file rolls back, so the file moved aside keeps
        // the bytes it had.
        Run(connection, """
            BEGIN;
            CREATE TABLE IF NOT EXISTS int_values (name TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT, WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS text_values (name TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) STRICT, WITHOUT ROWID;
            """);
        Load(connection, "SELECT name, value FROM int_values;", reader => _ints[reader.GetString(0)] = reader.GetInt32(1));
        Load(connection, "SELECT name, value FROM text_values;", reader => _texts[reader.GetString(0)] = reader.GetString(1));
        Run(connection, "COMMIT;");
        // In WAL mode a commit has been written into the log file (and so into the OS page cache)
        // before it returns, which survives a killed process; NORMAL only defers the fsync to
        // checkpoints, so a power cut may lose the last few sets but never corrupts the file.
        Run(connection, $"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = {BusyTimeoutMs};");
        _upsertInt = new StoreUpsert(connection, "int_values");
        try
        {
            _upsertText = new StoreUpsert(connection, "text_values");
        }
        catch
        {
            _upsertInt.Dispose();
            throw;
        }
    }

    /// <summary>Where the unreadable file found at open was kept; null when the file was fine.</summary>
    public string? SetAsideAs { get; private set; }

    /// <summary>Number of values set in memory that the file has not taken yet.</summary>
    public int UnsavedCount => _unsavedInts.Count + _unsavedTexts.Count;

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. A file that is not a usable
    /// store is moved aside with a warning and a fresh, empty store takes its place. Throws when
    /// the file cannot be opened at all (a folder in its place, no space, no permission).
    /// </summary>
    public static SqliteStore Open(string filePath, DebugLog log)
    {
        var path = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            return Connect(path, log);
        }
        catch (Exception e) when (IsUnusableFile(e) && File.Exists(path))
        {
            var aside = MoveAside(path);
            log.Warning($"Store file {path} could not be read ({e.Message}); moved it to {aside} and started an empty store.");
            var store = Connect(path, log);
            store.SetAsideAs = aside;
            return store;
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _texts.TryGetValue(key, out var value) ? value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _ints[key] = value;
        if (UnsavedCount == 0 && Saved(_upsertInt.Write(key, value)))
        {
            return;
        }
        _unsavedInts[key] = value;
        SaveUnsaved();
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_texts.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _texts[key] = value;
        if (UnsavedCount == 0 && Saved(_upsertText.Write(key, value)))
        {
            return;
        }
        _unsavedTexts[key] = value;
        SaveUnsaved();
    }

    /// <summary>
    /// Tries again, at most once a second, to write the values the file refused; the hosts call it
    /// every frame. Costs nothing while everything is saved.
    /// </summary>
    public void SaveUnsaved() => SaveUnsaved(force: false);

    /// <summary>Closes the file, trying a last time to save what is unsaved; later gets still answer from memory, later sets throw.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        if (UnsavedCount > 0)
        {
            // Closing may wait a little for another program's lock; a frame no longer depends on it.
            Run(_connection, "PRAGMA busy_timeout = 500;", quiet: true);
            SaveUnsaved(force: true);
            if (UnsavedCount > 0)
            {
                _log.Warning($"{UnsavedCount} values could not be saved to {_path} and are lost.");
            }
        }
        _disposed = true;
        _upsertInt.Dispose();
        _upsertText.Dispose();
        _connection.Dispose();
    }

    private void SaveUnsaved(bool force)
    {
        if (UnsavedCount == 0 || (!force && Environment.TickCount64 - _lastTry < RetryEveryMs))
        {
            return;
        }
        _lastTry = Environment.TickCount64;
        var count = UnsavedCount;
        if (!Retry(_unsavedInts, (key, value) => _upsertInt.Write(key, value))
            || !Retry(_unsavedTexts, (key, value) => _upsertText.Write(key, value)))
        {
            return;
        }
        _faultsTold.Clear();
        _log.Warning($"Saving to {_path} works again; {count} values kept in memory meanwhile are saved.");
    }

    // False at the first refusal: the rest waits for the next try.
    private bool Retry<T>(Dictionary<string, T> unsaved, Func<string, T, int> write)
    {
        _retryKeys.Clear();
        _retryKeys.AddRange(unsaved.Keys);
        foreach (var key in _retryKeys)
        {
            if (!Saved(write(key, unsaved[key])))
            {
                return false;
            }
            unsaved.Remove(key);
        }
        return true;
    }

    // Each kind of fault is told once, however many sets meet it, until saving works again.
    private bool Saved(int rc)
    {
        if (rc == SQLitePCL.raw.SQLITE_DONE)
        {
            return true;
        }
        _lastTry = Environment.TickCount64;
        if (_faultsTold.Add(rc & 0xFF))
        {
            _log.Warning($"Could not save to {_path} ({SQLitePCL.raw.sqlite3_errstr(rc).utf8_to_string()}); progress is kept in memory and saved when the file takes it again.");
        }
        return false;
    }

    private static SqliteStore Connect(string path, DebugLog log)
    {
        // Without pooling, disposing the connection really closes the file, so a bad file can be
        // moved aside and tests can delete their folders.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // The provider's own retry on a busy file; opening may wait this long, a set never does.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            return new SqliteStore(connection, path, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Busy, read-only, full or unreachable files are not the file's fault: moving them aside
    // would throw away a good store, so those errors reach the caller. The reader's exceptions
    // come from NULLs or oversized numbers in tables of the right name made by something else.
    private static bool IsUnusableFile(Exception e) => e switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase,
        OverflowException or InvalidCastException or InvalidOperationException => true,
        _ => false,
    };

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        }
        return aside;
    }

    private static void Run(SqliteConnection connection, string sql, bool quiet = false)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException) when (quiet)
        {
            // Only a tuning pragma: the store works without it.
        }
    }

    private static void Load(SqliteConnection connection, string sql, Action<SqliteDataReader> add)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            add(reader);
        }
    }
}
