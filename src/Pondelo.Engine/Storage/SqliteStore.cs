using Microsoft.Data.Sqlite;
using Pondelo.Engine.Logging;

namespace Pondelo.Engine.Storage;

/// <summary>
/// The key-value store kept in a SQLite file: the whole file is loaded at open, gets answer
/// from memory and every set is written through before it returns. Not thread-safe.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _texts;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsertInt;
    private readonly SqliteCommand _upsertText;
    private bool _disposed;

    private SqliteStore(SqliteConnection connection)
    {
        _connection = connection;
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
        _upsertInt = PrepareUpsert(connection, "int_values", SqliteType.Integer);
        _upsertText = PrepareUpsert(connection, "text_values", SqliteType.Text);
        Run(connection, "COMMIT;");
        // In WAL mode a commit has been written into the log file (and so into the OS page cache)
        // before it returns, which survives a killed process; NORMAL only defers the fsync to
        // checkpoints, so a power cut may lose the last few sets but never corrupts the file.
        Run(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
    }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. A file that is not a usable
    /// store is moved aside with a warning and a fresh, empty store takes its place.
    /// </summary>
    public static SqliteStore Open(string filePath, DebugLog log)
    {
        var path = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            return Connect(path);
        }
        catch (Exception e) when (IsUnusableFile(e))
        {
            var aside = MoveAside(path);
            log.Warning($"Store file {path} could not be read ({e.Message}); moved it to {aside} and started an empty store.");
            return Connect(path);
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
        Write(_upsertInt, key, value);
        _ints[key] = value;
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
        Write(_upsertText, key, value);
        _texts[key] = value;
    }

    /// <summary>Closes the file; later gets still answer from memory, later sets throw.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _upsertInt.Dispose();
        _upsertText.Dispose();
        _connection.Dispose();
    }

    private static SqliteStore Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file, so a bad file can be
        // moved aside and tests can delete their folders.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return new SqliteStore(connection);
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

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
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

    private static SqliteCommand PrepareUpsert(SqliteConnection connection, string table, SqliteType valueType)
    {
        var command = connection.CreateCommand();
        command.CommandText = $"INSERT INTO {table} (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value;";
        command.Parameters.Add("$name", SqliteType.Text);
        command.Parameters.Add("$value", valueType);
        command.Prepare();
        return command;
    }

    // Memory changes only after the file did, so a failed write (disk full) throws and leaves
    // the store as it was.
    private void Write(SqliteCommand upsert, string key, object value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = value;
        upsert.ExecuteNonQuery();
    }
}
