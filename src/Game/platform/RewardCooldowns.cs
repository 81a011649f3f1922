namespace Wendmoor.Game.platform;

/// <summary>
/// Seconds of play between two free rewards of one kind on the desktop, and before the first one of a
/// run. Tuned with the autoplay bot on stage 1: taking every free offer as soon as it can (the roaming
/// reward too), it buys the shop in about 20 minutes against 21 to 26 without them; the two video pads
/// alone hold it there, so the dialogs may come sooner. The fever pad moves the economy most and waits
/// longest.
/// </summary>
public static class RewardCooldowns
{
    /// <summary>One free upgrade level (any of the six) per this many seconds.</summary>
    public const float Upgrade = 240f;

    /// <summary>One free video pad purchase (the helper, the video table) per this many seconds.</summary>
    public const float VideoPad = 600f;

    /// <summary>One fever boost from a table's pad per this many seconds.</summary>
    public const float FeverPad = 1200f;

    /// <summary>
    /// One dialog reward (double income, money packet, balance car) per this many seconds. The roaming
    /// reward and the pop-up income offer lead to these dialogs and wait for them, so this is also how
    /// long a new run plays before it first meets them: nine minutes, so that both of the roaming
    /// reward's dialogs have shown by the twentieth.
    /// </summary>
    public const float RewardDialog = 540f;

    /// <summary>The standalone double-income button: its 180 s boost runs a quarter of the time.</summary>
    public const float IncomeButton = 720f;

    /// <summary>Three times the offline bonus at most once per this many seconds (the bonus itself counts at most 900 s).</summary>
    public const float OfflineTriple = 900f;

    /// <summary>One treasure-box video box or extra open per this many seconds.</summary>
    public const float BoxCell = 180f;

    /// <summary>One pop-up helper offer per this many seconds.</summary>
    public const float PopupOffer = 600f;

    /// <summary>
    /// Seconds of play before the first free reward of the kind in a run: a whole cooldown, so a new
    /// launch gives nothing for free at once, except the offline bonus, which is offered only at a
    /// stage's start.
    /// </summary>
    public static float FirstAfter(RewardKind kind) => kind == RewardKind.OfflineTriple ? 0f : Of(kind);

    /// <summary>The longest of them.</summary>
    public static float Longest => MathF.Max(MathF.Max(MathF.Max(Upgrade, VideoPad), MathF.Max(FeverPad, RewardDialog)),
        MathF.Max(MathF.Max(IncomeButton, OfflineTriple), MathF.Max(BoxCell, PopupOffer)));

    public static float Of(RewardKind kind) => kind switch
    {
        RewardKind.Upgrade => Upgrade,
        RewardKind.VideoPad => VideoPad,
        RewardKind.FeverPad => FeverPad,
        RewardKind.RewardDialog => RewardDialog,
        RewardKind.IncomeButton => IncomeButton,
        RewardKind.OfflineTriple => OfflineTriple,
        RewardKind.BoxCell => BoxCell,
        _ => PopupOffer,
    };
}
