/*
 * Covers how long a bridge holds its place: a second one gives way to the first, and the run's ad
 * seam goes through the bridge until it is destroyed. Answers from the native side are sent by
 * hand, so the tests can tell a native video from a reward granted at once.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class BridgeLifetimeTests
{
    [Fact]
    public void A_second_bridge_destroys_itself_and_sends_no_requests_of_its_own()
    {
        var w = BridgeWorld.OnAndroid();
        var first = w.Bridge;

        w.World.Build(() => w.World.CreateObject("Another bridge").AddComponent<PlatformManager>());

        Assert.Same(first, PlatformManager.Instance);
        Assert.Null(w.World.Find("Another bridge"));
        // Both requests are those of the first bridge; the second must be gone before it sends
        // any.
        Assert.Equal(2, w.Web.Requests.Count);
        Assert.True(first.adInitState);
    }

    [Fact]
    public void The_game_video_seam_goes_through_the_bridge()
    {
        var w = BridgeWorld.OnAndroid();
        var answers = new List<(bool, bool)>();

        w.Run.Ads.Show((c, e) => answers.Add((c, e)));
        Assert.Equal([HostMethods.ShowVideoAd], w.NativeSide.Methods);
        w.NativeSide.Answer(nameof(PlatformManager.VideoSucessCallBack));
        Assert.Equal([(true, false)], answers);

        // The interstitial is asked for after this reply, so the seam has to act on the bridge's
        // current settings.
        w.ReplySwitch(new { nativeInterAdTime = 30000 });
        w.Run.Ads.ShowInterstitialAd();
        Assert.Equal(HostMethods.ShowNativeInterAd111, w.NativeSide.Methods.Last());

        // Once the bridge is gone the game grants at once again.
        w.Bridge.Object.Destroy();
        w.Run.Ads.Show((c, e) => answers.Add((c, e)));
        Assert.Equal((true, false), answers[^1]);
        // Still one native call, so the last reward was granted without the native side.
        Assert.Equal(1, w.NativeSide.CountOf(HostMethods.ShowVideoAd));
    }
}
