/*
 * Checks when PullShowVideo really asks the native side for a video, using a simulated clock and a
 * recorded native side. The switch reply turns the feature on and sets two waits in milliseconds,
 * while Advance takes seconds. The first wait runs from the wake-up and later ones from the last
 * answer, which the bridge keeps in enterGameTime.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class PullVideoTests
{
    private readonly BridgeWorld _w = BridgeWorld.OnAndroid();

    private int PullCalls => _w.NativeSide.CountOf(HostMethods.ShowVideoAd);

    [Fact]
    public void The_first_pull_video_waits_from_the_wake_up_and_each_later_one_from_the_last_answer()
    {
        _w.ReplySwitch(new { pullVideo = 1, pullFristVideoTime = 60000, pullAfterVideoTime = 120000 });
        var caller = new VideoAnswers();

        _w.Advance(50);
        _w.Bridge.PullShowVideo(caller.Callback);
        Assert.Equal(0, PullCalls);

        // Now exactly 60 s have passed, equal to the 60000 ms wait, and still nothing is called:
        // the elapsed time must be greater than the wait.
        _w.Advance(10);
        _w.Bridge.PullShowVideo(caller.Callback);
        Assert.Equal(0, PullCalls);

        _w.Advance(1);
        _w.Bridge.PullShowVideo(caller.Callback);
        Assert.Equal(1, PullCalls);
        // The first wait is set to 0 in the record once it has been used, which leaves
        // pullAfterVideoTime to decide from here on.
        Assert.Equal(0, _w.Bridge.RemoteGameConfig.pullFristVideoTime);

        // The next wait counts from the answer, not from the start of the video.
        _w.Advance(30);
        _w.NativeSide.Answer(nameof(PlatformManager.VideoFailCallBack));
        Assert.Contains("Wendmoor 第二次PullVideo计时", _w.Log.Lines);
        Assert.Equal(_w.Clock.UtcNow, DateTime.UnixEpoch.AddMilliseconds(_w.Bridge.enterGameTime));

        _w.Advance(120);
        _w.Bridge.PullShowVideo(caller.Callback);
        Assert.Equal(1, PullCalls);

        // One millisecond past 120 s is enough, so the second wait is compared as strictly as the
        // first.
        _w.Advance(0.001);
        _w.Bridge.PullShowVideo(caller.Callback);
        Assert.Equal(2, PullCalls);

        // The caller's callback is never used on the native path.
        _w.NativeSide.Answer(nameof(PlatformManager.VideoSucessCallBack));
        Assert.Empty(caller.Received);
    }

    [Fact]
    public void A_pull_video_replaces_a_pending_rewarded_video()
    {
        _w.ReplySwitch(new { pullVideo = 1 });
        var rewarded = new VideoAnswers();

        _w.Bridge.ShowVideo(rewarded.Callback);
        _w.Advance(1);
        _w.Bridge.PullShowVideo();
        _w.NativeSide.Answer(nameof(PlatformManager.VideoSucessCallBack));

        // Both kinds of video go through the same native call, hence 2. The success then belongs
        // to the pull video, and the rewarded caller is never answered.
        Assert.Equal(2, PullCalls);
        Assert.Empty(rewarded.Received);
        Assert.Contains("Wendmoor 第二次PullVideo计时", _w.Log.Lines);
    }

    [Fact]
    public void With_pullVideo_0_nothing_is_called()
    {
        var caller = new VideoAnswers();
        // An hour rules out the waits as the reason for the silence; only the switch holds the
        // video back. The caller gets no answer at all, not even a failure.
        _w.Advance(3600);

        _w.Bridge.PullShowVideo(caller.Callback);

        Assert.Equal(0, PullCalls);
        Assert.Empty(caller.Received);
        Assert.Null(_w.Bridge.callback);
    }
}
