using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors (0..1 of the parent),
/// pivot (0..1 of itself), position of the pivot relative to the anchors and size, in canvas units.
/// The object's LocalScale scales the element and everything inside it about the pivot.
/// The nearest ancestor with a UiRect is the parent rectangle; the canvas object is the root
/// (on screen canvases it covers the whole window).
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _fitInParent;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>
    /// Shrinks the element (and everything in it) about its pivot when it would not fit inside its
    /// parent with <see cref="FitMargin"/> to spare on every side, so a panel stays whole, close button
    /// included, in a small window. It never grows.
    /// </summary>
    public bool FitInParent
    {
        get => _fitInParent;
        set
        {
            if (_fitInParent == value)
                return;
            _fitInParent = value;
            Layout?.Invalidate();
        }
    }

    /// <summary>Room kept free around an element that fits in its parent, in the parent's units.</summary>
    public float FitMargin { get; set; } = 12f;

    /// <summary>
    /// Where the element lies on the screen, in pixels (bottom-left origin). Changes made through
    /// this component or the canvas show at once; changes of the objects' scale, activity or parents
    /// show at the next <see cref="UiSystem.Layout"/> (once a frame, before input).
    /// </summary>
    public UiScreenRect ScreenRect => Frame.ScreenRect;

    /// <summary>
    /// Screen position of the pivot, in pixels. Setting it moves the element there by changing
    /// <see cref="AnchoredPosition"/> (the touch stick floats to the finger this way).
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => Frame.Origin;
        set
        {
            var layout = Layout;
            if (layout == null || Object.GetComponent<Canvas>() != null)
                return; // a canvas root is where its canvas puts it
            var parent = layout.ParentFrameOf(this, out _);
            AnchoredPosition = parent.ToLocal(value) - UiLayout.AnchorReference(parent, this);
        }
    }

    /// <summary>The canvas the element belongs to, or null when it is under none.</summary>
    public Canvas? Canvas => Frame.Canvas;

    /// <summary>Screen pixels per canvas unit for this element, its and its parents' scales included.</summary>
    public Vector2 PixelScale => Frame.Scale;

    /// <summary>World-space labels sit at their object's world position.</summary>
    public Vector3 WorldPosition => Object.Position;

    /// <summary>World-space labels: the rectangle's size in world units (canvas units times the canvas's WorldScale and scale).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var f = Frame;
            if (f.Canvas == null)
                return Vector2.Zero;
            var s = f.Canvas.Object.LossyScale;
            var r = f.ScreenRect;
            return new Vector2(r.Width * s.X, r.Height * s.Y) * f.Canvas.WorldScale;
        }
    }

    /// <summary>Position in the last layout's drawing order (higher draws on top and takes pointers first).</summary>
    public int Depth { get; internal set; }

    internal UiFrame CachedFrame { get; set; }

    internal int CachedVersion { get; set; } = -1;

    private UiLayout? Layout => Object?.World.Ui.LayoutModel;

    private UiFrame Frame => Layout?.FrameOf(this) ?? default;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Layout?.Invalidate();
    }
}
