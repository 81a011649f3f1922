using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();

    private string SaveFile => _dir.File("save.db");

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> BrokenFiles => ["garbage", "truncated", "other columns", "other tables"];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unusable_file_is_moved_aside_whole_and_a_fresh_store_starts(string kind)
    {
        MakeBrokenFile(kind);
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
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_second_broken_file_does_not_replace_the_first()
    {
        File.WriteAllText(SaveFile, "first broken file, not a database at all");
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
            Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value)");
            Execute(connection, $"INSERT INTO prefs VALUES ('money', {row}), ('StartTypeCheck', 'int', 2), ('name', 'string', 'Pie Shop 1')");
        }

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
            Assert.Equal(readAs ?? -1, store.GetInt("money", -1));
            Assert.Equal(readAs == null ? ["money"] : [], store.UnreadableKeys);
        }

        // Written back as an int, or gone from the file (the copy keeps it): the next launch is clean.
        using var reopened = Open();
        Assert.Equal(readAs ?? -1, reopened.GetInt("money", -1));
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
            string? first = store.KeepBackup();
            store.SetInt("StartTypeCheck", 2);

            Assert.Equal(SaveFile + ".bak-1", first);
            Assert.Same(first, store.KeepBackup());
            Assert.Contains("StartTypeCheck|string|2|text", Dump(first!));
        }

        using var next = Open();
        Assert.Equal(SaveFile + ".bak-2", next.KeepBackup());
        Assert.Contains("StartTypeCheck|int|2|integer", Dump(SaveFile + ".bak-2"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_location_that_cannot_be_created_logs_once_and_keeps_values_in_memory()
    {
        string blocker = _dir.File("not-a-directory");
        File.WriteAllText(blocker, "a file where the save directory should be");
        using var store = SqliteSettingsStore.InDirectory(Path.Combine(blocker, "wendmoor"), _log);

        Assert.False(store.WritesToDisk);
        for (int i = 1; i <= 100; i++)
            store.SetInt("money", i);
        store.SetString("stamp", "20261223120000");
        store.DeleteKey("stamp");
        store.Flush();

        Assert.Equal(100, store.GetInt("money"));
        Assert.False(store.HasKey("stamp"));
        Assert.Contains("in memory only", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_store_whose_writes_start_failing_logs_once_and_keeps_values_in_memory()
    {
        using var store = Open();
        store.SetInt("money", 1);
        store.Flush();

        // Another process takes the write lock and keeps it: every write of ours now fails.
        using var other = Connect();
        Execute(other, "BEGIN IMMEDIATE");
        store.SetInt("money", 2);
        store.Flush();
        for (int i = 3; i <= 50; i++)
            store.SetInt("money", i);
        store.Flush();

        Assert.False(store.WritesToDisk);
        Assert.Equal(50, store.GetInt("money"));
        Assert.Contains("stopped taking writes", Assert.Single(_log.Lines));
        Execute(other, "ROLLBACK");
    }

    private SqliteSettingsStore Open() => new(SaveFile, _log);

    private SqliteConnection Connect()
    {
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
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(SaveFile, bytes);
                break;
            case "truncated":
                using (var store = Open())
                {
                    for (int i = 0; i < 2_000; i++)
                        store.SetString("key" + i, new string('x', 200));
                }

                byte[] whole = File.ReadAllBytes(SaveFile);
                File.WriteAllBytes(SaveFile, whole[..(whole.Length / 2)]);
                break;
            case "other columns":
                using (var connection = Connect())
                    Execute(connection, "CREATE TABLE prefs (name TEXT PRIMARY KEY, number INTEGER)");
                break;
            default:
                using (var connection = Connect())
                    Execute(connection, "CREATE TABLE scores (player TEXT, points INTEGER)");
                break;
        }
    }
}
