using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// The root of a UI tree. Screen canvases lay their elements out in reference pixels
/// (<see cref="ReferenceResolution"/>), scaled to the window by <see cref="ScaleFactor"/>:
/// the width ratio and the height ratio are blended in log space by <see cref="MatchWidthOrHeight"/>.
/// Screen positions have their origin at the bottom-left corner, y up. A canvas below another
/// canvas is a root of its own. Only enabled canvases on active objects are drawn.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size screen canvases start with.</summary>
    public static readonly Vector2 DefaultReference = new(1280f, 720f);

    /// <summary>The blend of width and height screen canvases start with.</summary>
    public const float DefaultMatch = 0.5f;

    private CanvasMode _mode = CanvasMode.ScreenOverlay;
    private Vector2 _referenceResolution = DefaultReference;
    private float _matchWidthOrHeight = DefaultMatch;
    private bool _wideFollowsHeight;
    private int _sortOrder;

    public CanvasMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Changed();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            Changed();
        }
    }

    /// <summary>0 scales with the width, 1 with the height, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = value;
            Changed();
        }
    }

    /// <summary>
    /// In windows wider than the reference the canvas scales with the height alone, as a 3D picture with
    /// a fixed vertical field of view does, so an overlay on the world keeps its share of the picture
    /// instead of growing over it in a short window.
    /// </summary>
    public bool WideFollowsHeight
    {
        get => _wideFollowsHeight;
        set
        {
            _wideFollowsHeight = value;
            Changed();
        }
    }

    /// <summary>Higher canvases draw on top and receive pointers first; equal ones keep the order they were enabled in.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Changed();
        }
    }

    /// <summary>Screen pixels per reference pixel; kept up to date by the UI system.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>For world-space canvases: world units per canvas unit.</summary>
    public float WorldScale { get; set; } = 0.01f;

    /// <summary>
    /// World-space labels: the fewest screen pixels a canvas unit spans, however far or small the view
    /// (a short window, the back of the shop), so the label stays readable. 0 lets it shrink with the world.
    /// </summary>
    public float MinPixelsPerUnit { get; set; }

    /// <summary>
    /// Screen pixels per canvas unit of this world canvas where a world unit spans pixelsPerUnit pixels:
    /// its world size, or its least readable size when that is larger. A canvas scaled to nothing stays nothing.
    /// </summary>
    public float PixelsPerCanvasUnit(float pixelsPerUnit) =>
        MathF.Abs(Object.LossyScale.Y) * MathF.Max(pixelsPerUnit * WorldScale, MinPixelsPerUnit);

    /// <summary>
    /// World-space labels: how much the label matters when labels crowd on the screen (higher wins the
    /// spot, the others move aside or hide). 0 leaves the canvas out of the label layout.
    /// </summary>
    public int LabelPriority { get; set; }

    /// <summary>A label that never moves or hides (a price on the floor): the others make room for it.</summary>
    public bool LabelPinned { get; set; }

    /// <summary>
    /// A pinned label (a price on the floor) that lifts clear of a <see cref="LabelBlocker"/> (the player
    /// standing on its pad) while the blocker is under it, and settles back once it has gone.
    /// </summary>
    public bool LabelLifts { get; set; }

    /// <summary>A label that never moves aside: where a label that matters more takes its spot, it hides.</summary>
    public bool LabelStaysPut { get; set; }

    /// <summary>The part of the label that must stay clear (its pill, not its ring on the floor); null: the whole canvas.</summary>
    public UiRect? LabelArea { get; set; }

    /// <summary>Screen canvases: world labels keep clear of what this canvas shows (the HUD's buttons and counters).</summary>
    public bool KeepsLabelsClear { get; set; }

    /// <summary>Where the label layout moved the label this frame, in screen pixels (y up).</summary>
    public Vector2 LabelOffset { get; internal set; }

    /// <summary>The label layout found no room for the label this frame: it is not drawn.</summary>
    public bool LabelHidden { get; internal set; }

    /// <summary>The offset the label is easing towards: the spot the label layout found for it this frame.</summary>
    public Vector2 LabelTarget { get; internal set; }

    internal UiFrame CachedRoot { get; set; }

    internal int CachedVersion { get; set; } = -1;

    protected internal override void OnEnabled() => World.Ui.LayoutModel.Register(this);

    protected internal override void OnDisabled() => World.Ui.LayoutModel.Unregister(this);

    private void Changed() => Object?.World.Ui.LayoutModel.Invalidate();
}
