/*
 * Checks the corner notice against the store's status, first on a store whose status is set by
 * hand, then on real SQLite files that refuse writes or are locked by a second connection. The
 * file tests call Seed to write and close a save, StartStage1 to build a world on a newly opened
 * store, and finally reopen the file to read the money that reached the disk. The test class is
 * created anew for each case, so each has its own directory, which Dispose removes.
 */
using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.core;

/// <summary>What the player is told when the save cannot be written: a full disk for a while, a file locked at start.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wendmoor-notice-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog _log = new();

    private string SaveFile => Path.Combine(_dir, "save.db");

    public void Dispose()
    {
        // The cases with a hand-set status never touch the disk, and deleting a directory that
        // does not exist would throw.
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(SaveStatus.Paused, "disk full", "saving paused: disk full")]
    [InlineData(SaveStatus.ReadOnly, "read-only", "Saving is off (read-only)")]
    [InlineData(SaveStatus.Unreadable, "disk error", "Your save could not be opened (disk error)")]
    public void The_corner_notice_shows_while_saving_has_a_problem_and_goes_when_it_is_over(SaveStatus status, string reason, string text)
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var notice = game.World.Find(SaveNotice.ObjectName)!.GetComponent<SaveNotice>()!;
        Assert.False(notice.panel.ActiveSelf);

        game.Store.Status = status;
        game.Store.StatusReason = reason;
        // The notice follows the status when a frame runs, so each change needs one before the
        // panel is checked.
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(notice.panel.ActiveInHierarchy);
        Assert.StartsWith(text, notice.label.Text, StringComparison.Ordinal);

        game.Store.Status = SaveStatus.Saving;
        game.Store.StatusReason = null;
        game.World.RunFrame(GameWorld.Frame);
        Assert.False(notice.panel.ActiveSelf);
    }

    [Fact]
    public void Money_earned_while_the_disk_is_full_is_saved_once_it_has_room()
    {
        Seed(12345);
        bool full = false;
        using (var store = new SqliteSettingsStore(SaveFile, _log))
        {
            var world = StartStage1(store);
            var notice = world.Find(SaveNotice.ObjectName)!.GetComponent<SaveNotice>()!;
            // Set only after the stage has started, so the start itself is not disturbed. The
            // fault throws while full is true; Volatile keeps the flag right even if the hook runs
            // on another thread.
            store.WriteFault = () =>
            {
                if (Volatile.Read(ref full))
                    throw new SqliteException("database or disk is full", 13);
            };

            Volatile.Write(ref full, true);
            // Four times 447 is 1788, which must be added to the 12345 on disk once writing works
            // again.
            for (int i = 0; i < 4; i++)
                LogicCtrl.inst.AddMoney(447);
            // Forces a write attempt now, so the store has met the fault before the frame updates
            // the notice.
            store.Flush();
            world.RunFrame(GameWorld.Frame);
            Assert.True(notice.panel.ActiveInHierarchy);
            Assert.Equal("saving paused: disk full", notice.label.Text);

            Volatile.Write(ref full, false);
            // Flush returns true once the write has succeeded. The loop retries for at least 10
            // seconds (500 times 20 ms) before giving up, and the checks below then fail.
            for (int i = 0; i < 500 && !store.Flush(); i++)
                Thread.Sleep(20);
            world.RunFrame(GameWorld.Frame);
            Assert.False(notice.panel.ActiveSelf);
        }

        using var reopened = new SqliteSettingsStore(SaveFile, _log);
        Assert.Equal(12345 + 1788, reopened.GetInt(SaveKeys.Money));
    }

    [Fact]
    public void A_save_locked_at_start_is_played_as_the_players_own_and_left_as_it_was()
    {
        Seed(12345);
        // Without pooling, disposing the connection really closes the file, which ends the lock
        // and lets the directory be deleted.
        using (var other = new SqliteConnection($"Data Source={SaveFile};Pooling=False"))
        {
            other.Open();
            using (var begin = other.CreateCommand())
            {
                // Takes SQLite's write lock at once without changing anything. The transaction
                // stays open until the connection is disposed, so the store can read the save but
                // not write it.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }

            using var store = new SqliteSettingsStore(SaveFile, _log);
            var world = StartStage1(store);
            LogicCtrl.inst.AddMoney(500);
            world.RunFrame(GameWorld.Frame);

            // The saved 12345 was read despite the lock: 12345 + 500 = 12845, shown as $12.85K.
            Assert.Equal("$12.85K", LogicCtrl.inst.text_Money.Text);
            var notice = world.Find(SaveNotice.ObjectName)!.GetComponent<SaveNotice>()!;
            Assert.True(notice.panel.ActiveInHierarchy);
            Assert.StartsWith("Saving is off (locked by another program)", notice.label.Text, StringComparison.Ordinal);
        }

        using var reopened = new SqliteSettingsStore(SaveFile, _log);
        // The 500 lived only in memory, so the file still holds the seeded amount.
        Assert.Equal(12345, reopened.GetInt(SaveKeys.Money));
    }

    /// <summary>A finished-tutorial save on disk holding this much money.</summary>
    private void Seed(int money)
    {
        using var store = new SqliteSettingsStore(SaveFile, _log);
        // With a StartTypeCheck of 1 the save would be wiped at launch, and with a PlayerTypeCheck
        // of 1 stage 1 would convert it.
        store.SetInt(SaveKeys.StartTypeCheck, 2);
        store.SetInt(SaveKeys.PlayerTypeCheck, 2);
        store.SetInt(SaveKeys.GuestStation, 1);
        store.SetInt(SaveKeys.Money, money);
    }

    private World StartStage1(ISettingsStore store)
    {
        // The fixed seed and clock make runs repeatable, and RethrowErrors lets an exception
        // inside the world fail the test.
        var world = new World(new WorldServices
        {
            Store = store,
            Log = _log,
            Random = new SeededRandom(1),
            WallClock = new ManualWallClock(new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc)),
        })
        {
            RethrowErrors = true,
        };
        GameScenes.RegisterAll(world);
        world.Scenes.LoadSceneNow(GameScenes.StageScene(1));
        world.RunFrame(GameWorld.Frame);
        return world;
    }
}
