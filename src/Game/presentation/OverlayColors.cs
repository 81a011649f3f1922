using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The colours of the plain overlay screens that are not the shop's own dialogs: the loading screen,
/// the developer console and the host simulator's placeholder ads.
/// </summary>
public static class OverlayColors
{
    /// <summary>Dark slate cards.</summary>
    public static readonly Color Panel = Color.FromRgb(0x1E2430, 0.96f);

    public static readonly Color Button = Color.FromRgb(0x3D7BF2);

    /// <summary>Actions that lose something, such as clearing the saves or skipping a video.</summary>
    public static readonly Color Danger = Color.FromRgb(0xD9534F);

    /// <summary>Buttons that cannot be pressed now, and quiet ones such as close.</summary>
    public static readonly Color Disabled = Color.FromRgb(0x59606B);

    public static readonly Color Text = Color.White;

    /// <summary>Second lines and hints.</summary>
    public static readonly Color MutedText = Color.FromRgb(0xB8C0CC);

    /// <summary>The empty part of a progress bar.</summary>
    public static readonly Color Track = Color.FromRgb(0x2B3240);
}
