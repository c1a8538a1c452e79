using System.Globalization;
using GlassSort.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// Preferences in one SQLite file in write-ahead-log mode. Every set is its own committed
/// transaction, so a value survives the process being killed once the call returns (the
/// synchronous=NORMAL setting gives up durability only against power loss). A file that is not a
/// database or is damaged is moved aside with a time stamp and a fresh store starts, with an error logged.
/// Main thread expected; every call takes a lock so other threads do no harm.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object _gate = new();
    private readonly string _path;
    private SqliteConnection _connection = null!;
    private Statements _statements = null!;

    public SqlitePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        try
        {
            Open();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var movedTo = MoveAside();
            Log.Error($"[Prefs] The preference file {_path} could not be opened ({e.Message}); it was moved to {movedTo} and a fresh one was started.");
            Open();
        }
    }

    public string FilePath => _path;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Upsert(key, ValueKind.String, value);
    }

    public string? GetString(string key, string? defaultValue) =>
        Read(key, ValueKind.String) is string text ? text : defaultValue;

    public void SetInt(string key, int value) => Upsert(key, ValueKind.Int, value);

    public int GetInt(string key, int defaultValue) =>
        Read(key, ValueKind.Int) is long number ? (int)number : defaultValue;

    public void SetFloat(string key, float value) => Upsert(key, ValueKind.Float, (double)value);

    public float GetFloat(string key, float defaultValue) =>
        Read(key, ValueKind.Float) is double number ? (float)number : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _statements.HasKeyName.Value = key;
            return _statements.HasKey.ExecuteScalar() is not null;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _statements.DeleteName.Value = key;
            _statements.Delete.ExecuteNonQuery();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _statements.DeleteAll.ExecuteNonQuery();
        }
    }

    public void Save()
    {
        lock (_gate)
        {
            Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _statements.Dispose();
            _connection.Dispose();
        }
    }

    private void Upsert(string key, ValueKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _statements.UpsertName.Value = key;
            _statements.UpsertKind.Value = (long)kind;
            _statements.UpsertValue.Value = value;
            _statements.Upsert.ExecuteNonQuery();
        }
    }

    private object? Read(string key, ValueKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _statements.SelectName.Value = key;
            using var reader = _statements.Select.ExecuteReader();
            if (!reader.Read() || reader.GetInt64(0) != (long)kind)
            {
                return null;
            }

            return kind switch
            {
                ValueKind.String => reader.GetString(1),
                ValueKind.Int => reader.GetInt64(1),
                _ => reader.GetDouble(1),
            };
        }
    }

    private void Open()
    {
        // No pooling: the file is released at Dispose, so it can be moved aside or reopened at once.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (name TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            // A damaged page may only show when read; a full scan of the table finds it now.
            Execute(connection, "SELECT count(*) FROM prefs;");
            _statements = new Statements(connection);
            _connection = connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var target = $"{_path}.corrupt-{stamp}";
        File.Move(_path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(_path + suffix))
            {
                File.Move(_path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
