using Microsoft.Data.Sqlite;

namespace Wux.LocalBackend;

/// <summary>The server's SQLite file. Statements take their values as <c>$1</c>, <c>$2</c>… and run one at a time.</summary>
internal sealed class Database : IDisposable
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY, gamer_id TEXT NOT NULL UNIQUE, name TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS used_codes (digest BLOB PRIMARY KEY);
        CREATE TABLE IF NOT EXISTS sessions (token_digest BLOB PRIMARY KEY, player TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS progress (player TEXT PRIMARY KEY, body TEXT NOT NULL, updated_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS scores (
            player TEXT NOT NULL, stage TEXT NOT NULL, difficulty TEXT NOT NULL COLLATE NOCASE,
            points INTEGER NOT NULL, stars INTEGER NOT NULL, PRIMARY KEY (player, stage, difficulty));
        CREATE TABLE IF NOT EXISTS test_reports (player TEXT NOT NULL, body TEXT NOT NULL);
        """;

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    public Database(string path)
    {
        if (!File.Exists(path))
            PrivateFiles.Write(path, "");

        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute(Schema);
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params object[] values)
    {
        lock (gate)
        {
            using var command = Command(sql, values);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        lock (gate)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
    }

    public T InTransaction<T>(Func<T> work)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
