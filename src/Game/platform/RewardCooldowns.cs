namespace Wendmoor.Game.platform;

/// <summary>
/// Seconds of play between two free rewards of one kind on the desktop. Tuned with the autoplay bot:
/// a player who takes every free offer still plays stage 1 for well over half as long as one who takes none.
/// </summary>
public static class RewardCooldowns
{
    /// <summary>One free upgrade level (any of the six) per this many seconds.</summary>
    public const float Upgrade = 150f;

    /// <summary>One free video pad purchase per this many seconds.</summary>
    public const float VideoPad = 180f;

    /// <summary>One fever boost from a table's pad per this many seconds.</summary>
    public const float FeverPad = 120f;

    /// <summary>One dialog reward (double income, money packet, balance car) per this many seconds.</summary>
    public const float RewardDialog = 300f;

    /// <summary>The standalone double-income button: its 180 s boost, then a wait, so it runs about half the time.</summary>
    public const float IncomeButton = 360f;

    /// <summary>Three times the offline bonus at most once per this many seconds (the bonus itself counts at most 900 s).</summary>
    public const float OfflineTriple = 900f;

    /// <summary>One treasure-box video box or extra open per this many seconds.</summary>
    public const float BoxCell = 60f;

    /// <summary>One pop-up helper offer per this many seconds.</summary>
    public const float PopupOffer = 300f;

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
