using System.Globalization;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Desktop.HostSim;

/// <summary>
/// The simulator's placeholder ads on one screen canvas above the game, kept across scenes. Times run
/// on unscaled game time, so a paused game still counts the video down.
/// </summary>
public sealed class HostSimOverlay : Component
{
    public const string ObjectName = "HostSimulator";
    public const int CanvasSortOrder = 1000;
    public const float VideoSeconds = 5f;
    public const float LoginNoticeSeconds = 2.5f;

    private static readonly Color AdColor = Color.FromRgb(0x2E3A4F);
    private static readonly Color AccentColor = Color.FromRgb(0xF2A93B);

    private DesktopHostSimulator _host = null!;
    /// <summary>
    /// Seconds left of the video; it means something only while the Video panel is active, and
    /// ShowVideo refills it.
    /// </summary>
    private float _videoLeft;
    private float _loginLeft;
    /// <summary>
    /// The whole second now on the label, so the text is rebuilt only when it changes. -1 matches
    /// no real countdown value and so forces the next write.
    /// </summary>
    private int _shownSeconds = -1;

    public SceneObject Video { get; private set; } = null!;
    public UiText VideoCountdown { get; private set; } = null!;
    public UiButton VideoSkip { get; private set; } = null!;
    public SceneObject Interstitial { get; private set; } = null!;
    public UiText InterstitialTitle { get; private set; } = null!;
    public UiText InterstitialInfo { get; private set; } = null!;
    public UiButton InterstitialClose { get; private set; } = null!;
    public SceneObject Banner { get; private set; } = null!;
    public SceneObject BigAd { get; private set; } = null!;
    public UiButton BigAdClose { get; private set; } = null!;
    public SceneObject Agreement { get; private set; } = null!;
    public UiButton AgreementAccept { get; private set; } = null!;
    public SceneObject LoginNotice { get; private set; } = null!;

    public bool IsVideoShown => Video.ActiveSelf;

    internal static HostSimOverlay Create(World world, DesktopHostSimulator host)
    {
        var canvas = UiBuild.ScreenCanvas(world, ObjectName, CanvasSortOrder);
        canvas.Object.KeepAlive();
        var overlay = canvas.Object.AddComponent<HostSimOverlay>();
        // Must be set before a panel can be shown: the skip, the close buttons and the end of the
        // video use the host with no null check.
        overlay._host = host;
        overlay.Build(canvas.Object);
        return overlay;
    }

    public void ShowVideo()
    {
        _videoLeft = VideoSeconds;
        // Forgets the last run's number, so that UpdateCountdown writes the label even if that run
        // stopped on the same second. It runs before the panel appears, which therefore opens with
        // "Reward in 5 s".
        _shownSeconds = -1;
        UpdateCountdown();
        Video.SetActive(true);
    }

    /// <summary>The player skipped: no reward.</summary>
    public void SkipVideo()
    {
        // One press can arrive twice, from SkipOnPress at pointer down and from the button's own
        // click. The second call finds the panel hidden and stops here, so the failure is sent
        // once. The same check keeps a skip from following a video that has already paid.
        if (!IsVideoShown)
            return;
        // Hidden before the message goes out: if the host's answer opened another video at once,
        // hiding afterwards would close that one.
        Video.SetActive(false);
        _host.Send(nameof(PlatformManager.VideoFailCallBack));
    }

    public void ShowInterstitial(string title, object[] args)
    {
        InterstitialTitle.Text = title;
        // Only exactly three arguments fill the info line; any other count leaves it empty, which
        // also clears the text of the ad before. The invariant culture keeps a scale of 0.5 as
        // "0.5" in every locale.
        InterstitialInfo.Text = args.Length == 3
            ? string.Format(CultureInfo.InvariantCulture, "button delay {0}, animated {1}, scale {2}", args[0], args[1], args[2])
            : string.Empty;
        Interstitial.SetActive(true);
    }

    public void CloseInterstitial()
    {
        // A repeated close sends nothing, so each shown ad reports its closing once.
        if (!Interstitial.ActiveSelf)
            return;
        Interstitial.SetActive(false);
        _host.Send(nameof(PlatformManager.CloseInterstitialAd));
    }

    public void SetBanner(bool shown) => Banner.SetActive(shown);

    public void SetBigAd(bool shown) => BigAd.SetActive(shown);

    /// <summary>The player closed the big ad: the bridge hides it and brings the banner back.</summary>
    public void CloseBigAd()
    {
        BigAd.SetActive(false);
        _host.Send(nameof(PlatformManager.CloseNativeExpressAd));
    }

    public void ShowAgreement() => Agreement.SetActive(true);

    /// <summary>
    /// Only hides the panel; unlike the ad closers it sends the host nothing.
    /// </summary>
    public void AcceptAgreement() => Agreement.SetActive(false);

    public void ShowLoginNotice()
    {
        // Showing the notice again while it is up restarts its full time.
        _loginLeft = LoginNoticeSeconds;
        LoginNotice.SetActive(true);
    }

    /// <summary>
    /// Both timers take the same step but run independently, so the notice can fade out during a
    /// video. A single long frame may use up all the time left and end either of them at once.
    /// </summary>
    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        if (IsVideoShown)
        {
            _videoLeft -= dt;
            if (_videoLeft <= 0f)
            {
                // Hidden first, as in SkipVideo: from here a late skip is ignored, and the run
                // ends in either success or failure, not both.
                Video.SetActive(false);
                _host.Send(nameof(PlatformManager.VideoSucessCallBack));
            }
            else
            {
                UpdateCountdown();
            }
        }

