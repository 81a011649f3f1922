namespace Wendmoor.Game.platform;

/// <summary>
/// The kinds of rewarded offer. On the desktop without an ad host each kind grants a free reward at
/// most once per its cooldown (the balance file's cooldowns); all offers of one kind share it. Each
/// dialog is a kind of its own, so taking one reward never leaves another offer leading to a countdown.
/// </summary>
public enum RewardKind
{
    /// <summary>The six video buttons of the upgrade panels.</summary>
    Upgrade,

    /// <summary>Video pads that buy something (a table, a helper).</summary>
    VideoPad,

    /// <summary>Video pads beside a table that send a machine into fever mode.</summary>
    FeverPad,

    /// <summary>The income dialog's watch button (double income), opened by the pop-up offers.</summary>
    IncomeDialog,

    /// <summary>The money-packet dialog's watch button, opened by the roaming reward's treasure box.</summary>
    MoneyPacket,

    /// <summary>The speed-up dialog's watch button (the balance car), opened by the roaming reward.</summary>
    SpeedUp,

    /// <summary>The standalone double-income button.</summary>
    IncomeButton,

    /// <summary>Three times the offline bonus.</summary>
    OfflineTriple,

    /// <summary>The treasure box's video boxes and its extra-opens button.</summary>
    BoxCell,

    /// <summary>The pop-up add-a-helper button.</summary>
    PopupOffer,
}
