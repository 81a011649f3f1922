namespace Wendmoor.Game.core;

/// <summary>
/// The player's comfort settings the game's behaviours ask at the moment they act; the desktop shell
/// sets them from its settings. Both are off in a fresh world (tests, bot runs, recordings without them).
/// </summary>
public sealed class Accessibility
{
    /// <summary>No camera flights over newly bought areas, no bounce of what was bought, no pulsing pads.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The hand-over frames and the pads in colours that read apart for every kind of colour vision.</summary>
    public bool ColourBlindPalette { get; set; }
}
