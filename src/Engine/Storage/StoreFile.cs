using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// Opens the save file for <see cref="SqliteSettingsStore"/>: checks that it is a store, loads every row
/// into the in-memory copy, moves a broken file aside and starts a fresh one. Runs once, on the game
/// thread, before the writer thread exists.
/// </summary>
internal static class StoreFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Returns the open connection, or null when the file cannot be written this run (the copy then holds
    /// whatever could still be read). <paramref name="movedAside"/> names where a broken file went.
    /// </summary>
    public static SqliteConnection? Open(
        string path, ILog log, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems, out string? movedAside)
    {
        movedAside = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(MemoryOnly(path, e.Message));
            return null;
        }

        for (int attempt = 0; ; attempt++)
        {
            SqliteConnection? connection = null;
            try
            {
                connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
                CheckSchema(connection, createIfEmpty: true);
                Configure(connection);
                Load(connection, values, problems, path, log);
                return connection;
            }
            catch (Exception e) when (attempt == 0 && IsBroken(e))
            {
                connection?.Dispose();
                values.Clear();
                problems.Clear();
                try
                {
                    movedAside = MoveAside(path);
                }
                catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"Save file {path} is not a usable store ({Reason(e)}) and cannot be moved aside " +
                                $"({moveError.Message}); this run keeps progress in memory only");
                    return null;
                }

                log.Warning($"Save file {path} is not a usable store ({Reason(e)}); moved it to {movedAside} and started a fresh save");
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableStoreException)
            {
                connection?.Dispose();
                values.Clear();
                problems.Clear();
                TryLoadReadOnly(path, values, problems, log);
                log.Warning(MemoryOnly(path, Reason(e)));
                return null;
            }
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose and block moving it aside.
            Pooling = false,
            // Seconds a statement waits for another process's lock before the write counts as failed.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
    }

    private static void Configure(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        // The writer checkpoints at quiet moments itself; an automatic one would stall a write by milliseconds.
        Execute(connection, "PRAGMA wal_autocheckpoint = 0");
    }

    private static void CheckSchema(SqliteConnection connection, bool createIfEmpty)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        if (!tables.Contains("prefs"))
        {
            if (tables.Count > 0)
                throw new UnusableStoreException($"it holds the tables {string.Join(", ", tables)} but no prefs table");
            if (createIfEmpty)
                Execute(connection, StoreSql.CreateTable);
            return;
        }

        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                keyIsPrimary |= reader.GetString(0) == "key" && reader.GetInt64(1) == 1;
            }
        }

        if (columns is not ["key", "type", "value"] || !keyIsPrimary)
            throw new UnusableStoreException($"its prefs table has the columns ({string.Join(", ", columns)}), not (key, type, value) keyed by key");

        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA quick_check";
            string verdict = command.ExecuteScalar() as string ?? "no answer";
            if (verdict != "ok")
                throw new UnusableStoreException($"the integrity check says: {verdict}");
        }
    }

    /// <summary>
    /// Reads every row into the copy. A row whose value does not match its type column goes to
    /// <paramref name="problems"/>, with the value it plainly meant where there is one (a whole number
    /// written as text under "int"); the store decides what becomes of it.
    /// </summary>
    private static void Load(
        SqliteConnection connection, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems, string path, ILog log)
    {
        int unnamed = 0;
        using var command = connection.CreateCommand();
        command.CommandText = StoreSql.SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                unnamed++;
                continue;
            }

            string key = reader.GetString(0);
            string? type = reader.IsDBNull(1) ? null : reader.GetString(1);
            object raw = reader.GetValue(2);
            if (type != null && TryRead(type, raw) is { } value)
            {
                values[key] = value;
                continue;
            }

            string found = StoredValueConversion.Describe(raw) + (type == null ? " with no type" : $" under the type \"{type}\"");
            if (type != null && StoredValueConversion.TryRecoverRow(type, raw, out var recovered))
            {
                values[key] = recovered;
                problems.Add(new StoreLoadProblem(key, found, recovered));
            }
            else
            {
                problems.Add(new StoreLoadProblem(key, found, null));
            }
        }

        if (unnamed > 0)
            log.Warning($"Save file {path}: skipped {unnamed} rows without a key");
    }

    private static StoredValue? TryRead(string type, object raw) => (type, raw) switch
    {
        (StoreSql.IntType, long l) when l is >= int.MinValue and <= int.MaxValue => StoredValue.OfInt((int)l),
        (StoreSql.FloatType, double d) => StoredValue.OfFloat((float)d),
        (StoreSql.FloatType, long l) => StoredValue.OfFloat(l),
        (StoreSql.FloatType, string s) when StoreSql.TryParseFloat(s, out float f) => StoredValue.OfFloat(f),
        (StoreSql.StringType, string s) => StoredValue.OfString(s),
        _ => null,
    };

    /// <summary>A file the directory will not let us write may still be readable: show the player's progress.</summary>
    private static void TryLoadReadOnly(string path, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems, ILog log)
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            CheckSchema(connection, createIfEmpty: false);
            Load(connection, values, problems, path, log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableStoreException)
        {
            values.Clear();
            problems.Clear();
        }
    }

    private static string MoveAside(string path)
    {
        int n = 1;
        string target;
        while (File.Exists(target = $"{path}.broken-{n}") || Companions.Any(c => File.Exists(target + c)))
            n++;

        File.Move(path, target);
        foreach (string companion in Companions)
        {
            if (File.Exists(path + companion))
                File.Move(path + companion, target + companion);
        }

        return target;
    }

    private static bool IsBroken(Exception e) =>
        e is UnusableStoreException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private static string MemoryOnly(string path, string reason) =>
        $"Save file {path} cannot be written ({reason.TrimEnd('.')}); this run keeps progress in memory only";

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
