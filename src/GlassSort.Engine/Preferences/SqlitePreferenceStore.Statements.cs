using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GlassSort.Engine.Preferences;

public sealed partial class SqlitePreferenceStore
{
    private enum ValueKind
    {
        String = 0,
        Int = 1,
        Float = 2,
    }

    /// <summary>The prepared statements, kept for the store's lifetime; only used under the store's lock.</summary>
    private sealed class Statements : IDisposable
    {
        private const string UpsertSql = "INSERT INTO prefs (name, kind, value) VALUES ($name, $kind, $value) ON CONFLICT (name) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

        public Statements(SqliteConnection connection)
        {
            Upsert = Prepare(connection, UpsertSql);
            UpsertName = Upsert.Parameters.Add("$name", SqliteType.Text);
            UpsertKind = Upsert.Parameters.Add("$kind", SqliteType.Integer);
            // The value column takes each kind in its own storage class, so its type is inferred per call.
            UpsertValue = Upsert.Parameters.AddWithValue("$value", DBNull.Value);
            Select = Prepare(connection, "SELECT kind, value FROM prefs WHERE name = $name;");
            SelectName = Select.Parameters.Add("$name", SqliteType.Text);
            HasKey = Prepare(connection, "SELECT 1 FROM prefs WHERE name = $name;");
            HasKeyName = HasKey.Parameters.Add("$name", SqliteType.Text);
            Delete = Prepare(connection, "DELETE FROM prefs WHERE name = $name;");
            DeleteName = Delete.Parameters.Add("$name", SqliteType.Text);
            DeleteAll = Prepare(connection, "DELETE FROM prefs;");
            foreach (var command in All)
            {
                command.Prepare();
            }

            // The provider's binding takes text only as a string; this statement takes UTF-8 bytes as they are.
            var rc = raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out var textUpsert);
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
            TextUpsert = textUpsert;
        }

        public SqliteCommand Upsert { get; }
        public SqliteParameter UpsertName { get; }
        public SqliteParameter UpsertKind { get; }
        public SqliteParameter UpsertValue { get; }
        public SqliteCommand Select { get; }
        public SqliteParameter SelectName { get; }
        public SqliteCommand HasKey { get; }
        public SqliteParameter HasKeyName { get; }
        public SqliteCommand Delete { get; }
        public SqliteParameter DeleteName { get; }
        public SqliteCommand DeleteAll { get; }

        /// <summary>The upsert for text given as UTF-8, bound by position: name, kind, value.</summary>
        public sqlite3_stmt TextUpsert { get; }

        private SqliteCommand[] All => [Upsert, Select, HasKey, Delete, DeleteAll];

        public void Dispose()
        {
            foreach (var command in All)
            {
                command.Dispose();
            }

            TextUpsert.Dispose();
        }

        private static SqliteCommand Prepare(SqliteConnection connection, string sql)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            return command;
        }
    }
}
