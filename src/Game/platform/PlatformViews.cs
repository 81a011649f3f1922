namespace Wendmoor.Game.platform;

/// <summary>
/// The stage views the bridge opens or must not cover with an offer (one set per run, see
/// <see cref="core.GameRun.Views"/>). Each stage part plugs itself in when it lands (the treasure
/// box, the online-reward dialog, the panels); left null, the bridge skips that view, so pacing and
/// timers run the same with or without it.
/// </summary>
public sealed class PlatformViews
{
    /// <summary>Opens the treasure box with no close action; null while there is no box view.</summary>
    public Action? OpenBoxView { get; set; }

    /// <summary>
    /// True while the box, an upgrade panel, the options, the offline-bonus panel or a reward dialog is
    /// shown: the online offer then waits for its next turn.
    /// </summary>
    public Func<bool>? IsOnlineOfferBlocked { get; set; }

    /// <summary>Opens the online-reward dialog; the action runs when the player closes it.</summary>
    public Action<Action>? OpenOnLineCtl { get; set; }
}
