using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors (0..1 of the parent),
/// pivot (0..1 of itself), position of the pivot relative to the anchors and size, in canvas units.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the element lies on the screen, in pixels (bottom-left origin); kept by the UI system.</summary>
    public UiScreenRect ScreenRect { get; internal set; }

    /// <summary>Draw and hit order among siblings follows sibling index; this adds on top.</summary>
    public int Depth { get; internal set; }
}
