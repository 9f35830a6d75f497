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

    /// <summary>
    /// What the statements rely on in each table, as the schema builds it: the columns with their types, keys and NOT NULL,
    /// and the unique indexes with their collations. A table that is there must be just that.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> Shapes = new(() =>
    {
        using var fresh = new SqliteConnection("Data Source=:memory:");
        fresh.Open();
        using (var command = fresh.CreateCommand())
        {
            command.CommandText = Schema;
            command.ExecuteNonQuery();
        }

        return Tables(fresh).ToDictionary(table => table, table => Shape(fresh, table));
    });

    private const string DamagedSuffix = ".damaged";

    /// <summary>The files beside the database that belong to it, and go where it goes.</summary>
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    private Database(string path)
    {
        if (!File.Exists(path))
            PrivateFiles.Write(path, "");

        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();

            // Nothing is changed before the file has passed, so that a damaged one is kept as it was.
            if (Query("PRAGMA quick_check", row => row.GetString(0)) is not ["ok"])
                throw new InvalidDataException("The database fails its check.");
            foreach (string table in Tables(connection))
            {
                if (Shapes.Value.TryGetValue(table, out string? shape) && Shape(connection, table) != shape)
                    throw new InvalidDataException($"The table {table} is not the server's.");
            }

            Execute(Schema);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The database that the file holds. One that is damaged, or not the server's, is kept aside for a fresh one.</summary>
    /// <param name="keptAs">Where the damaged file now is, or null.</param>
    public static Database Open(string path, out string? keptAs)
    {
        keptAs = null;
        try
        {
            return new Database(path);
        }
        catch (Exception error) when (IsDamage(error))
        {
            keptAs = KeepAside(path);
            return new Database(path);
        }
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

    /// <summary>What the file holds is wrong; a failure to reach the file, which may be sound, is not damage.</summary>
    private static bool IsDamage(Exception error) => error switch
    {
        InvalidDataException => true,
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_ERROR } => true,
        _ => false,
    };

    private static string KeepAside(string path)
    {
        string aside = path + DamagedSuffix;
        for (int number = 2; File.Exists(aside); number++)
            aside = $"{path}{DamagedSuffix}-{number}";

        File.Move(path, aside);
        foreach (string companion in Companions.Where(companion => File.Exists(path + companion)))
            File.Move(path + companion, aside + companion, overwrite: true);
        return aside;
    }

    private static List<string> Tables(SqliteConnection connection) =>
        Read(connection, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name", null);

    private static string Shape(SqliteConnection connection, string table) => string.Join("\n", Read(
        connection,
        """
        SELECT name || ' ' || type || ' ' || "notnull" || ' ' || pk FROM pragma_table_info($1)
        UNION ALL
        SELECT * FROM (
            SELECT list."unique" || ' ' || list.origin || ' '
                || (SELECT group_concat(info.name || ' ' || info.coll) FROM pragma_index_xinfo(list.name) AS info WHERE info.key)
            FROM pragma_index_list($1) AS list ORDER BY 1)
        """,
        table));

    private static List<string> Read(SqliteConnection connection, string sql, string? value)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (value is not null)
            command.Parameters.AddWithValue("$1", value);
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
            rows.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return rows;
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
