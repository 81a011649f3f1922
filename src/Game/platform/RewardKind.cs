namespace Wendmoor.Game.platform;

/// <summary>
/// The kinds of rewarded offer. On the desktop without an ad host each kind grants a free reward at
/// most once per its cooldown (<see cref="RewardCooldowns"/>); all offers of one kind share it.
/// </summary>
public enum RewardKind
{
    /// <summary>The six video buttons of the upgrade panels.</summary>
    Upgrade,

    /// <summary>Video pads that buy something (a table, a helper).</summary>
    VideoPad,

    /// <summary>Video pads beside a table that send a machine into fever mode.</summary>
    FeverPad,

    /// <summary>The watch buttons of the income, money-packet and speed-up dialogs.</summary>
    RewardDialog,

    /// <summary>The standalone double-income button.</summary>
    IncomeButton,

    /// <summary>Three times the offline bonus.</summary>
    OfflineTriple,

    /// <summary>The treasure box's video boxes and its extra-opens button.</summary>
    BoxCell,

    /// <summary>The pop-up add-a-helper button.</summary>
    PopupOffer,
}
