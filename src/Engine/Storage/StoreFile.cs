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
    /// Returns the open connection, or null when the file cannot be written this run: then the copy holds
    /// whatever could still be read, <paramref name="status"/> says whether that is the file's values
    /// (<see cref="SaveStatus.ReadOnly"/>) or nothing (<see cref="SaveStatus.Unreadable"/>) and
    /// <paramref name="reason"/> why. <paramref name="movedAside"/> names where a broken file went.
    /// </summary>
    public static SqliteConnection? Open(
        string path, ILog log, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems,
        out string? movedAside, out SaveStatus status, out string? reason)
    {
        movedAside = null;
        status = SaveStatus.Saving;
        reason = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = StoreFailure.Reason(e, path);
            status = SaveStatus.ReadOnly;
            log.Warning(NotWritten(path, reason));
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
                ProbeWriteLock(connection);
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
                    reason = $"not a usable store ({Reason(e)}) and cannot be moved aside ({moveError.Message.TrimEnd('.')})";
                    status = SaveStatus.Unreadable;
                    log.Warning(NotRead(path, reason));
                    return null;
                }

                log.Warning($"Save file {path} is not a usable store ({Reason(e)}); moved it to {movedAside} and started a fresh save");
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableStoreException)
            {
                connection?.Dispose();
                values.Clear();
                problems.Clear();
                reason = StoreFailure.Reason(e, path);
                if (TryLoadReadOnly(path, values, problems, log))
                {
                    status = SaveStatus.ReadOnly;
                    log.Warning(NotWritten(path, reason));
                }
                else
                {
                    status = SaveStatus.Unreadable;
                    log.Warning(NotRead(path, reason));
                }

                return null;
            }
        }
    }

    /// <summary>
    /// Takes the write lock once and lets go: a file another program holds (a second copy of the game)
    /// is played but never written, rather than written under that program's feet once it lets go.
    /// </summary>
    private static void ProbeWriteLock(SqliteConnection connection)
    {
        Execute(connection, StoreSql.Begin);
        Execute(connection, StoreSql.Rollback);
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

    /// <summary>
    /// A file that cannot be written may still be read, so the player sees their own game: first as a
    /// reader; when even that cannot start (a full disk has no room for the WAL index, a read-only
    /// folder none for a lock file), as a file that nobody changes, which reads the last checkpoint.
    /// True when the copy holds the file's values, or there is no file.
    /// </summary>
    private static bool TryLoadReadOnly(string path, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems, ILog log)
    {
        if (!File.Exists(path))
            return true;
        foreach (bool immutable in (ReadOnlySpan<bool>)[false, true])
        {
            try
            {
                using var connection = immutable ? ConnectImmutable(path) : Connect(path, SqliteOpenMode.ReadOnly);
                CheckSchema(connection, createIfEmpty: false);
                Load(connection, values, problems, path, log);
                if (immutable && new FileInfo(path + "-wal") is { Exists: true, Length: > 0 })
                    log.Warning($"Save file {path}: read without its WAL, so the last few changes may be missing from this run (they stay in the file)");
                return true;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableStoreException)
            {
                values.Clear();
                problems.Clear();
            }
        }

        return false;
    }

    private static SqliteConnection ConnectImmutable(string path)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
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

    private static string NotWritten(string path, string reason) =>
        $"Save file {path} cannot be written ({reason}); this run plays what it holds and writes nothing";

    private static string NotRead(string path, string reason) =>
        $"Save file {path} cannot be read ({reason}); this run plays a blank game in memory and leaves the file as it is";

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
