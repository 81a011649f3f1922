using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// The root of a UI tree. Screen canvases lay their elements out in reference pixels
/// (<see cref="ReferenceResolution"/>), scaled to the window by <see cref="ScaleFactor"/>.
/// Screen positions have their origin at the bottom-left corner, y up.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales with the width, 1 with the height, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher canvases draw on top and receive pointers first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel; kept up to date by the UI system.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>For world-space canvases: world units per canvas unit.</summary>
    public float WorldScale { get; set; } = 0.01f;
}
