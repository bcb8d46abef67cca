using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Pondelo.Engine.Storage;

/// <summary>
/// One prepared insert-or-update, stepped straight through SQLite. The data provider retries a busy
/// file for at least a second; stepped here, a locked file answers within the connection's short
/// busy timeout, so a set never holds up a frame.
/// </summary>
internal sealed class StoreUpsert : IDisposable
{
    private readonly sqlite3_stmt _statement;
    // One buffer per bound text, reused, so a save in play makes no garbage; SQLite copies what is bound.
    private readonly byte[][] _texts = [new byte[64], new byte[64]];

    public StoreUpsert(SqliteConnection connection, string table)
    {
        var sql = $"INSERT INTO {table} (name, value) VALUES (?1, ?2) ON CONFLICT (name) DO UPDATE SET value = excluded.value;";
        var rc = raw.sqlite3_prepare_v2(connection.Handle, sql, out _statement);
        if (rc != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
        }
    }

    /// <summary>Writes one integer; SQLite's result code (SQLITE_DONE when it is in the file).</summary>
    public int Write(string key, int value)
    {
        BindText(1, key);
        raw.sqlite3_bind_int(_statement, 2, value);
        return Step();
    }

    /// <summary>Writes one text; SQLite's result code (SQLITE_DONE when it is in the file).</summary>
    public int Write(string key, string value)
    {
        BindText(1, key);
        BindText(2, value);
        return Step();
    }

    public void Dispose() => _statement.Dispose();

    // Bound by length, so a NUL inside a text is kept; an empty span would bind NULL.
    private void BindText(int index, string text)
    {
        if (text.Length == 0)
        {
            raw.sqlite3_bind_text(_statement, index, "");
        }
        else
        {
            ref var buffer = ref _texts[index - 1];
            var length = Encoding.UTF8.GetByteCount(text);
            if (buffer.Length < length)
            {
                buffer = new byte[Math.Max(length, 2 * buffer.Length)];
            }
            Encoding.UTF8.GetBytes(text, buffer);
            raw.sqlite3_bind_text(_statement, index, buffer.AsSpan(0, length));
        }
    }

    private int Step()
    {
        var rc = raw.sqlite3_step(_statement);
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
        return rc;
    }
}
