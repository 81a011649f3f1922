using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// The UI model: layout of the canvases and the pointer input that reaches their elements.
/// The host queues pointer events between frames (mouse = pointer 0); the world delivers them in
/// the frame's input phase, before the frame callbacks, in the order they came. Screen positions
/// are pixels with the origin at the bottom-left corner, y up.
/// <para>A press goes to the topmost element under the pointer that takes pointers (a blocking image,
/// a button, a pointer handler): canvases with a higher SortOrder first, later siblings over earlier
/// ones, children over parents. From there it goes to the nearest element, itself or an ancestor,
/// that handles pointers (so a button's icon does not eat its clicks). That element then gets the
/// pointer's drags and its release, wherever they land. A button clicks when the release would press
/// it again. World-space canvases take no pointers.</para>
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly UiLayout _layout;
    private readonly UiPointerInput _input;
    private Vector2 _screenSize = new(1280f, 720f);
    private ITextMetrics _textMetrics = AverageTextMetrics.Instance;
    private float _userScale = 1f;
    private float _labelScale = 1f;
    private float _narrowestWidth;

    internal UiSystem(World world)
    {
        _world = world;
        _layout = new UiLayout(this);
        _input = new UiPointerInput(this);
    }

    internal World World => _world;

    internal UiLayout LayoutModel => _layout;

    /// <summary>The enabled label blockers, for the world label layout.</summary>
    internal List<LabelBlocker> Blockers { get; } = [];

    /// <summary>Window size in pixels, set by the host.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (_screenSize == value)
                return;
            _screenSize = value;
            _layout.Invalidate();
        }
    }

    /// <summary>Glyph widths of the fonts labels are drawn with; labels are fitted to their rectangles with them.</summary>
    public ITextMetrics TextMetrics
    {
        get => _textMetrics;
        set
        {
            _textMetrics = value;
            _layout.Invalidate();
        }
    }

    internal TextFit TextFit { get; } = new();

    /// <summary>The player's size for screen canvases (menus, the HUD), on top of their fit to the window; 1 is their own size.</summary>
    public float UserScale
    {
        get => _userScale;
        set
        {
            if (_userScale == value)
                return;
            _userScale = value;
            _layout.Invalidate();
        }
    }

    /// <summary>
    /// Canvas units across the HUD needs to lay out without overlaps; a player's size above 1 is held to
    /// what keeps a screen canvas this wide in the window (see <see cref="ScaleInForce"/>). 0: no limit.
    /// </summary>
    public float NarrowestWidth
    {
        get => _narrowestWidth;
        set
        {
            if (_narrowestWidth == value)
                return;
            _narrowestWidth = value;
            _layout.Invalidate();
        }
    }

    /// <summary>
    /// The player's size as far as the window holds it: a choice above 1 goes only as far as a screen canvas
    /// of the shared reference (scaled as the HUD is) keeps <see cref="NarrowestWidth"/> units across, and
    /// never under 1 for that; a choice of 1 or less stands as it is.
    /// </summary>
    public float ScaleInForce
    {
        get
        {
            if (_userScale <= 1f || _narrowestWidth <= 0f)
                return _userScale;
            var reference = Canvas.DefaultReference;
            bool wide = _screenSize.X * reference.Y > reference.X * _screenSize.Y;
            float fit = _screenSize.X / (UiLayout.ScaleFactor(_screenSize, reference, wide ? 1f : Canvas.DefaultMatch) * _narrowestWidth);
            return Math.Clamp(fit, 1f, _userScale);
        }
    }

    /// <summary>The player's size for world labels (over tables and pads); 1 is their own size.</summary>
    public float LabelScale
    {
        get => _labelScale;
        set
        {
            if (_labelScale == value)
                return;
            _labelScale = value;
            _layout.Invalidate();
        }
    }

    /// <summary>Where the main camera looks from in the window, as the last frame's layout used it.</summary>
    public CameraView View { get; private set; } = CameraView.Of(null, new Vector2(1280f, 720f));

    private readonly WorldLabelLayout _labels = new();
    private Camera? _camera;

    /// <summary>When false only one finger at a time is on the screen: a finger that goes down while another is held is ignored.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Fingers on the screen, in the order they went down. A finger leaves the list once its release is delivered.</summary>
    public IReadOnlyList<Touch> Touches => _input.Touches;

    /// <summary>The visible elements in drawing order (use a for loop), laid out anew first if anything moved since the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<UiDrawItem> Visible
    {
        get
        {
            if (_layout.Dirty)
                _layout.Layout();
            return _layout.DrawList;
        }
    }

    /// <summary>Index in <see cref="Touches"/> of the finger with that id, or -1.</summary>
    public int TouchIndexOf(int fingerId) => _input.IndexOf(fingerId);

    public void PointerDown(int pointerId, Vector2 screenPosition) => _input.Enqueue(PointerAction.Down, pointerId, screenPosition);

    public void PointerMove(int pointerId, Vector2 screenPosition) => _input.Enqueue(PointerAction.Move, pointerId, screenPosition);

    public void PointerUp(int pointerId, Vector2 screenPosition) => _input.Enqueue(PointerAction.Up, pointerId, screenPosition);

    /// <summary>
    /// Lays out every active element of every enabled canvas and rebuilds the drawing order
    /// (canvases by SortOrder, then hierarchy order). The world runs it before delivering input
    /// (in frames that have input); the renderer runs it again before drawing.
    /// </summary>
    public void Layout() => _layout.Layout();

    /// <summary>
    /// The frame's layout for drawing (the world runs it in drawn frames, after the late callbacks, just
    /// before drawing): lays everything out, then places the world labels against the main camera's view
    /// of the window. Frames nobody draws skip it: labels only make room on a screen.
    /// </summary>
    internal void LayoutForDrawing(float dt)
    {
        _layout.Layout();
        if (_camera == null || _camera.IsDestroyed || !_camera.IsActiveAndEnabled)
            _camera = Camera.FindMain(_world);
        View = CameraView.Of(_camera, _screenSize);
        _labels.Place(_layout, View, dt, Blockers);
    }

    /// <summary>Copies the drawing order of the last <see cref="Layout"/> into a list the caller keeps.</summary>
    public void CollectVisible(List<UiDrawItem> into)
    {
        into.Clear();
        into.AddRange(Visible);
    }

    /// <summary>The topmost element at the position that takes pointers (lays out first), or null.</summary>
    public UiRect? HitTest(Vector2 screenPosition)
    {
        _layout.LayoutForHits();
        return _layout.Raycast(screenPosition);
    }

    /// <summary>True when an element that takes pointers lies under the position.</summary>
    public bool IsOverUi(Vector2 screenPosition) => HitTest(screenPosition) != null;

    /// <summary>
    /// Maps a screen point into the canvas's own space (canvas units, origin at the canvas's pivot,
    /// its centre unless the canvas object's UiRect says otherwise). Camera canvases are drawn as
    /// overlays on the desktop, so they map like overlays. False for world-space canvases.
    /// </summary>
    public bool TryScreenToCanvas(Canvas canvas, Vector2 screenPosition, out Vector2 local)
    {
        if (canvas.Mode == CanvasMode.WorldSpace)
        {
            local = Vector2.Zero;
            return false;
        }

        local = _layout.RootFrameOf(canvas).ToLocal(screenPosition);
        return true;
    }

    /// <summary>The screen point of a point in the canvas's own space (the inverse of <see cref="TryScreenToCanvas"/>).</summary>
    public Vector2 CanvasToScreen(Canvas canvas, Vector2 local) => _layout.RootFrameOf(canvas).ToScreen(local);

    /// <summary>Delivers the pointer events queued since the last frame (the frame's input phase).</summary>
    internal void DispatchInput() => _input.Dispatch();
}
