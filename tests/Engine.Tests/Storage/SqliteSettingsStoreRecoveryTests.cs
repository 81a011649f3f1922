/*
 * Checks what the SQLite settings store does when its file is broken, holds odd rows, cannot be
 * created, is locked or fails to take writes. The usual path is to prepare the file through a raw
 * connection or plain file calls, open a store on it, look at its status, values and log, then
 * close it and open another to see what really reached the disk. Stores of one test share a log,
 * so a count of its lines covers all the launches so far. A store must be closed before its file
 * is read or replaced as plain bytes.
 */
using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();

    private string SaveFile => _dir.File("save.db");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// These names are matched as text in MakeBrokenFile, whose default case makes the last kind.
    /// </summary>
    public static TheoryData<string> BrokenFiles => ["garbage", "truncated", "other columns", "other tables"];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unusable_file_is_moved_aside_whole_and_a_fresh_store_starts(string kind)
    {
        MakeBrokenFile(kind);
        // Taken before the store opens, because opening moves the file away and puts a new one
        // under its name.
        byte[] original = File.ReadAllBytes(SaveFile);

        using (var store = Open())
        {
            string movedTo = SaveFile + ".broken-1";
            Assert.Equal(movedTo, store.MovedAsideTo);
            Assert.Equal(original, File.ReadAllBytes(movedTo));
            string line = Assert.Single(_log.Lines);
            Assert.Contains(movedTo, line);
            Assert.Contains(SaveFile, line);

            Assert.Equal(0, store.Count);
            Assert.True(store.WritesToDisk);
            store.SetInt("money", 10);
        }

        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("money"));
        // Still the one line from the first launch: the fresh file opened without complaint.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_second_broken_file_does_not_replace_the_first()
    {
        File.WriteAllText(SaveFile, "first broken file, not a database at all");
        // Opening moves the first file to .broken-1 and closing leaves a fresh store, which the
        // next line overwrites with the second broken text.
        Open().Dispose();
        File.WriteAllText(SaveFile, "second broken file, still not a database");
        using var store = Open();

        Assert.Equal(SaveFile + ".broken-2", store.MovedAsideTo);
        Assert.StartsWith("first", File.ReadAllText(SaveFile + ".broken-1"));
        Assert.StartsWith("second", File.ReadAllText(SaveFile + ".broken-2"));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_not_a_broken_one()
    {
        // SQLite itself takes a file of zero bytes for an empty database, so there is nothing to
        // move aside.
        File.WriteAllBytes(SaveFile, []);
        using var store = Open();
        Assert.Null(store.MovedAsideTo);
        Assert.Empty(_log.Lines);
        Assert.True(store.WritesToDisk);
    }

    /// <summary>A money row as a hand, a tool or an old build may have left it; null: it cannot be read.</summary>
    [Theory]
    [InlineData("'int', '12345'", 12345)]
    [InlineData("'int', ' 12345 '", 12345)]
    [InlineData("'int', 12345.0", 12345)]
    [InlineData("'int', '1.2345e4'", 12345)]
    [InlineData("'int', '12345.5'", null)]
    [InlineData("'int', 1099511627776", null)]
    [InlineData("'int', 2147483648.0", null)]
    [InlineData("'int', x'3132333435'", null)]
    [InlineData("'int', 'lots'", null)]
    [InlineData("'bool', 1", null)]
    public void A_row_that_does_not_read_as_its_type_is_copied_aside_named_and_never_dropped_quietly(string row, int? readAs)
    {
        Open().Dispose();
        using (var connection = Connect())
        {
            Execute(connection, "DROP TABLE prefs");
            // The value column has no declared type, so SQLite stores what it is given without
            // converting it: '12345' stays text and 12345.0 stays a real. The two other rows are
            // sound and must come through untouched.
            Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value)");
            Execute(connection, $"INSERT INTO prefs VALUES ('money', {row}), ('StartTypeCheck', 'int', 2), ('name', 'string', 'Pie Shop 1')");
        }

        // Must come before the store opens, since opening rewrites or removes the odd row.
        string original = Dump(SaveFile);
        using (var store = Open())
        {
            Assert.Equal(SaveFile + ".bak-1", store.BackupPath);
            Assert.Equal(original, Dump(store.BackupPath!));
            string line = Assert.Single(_log.Lines);
            Assert.Contains("\"money\"", line);
            Assert.Contains(store.BackupPath!, line);

            Assert.Equal(2, store.GetInt("StartTypeCheck"));
            Assert.Equal("Pie Shop 1", store.GetString("name"));
            // -1 is the fallback that shows a row was not read. Whole numbers pass in several
            // spellings, so '1.2345e4' gives 12345, while 12345.5 has a fraction and 2147483648.0
            // is one more than an int can hold.
            Assert.Equal(readAs ?? -1, store.GetInt("money", -1));
            // A row that could be converted is backed up and logged as well, but does not count as
            // unreadable.
            Assert.Equal(readAs == null ? ["money"] : [], store.UnreadableKeys);
        }

        // Written back as an int, or gone from the file (the copy keeps it): the next launch is clean.
        using var reopened = Open();
        Assert.Equal(readAs ?? -1, reopened.GetInt("money", -1));
        // A readable row is now stored as money|int|12345|integer whatever its form was; for an
        // unreadable one no line starts with money, which gives the empty string.
        Assert.Equal(readAs == null ? "" : $"money|int|{readAs}|integer", Dump(SaveFile).Split('\n').FirstOrDefault(l => l.StartsWith("money", StringComparison.Ordinal)) ?? "");
        Assert.Single(_log.Lines);
        Assert.Null(reopened.BackupPath);
    }

    [Fact]
    public void The_game_can_ask_for_one_copy_before_it_changes_rows_and_a_later_run_makes_the_next()
    {
        using (var store = Open())
        {
            store.SetString("StartTypeCheck", "2");
            // No flush comes before this, so the copy has to include the change just made; the int
            // set afterwards must not be in it.
            string? first = store.KeepBackup();
            store.SetInt("StartTypeCheck", 2);

            Assert.Equal(SaveFile + ".bak-1", first);
            // A second request in the same run returns the first path and makes no further copy.
            Assert.Same(first, store.KeepBackup());
            Assert.Contains("StartTypeCheck|string|2|text", Dump(first!));
        }

        using var next = Open();
        Assert.Equal(SaveFile + ".bak-2", next.KeepBackup());
        // The new copy shows the int, because the first run's change was saved after its own copy
        // was made.
        Assert.Contains("StartTypeCheck|int|2|integer", Dump(SaveFile + ".bak-2"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_location_that_cannot_be_created_is_reported_and_values_stay_in_memory()
    {
        string blocker = _dir.File("not-a-directory");
        // A plain file in the place of a parent directory makes creating the folder fail whatever
        // rights the test runs with.
        File.WriteAllText(blocker, "a file where the save directory should be");
        using var store = SqliteSettingsStore.InDirectory(Path.Combine(blocker, "wendmoor"), _log);

        Assert.False(store.WritesToDisk);
        Assert.Equal(SaveStatus.ReadOnly, store.Status);
        Assert.NotNull(store.StatusReason);
        for (int i = 1; i <= 100; i++)
            store.SetInt("money", i);
        store.SetString("stamp", "20261223120000");
        store.DeleteKey("stamp");
        store.Flush();

        Assert.Equal(100, store.GetInt("money"));
        Assert.False(store.HasKey("stamp"));
        // One line for the whole session, not one for each of the hundred or so changes.
        Assert.Contains("writes nothing", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Writes_that_fail_for_a_while_are_kept_in_order_and_land_once_the_disk_has_room()
    {
        bool full = false;
        using (var store = Open())
        {
            store.SetInt("money", 1);
            Assert.True(store.Flush());
            store.WriteFault = () =>
            {
                // 13 is SQLite's result code for a full disk, which the store turns into the
                // reason "disk full". The flag is read and set through Volatile so that the change
                // is seen even when this runs on another thread.
                if (Volatile.Read(ref full))
                    throw new SqliteException("database or disk is full", 13);
            };

            Volatile.Write(ref full, true);
            for (int i = 2; i <= 200; i++)
                store.SetInt("money", i);
            store.SetString("stamp", "20261223120000");
            store.SetInt("Unlock_3_Data_1", 1);
            Assert.False(store.Flush());
            Assert.Equal(SaveStatus.Paused, store.Status);
            Assert.Equal("disk full", store.StatusReason);
            // 201 changes are waiting here, 199 of money and two others, but the failure is logged
            // once.
            Assert.Contains("writes are failing (disk full)", Assert.Single(_log.Lines));

            Volatile.Write(ref full, false);
            Assert.True(FlushWithin(store, TimeSpan.FromSeconds(10)));
            Assert.Equal(SaveStatus.Saving, store.Status);
            Assert.Contains("writes land again", _log.Lines[^1]);
        }

        using var reopened = Open();
        // The last of the money values must win, which shows that the waiting changes landed in
        // order.
        Assert.Equal(200, reopened.GetInt("money"));
        Assert.Equal("20261223120000", reopened.GetString("stamp"));
        Assert.Equal(1, reopened.GetInt("Unlock_3_Data_1"));
    }

    [Fact]
    public void Another_programs_lock_pauses_writes_until_it_lets_go()
    {
        using (var store = Open())
        {
            store.SetInt("money", 1);
            store.Flush();

            using var other = Connect();
            // Takes SQLite's write lock at once without changing anything; others can still read,
            // but their writes are refused until the rollback.
            Execute(other, "BEGIN IMMEDIATE");
            for (int i = 2; i <= 50; i++)
                store.SetInt("money", i);
            Assert.False(store.Flush());
            Assert.Equal(SaveStatus.Paused, store.Status);
            Assert.Equal("locked by another program", store.StatusReason);

            Execute(other, "ROLLBACK");
            Assert.True(FlushWithin(store, TimeSpan.FromSeconds(10)));
        }

        using var reopened = Open();
        Assert.Equal(50, reopened.GetInt("money"));
    }

    [Fact]
    public void A_file_locked_at_start_is_played_from_what_it_holds_and_never_written()
    {
        using (var first = Open())
            first.SetInt("money", 12345);

        using (var other = Connect())
        {
            // The lock is taken before the store opens, so here it starts read-only; in the test
            // above the lock came later and merely paused it.
            Execute(other, "BEGIN IMMEDIATE");
            using var store = Open();

            Assert.Equal(SaveStatus.ReadOnly, store.Status);
            Assert.Equal("locked by another program", store.StatusReason);
            Assert.Equal(12345, store.GetInt("money"));
            store.SetInt("money", 5);
            Assert.Equal(5, store.GetInt("money"));
            // The lock is let go while the store is still open. The store then closes with the way
            // free, and the 5 must still not reach the file, so read-only lasts for the whole
            // session.
            Execute(other, "ROLLBACK");
        }

        using var reopened = Open();
        Assert.Equal(12345, reopened.GetInt("money"));
    }

    [Fact]
    public void Closing_while_writes_fail_gives_up_after_a_few_tries_and_says_how_many_were_lost()
    {
        var store = Open();
        store.SetInt("money", 1);
        store.Flush();
        // This fault does not clear, so closing cannot succeed by waiting; Dispose has to return
        // all the same.
        store.WriteFault = () => throw new SqliteException("database or disk is full", 13);
        store.SetInt("money", 2);
        store.SetInt("other", 3);

        store.Dispose();

        // The two are money set to 2 and other set to 3. The earlier money value of 1 was flushed
        // before the fault and is what the next launch finds.
        Assert.Contains("2 changes could not be written", _log.Lines[^1]);
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("money"));
    }

    /// <summary>Flushes until it succeeds: a retry after a failure comes within a back-off of at most two seconds.</summary>
    private static bool FlushWithin(SqliteSettingsStore store, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!store.Flush())
        {
            // The time is checked after a failed flush, so at least one attempt is made. The
            // callers' ten seconds leave room for several back-offs.
            if (DateTime.UtcNow > until)
                return false;
            Thread.Sleep(20);
        }

        return true;
    }

    private SqliteSettingsStore Open() => new(SaveFile, _log);

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open and disturb the store that opens next.
        var connection = new SqliteConnection($"Data Source={SaveFile};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>Every row of a save file as "key|type|value|storage class", in key order.</summary>
    private static string Dump(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // quote() turns any stored value into text, so one GetString serves them all. The quotes
        // are trimmed off afterwards, and typeof() is then what tells the text '12345' from the
        // number 12345.
        command.CommandText = "SELECT key, type, quote(value), typeof(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetString(2).Trim('\'')}|{reader.GetString(3)}");
        return string.Join('\n', rows);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void MakeBrokenFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[5000];
                // The fixed seed gives the same 5000 bytes in each run.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(SaveFile, bytes);
                break;
            case "truncated":
                using (var store = Open())
                {
                    // About 400,000 characters of values make the file many pages long, so cutting
                    // it in half leaves a real beginning with much of the data missing. The using
                    // block has to end first, as closing the store is what brings its writes into
                    // the main file.
                    for (int i = 0; i < 2_000; i++)
                        store.SetString("key" + i, new string('x', 200));
                }

                byte[] whole = File.ReadAllBytes(SaveFile);
                File.WriteAllBytes(SaveFile, whole[..(whole.Length / 2)]);
                break;
            case "other columns":
                // A sound database whose prefs table has the right name but not the store's
                // columns.
                using (var connection = Connect())
                    Execute(connection, "CREATE TABLE prefs (name TEXT PRIMARY KEY, number INTEGER)");
                break;
            default:
                // A sound database too, but with no prefs table at all: it belongs to something
                // else, and is moved aside rather than added to.
                using (var connection = Connect())
                    Execute(connection, "CREATE TABLE scores (player TEXT, points INTEGER)");
                break;
        }
    }
}
