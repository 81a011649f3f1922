/*
 * Checks how the bridge answers requests for a video on and off Android. An answer is a pair:
 * (true, false) for a watched video and (false, true) for a failed one. Without Android, or with
 * noAd, the bridge grants at once; before the ads are ready it fails at once; otherwise it keeps
 * the callback, calls the native side and waits for VideoSucessCallBack or VideoFailCallBack.
 * There is room for one waiting callback, shared by all requests.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class RewardedVideoTests
{
    [Fact]
    public void Off_android_every_video_is_granted_at_once_and_nothing_reaches_a_native_side()
    {
        var w = BridgeWorld.OffAndroid();
        var video = new VideoAnswers();
        var pull = new VideoAnswers();

        w.Bridge.ShowVideo(video.Callback);
        // No switch reply has turned pull videos on, yet this one is granted: off Android the
        // answer comes before the switch matters.
        w.Bridge.PullShowVideo(pull.Callback);
        w.Bridge.ShowInterstitialAd();
        w.Bridge.ShowBanner(true);

        Assert.False(w.Bridge.IsAndroid);
        Assert.Null(w.Bridge.CurrentActivity);
        Assert.Equal([(true, false)], video.Received);
        Assert.Equal([(true, false)], pull.Received);
        // A request answered on the spot leaves nothing waiting, so a later native answer could
        // not grant it again.
        Assert.Null(w.Bridge.callback);
        Assert.Equal(["Wendmoor ShowBanner111 == True", "Wendmoor ShowBanner222 == True"], w.BridgeLines);
    }

    [Fact]
    public void With_noAd_on_android_videos_are_granted_without_a_native_call()
    {
        var w = BridgeWorld.OnAndroid();
        w.ReplySwitch(new { noAd = 1, pullVideo = 1 });
        var video = new VideoAnswers();

        w.Bridge.ShowVideo(video.Callback);
        w.Bridge.PullShowVideo(video.Callback);
        w.Bridge.ShowInterstitialAd();
        w.Bridge.ShowNativeExpressAd();

        Assert.Equal([(true, false), (true, false)], video.Received);
        // noAd also silences the interstitial and the native express ad, which have no callback to
        // answer.
        Assert.Empty(w.NativeSide.Calls);
    }

    [Fact]
    public void On_android_before_the_ads_are_ready_videos_fail_at_once()
    {
        var w = BridgeWorld.OnAndroid(adsReady: false);
        w.ReplySwitch(new { pullVideo = 1 });
        var video = new VideoAnswers();
        var pull = new VideoAnswers();

        w.Bridge.ShowVideo(video.Callback);
        w.Bridge.PullShowVideo(pull.Callback);

        Assert.Equal([(false, true)], video.Received);
        // The pull video fails at once as well, without any time having passed, so readiness is
        // checked before the wait.
        Assert.Equal([(false, true)], pull.Received);
        Assert.Equal(0, w.NativeSide.CountOf(HostMethods.ShowVideoAd));
        Assert.Contains("_currentActivity ======================RecordingHostActivity", w.Log.Lines);

        // The native side reports readiness through this callback. Earlier failed requests are not
        // repeated; the caller has to ask again, and only that new request reaches the native
        // side.
        w.NativeSide.Answer(nameof(PlatformManager.AdInitCallBack));
        w.Bridge.ShowVideo(video.Callback);

        Assert.Contains("Wendmoor  adInitState == True", w.Log.Lines);
        Assert.Equal(1, w.NativeSide.CountOf(HostMethods.ShowVideoAd));
    }

    [Fact]
    public void Of_two_requests_before_an_answer_only_the_second_is_answered()
    {
        var w = BridgeWorld.OnAndroid();
        var first = new VideoAnswers();
        var second = new VideoAnswers();

        w.Bridge.ShowVideo(first.Callback);
        w.Bridge.ShowVideo(second.Callback);
        // The second request is not held back while the first is open: both reach the native side,
        // but the second callback takes the place of the first.
        Assert.Equal(2, w.NativeSide.CountOf(HostMethods.ShowVideoAd));
        Assert.Empty(first.Received);

        Assert.True(w.NativeSide.Answer(nameof(PlatformManager.VideoSucessCallBack)));
        Assert.Empty(first.Received);
        Assert.Equal([(true, false)], second.Received);

        // The answer is used up: a late failure reaches nobody.
        w.NativeSide.Answer(nameof(PlatformManager.VideoFailCallBack));
        Assert.Equal([(true, false)], second.Received);
        // Both answers are logged, including the late one that had no callback left to run.
        Assert.Contains("Wendmoor  视频成功", w.Log.Lines);
        Assert.Contains("Wendmoor  视频失败", w.Log.Lines);
    }

    [Fact]
    public void A_failed_video_answers_false_true_and_a_reward_may_ask_for_the_next_video()
    {
        var w = BridgeWorld.OnAndroid();
        var next = new VideoAnswers();
        var answers = new List<(bool, bool)>();
        // The reward asks for another video from inside its own answer. This works only if the
        // bridge empties its callback slot before it runs the callback; emptying it afterwards
        // would throw away the new request.
        w.Bridge.ShowVideo((c, e) =>
        {
            answers.Add((c, e));
            w.Bridge.ShowVideo(next.Callback);
        });

        w.NativeSide.Answer(nameof(PlatformManager.VideoFailCallBack));
        // This success goes to the request made during the failure, so the first caller keeps its
        // single (false, true).
        w.NativeSide.Answer(nameof(PlatformManager.VideoSucessCallBack));

        Assert.Equal([(false, true)], answers);
        Assert.Equal([(true, false)], next.Received);
    }
}
