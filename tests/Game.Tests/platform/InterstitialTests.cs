/*
 * Checks when the bridge passes interstitial requests to the native side. A switch reply sets the
 * gap and button settings, a CloseInterstitialAd answer starts the gap, and moving the clock
 * decides whether the next request gets through. The second interstitial shares the on/off switch
 * but not the gap. xUnit builds a new instance for each test, so the world, clock and log in _w
 * start fresh every time.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class InterstitialTests
{
    private readonly BridgeWorld _w = BridgeWorld.OnAndroid();

    private int Shown => _w.NativeSide.CountOf(HostMethods.ShowNativeInterAd111);

    /// <summary>
    /// Drops the fraction of a second before scaling to milliseconds, as the bridge's gate does:
    /// 12:00:00.250 counts as 12:00:00.000.
    /// </summary>
    private long GateNow => (long)Math.Floor((_w.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds) * 1000;

    [Fact]
    public void After_a_close_the_next_interstitial_waits_nativeInterAdTime()
    {
        _w.ReplySwitch(new { nativeInterAdTime = 30000, interBtnDelayTime = 1500, isInterBtnAni = true, interBtnScale = 1.25 });

        // Before any close there is no gap.
        _w.Bridge.ShowInterstitialAd();
        _w.Bridge.ShowInterstitialAd();
        _w.Bridge.ShowInterstitialAd();
        Assert.Equal(3, Shown);
        Assert.Equal([1500L, true, 1.25], _w.NativeSide.Calls[^1].Args);

        _w.NativeSide.Answer(nameof(PlatformManager.CloseInterstitialAd));
        // Computed before the clock moves again, so it falls in the same whole second as the
        // close.
        long limit = GateNow + 30000;
        Assert.Equal(limit, _w.Bridge.openNativeTime);
        Assert.Contains("Wendmoor  New==openNativeTime == " + limit, _w.Log.Lines);

        _w.Advance(10);
        _w.Log.Clear();
        _w.Bridge.ShowInterstitialAd();
        Assert.Equal(3, Shown);
        Assert.Equal(
            [
                "Wendmoor  检测插屏时间开关",
                "Wendmoor  检测插屏时间",
                "Wendmoor  openNativeTime == " + limit,
                "Wendmoor  nowTime == " + GateNow,
            ],
            _w.Log.Lines);

        // 10 + 21 = 31 seconds since the close, past the 30 second gap.
        _w.Advance(21);
        _w.Log.Clear();
        _w.Bridge.ShowInterstitialAd();
        Assert.Equal(4, Shown);
        Assert.Equal("Wendmoor  检测插屏时间过关", _w.Log.Lines[^1]);
    }

    [Fact]
    public void The_gate_counts_whole_seconds()
    {
        _w.ReplySwitch(new { nativeInterAdTime = 30000 });
        _w.NativeSide.Answer(nameof(PlatformManager.CloseInterstitialAd)); // at 12:00:00.250

        _w.Advance(29.9); // 12:00:30.150, whole seconds: exactly the limit
        _w.Bridge.ShowInterstitialAd();

        // Reaching the limit is enough, so this one is shown although just 29.9 seconds have
        // really passed.
        Assert.Equal(1, Shown);
    }

    [Fact]
    public void With_nativeInterAdTime_0_interstitials_are_off_after_the_first_log_line()
    {
        _w.Log.Clear();
        _w.Bridge.ShowInterstitialAd();
        _w.Bridge.ShowScenodNativeInterAd();

        Assert.Empty(_w.NativeSide.Calls);
        // Two requests leave one line: ShowInterstitialAd logs before it checks the switch, and
        // ShowScenodNativeInterAd stops without logging.
        Assert.Equal(["Wendmoor  检测插屏时间开关"], _w.BridgeLines);
    }

    [Fact]
    public void The_second_interstitial_has_no_time_gate()
    {
        _w.ReplySwitch(new { nativeInterAdTime = 30000, interBtnScale = 2.0 });
        _w.NativeSide.Answer(nameof(PlatformManager.CloseInterstitialAd));

        // No time has passed since the close, so a gate here would refuse the call.
        _w.Bridge.ShowScenodNativeInterAd();

        var call = Assert.Single(_w.NativeSide.Calls);
        Assert.Equal(HostMethods.ShowNativeInterAd222, call.Method);
        Assert.Equal([0L, false, 2.0], call.Args);
    }

    [Fact]
    public void Before_the_ads_are_ready_no_interstitial_is_asked_for()
    {
        var w = BridgeWorld.OnAndroid(adsReady: false);
        // The gap is switched on so that ad readiness is the one thing left to block the request.
        // The missing log line shows that readiness is checked first.
        w.ReplySwitch(new { nativeInterAdTime = 30000 });

        w.Bridge.ShowInterstitialAd();

        Assert.Empty(w.NativeSide.Calls);
        Assert.DoesNotContain("Wendmoor  检测插屏时间开关", w.Log.Lines);
    }
}
