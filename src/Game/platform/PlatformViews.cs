namespace Wendmoor.Game.platform;

/// <summary>
/// The stage views the bridge opens or must not cover with an offer. Each stage part plugs itself in
/// when it lands (the treasure box, the online-reward dialog, the panels); left null, the bridge
/// skips that view, so pacing and timers run the same with or without it.
/// </summary>
public static class PlatformViews
{
    /// <summary>Opens the treasure box with no close action; null while there is no box view.</summary>
    public static Action? OpenBoxView { get; set; }

    /// <summary>
    /// True while the box, an upgrade panel, the options, the offline-bonus panel or a reward dialog is
    /// shown: the online offer then waits for its next turn.
    /// </summary>
    public static Func<bool>? IsOnlineOfferBlocked { get; set; }

    /// <summary>Opens the online-reward dialog; the action runs when the player closes it.</summary>
    public static Action<Action>? OpenOnLineCtl { get; set; }

    /// <summary>Unplugs every view (a new run, or a test).</summary>
    public static void Reset()
    {
        OpenBoxView = null;
        IsOnlineOfferBlocked = null;
        OpenOnLineCtl = null;
    }
}
