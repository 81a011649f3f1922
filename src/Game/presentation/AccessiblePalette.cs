using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The colour-blind friendly colours: blue, orange and yellow of the Okabe-Ito set, which stay apart
/// in hue and in brightness for every kind of colour vision (the shop's own greens and purples do not).
/// </summary>
public static class AccessiblePalette
{
    /// <summary>A hand-over frame nobody stands in.</summary>
    public static readonly Color FrameIdle = Color.FromRgb(0x0072B2);

    /// <summary>A hand-over frame the player stands in.</summary>
    public static readonly Color FrameLit = Color.FromRgb(0xE69F00);

    /// <summary>The part of a pad's price already paid.</summary>
    public static readonly Color PadPaid = Color.FromRgb(0xF0E442);

    /// <summary>The badge of a pad paid with a video.</summary>
    public static readonly Color VideoBadge = Color.FromRgb(0x0072B2);
}
