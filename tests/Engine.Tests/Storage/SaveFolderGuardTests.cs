using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests.Storage;

/// <summary>What keeps another program's files out of the save: a second game, a WAL that is not the save's own, links.</summary>
public sealed class SaveFolderGuardTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();

    private string SaveFile => _dir.File("save.db");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_store_on_the_folder_plays_read_only_until_the_first_closes()
    {
        var first = new SqliteSettingsStore(SaveFile, _log);
        first.SetInt("money", 500);
        first.Flush();

        using (var second = new SqliteSettingsStore(SaveFile, _log))
        {
            Assert.Equal(SaveStatus.ReadOnly, second.Status);
            Assert.Equal("open in another copy of the game", second.StatusReason);
            Assert.Equal(500, second.GetInt("money"));
            second.SetInt("money", 1);
            first.SetInt("money", 600);
        }

        first.Dispose();
        Assert.Single(_log.Lines, l => l.Contains("open in another copy of the game", StringComparison.Ordinal));
        using var third = new SqliteSettingsStore(SaveFile, _log);
        Assert.Equal(SaveStatus.Saving, third.Status);
        Assert.Equal(600, third.GetInt("money"));
    }

    [Fact]
    public void A_WAL_of_another_database_is_moved_aside_and_never_played_into_the_save()
    {
        using (var save = new SqliteSettingsStore(SaveFile, _log))
            save.SetInt("money", 12345);
        using var other = new TempDirectory();
        string otherWal = LeftWal(other.File("save.db"), "money", 777);

        File.Copy(otherWal, SaveFile + "-wal");
        using var store = new SqliteSettingsStore(SaveFile, _log);

        Assert.Equal(12345, store.GetInt("money"));
        Assert.True(File.Exists(SaveFile + ".stray-1-wal"));
        Assert.True(File.Exists(SaveFile + ".stray-1"));
        Assert.Contains(_log.Lines, l => l.Contains("not its own", StringComparison.Ordinal) && l.Contains("another database", StringComparison.Ordinal));
    }

    [Fact]
    public void A_WAL_older_than_the_save_file_is_moved_aside_and_a_later_one_is_played()
    {
        using (var save = new SqliteSettingsStore(SaveFile, _log))
            save.SetInt("money", 12345);
        byte[] restored = File.ReadAllBytes(SaveFile);
        string wal = LeftWal(SaveFile, "money", 777);

        // The save file put back from a copy after its WAL was last written.
        string kept = _dir.File("kept-wal");
        File.Copy(wal, kept);
        File.Delete(SaveFile + "-shm");
        File.WriteAllBytes(SaveFile, restored);
        File.Copy(kept, SaveFile + "-wal", overwrite: true);
        File.SetLastWriteTimeUtc(SaveFile + "-wal", File.GetLastWriteTimeUtc(SaveFile) - TimeSpan.FromHours(1));
        using (var store = new SqliteSettingsStore(SaveFile, _log))
            Assert.Equal(12345, store.GetInt("money"));
        Assert.Contains(_log.Lines, l => l.Contains("older than the save file", StringComparison.Ordinal));

        // The same WAL left by a game that was killed: newer than the file, it is the save's own.
        File.WriteAllBytes(SaveFile, restored);
        File.Copy(kept, SaveFile + "-wal", overwrite: true);
        using (var store = new SqliteSettingsStore(SaveFile, _log))
            Assert.Equal(777, store.GetInt("money"));
    }

    [Fact]
    public void A_save_that_is_a_link_to_nothing_is_played_in_memory_and_its_target_is_not_made()
    {
        using var elsewhere = new TempDirectory();
        string target = elsewhere.File("save.db");
        File.CreateSymbolicLink(SaveFile, target);

        using var store = new SqliteSettingsStore(SaveFile, _log);
        store.SetInt("money", 5);

        Assert.Equal(SaveStatus.Unreadable, store.Status);
        Assert.Contains(target, store.StatusReason);
        Assert.False(File.Exists(target));
        Assert.Equal(5, store.GetInt("money"));
    }

    /// <summary>
    /// Writes key as value into the save at path and returns a copy of its WAL as a killed game would
    /// have left it (the store then closes, which folds the WAL in and removes it).
    /// </summary>
    private string LeftWal(string path, string key, int value)
    {
        string copy = path + ".left-wal";
        using (var store = new SqliteSettingsStore(path, _log))
        {
            store.SetInt(key, value);
            store.Flush();
            File.Copy(path + "-wal", copy);
        }

        return copy;
    }
}
