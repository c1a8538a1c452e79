/*
 * Opens its own SQLite file, creates the table if it is missing, and keeps one prepared command
 * whose single parameter each write refills.
 */
using Microsoft.Data.Sqlite;

namespace GlassSort.Benchmarks.Baselines;

/// <summary>A bare Microsoft.Data.Sqlite upsert of one text into a table like the preference store's, with its journal settings.</summary>
public sealed class BareUpsert : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _value;

    public BareUpsert(string path)
    {
        // Without pooling, disposing closes the file itself, so the caller can delete its folder
        // afterwards.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        foreach (var sql in new[] { "PRAGMA journal_mode=WAL;", "PRAGMA synchronous=NORMAL;", "CREATE TABLE IF NOT EXISTS prefs (name TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" })
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        _upsert = _connection.CreateCommand();
        // The name is a constant, so in a new file the first write inserts the row and each later
        // one conflicts on the primary key and overwrites it; the table stays at one row.
        _upsert.CommandText = "INSERT INTO prefs (name, kind, value) VALUES ('snapshot', 3, $value) ON CONFLICT (name) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _value = _upsert.Parameters.Add("$value", SqliteType.Text);
        _upsert.Prepare();
    }

    public void Write(string text)
    {
        _value.Value = text;
        _upsert.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }
}
