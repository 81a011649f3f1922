/*
 * Checks that a SQLite-backed settings store keeps its values on disk, with its own rules for
 * types, defaults and deletes. Most tests write through one store, dispose it, and open another on
 * the same folder, so that what is read back must have come from the file. Open() ties those
 * stores to the test's one folder and log. The random test uses an in-memory store as the
 * reference, and one test reads the table with plain SQL, which fixes the file format itself.
 */
using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, each seed of a theory included, so no case
    /// sees the save file of another.
    /// </summary>
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Shared by the stores a test opens in turn, so an empty log at the end speaks for the first
    /// store and the reopened one alike.
    /// </summary>
    private readonly RecordingLog _log = new();

    private string SaveFile => _dir.File("save.db");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Int_float_and_string_live_apart_under_one_key_and_stay_apart_after_reopen()
    {
        // The block form disposes this store before the second one opens the same folder.
        using (var store = Open())
        {
            store.SetInt("money", 123);
            store.SetFloat("speed", 6.5f);
            store.SetString("stamp", "20261223120000");
            // A key holds one value of one type, and the last write wins: "money" goes from int
            // 123 to a string to int 124, so the string is gone afterwards.
            store.SetString("money", "replaced");
            store.SetInt("money", 124);
            AssertTypes(store);
        }

        using var reopened = Open();
        AssertTypes(reopened);
        Assert.Empty(_log.Lines);

        static void AssertTypes(SqliteSettingsStore s)
        {
            Assert.Equal(124, s.GetInt("money"));
            // A read of another type gives the caller's default and converts nothing: "money" is
            // int 124, yet GetFloat answers -1. The same goes for the all-digit "stamp", which
            // reads as int 0.
            Assert.Equal(-1f, s.GetFloat("money", -1f));
            Assert.Equal("none", s.GetString("money", "none"));
            Assert.Equal(6.5f, s.GetFloat("speed"));
            Assert.Equal(7, s.GetInt("speed", 7));
            Assert.Equal("20261223120000", s.GetString("stamp"));
            Assert.Equal(0, s.GetInt("stamp"));
        }
    }

    [Fact]
    public void Absent_keys_read_the_callers_default()
    {
        using var store = Open();
        Assert.False(store.HasKey("money"));
        Assert.Equal(0, store.GetInt("money"));
        Assert.Equal(5, store.GetInt("money", 5));
        Assert.Equal(0f, store.GetFloat("money"));
        Assert.Equal(2.5f, store.GetFloat("money", 2.5f));
        Assert.Equal("", store.GetString("money"));
        Assert.Equal("x", store.GetString("money", "x"));
    }

    [Fact]
    public void Edge_values_come_back_bit_for_bit_after_reopen()
    {
        // These are values that a detour through text or a plain number column could change. NaN
        // stands out because SQLite has no NaN value of its own.
        float[] floats = [0.1f, -0f, float.MaxValue, float.Epsilon, float.NaN, float.NegativeInfinity];
        string[] strings = ["", "it's \"quoted\"", "Wendmoor Shop 1", "ü€😀", new string('x', 10_000), "line\nbreak\0nul"];
        using (var store = Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            for (int i = 0; i < floats.Length; i++)
                store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < strings.Length; i++)
                store.SetString("s" + i, strings[i]);
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Bits are compared because -0f equals 0f as a number, while their bits differ. The
        // default 1f is not in the array, so a lost key fails too.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 1f)));
        // The default "missing" tells a stored empty string from an absent key.
        for (int i = 0; i < strings.Length; i++)
            Assert.Equal(strings[i], reopened.GetString("s" + i, "missing"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_take_effect_at_once_and_on_disk()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("c", "3");
            store.DeleteKey("a");
            Assert.False(store.HasKey("a"));
            Assert.True(store.HasKey("b"));
            // Deleting an absent key must neither throw nor disturb the others: "b" and "c"
            // remain, hence the count of 2 after reopening.
            store.DeleteKey("never-there");
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            Assert.Equal(2, store.Count);
            store.DeleteAll();
            Assert.Equal(0, store.Count);
            Assert.Equal(-1, store.GetInt("b", -1));
        }

        using var emptied = Open();
        Assert.Equal(0, emptied.Count);
    }

    /// <summary>
    /// Order matters on disk as well: a clear applied late would also wipe "b", and a clear that
    /// got lost would leave "a" behind.
    /// </summary>
    [Fact]
    public void A_write_after_delete_all_is_kept_and_the_one_before_is_not()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.DeleteAll();
            store.SetInt("b", 2);
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
        Assert.Equal(1, reopened.Count);
    }

    /// <summary>
    /// Applies the same random changes to both stores and compares them twice. A mismatch before
    /// the reopen lies in the live state, one after it in what was saved. The seed fixes the
    /// sequence of changes, so a failing sequence can be run again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_sequence_of_changes_reopens_as_the_same_state_as_a_memory_store(int seed)
    {
        var random = new Random(seed);
        var model = new MemorySettingsStore();
        string[] keys = ["money", "sound", "Unlock_0_Data_1", "speed", "stamp", "k5"];
        using (var store = Open())
        {
            for (int i = 0; i < 3_000; i++)
            {
                string key = keys[random.Next(keys.Length)];
                int roll = random.Next(100);
                // Out of 100 rolls, 40 set an int, 15 a float, 15 a string, 2 write back the int
                // just read, 18 delete a key and 10 clear everything. The write-back also changes
                // types: a key holding "v12" reads as int 0 and becomes int 0. The lambdas capture
                // i, which is fine as they run before the loop moves on.
                Action<ISettingsStore> change = roll switch
                {
                    < 40 => s => s.SetInt(key, i),
                    < 55 => s => s.SetFloat(key, i * 0.5f),
                    < 70 => s => s.SetString(key, "v" + i),
                    < 72 => s => s.SetInt(key, s.GetInt(key)),
                    < 90 => s => s.DeleteKey(key),
                    _ => s => s.DeleteAll(),
                };
                change(model);
                change(store);
                // About 15 flushes and 6 short pauses fall among the 3,000 changes, so that writes
                // meet the disk at varied moments.
                if (random.Next(200) == 0)
                    store.Flush();
                if (random.Next(500) == 0)
                    Thread.Sleep(3);
            }

            AssertSame(model, store, keys);
        }

        using var reopened = Open();
        AssertSame(model, reopened, keys);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void After_Flush_the_file_holds_every_write_even_while_the_store_stays_open()
    {
        using var store = Open();
        for (int i = 1; i <= 500; i++)
            store.SetInt("money", i);
        store.SetString("stamp", "20261223120000");
        store.Flush();

        // What a killed process leaves behind: the files as they are now, nothing closed (the folder's
        // lock goes with the process).
        using var copy = new TempDirectory();
        // Everything beside the database is copied too, since SQLite can keep committed data in a
        // companion file until it is merged into the main one.
        foreach (string file in Directory.GetFiles(_dir.Path).Where(f => Path.GetFileName(f) != "save.lock"))
            File.Copy(file, copy.File(Path.GetFileName(file)));
        // Using declarations are disposed in reverse order, so this store closes before its folder
        // goes.
        using var recovered = new SqliteSettingsStore(copy.File("save.db"), _log);
        Assert.Equal(500, recovered.GetInt("money"));
        Assert.Equal("20261223120000", recovered.GetString("stamp"));
    }

    [Fact]
    public void The_file_is_one_prefs_table_of_key_type_value()
    {
        using (var store = Open())
        {
            store.SetInt("money", 123);
            store.SetFloat("player_MoveSpeed", 6f);
            store.SetString("LaskOpenStageTime_1", "20261223120000");
        }

        // Without pooling, disposing the connection closes the file; a pooled one could still hold
        // it when the folder is disposed.
        using var connection = new SqliteConnection($"Data Source={SaveFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // typeof gives SQLite's storage class. It is needed because the real 6 prints as "6", just
        // as an integer would. The default ordering is by bytes, which puts the capital L before
        // the lower-case keys.
        command.CommandText = "SELECT key, type, value, typeof(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetValue(2)}|{reader.GetString(3)}");
        Assert.Equal(
            ["LaskOpenStageTime_1|string|20261223120000|text", "money|int|123|integer", "player_MoveSpeed|float|6|real"],
            rows);
    }

    [Fact]
    public void After_Dispose_writes_still_read_back_but_touch_nothing()
    {
        var store = Open();
        store.SetInt("money", 1);
        store.Dispose();
        // This write changes the value in memory alone: the store then answers 2, while the
        // reopened one finds the 1 saved before Dispose. The second Dispose must do no harm.
        store.SetInt("money", 2);
        store.Dispose();
        Assert.Equal(2, store.GetInt("money"));
        Assert.False(store.WritesToDisk);

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("money"));
    }

    private SqliteSettingsStore Open() => SqliteSettingsStore.InDirectory(_dir.Path, _log);

    /// <summary>
    /// Reads each key as all three types, so a difference in type shows as well as one in value.
    /// The random test never writes -7 or "-7", so those answers mean "absent or of another type".
    /// Comparing the counts catches keys outside the list.
    /// </summary>
    private static void AssertSame(MemorySettingsStore expected, SqliteSettingsStore actual, string[] keys)
    {
        Assert.Equal(expected.Count, actual.Count);
        foreach (string key in keys)
        {
            Assert.Equal(expected.HasKey(key), actual.HasKey(key));
            Assert.Equal(expected.GetInt(key, -7), actual.GetInt(key, -7));
            Assert.Equal(expected.GetFloat(key, -7f), actual.GetFloat(key, -7f));
            Assert.Equal(expected.GetString(key, "-7"), actual.GetString(key, "-7"));
        }
    }
}
