/*
 * Checks the roaming reward spot of stage 1 against simulated time: when it appears, which reward
 * it carries and what stops its clock. Stage fixes the interval at 80 s and the showing at 60 s,
 * so the tests can run just short of a limit and then just past it. WalkIn and WalkOut place the
 * player relative to the spot and step the game, because the spot reacts only while the game runs.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class RoamingRewardTests : RewardTest
{
    private static GameWorld Stage()
    {
        var game = Game(bridge: true);
        Bridge.remoteGameConfig.ShowRewardInterval = 80;
        Bridge.remoteGameConfig.RewardShowTime = 60;
        return game.StartStage(1);
    }

    private static RVRewardCtrl Spot(GameWorld game) => game.World.FindComponent<RVRewardCtrl>()!;

    /// <summary>The player walks onto the spot: the trigger sees it on the next physics step.</summary>
    private static void WalkIn(GameWorld game)
    {
        game.Logic.body_Player.Position = Spot(game).Object.Position;
        game.RunFor(0.1);
    }

    private static void WalkOut(GameWorld game)
    {
        game.Logic.body_Player.Position = Spot(game).Object.Position + new System.Numerics.Vector3(0f, 0f, -5f);
        game.RunFor(0.1);
    }

    [Fact]
    public void The_spot_shows_after_the_interval_hides_after_its_show_time_and_alternates_the_reward()
    {
        var game = Stage();
        var spot = Spot(game);
        Assert.Equal(RVRewardType.BanlanceCar, spot._currentRewardType);

        game.RunFor(79.9);
        Assert.False(spot._circleGo!.ActiveSelf);
        game.RunFor(0.3);
        Assert.True(spot._circleGo.ActiveSelf);
        Assert.True(spot._banlanceCarGO!.ActiveSelf);
        Assert.False(spot._treasureBoxGO!.ActiveSelf);

        // The showing began at about 80 s and is due to end at about 140 s: 139.8 s is still
        // inside it, 140.1 s is past it.
        game.RunFor(59.6);
        Assert.True(spot._circleGo.ActiveSelf);
        game.RunFor(0.3);
        Assert.False(spot._circleGo.ActiveSelf);
        // The reward type changes as a showing ends, so during the hidden interval the field
        // already names the next reward.
        Assert.Equal(RVRewardType.TreasureBox, spot._currentRewardType);

        game.RunFor(80.2);
        Assert.True(spot._treasureBoxGO.ActiveSelf);
        Assert.False(spot._banlanceCarGO.ActiveSelf);
    }

    [Fact]
    public void Walking_in_opens_the_matching_dialog_and_stops_the_clock_until_it_ends()
    {
        var game = Stage();
        var spot = Spot(game);
        var speedUp = Dialogs._speedUpUI!;
        game.RunFor(80.2);

        WalkIn(game);
        Assert.True(speedUp.Object.ActiveSelf);
        Assert.True(spot._isStop);
        Assert.False(spot._circleGo!.ActiveSelf);
        // Taking the reward also moves on to the next type at once, without waiting for the show
        // time to end.
        Assert.Equal(RVRewardType.TreasureBox, spot._currentRewardType);
        // 200 s is more than two full intervals, so a clock that kept running would have shown the
        // spot again.
        game.RunFor(200);
        Assert.False(spot._circleGo.ActiveSelf);
        Assert.Equal(0f, spot._currentHideTime);

        // Declining ends the stop like a watched video; a full interval passes before the next showing.
        WalkOut(game);
        // The 0.1 s of WalkOut still falls inside the stop, so the interval counts from this
        // close: 79.8 s is too short, 80.1 s is enough.
        speedUp.OnCloseBtn();
        Assert.False(spot._isStop);
        game.RunFor(79.8);
        Assert.False(spot._circleGo.ActiveSelf);
        game.RunFor(0.3);
        Assert.True(spot._treasureBoxGO!.ActiveSelf);

        double before = game.Logic.money;
        WalkIn(game);
        Assert.True(Dialogs._moneyPocketUI!.Object.ActiveSelf);
        Dialogs._moneyPocketUI.OnWatchADBtn();
        Assert.False(spot._isStop);
        // The amount is read after the payout, so this holds only while being paid leaves the
        // packet amount unchanged.
        Assert.Equal(before + Dialogs.MoneyPacketAmount(), game.Logic.money, 3);
    }

    [Fact]
    public void Walking_in_while_the_offline_bonus_panel_is_up_does_nothing_and_the_spot_keeps_counting()
    {
        var game = Stage();
        var spot = Spot(game);
        game.RunFor(80.2);
        game.Logic.ui_BonusMoney!.SetActive(true);

        WalkIn(game);
        Assert.False(spot._isStop);
        Assert.False(Dialogs._speedUpUI!.Object.ActiveSelf);
        Assert.True(spot._circleGo!.ActiveSelf);
        Assert.True(spot._currentShowTime > 0.05f);
    }

    [Fact]
    public void Balance_car_mode_makes_every_showing_the_treasure_box()
    {
        var game = Stage();
        var spot = Spot(game);
        // The first showing would otherwise be the balance car, the type a new spot starts with.
        game.Logic.ActiveBalance(true);

        game.RunFor(80.2);
        Assert.True(spot._treasureBoxGO!.ActiveSelf);
        Assert.False(spot._banlanceCarGO!.ActiveSelf);

        game.Logic.ActiveBalance(false);
        // This reaches about 140.4 s, past the end of the treasure box showing, so the type has
        // alternated back to the balance car.
        game.RunFor(60.2);
        Assert.Equal(RVRewardType.BanlanceCar, spot._currentRewardType);

        // The pending balance car must be replaced by the time the spot shows, even though the
        // mode came on after the type was picked.
        game.Logic.ActiveBalance(true);
        game.RunFor(80.2);
        Assert.Equal(RVRewardType.TreasureBox, spot._currentRewardType);
        Assert.True(spot._treasureBoxGO.ActiveSelf);
    }
}
