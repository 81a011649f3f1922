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
    private CanvasMode _mode = CanvasMode.ScreenOverlay;
    private Vector2 _referenceResolution = new(1280f, 720f);
    private float _matchWidthOrHeight = 0.5f;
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

    internal UiFrame CachedRoot { get; set; }

    internal int CachedVersion { get; set; } = -1;

    protected internal override void OnEnabled() => World.Ui.LayoutModel.Register(this);

    protected internal override void OnDisabled() => World.Ui.LayoutModel.Unregister(this);

    private void Changed() => Object?.World.Ui.LayoutModel.Invalidate();
}