        if (LoginNotice.ActiveSelf)
        {
            _loginLeft -= dt;
            if (_loginLeft <= 0f)
                LoginNotice.SetActive(false);
        }
    }

    private void UpdateCountdown()
    {
        // Rounds up, so the label counts 5, 4, 3, 2, 1 and does not show 0: 4.98 left reads 5, 4.0
        // reads 4 and 0.01 still reads 1. At zero OnFrame ends the video instead of calling this.
        int seconds = (int)MathF.Ceiling(_videoLeft);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        VideoCountdown.Text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>
    /// Makes each panel under the canvas root and keeps the parts that change later or that callers
    /// need to reach. It must run before any other method, since the properties are null until
    /// then.
    /// </summary>
    private void Build(SceneObject root)
    {
        Banner = UiBuild.Panel(root, "Banner", UiBuild.BottomCentre, new Vector2(0f, 8f), new Vector2(760f, 90f), AdColor, 16f).Object;
        UiBuild.Label(Banner, "Label", "Banner ad", 30f, OverlayColors.MutedText, bold: true);

        BigAd = UiBuild.Cover(root, "BigAd", DialogColors.Shade).Object;
        var bigBox = UiBuild.DialogCard(BigAd, "Box", new Vector2(640f, 480f), AdColor).Object;
        UiBuild.Label(bigBox, "Title", "Native ad", 44f, UiBuild.Centre, new Vector2(0f, 40f), new Vector2(560f, 80f), AccentColor, bold: true);
        UiBuild.Label(bigBox, "Info", "A big native ad would show here", 26f, UiBuild.Centre, new Vector2(0f, -30f), new Vector2(560f, 50f), OverlayColors.MutedText);
        BigAdClose = UiBuild.PlainButton(bigBox, "Close", UiBuild.BottomCentre, new Vector2(0f, 28f), new Vector2(220f, 60f), OverlayColors.Button, "Close", CloseBigAd);

        Interstitial = UiBuild.Cover(root, "Interstitial", DialogColors.Shade).Object;
        var interBox = UiBuild.DialogCard(Interstitial, "Box", new Vector2(720f, 520f), AdColor).Object;
        InterstitialTitle = UiBuild.Label(interBox, "Title", "Interstitial ad", 44f, UiBuild.Centre, new Vector2(0f, 60f), new Vector2(640f, 80f), AccentColor, bold: true);
        // Starts empty; ShowInterstitial sets both this and the title each time.
        InterstitialInfo = UiBuild.Label(interBox, "Info", string.Empty, 24f, UiBuild.Centre, new Vector2(0f, -10f), new Vector2(640f, 44f), OverlayColors.MutedText);
        InterstitialClose = UiBuild.PlainButton(interBox, "Close", UiBuild.BottomCentre, new Vector2(0f, 32f), new Vector2(220f, 60f), OverlayColors.Button, "Close", CloseInterstitial);

        Video = UiBuild.Cover(root, "RewardedVideo", new Color(0f, 0f, 0f, 0.85f)).Object;
        var videoBox = UiBuild.DialogCard(Video, "Box", new Vector2(760f, 440f), AdColor).Object;
        UiBuild.Label(videoBox, "Title", "Rewarded video", 46f, UiBuild.Centre, new Vector2(0f, 80f), new Vector2(680f, 80f), AccentColor, bold: true);
        VideoCountdown = UiBuild.Label(videoBox, "Countdown", string.Empty, 34f, UiBuild.Centre, new Vector2(0f, 0f), new Vector2(680f, 60f));
        VideoSkip = UiBuild.PlainButton(videoBox, "Skip", UiBuild.BottomCentre, new Vector2(0f, 32f), new Vector2(300f, 60f), OverlayColors.Danger, "Skip (no reward)", SkipVideo);
        // Adds the press handler beside the button's click handler; both lead to SkipVideo, which
        // lets only the first through.
        VideoSkip.Object.AddComponent<SkipOnPress>().Overlay = this;

        Agreement = UiBuild.Cover(root, "Agreement", DialogColors.Shade).Object;
        var agreeBox = UiBuild.DialogCard(Agreement, "Box", new Vector2(720f, 460f), OverlayColors.Panel).Object;
        UiBuild.Label(agreeBox, "Title", "Privacy agreement", 40f, UiBuild.TopCentre, new Vector2(0f, -28f), new Vector2(640f, 60f), bold: true);
        UiBuild.Label(agreeBox, "Text", "The terms of service and the privacy policy would show here.", 24f, UiBuild.Centre, new Vector2(0f, 10f), new Vector2(640f, 120f), OverlayColors.MutedText);
        AgreementAccept = UiBuild.PlainButton(agreeBox, "Agree", UiBuild.BottomCentre, new Vector2(0f, 32f), new Vector2(220f, 60f), OverlayColors.Button, "Agree", AcceptAgreement);

        LoginNotice = UiBuild.Panel(root, "LoginNotice", UiBuild.TopCentre, new Vector2(0f, -24f), new Vector2(520f, 70f), OverlayColors.Panel, 35f).Object;
        UiBuild.Label(LoginNotice, "Label", "Signed in as guest (simulated)", 26f, bold: true);

        // Everything starts hidden. A Video panel left active would have OnFrame count from zero
        // and report a finished video on the first frame.
        Banner.SetActive(false);
        BigAd.SetActive(false);
        Interstitial.SetActive(false);
        Video.SetActive(false);
        Agreement.SetActive(false);
        LoginNotice.SetActive(false);
    }
}
