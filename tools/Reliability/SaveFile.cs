using Microsoft.Data.Sqlite;

namespace Wendmoor.Tools.Reliability;

/// <summary>Looks into a save file from outside the game, with plain SQLite.</summary>
public static class SaveFile
{
    /// <summary>"ok", or what <c>pragma integrity_check</c> found.</summary>
    public static string IntegrityCheck(string path)
    {
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string ?? "no answer";
    }

    /// <summary>Every int row whose key is a purchase (a pad, a level, a shop), as the file holds it now.</summary>
    public static Dictionary<string, long> Purchases(SqliteConnection connection)
    {
        var rows = new Dictionary<string, long>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs WHERE type = 'int' AND (key LIKE 'Unlock\\_%' ESCAPE '\\' OR key LIKE 'Upgrade\\_%' ESCAPE '\\' OR key IN ('StageSize', 'StartTypeCheck'))";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = reader.GetInt64(1);
        return rows;
    }

    /// <summary>
    /// Every row as "type|storage class|value" by key, for comparing before and after a run. A file on a
    /// disk that takes no writes (full, read-only) is read as one nobody changes, WAL aside.
    /// </summary>
    public static Dictionary<string, string> Rows(string path)
    {
        try
        {
            return Rows(Open(path, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException) when (File.Exists(path))
        {
            var settings = new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            var connection = new SqliteConnection(settings.ToString());
            connection.Open();
            return Rows(connection);
        }
    }

    private static Dictionary<string, string> Rows(SqliteConnection opened)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var connection = opened;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, typeof(value), quote(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = $"{reader.GetString(1)}|{reader.GetString(2)}|{reader.GetString(3)}";
        return rows;
    }

    public static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 2 };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
