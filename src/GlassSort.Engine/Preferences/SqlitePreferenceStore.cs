using System.Globalization;
using GlassSort.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// Preferences in one SQLite file in write-ahead-log mode. Every set is its own committed
/// transaction, so a value survives the process being killed once the call returns (the
/// synchronous=NORMAL setting gives up durability only against power loss). A file that is not a
/// database, is damaged or holds a table of another shape is moved aside with a time stamp and a
/// fresh store starts, with an error logged. A file that may only be read is opened for reading
/// (<see cref="IsReadOnly"/>). Failures to write, and a file that cannot be opened at all, raise
/// <see cref="PreferenceStoreException"/>.
/// Main thread expected; every call takes a lock so other threads do no harm.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Columns = ["name", "kind", "value"];

    private readonly object _gate = new();
    private readonly string _path;
    private SqliteConnection _connection = null!;
    private Statements _statements = null!;
    private int _atomicDepth;

    /// <exception cref="PreferenceStoreException">The file can be neither opened nor replaced (a folder in its place, an I/O error).</exception>
    public SqlitePreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            OpenOrReplace();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException && e is not PreferenceStoreException)
        {
            throw new PreferenceStoreException(ProblemOf(e), $"The preference file {_path} cannot be opened: {Reason(e)}", e);
        }
    }

    public string FilePath => _path;

    /// <summary>True when the file could only be opened for reading; every write then fails with <see cref="SaveProblem.ReadOnly"/>.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Where the damaged file found at the open was moved before this store started afresh; none when it opened as it was.</summary>
    public string? SetAsidePath { get; private set; }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Upsert(key, ValueKind.String, value);
    }

    public void SetString(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            var statement = _statements.TextUpsert;
            try
            {
                var rc = raw.sqlite3_bind_text(statement, 1, key);
                rc = rc == raw.SQLITE_OK ? raw.sqlite3_bind_int64(statement, 2, (long)ValueKind.String) : rc;
                rc = rc == raw.SQLITE_OK ? raw.sqlite3_bind_text(statement, 3, utf8) : rc;
                rc = rc == raw.SQLITE_OK ? raw.sqlite3_step(statement) : rc;
                if (rc != raw.SQLITE_DONE)
                {
                    SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
                }
            }
            catch (SqliteException e)
            {
                throw CannotWrite(e);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }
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
            Write(_statements.Delete);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            Write(_statements.DeleteAll);
        }
    }

    public void RunAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            if (_atomicDepth > 0)
            {
                writes();
                return;
            }

            WriteSql("BEGIN IMMEDIATE;");
            _atomicDepth++;
            try
            {
                writes();
                WriteSql("COMMIT;");
            }
            catch
            {
                RollBack();
                throw;
            }
            finally
            {
                _atomicDepth--;
            }
        }
    }

    public void Save()
    {
        lock (_gate)
        {
            if (!IsReadOnly)
            {
                WriteSql("PRAGMA wal_checkpoint(PASSIVE);");
            }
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
            Write(_statements.Upsert);
        }
    }

    private void Write(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw CannotWrite(e);
        }
    }

    private void WriteSql(string sql)
    {
        try
        {
            Execute(_connection, sql);
        }
        catch (SqliteException e)
        {
            throw CannotWrite(e);
        }
    }

    // A failed commit may have rolled back already; there is nothing more to undo then.
    private void RollBack()
    {
        try
        {
            Execute(_connection, "ROLLBACK;");
        }
        catch (SqliteException)
        {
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

    internal static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString());
            connection.Open();
            ReadyTable(connection, create: true);
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
        }
    }

    private void OpenOrReplace()
    {
        try
        {
            Open(readOnly: false);
        }
        catch (Exception e) when (e is WrongShapeException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
        {
            // Ours and damaged: keep it for whoever wants to look, and start afresh.
            SetAsidePath = MoveAside();
            Log.Error($"[Prefs] The preference file {_path} could not be opened ({e.Message}); it was moved to {SetAsidePath} and a fresh one was started.");
            Open(readOnly: false);
        }
        catch (SqliteException e) when (File.Exists(_path) && e.SqliteErrorCode is SqliteCannotOpen or SqliteReadOnly or SqlitePermission or SqliteIoError)
        {
            // A file on a read-only disk or folder: its values can still be read.
            Open(readOnly: true);
            Log.Warning($"[Prefs] The preference file {_path} can only be read ({e.Message}); changes stay in memory.");
        }
    }

    private void Open(bool readOnly)
    {
        // No pooling: the file is released at Dispose, so it can be moved aside or reopened at once.
        // Read-only opens as immutable: a write-ahead-log file cannot make its shared-memory index on a read-only disk.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = readOnly ? new Uri(_path).AbsoluteUri + "?immutable=1" : _path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (!readOnly)
            {
                Execute(connection, "PRAGMA journal_mode=WAL;");
                Execute(connection, "PRAGMA synchronous=NORMAL;");
            }

            ReadyTable(connection, create: !readOnly);
            _statements = new Statements(connection);
            _connection = connection;
            IsReadOnly = readOnly || SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Makes the table where <paramref name="create"/> allows, checks its shape and reads it whole; the warm-up runs the same steps as an open.</summary>
    private static void ReadyTable(SqliteConnection connection, bool create)
    {
        if (create)
        {
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (name TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        }

        CheckShape(connection);
        // A damaged page may only show when read; a full scan of the table finds it now.
        Execute(connection, "SELECT count(*) FROM prefs;");
    }

    private static void CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid;";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs';";
        if (command.ExecuteScalar() as string != "table" || !columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
        {
            throw new WrongShapeException($"its prefs table has the columns ({string.Join(", ", columns)}), not ({string.Join(", ", Columns)})");
        }
    }

    private PreferenceStoreException CannotWrite(SqliteException e) =>
        new(ProblemOf(e), $"The preference file {_path} cannot be written: {Reason(e)}", e);

    private static SaveProblem ProblemOf(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => SaveProblem.DiskFull,
        SqliteException { SqliteErrorCode: SqliteReadOnly or SqlitePermission } or UnauthorizedAccessException => SaveProblem.ReadOnly,
        _ => SaveProblem.Unavailable,
    };

    private static string Reason(Exception e) => e is SqliteException sqlite ? sqlite.Message.Replace("SQLite Error ", "error ", StringComparison.Ordinal) : e.Message;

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

    private sealed class WrongShapeException(string message) : Exception(message);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
