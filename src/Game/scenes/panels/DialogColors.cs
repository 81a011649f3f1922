using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.scenes.panels;

/// <summary>The colours every panel and dialog of the shop shares, so they read as one game.</summary>
public static class DialogColors
{
    /// <summary>Dark brown text on the cream cards.</summary>
    public static readonly Color Ink = Color.FromRgb(0x3A2E25);

    /// <summary>Lighter text for hints and second lines.</summary>
    public static readonly Color SoftInk = Color.FromRgb(0x7A6A5C);

    /// <summary>The cards themselves.</summary>
    public static readonly Color Cream = Color.FromRgb(0xFFF6E6);

    /// <summary>The see-through backdrop behind a dialog.</summary>
    public static readonly Color Shade = Color.FromRgb(0x000000, 0.55f);

    /// <summary>Money amounts and the money counter.</summary>
    public static readonly Color MoneyGreen = Color.FromRgb(0x2F8A4A);

    /// <summary>Plain actions: collect, close, open a menu.</summary>
    public static readonly Color ActionBlue = Color.FromRgb(0x4F7BD9);

    /// <summary>Actions paid with a video.</summary>
    public static readonly Color VideoOrange = Color.FromRgb(0xF29A2E);

    /// <summary>The pale, flat inset an offer is shown on: a decoration, never a button.</summary>
    public static readonly Color Inset = Color.FromRgb(0xF1E2C8);

    /// <summary>Small buttons that grant nothing: close, collect the plain amount, not now.</summary>
    public static readonly Color Quiet = Color.FromRgb(0x9A8C7E);
}
