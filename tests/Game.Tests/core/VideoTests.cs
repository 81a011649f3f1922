using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.core;

public class VideoTests
{
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    public void A_reward_is_granted_only_for_a_watched_video(bool completed, bool error, int granted)
    {
        var game = new GameWorld().StartStage1();
        game.Run.Ads.Show = done => done(completed, error);
        int runs = 0;
        game.Logic.AD_UseVideoBtn(() => runs++);
        game.Logic.AD_USEVideo(() => runs++);
        Assert.Equal(2 * granted, runs);
    }

    [Fact]
    public void Off_the_phone_every_video_counts_as_watched_at_once()
    {
        var logic = new GameWorld().StartStage1().Logic;
        bool granted = false;
        logic.AD_USEVideo(() => granted = true);
        Assert.True(granted);

        logic.ActiveBalance(true);
        Assert.True(logic.IsInBanlance);
        logic.ActiveBalance(false);
        Assert.False(logic.IsInBanlance);
    }
}
