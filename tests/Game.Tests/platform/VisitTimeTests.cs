using Wendmoor.Engine.Storage;
using Wendmoor.Game.data;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>Playing a stage keeps its visit time current, so a relaunch pays only for the time really away.</summary>
public sealed class VisitTimeTests : OfflineTest
{
    /// <summary>Stage 1 past its start pads: the cup machine and the first table are bought.</summary>
    private static MemorySettingsStore Stage1Save(bool tableOpen)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        if (tableOpen)
            store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        return store;
    }

    /// <summary>Plays for that long with the wall clock running along with the game.</summary>
    private static void Play(GameWorld game, TimeSpan span)
    {
        var clock = Clock(game);
        int frames = (int)(span.TotalSeconds / GameWorld.Frame);
        for (int i = 0; i < frames; i++)
        {
            game.World.RunFrame(GameWorld.Frame);
            clock.Advance(TimeSpan.FromSeconds(GameWorld.Frame));
        }
    }

    /// <summary>A new launch on the same save, that much later on the wall clock.</summary>
    private static GameWorld Relaunch(GameWorld before, TimeSpan later)
    {
        var game = WithLocalClock(new GameWorld(before.Store));
        Clock(game).UtcNow = Clock(before).UtcNow + later;
        return game.StartStage1();
    }

    private static double OneMinuteOffer(GameWorld game) =>
        60 * Balance.Shipped.OfflineFirstVisitRate * game.Logic.playerPPrice * 0.5 * game.Logic.GetOnTableCount();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_ten_minutes_of_play_a_relaunch_a_minute_later_offers_about_a_minute(bool tableOpen)
    {
        var game = WithLocalClock(new GameWorld(Stage1Save(tableOpen))).StartStage1();
        Play(game, TimeSpan.FromMinutes(10));

        var next = Relaunch(game, TimeSpan.FromMinutes(1));
        var bonus = next.Logic.bonusManager!;
        if (!tableOpen)
        {
            Assert.False(next.Logic.ui_BonusMoney!.ActiveSelf);
            return;
        }

        Assert.True(next.Logic.ui_BonusMoney!.ActiveSelf);
        Assert.InRange(bonus.money, OneMinuteOffer(next), OneMinuteOffer(next) * 2);
    }

    [Fact]
    public void Going_to_the_background_records_the_visit_at_once()
    {
        var game = WithLocalClock(new GameWorld(Stage1Save(tableOpen: true))).StartStage1();
        Play(game, TimeSpan.FromSeconds(50));
        game.World.NotifyAppPause(true);

        var next = Relaunch(game, TimeSpan.FromMinutes(1));
        // Saved times keep whole seconds: the offer may count a second more.
        Assert.InRange(next.Logic.bonusManager!.money, OneMinuteOffer(next), OneMinuteOffer(next) * 62 / 60);
    }

    [Fact]
    public void Leaving_a_stage_records_its_visit_so_a_later_visit_counts_from_then()
    {
        var game = WithLocalClock(new GameWorld(Stage1Save(tableOpen: true))).StartStage1();
        Play(game, TimeSpan.FromSeconds(30));
        game.StartStage(2);
        Assert.Equal(Stamp(LocalStart.AddSeconds(30)).Substring(0, 12), game.Store.GetString(SaveKeys.LaskOpenStageTime(1))[..12]);
    }
}
