using System.Globalization;
using System.Security.Cryptography;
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
        out string? movedAside, out SaveStatus status, out string? reason, out StoreLock? folderLock)
    {
        folderLock = null;
        var connection = OpenLocked(path, log, values, problems, out movedAside, out status, out reason, ref folderLock);

        // Only the run that writes keeps the folder: one that cannot leaves it to the next game that can.
        if (connection == null)
        {
            folderLock?.Dispose();
            folderLock = null;
        }

        return connection;
    }

    private static SqliteConnection? OpenLocked(
        string path, ILog log, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems,
        out string? movedAside, out SaveStatus status, out string? reason, ref StoreLock? folderLock)
    {
        movedAside = null;
        status = SaveStatus.Saving;
        reason = null;
        string directory = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = StoreFailure.Reason(e, path);
            status = SaveStatus.ReadOnly;
            log.Warning(NotWritten(path, reason));
            return null;
        }

        // A save that is a link to nothing: opening it would make a new file wherever the link points.
        if (SaveFolderFile.IsDanglingLink(path, out string? target))
        {
            reason = $"it is a link to {target}, which is not there";
            status = SaveStatus.Unreadable;
            log.Warning(NotRead(path, reason));
            return null;
        }

        folderLock = StoreLock.TryTake(directory, out bool held);
        if (held)
            return ReadOnly(path, StoreLock.HeldReason, values, problems, log, out status, out reason, ignoreWal: false);

        if (!KeepOutStrayWal(path, log, out string? strayProblem))
            return ReadOnly(path, strayProblem!, values, problems, log, out status, out reason, ignoreWal: true);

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
                return ReadOnly(path, StoreFailure.Reason(e, path), values, problems, log, out status, out reason, ignoreWal: false);
            }
        }
    }

    /// <summary>This run does not write the file: it plays what can still be read of it, and says why.</summary>
    private static SqliteConnection? ReadOnly(
        string path, string why, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems, ILog log,
        out SaveStatus status, out string? reason, bool ignoreWal)
    {
        reason = why;
        if (TryLoadReadOnly(path, values, problems, log, ignoreWal))
        {
            status = SaveStatus.ReadOnly;
            log.Warning(NotWritten(path, why));
        }
        else
        {
            status = SaveStatus.Unreadable;
            log.Warning(NotRead(path, why));
        }

        return null;
    }

    /// <summary>
    /// Moves a WAL that is not the save's own aside (see <see cref="StrayWal"/>); false, with why, when
    /// one is there and cannot be moved, so this run must read the file without it.
    /// </summary>
    private static bool KeepOutStrayWal(string path, ILog log, out string? problem)
    {
        problem = null;

        // SQLite keeps the WAL beside the file a link leads to.
        var info = new FileInfo(path);
        string real = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path : path;
        string? why = StrayWal.WhyNotItsOwn(real);
        if (why == null)
            return true;
        try
        {
            string kept = StrayWal.MoveAside(real);
            log.Warning($"Save file {path}: the WAL beside it is not its own ({why}); moved it to {kept}-wal beside a copy of the save at {kept}, and did not play it into the save");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"a WAL that is not its own lies beside it ({why}) and cannot be moved aside: {e.Message.TrimEnd('.')}";
            return false;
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

        // The save's own id, which every WAL of it carries (see StrayWal); set once, on its first open.
        if (ReadId(connection) == 0)
            Execute(connection, StoreSql.StampId(RandomNumberGenerator.GetInt32(1, int.MaxValue)));
    }

    /// <summary>The save's own id, as the writer stamps it into each WAL it begins.</summary>
    public static int ReadId(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = StoreSql.ReadId;
        return (int)Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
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
    private static bool TryLoadReadOnly(
        string path, Dictionary<string, StoredValue> values, List<StoreLoadProblem> problems, ILog log, bool ignoreWal)
    {
        if (!File.Exists(path))
            return true;
        foreach (bool immutable in ignoreWal ? (ReadOnlySpan<bool>)[true] : [false, true])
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
