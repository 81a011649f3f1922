/*
 * Checks that a reward is run only when the ad host reports a video as completed without an error,
 * and that the balance car flag follows its switch.
 */
using Wendmoor.Game.platform;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.core;

public class VideoTests
{
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    public void With_an_ad_host_a_reward_is_granted_only_for_a_watched_video(bool completed, bool error, int granted)
    {
        var game = new GameWorld();
        new RecordingHostActivity().InstallIn(game.World);
        var logic = game.StartStage1().Logic;
        game.Run.Ads.Show = done => done(completed, error);
        int runs = 0;
        logic.AD_UseVideoBtn(RewardKind.Upgrade, () => runs++);
        logic.AD_USEVideo(RewardKind.Upgrade, () => runs++);
        // Both entry points must obey the same rule, so a watched video counts twice, once for
        // each.
        Assert.Equal(2 * granted, runs);
    }

    [Fact]
    public void Balance_car_mode_follows_its_switch()
    {
        var logic = new GameWorld().StartStage1().Logic;
        logic.ActiveBalance(true);
        Assert.True(logic.IsInBanlance);
        logic.ActiveBalance(false);
        Assert.False(logic.IsInBanlance);
    }
}
