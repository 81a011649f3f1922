/*
 * Covers StageTimeManager, which keeps the last visit to each of the twelve stages in memory and
 * in the save as local yyyyMMddHHmmss stamps. Starting a stage reads its visit, turns the time
 * away into the bonus and marks the stage as visited. The manager hangs on the static inst and
 * outlives stage changes, so a test that plays a second launch must clear it. Memory and save can
 * differ: ReturnSecond moves the visit in memory, and SetTime writes it.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class OfflineStageTimeTests : OfflineTest
{
    [Fact]
    public void The_first_run_sets_every_stage_time_to_the_launch_in_local_time()
    {
        // A new GameWorld without a kept save takes the first-run path. The clock runs two hours
        // ahead of UTC, so a stamp taken in UTC would read 09:30 and fail.
        var game = WithLocalClock(new GameWorld()).StartStage1();

        var store = game.Store;
        Assert.Equal(1, store.GetInt(SaveKeys.IsTimeSetting));
        for (int s = 1; s <= 12; s++)
            Assert.Equal("20260314113000", store.GetString(SaveKeys.LaskOpenStageTime(s)));

        var times = StageTimeManager.inst!;
        Assert.Same(times, game.Run.StageVisits);
        Assert.Equal(Enumerable.Repeat(LocalStart, 12), times.stages);
        // Entries are indexed by stage number less one. True means the first visit of this run is
        // still to come, so starting stage 1 has cleared entry 0 alone.
        Assert.Equal([false, .. Enumerable.Repeat(true, 11)], times.stages_Checker);
        Assert.False(game.Logic.ui_BonusMoney!.ActiveSelf);
    }

    /// <summary>
    /// Besides the empty text, the rows hold another date layout, a month 13, a stamp without
    /// seconds and one with a trailing letter. Parsing must be strict, or a damaged stamp could
    /// turn into a long absence and a false bonus.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2026-03-14 11:20")]
    [InlineData("20261314112000")]
    [InlineData("202603141120")]
    [InlineData("20260314112000x")]
    public void A_malformed_stage_time_counts_as_no_time_away_and_is_rewritten(string stored)
    {
        var game = Game((2, stored));
        game.Store.DeleteKey(SaveKeys.LaskOpenStageTime(12)); // a stage added after the times were set
        game.StartStage(2, Tables(3));

        var times = StageTimeManager.inst!;
        // The deleted stage 12 must be filled in, not skipped: a shorter list would shift or lose
        // entries that are found by position.
        Assert.Equal(12, times.stages.Count);
        Assert.Equal(12, times.stages_Checker.Count);
        Assert.False(times.stages_Checker[1]);
        Assert.Equal(0, game.Logic.bonusManager!.money);
        Assert.False(game.Logic.ui_BonusMoney!.ActiveSelf);
        Assert.Equal("20260314113000", game.Store.GetString(SaveKeys.LaskOpenStageTime(2)));
        Assert.Equal("20260314113000", game.Store.GetString(SaveKeys.LaskOpenStageTime(12)));
    }

    [Fact]
    public void ReturnSecond_caps_at_15_minutes_moves_the_visit_in_memory_only_and_SetTime_saves_it()
    {
        var game = Game().StartStage1();
        var times = StageTimeManager.inst!;
        Clock(game).Advance(TimeSpan.FromSeconds(2000));

        // 2000 s are cut to 900, while timeSpan keeps the full 2000. The call also moves the visit
        // to now, so the second call gives 0, yet the save still says 11:30:00.
        Assert.Equal(900, times.ReturnSecond(3));
        Assert.Equal(TimeSpan.FromSeconds(2000), times.timeSpan);
        Assert.Equal(0, times.ReturnSecond(3));
        Assert.Equal("20260314113000", game.Store.GetString(SaveKeys.LaskOpenStageTime(3)));

        // No entry for these: seconds since the manager started, uncapped.
        Assert.Equal(2000, times.ReturnSecond(0));
        Assert.Equal(2000, times.ReturnSecond(13));

        times.SetTime(3);
        // 2000 s are 33 minutes and 20 seconds, which makes 12:03:20.
        Assert.Equal("20260314120320", game.Store.GetString(SaveKeys.LaskOpenStageTime(3)));
        times.SetTime(13); // no such stage: nothing happens
        Assert.False(game.Store.HasKey(SaveKeys.LaskOpenStageTime(13)));
    }

    [Fact]
    public void One_manager_serves_the_whole_run_and_a_later_start_counts_from_leaving_the_stage()
    {
        var game = Game((2, Ago(TimeSpan.FromMinutes(10)))).StartStage(2, Tables(3));
        var times = StageTimeManager.inst!;
        Assert.Equal(459, game.Logic.bonusManager!.money, 6);

        // These 40 s are spent inside stage 2 and must not count as time away. Starting stage 1
        // marks the moment of leaving.
        Clock(game).Advance(TimeSpan.FromSeconds(40));
        game.StartStage(1);
        Clock(game).Advance(TimeSpan.FromSeconds(100));
        game.StartStage(2, Tables(3));

        Assert.Same(times, StageTimeManager.inst);
        Assert.Single(game.World.Roots, r => r.Name == StageTimeManager.ObjectName);
        // A later visit in the same run uses the higher rate of 0.21: 100 x 0.21 x 10 x 0.5 x 3 =
        // 315. Counting from the first start would give 140 s and 441.
        Assert.Equal(315, game.Logic.bonusManager!.money, 6);
        Assert.Contains("Wendmoor LogicCtrl.inst.ui_BonusMoney.activeSelfTrue", game.Log.Lines);
    }

    [Theory]
    [InlineData("99991231235959")]
    [InlineData("20260315113000")]
    public void A_visit_saved_while_the_clock_ran_ahead_is_taken_as_now_so_the_next_launch_pays_again(string future)
    {
        var game = Game((2, future)).StartStage(2, Tables(3));

        // The stamp must be brought back to now at this launch. Left in the future, it would make
        // every launch before that date count as no time away.
        Assert.Equal(Stamp(LocalStart), game.Store.GetString(SaveKeys.LaskOpenStageTime(2)));
        Assert.Contains(game.Log.Lines, l => l.Contains(SaveKeys.LaskOpenStageTime(2), StringComparison.Ordinal));

        // The next launch, ten minutes later, offers the time away again.
        StageTimeManager.inst = null;
        // The new world shares the save but not the manager, as a restarted game would. Its clock
        // starts at 11:30 again and is moved to 11:40 before the stage opens.
        var next = WithLocalClock(WithPlainDishes(new GameWorld(game.Store)));
        Clock(next).Advance(TimeSpan.FromMinutes(10));
        next.StartStage(2, Tables(3));
        Assert.Equal(459, next.Logic.bonusManager!.money, 6);
    }
}
