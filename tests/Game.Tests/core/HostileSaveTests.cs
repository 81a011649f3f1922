/*
 * Starts the game on damaged saves and checks what is kept, corrected, copied and logged. Launch
 * prepares a store with known progress, lets the test damage it, and runs the start-up; the tests
 * then compare the live game, the store and its backup. Several tests start a second game on the
 * same store, because a correction is only good if the next launch also accepts it.
 */
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;
using Wendmoor.Game.shop;
using Wendmoor.Game.Tests.progression;

namespace Wendmoor.Game.Tests.core;

/// <summary>Saves no build of the game writes: other types under known keys, and counts past any the game can have.</summary>
public sealed class HostileSaveTests
{
    /// <summary>
    /// The damage runs after the known progress is written, so a test can overwrite or delete any
    /// of it. The money and the unlock are the two marks that show whether the save survived. The
    /// world comes back with its first frame already run.
    /// </summary>
    private static GameWorld Launch(Action<Engine.Storage.MemorySettingsStore> damage)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, 12345);
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        damage(store);
        return new GameWorld(store).StartStage1();
    }

    // A kept save's count reads as past the start, so the launch after it keeps the save too.
    [Theory]
    [InlineData("2", 2)]
    [InlineData(" 2 ", 2)]
    [InlineData("5", 5)]
    [InlineData("1", 2)]
    [InlineData("0", 2)]
    [InlineData("two", 2)]
    public void A_start_count_written_as_text_never_wipes_the_save(string text, int readAs)
    {
        // Text that reads as 2 or more keeps its number, spaces aside. "1", "0" and "two" all end
        // as 2, because a low count left in the store could make the next launch start over.
        var game = Launch(s => s.SetString(SaveKeys.StartTypeCheck, text));

        var store = game.Store;
        Assert.Equal(12345, game.Logic.money);
        Assert.Equal(1, store.GetInt(SaveKeys.UnlockData(0, 1)));
        Assert.Equal(1, store.BackupCount);
        // The copy holds the text as it was before the correction, so the original value can still
        // be found.
        Assert.Equal(text, store.BackedUpString(SaveKeys.StartTypeCheck));
        Assert.Equal(readAs, store.GetInt(SaveKeys.StartTypeCheck, -1));
        Assert.Contains(game.Log.Lines, l => l.Contains("\"StartTypeCheck\"", StringComparison.Ordinal) && l.Contains(text, StringComparison.Ordinal));

        var again = new GameWorld(store).StartStage1();
        Assert.Equal(12345, again.Logic.money);
        Assert.Equal(1, store.GetInt(SaveKeys.UnlockData(0, 1)));
    }

    [Fact]
    public void A_start_count_the_store_could_not_read_as_written_never_wipes_the_save()
    {
        // Two kinds of damage: here the key has no value and is only marked unreadable, while
        // below it has a value that is marked as recovered.
        var unreadable = Launch(s =>
        {
            s.DeleteKey(SaveKeys.StartTypeCheck);
            s.Unreadable.Add(SaveKeys.StartTypeCheck);
        });
        var recovered = Launch(s =>
        {
            // A plain stored 1 makes the game start over, so it is the recovered mark that has to
            // save the progress here.
            s.SetInt(SaveKeys.StartTypeCheck, 1);
            s.Recovered.Add(SaveKeys.StartTypeCheck);
        });

        Assert.Equal(12345, unreadable.Logic.money);
        Assert.Equal(12345, recovered.Logic.money);

        // The next launch reads the file the first one left: the unreadable row is gone from it.
        foreach (var first in new[] { unreadable, recovered })
        {
            first.Store.Unreadable.Clear();
            first.Store.Recovered.Clear();
            var second = new GameWorld(first.Store).StartStage1();
            Assert.Equal(12345, second.Logic.money);
            Assert.Equal(1, first.Store.GetInt(SaveKeys.UnlockData(0, 1)));
        }
    }

    [Fact]
    public void A_start_count_saved_as_an_int_of_1_still_starts_over_and_keeps_a_copy_first()
    {
        // Unlike the text "1", a real integer 1 is taken at its word. The progress is cleared, but
        // the copy is made first, so it still holds the 12345.
        var game = Launch(s => s.SetInt(SaveKeys.StartTypeCheck, 1));

        Assert.Equal(0, game.Logic.money);
        Assert.Equal(1, game.Store.BackupCount);
        Assert.Equal(12345, game.Store.BackedUpInt(SaveKeys.Money));
        Assert.Equal(0, game.Store.GetInt(SaveKeys.StartTypeCheck, -1));
    }

    [Fact]
    public void A_missing_start_count_beside_progress_keeps_the_save_at_this_launch_and_the_next()
    {
        var game = Launch(s => s.DeleteKey(SaveKeys.StartTypeCheck));

        Assert.Equal(12345, game.Logic.money);
        // The missing count is filled in with the kept value, so the second launch no longer has
        // to judge by the progress beside it.
        Assert.Equal(StartCheck.KeptCount, game.Store.GetInt(SaveKeys.StartTypeCheck, -1));
        Assert.Contains(game.Log.Lines, l => l.Contains("\"StartTypeCheck\" is missing", StringComparison.Ordinal));

        var again = new GameWorld(game.Store).StartStage1();
        Assert.Equal(12345, again.Logic.money);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(0, 1)));
        // Still zero after both launches: filling in a missing count makes no copy, while
        // replacing a bad value does.
        Assert.Equal(0, game.Store.BackupCount);
    }

    [Fact]
    public void A_fresh_save_gets_its_start_count_at_once_so_the_next_launch_starts_over()
    {
        var first = new GameWorld().StartStage1();
        // The count must be written in the first launch. If it were missing next time, the 40
        // saved below would look like progress beside a missing count, and the save would be kept
        // as in the test above.
        Assert.Equal(0, first.Store.GetInt(SaveKeys.StartTypeCheck, -1));
        first.Store.SetInt(SaveKeys.Money, 40);

        var second = new GameWorld(first.Store).StartStage1();
        Assert.Equal(0, second.Logic.money);
        Assert.Equal(40, first.Store.BackedUpInt(SaveKeys.Money));
    }

    /// <summary>
    /// Any notation for a whole number that fits is accepted: 1.2345e4 is 12345. 12345.5 is not
    /// whole, 1099511627776 is past the largest int of 2147483647, and "lots" is no number, so
    /// those three expect null.
    /// </summary>
    [Theory]
    [InlineData("12345", 12345)]
    [InlineData("12345.0", 12345)]
    [InlineData("1.2345e4", 12345)]
    [InlineData("12345.5", null)]
    [InlineData("1099511627776", null)]
    [InlineData("lots", null)]
    public void Money_written_as_text_is_read_as_that_number_or_kept_in_the_copy(string text, int? readAs)
    {
        var game = Launch(s => s.SetString(SaveKeys.Money, text));

        // A null expectation means the money falls to 0. The original text is in the copy either
        // way, even when it could be read.
        Assert.Equal(readAs ?? 0, game.Logic.money);
        Assert.Equal(readAs ?? 0, game.Store.GetInt(SaveKeys.Money, -1));
        Assert.Equal(text, game.Store.BackedUpString(SaveKeys.Money));
        Assert.Contains(game.Log.Lines, l => l.Contains("\"money\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Money_saved_below_zero_is_read_as_none()
    {
        var game = Launch(s => s.SetInt(SaveKeys.Money, -500));

        // The amount is checked in the logic and on the label, so the player does not see the
        // negative number either.
        Assert.Equal(0, game.Logic.money);
        Assert.Equal("$0", game.Logic.text_Money.Text);
    }

    [Fact]
    public void Money_written_as_a_whole_float_is_read_as_that_number()
    {
        // 12345 has an exact float value, so the results can be compared without a tolerance.
        var game = Launch(s => s.SetFloat(SaveKeys.Money, 12345f));

        Assert.Equal(12345, game.Logic.money);
        Assert.Equal(12345, game.Store.GetInt(SaveKeys.Money));
    }

    [Fact]
    public void Every_key_a_launch_writes_has_the_type_the_check_expects_and_scene_keys_are_left_alone()
    {
        var game = new GameWorld().StartStage1();
        // Playing on for five seconds lets keys written after the start-up reach the store as
        // well.
        game.RunFor(5);

        var store = game.Store;
        // These two checks keep the loop from passing without having met a string or a float key.
        Assert.Contains(store.Keys, k => SaveKeys.KindOf(k) == StoredValueKind.String);
        Assert.Contains(store.Keys, k => SaveKeys.KindOf(k) == StoredValueKind.Float);
        foreach (string key in store.Keys)
        {
            // None means the check expects no type for the key, so the key is skipped.
            var wanted = SaveKeys.KindOf(key);
            if (wanted != StoredValueKind.None)
                Assert.True(wanted == store.KindOf(key), $"{key} is written as {store.KindOf(key)}, checked as {wanted}");
        }

        // A key with no known type must report None, so that a setting the check has not heard of
        // is not treated as damage.
        Assert.Equal(StoredValueKind.None, SaveKeys.KindOf(SaveKeys.ArrowTriggerDefault));
        Assert.Equal(StoredValueKind.None, SaveKeys.KindOf("SomeLaterSetting"));
    }

    [Fact]
    public void A_clean_save_is_not_copied()
    {
        // With no damage done, this is the baseline for the other tests: start-up's own writes
        // must not trigger a copy or a save message.
        var game = Launch(_ => { });

        Assert.Equal(0, game.Store.BackupCount);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(" save: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Levels are held between 0 and 4, the number of entries in a price list, whether the saved
    /// value is just too high, extreme or negative.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 4)]
    [InlineData(10000, 4)]
    [InlineData(-5, 0)]
    public void Saved_levels_are_held_to_their_price_lists(int saved, int held)
    {
        var game = Launch(s =>
        {
            s.SetInt(SaveKeys.UpgradeSupportCount(1), saved);
            s.SetInt(SaveKeys.UpgradePlayerMaxStackSize, saved);
            s.SetInt(SaveKeys.UpgradeSupportMoveSpeed(1), saved);
        });
        game.RunFor(1);

        var logic = game.Logic;
        Assert.Equal(held, logic.upgradeCount!.support_Count);
        Assert.Equal(held, logic.supportCount);
        Assert.Equal(held, logic.upgradeCount.player_MaxStackSize);
        // Each level adds 3 to the stack, so a level held at 4 gives 12 more than the base and one
        // held at 0 gives the base itself.
        Assert.Equal(Wendmoor.Game.data.Balance.Shipped.PlayerMaxStack + (3 * held), logic.playerMaxStackSize);
        Assert.Equal(held, logic.upgradeCount.support_MoveSpeed);
        Assert.Contains(game.Log.Lines, l => l.Contains("\"Upgrade_support_Count_1\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(int.MaxValue, SavedBounds.MaxFreeSupporters)]
    [InlineData(-3, 0)]
    public void Saved_free_supporters_are_held_to_what_the_game_can_grant(int saved, int held)
    {
        var game = Launch(s =>
        {
            s.SetInt(SaveKeys.SupportCountRV, saved);
            // One bought supporter is stored beside the bad count, to show that the bought and
            // free counts are held separately.
            s.SetInt(SaveKeys.UpgradeSupportCount(1), 1);
        });
        game.RunFor(1);

        Assert.Equal(held, game.Logic.supportCountAD);
        // Counts the supporters really present in the scene, the bought one plus the free ones,
        // and not just the number in the logic.
        Assert.Equal(1 + held, game.Logic.body_Supporter.ChildCount);
        Assert.Contains(game.Log.Lines, l => l.Contains("\"support_Count_RV\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_station_level_past_its_last_is_the_last_and_the_station_keeps_a_sound_interval()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UpgradeStack(0, 1), int.MaxValue);
        // This stage is built by its own helper and not by Launch, so the damaged store is handed
        // to it directly.
        var s = new SubUpgradeStage(store: store);

        var machine = s.Machine0.Object.Parent!.GetComponent<StackObjectCreator>()!;
        // At the last level there is nothing left to buy, so the upgrade object is expected to be
        // inactive while its parent carries the machine.
        Assert.False(s.Machine0.Object.ActiveSelf);
        // The huge level is cut to the number of prices, and the interval worked out from that
        // boost count must stay above zero.
        Assert.Equal(SubUpgradeStage.DefaultPrices.Length, machine.boostCnt);
        Assert.True(StackObjectCreator.IntervalOf(machine.boostCnt) > 0);
        Assert.Contains(s.Game.Log.Lines, l => l.Contains("\"Upgrade_Stack_0_1\"", StringComparison.Ordinal));
    }
}
