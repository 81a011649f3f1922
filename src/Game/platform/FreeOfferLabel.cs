using System.Globalization;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.platform;

/// <summary>
/// The face of a rewarded offer's button or pad. With ads it keeps its look as built ("AD" mark,
/// its caption). On the desktop it shows the gift mark instead, and while its kind cools down its
/// button takes no click (a click is answered with a shake and "ready in 1:05") and the time left
/// shows: "Wait" over "1:05" when it has a timer, otherwise "1:05" on the caption itself.
/// Pulls the state from the run's <see cref="FreeRewards"/> each frame and writes only when the
/// shown second changes.
/// </summary>
public sealed class FreeOfferLabel : Component
{
    /// <summary>The kind of offer; a video pad's own kind wins when <see cref="pad"/> is set.</summary>
    public RewardKind kind;

    /// <summary>A video pad whose offer this shows (its kind follows the pad's mode).</summary>
    public UnlockCtrl? pad;

    /// <summary>The button that takes no click while cooling; optional.</summary>
    public UiButton? button;

    /// <summary>The caption that shows the time left while cooling; optional.</summary>
    public UiText? caption;

    /// <summary>Caption on the desktop when the reward is ready; null keeps the built caption.</summary>
    public string? freeCaption;

    /// <summary>Shown with ads (the "AD" mark); optional.</summary>
    public SceneObject? adLook;

    /// <summary>Shown on the desktop (the gift mark); optional.</summary>
    public SceneObject? freeLook;

    /// <summary>The time left while cooling, under the caption; optional.</summary>
    public UiText? timer;

    /// <summary>Room kept at the caption's and timer's left on the desktop, where the gift sits, in the face's units.</summary>
    public float giftRoom;

    /// <summary>Answers a click on the cooling button with a shake and the time left; optional.</summary>
    public ButtonNudge? nudge;

    /// <summary>What the caption says over the time left while cooling: a button that only counts down says so, not "FREE".</summary>
    public const string CoolingCaption = "Wait";

    /// <summary>Share of the face's height the timer takes at its bottom while cooling.</summary>
    public const float TimerShare = 0.4f;

    /// <summary>Room kept at the caption's right and around the gift, in the face's units.</summary>
    public const float CaptionMargin = 8f;

    private const int NotShown = int.MinValue;
    private const int WithAds = -1;

    /// <summary>The longest countdown a caption shows as it is; a longer one reads this until it gets there.</summary>
    public const int LongestCountdown = 2 * 3600;

    // Every caption a cooldown can show, made once, so a counting label allocates nothing.
    private static readonly string[] Countdowns = MakeCountdowns(LongestCountdown);

    private FreeRewards _rewards = null!;
    private string _adCaption = string.Empty;
    private int _shown = NotShown;

    /// <summary>The time left as the caption shows it: whole minutes and two-digit seconds, rounded up.</summary>
    public static string CountdownText(int seconds) => Countdowns[Math.Clamp(seconds, 0, Countdowns.Length - 1)];

    private static string[] MakeCountdowns(int longest)
    {
        var texts = new string[longest + 1];
        for (int s = 0; s <= longest; s++)
            texts[s] = (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }

    protected override void OnWake()
    {
        _rewards = FreeRewards.Of(World);
        _adCaption = caption?.Text ?? string.Empty;
    }

    protected override void OnStart() => button?.AddRefusalListener(Refused);

    /// <summary>What a click on the cooling button is told: "ready in 3:12".</summary>
    public static string ReadyIn(float seconds) => "ready in " + CountdownText((int)MathF.Ceiling(seconds));

    private void Refused()
    {
        var k = pad != null ? pad.OfferKind : kind;
        if (nudge != null && _rewards.IsCooling(k))
            nudge.Nudge(ReadyIn(_rewards.SecondsLeft(k)));
    }

    protected override void OnEnabled() => _shown = NotShown;

    protected override void OnFrame() => Refresh();

    /// <summary>Brings the look up to date now (it also does so every frame).</summary>
    public void Refresh()
    {
        var k = pad != null ? pad.OfferKind : kind;
        bool paced = _rewards.IsPaced;
        int state = paced ? (int)MathF.Ceiling(_rewards.SecondsLeft(k)) : WithAds;
        if (state == _shown)
            return;
        _shown = state;
        adLook?.SetActive(!paced);
        freeLook?.SetActive(paced);
        if (button != null)
            button.Interactable = state <= 0;
        string ready = paced ? freeCaption ?? _adCaption : _adCaption;
        if (timer == null)
        {
            if (caption != null)
                caption.Text = state > 0 ? CountdownText(state) : ready;
            return;
        }

        bool cooling = state > 0;
        timer.Object.SetActive(cooling);
        if (cooling)
            timer.Text = CountdownText(state);
        float left = paced ? giftRoom : 0f;
        Place(timer.GetComponent<UiRect>(), 0f, TimerShare, left);
        if (caption == null)
            return;
        caption.Text = cooling ? CoolingCaption : ready;
        Place(caption.GetComponent<UiRect>(), cooling ? TimerShare : 0f, 1f, left);
    }

    /// <summary>Stretches rect over a band of its parent's height (bottom to top, as shares), left units clear of the left edge.</summary>
    private static void Place(UiRect? rect, float bottom, float top, float left)
    {
        if (rect == null)
            return;
        float right = left > 0f ? CaptionMargin : 0f;
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-left - right, 0f);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, 0f);
    }
}
