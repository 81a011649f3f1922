/*
 * Runs the game's PlatformManager against a simulated Android host in a headless world and checks
 * what it hears back about ads, videos, the agreement and login. The constructor installs the
 * simulator and then loads the boot scene; Bridge looks the manager up in that world. Tests move
 * time on with RunFrame and RunFor and give web answers by hand through _web.Reply. Those that
 * show ads run one frame first, because the host reports its ads ready only then.
 */
using Wendmoor.Desktop.HostSim;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes.boot;
using Wendmoor.Testing;

namespace Wendmoor.Desktop.Tests.HostSim;

public sealed class DesktopHostSimulatorTests
{
    private readonly World _world;
    private readonly DesktopHostSimulator _sim;
    private readonly RecordingWebClient _web = new();

    public DesktopHostSimulatorTests()
    {
        _world = new World(new WorldServices
        {
            Log = new RecordingLog(),
            WallClock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Web = _ => _web,
        })
        {
            RethrowErrors = true,
        };
        // The simulator goes in before the boot scene loads, since the bridge must already have it
        // as CurrentActivity before any frame has run.
        _sim = DesktopHostSimulator.Install(_world);
        _world.Scenes.Register(BootScene.Name, BootScene.Build);
        _world.Scenes.LoadSceneNow(0);
    }

    private const float Frame = 1f / 60f;

    private PlatformManager Bridge => _world.FindComponent<PlatformManager>()!;

    [Fact]
    public void The_bridge_runs_as_on_android_and_hears_the_ads_are_ready_on_the_next_frame()
    {
        Assert.True(Bridge.IsAndroid);
        Assert.Same(_sim, Bridge.CurrentActivity);
        Assert.False(Bridge.adInitState);

        _world.RunFrame(1f / 60f);

        Assert.True(Bridge.adInitState);
    }

    [Fact]
    public void A_video_watched_to_the_end_succeeds_and_a_skipped_one_fails()
    {
        _world.RunFrame(1f / 60f);
        // Each pair holds the callback's two flags in order: (true, false) for a video watched to
        // its end, (false, true) for a skipped one.
        var answers = new List<(bool, bool)>();

        Bridge.ShowVideo((c, e) => answers.Add((c, e)));
        Assert.True(_sim.Overlay.IsVideoShown);
        Assert.Equal("Reward in 5 s", _sim.Overlay.VideoCountdown.Text);
        // The countdown starts at 5 s: at 4.9 s nothing may have been answered, and 0.2 s later,
        // at 5.1 s, exactly one answer is due.
        _world.RunFor(4.9);
        Assert.Empty(answers);
        _world.RunFor(0.2);
        Assert.Equal([(true, false)], answers);
        Assert.False(_sim.Overlay.IsVideoShown);

        Bridge.ShowVideo((c, e) => answers.Add((c, e)));
        _world.RunFor(1);
        _sim.Overlay.VideoSkip.Click();
        // The list still holds the first video's answer, so a second, late answer to that video
        // would show up here.
        Assert.Equal([(true, false), (false, true)], answers);
    }

    [Fact]
    public void The_skip_button_takes_a_click_over_the_game_and_the_debug_console()
    {
        _world.RunFrame(1f / 60f);
        // This reply turns the debug console on, so the skip button has something besides the game
        // to lie above.
        _web.Reply("/switch/", """{"showDebug":1}""");
        var answers = new List<(bool, bool)>();
        Bridge.ShowVideo((c, e) => answers.Add((c, e)));
        _world.RunFrame(1f / 60f);

        // Layout comes first so that ScreenRect is current. The pointer then has to find the
        // button by position, which calling Click on it directly would not test.
        _world.Ui.Layout();
        var at = _sim.Overlay.VideoSkip.GetComponent<UiRect>()!.ScreenRect.Center;
        _world.Ui.PointerDown(0, at);
        _world.Ui.PointerUp(0, at);
        _world.RunFrame(1f / 60f);

        Assert.Equal([(false, true)], answers);
    }

    [Fact]
    public void A_skip_pressed_at_any_moment_of_the_video_grants_nothing_even_when_the_release_comes_after_its_end()
    {
        _world.RunFrame(Frame);
        int frames = (int)MathF.Ceiling(HostSimOverlay.VideoSeconds / Frame);
        for (int pressAt = 0; pressAt < frames; pressAt += pressAt < frames - 12 ? 23 : 1)
        {
            var answers = new List<(bool, bool)>();
            Bridge.ShowVideo((c, e) => answers.Add((c, e)));
            for (int f = 0; f < pressAt; f++)
                _world.RunFrame(Frame);
            _world.Ui.Layout();
            var at = _sim.Overlay.VideoSkip.GetComponent<UiRect>()!.ScreenRect.Center;
            _world.Ui.PointerDown(0, at);
            // The press is held for 0.15 s, 9 frames at 60 a second. One made in the last frames
            // is therefore let go after the video's time has run out, and must still count as a
            // skip.
            _world.RunFor(0.15, Frame);
            _world.Ui.PointerUp(0, at);
            // Half a second more gives a wrongly granted reward time to arrive, and the next round
            // needs this video closed.
            _world.RunFor(0.5, Frame);

            Assert.True(answers is [(false, true)], $"skip pressed {pressAt} frames in: {string.Join(", ", answers)}");
            Assert.False(_sim.Overlay.IsVideoShown);
        }
    }

    [Fact]
    public void Interstitial_banner_big_ad_agreement_and_login_show_their_placeholders()
    {
        _world.RunFrame(1f / 60f);
        _web.Reply("/switch/", """{"nativeInterAdTime":30000,"isLogin":true}""");
        var overlay = _sim.Overlay;

        Bridge.ShowInterstitialAd();
        Assert.True(overlay.Interstitial.ActiveSelf);
        overlay.InterstitialClose.Click();
        Assert.False(overlay.Interstitial.ActiveSelf);
        Assert.NotEqual(0, Bridge.openNativeTime);

        // The banner must be up before the big ad: the ad hides it, and closing the ad has to
        // bring it back.
        Bridge.ShowBanner(true);
        Assert.True(overlay.Banner.ActiveSelf);
        Bridge.ShowNativeExpressAd();
        Assert.False(overlay.Banner.ActiveSelf);
        Assert.True(overlay.BigAd.ActiveSelf);
        overlay.BigAdClose.Click();
        Assert.False(overlay.BigAd.ActiveSelf);
        Assert.True(overlay.Banner.ActiveSelf);

        Bridge.ShowAgreeView();
        Assert.True(overlay.Agreement.ActiveSelf);
        overlay.AgreementAccept.Click();
        Assert.False(overlay.Agreement.ActiveSelf);

        // The login notice appears after two replies, isLogin near the top and cityBlock here.
        _web.Reply("/ip2Region", """{"cityBlock":false}""");
        Assert.True(overlay.LoginNotice.ActiveSelf);
        Assert.Contains("doLogin()", _sim.CallLog);
        Assert.True(overlay.Object.KeepAcrossScenes);
    }
}
