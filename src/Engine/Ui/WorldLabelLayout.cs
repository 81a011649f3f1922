using System.Numerics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// Keeps the world's labels readable, once a frame before drawing: each label (a world-space canvas
/// with a <see cref="Canvas.LabelPriority"/>) is placed on the screen in turn, pinned ones first (they
/// hide under the HUD, and move only to lift clear of a blocker when they lift), then
/// by priority and nearest first; a label that would overlap one already placed, the HUD or a
/// <see cref="LabelBlocker"/> moves to the nearest free spot close by (up first) and hides when there is
/// none (a label that stays put hides at once). Labels ease towards their spot,
/// and a label keeps its last spot while that stays free, so labels do not jitter as the camera moves.
/// Allocates nothing once its lists have grown to the scene's label count.
/// </summary>
internal sealed class WorldLabelLayout
{
    /// <summary>How fast a label eases to a new spot: the share of the way per second.</summary>
    public const float EaseRate = 12f;

    /// <summary>Pixels kept free between two labels (twice that from the HUD).</summary>
    public const float Gap = 2f;

    /// <summary>A hidden label shows again only with this much more room, so it does not flicker at the edge.</summary>
    public const float ShowMargin = 4f;

    /// <summary>HUD elements bigger than this share of the window (backdrops, covers) are not obstacles.</summary>
    private const float CoverShare = 0.4f;

    /// <summary>Most spots a label tries before it hides.</summary>
    private const int MaxTries = 14;

    /// <summary>Furthest a label moves from its own spot, as a share of its width (sideways) and height (up and down).</summary>
    private const float MaxShift = 1.6f;

    /// <summary>Moving up costs less than the other ways: a label over its object reads best a little higher.</summary>
    private const float UpPreference = 0.75f;

    private readonly List<Label> _labels = [];
    private readonly List<UiScreenRect> _taken = [];
    private readonly Try[] _queue = new Try[(4 * MaxTries) + 2];
    private int[] _order = new int[32];
    private int _pending;

    public void Place(UiLayout layout, in CameraView view, float dt, List<LabelBlocker>? blockers = null)
    {
        _taken.Clear();
        AddObstacles(layout, view);
        int hud = _taken.Count;
        for (int i = 0; blockers != null && i < blockers.Count; i++)
        {
            if (blockers[i].TryScreenRect(view, out var r))
                _taken.Add(r);
        }

        int obstacles = _taken.Count;
        Collect(layout, view);
        Sort();
        float ease = Math.Clamp(dt * EaseRate, 0f, 1f);
        for (int n = 0; n < _labels.Count; n++)
        {
            var label = _labels[_order[n]];
            var c = label.Canvas;
            if (c.LabelPinned)
            {
                // It never moves; under the HUD or a pinned label before it, it would only peek out, so it hides.
                if (Blocks(label.Rect, 0, hud, Gap) || Blocks(label.Rect, obstacles, _taken.Count, 0f))
                {
                    c.LabelHidden = true;
                    continue;
                }

                // Over the player or the carried stack it lifts clear where it may, and hides where not.
                var lifted = Vector2.Zero;
                var at = label.Rect;
                if (Blocks(label.Rect, hud, obstacles, Gap)
                    && (!c.LabelLifts || !TryFindSpot(label, obstacles, view, staysPut: false, out lifted, out at)))
                {
                    c.LabelHidden = true;
                    continue;
                }

                Show(c, lifted, c.LabelHidden || !c.LabelLifts ? 1f : ease);
                _taken.Add(at);
                continue;
            }

            if (TryFindSpot(label, obstacles, view, c.LabelStaysPut, out var offset, out var rect))
            {
                Show(c, offset, c.LabelHidden ? 1f : ease);
                _taken.Add(rect);
            }
            else
            {
                c.LabelHidden = true;
            }
        }
    }

    private static void Show(Canvas c, Vector2 target, float ease)
    {
        c.LabelHidden = false;
        c.LabelTarget = target;
        c.LabelOffset += (target - c.LabelOffset) * ease;
    }

    /// <summary>
    /// The label's last spot if it is still free, else the free spot nearest its own that clears what is
    /// in the way: starting from its own spot, each try that is blocked adds the four moves that just
    /// clear the first thing blocking it (up preferred), nearest first, up to <see cref="MaxTries"/>
    /// tries and never further than <see cref="MaxShift"/> of its size. A label only moves to spots
    /// inside the window: pushed off it, it would be as good as hidden. False when no spot is free.
    /// </summary>
    private bool TryFindSpot(in Label label, int obstacles, in CameraView view, bool staysPut, out Vector2 offset, out UiScreenRect rect)
    {
        var c = label.Canvas;
        float margin = Gap + (c.LabelHidden ? ShowMargin : 0f);
        var limit = new Vector2(label.Rect.Width, label.Rect.Height) * MaxShift;
        _pending = 0;
        Push(Vector2.Zero, 0f);
        if (!c.LabelHidden && c.LabelTarget != Vector2.Zero)
            Push(c.LabelTarget, -1f);
        for (int tries = 0; _pending > 0 && tries < MaxTries; tries++)
        {
            offset = Pop();
            if (MathF.Abs(offset.X) > limit.X || MathF.Abs(offset.Y) > limit.Y)
                continue;
            rect = Moved(label.Rect, offset);
            if (offset != Vector2.Zero && !Inside(rect, view))
                continue;
            int blocker = FirstBlocker(rect, margin, obstacles);
            if (blocker < 0)
                return true;
            if (staysPut)
                break;
            var b = _taken[blocker];
            float m = margin + (blocker < obstacles ? Gap : 0f) + 0.5f;
            Push(offset + new Vector2(0f, b.Y + b.Height + m - rect.Y), UpPreference);
            Push(offset + new Vector2(0f, b.Y - m - (rect.Y + rect.Height)), 1f);
            Push(offset + new Vector2(b.X + b.Width + m - rect.X, 0f), 1f);
            Push(offset + new Vector2(b.X - m - (rect.X + rect.Width), 0f), 1f);
        }

        offset = Vector2.Zero;
        rect = default;
        return false;
    }

    /// <summary>Index in the taken rectangles of the first one r would overlap (HUD obstacles with a wider gap), or -1.</summary>
    private int FirstBlocker(UiScreenRect r, float margin, int obstacles)
    {
        for (int i = 0; i < _taken.Count; i++)
        {
            if (r.ComesWithin(_taken[i], i < obstacles ? margin + Gap : margin))
                return i;
        }

        return -1;
    }

    /// <summary>True when r comes within margin of one of the taken rectangles from index from up to (not including) to.</summary>
    private bool Blocks(UiScreenRect r, int from, int to, float m)
    {
        for (int i = from; i < to; i++)
        {
            if (r.ComesWithin(_taken[i], m))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Adds a spot to try at a cost of its distance times weight (a negative weight: before all others);
    /// the queue is kept dearest first, so the cheapest is taken from its end.
    /// </summary>
    private void Push(Vector2 offset, float weight)
    {
        if (_pending == _queue.Length)
            return;
        float cost = weight < 0f ? -1f : offset.Length() * weight;
        int k = _pending++;
        while (k > 0 && _queue[k - 1].Cost < cost)
        {
            _queue[k] = _queue[k - 1];
            k--;
        }

        _queue[k] = new Try(offset, cost);
    }

    private Vector2 Pop() => _queue[--_pending].Offset;

    /// <summary>What the screen canvases that keep labels clear show: their elements' rectangles.</summary>
    private void AddObstacles(UiLayout layout, in CameraView view)
    {
        var items = layout.DrawList;
        float cover = view.Width * view.Height * CoverShare;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsWorldSpace || !item.Canvas.KeepsLabelsClear || (item.Image == null && item.Text == null))
                continue;
            var r = item.ScreenRect;
            if (r.Width * r.Height < cover && r.Width > 0f && r.Height > 0f)
                _taken.Add(r);
        }
    }

    /// <summary>The labels in front of the camera and on the window, at their own spots.</summary>
    private void Collect(UiLayout layout, in CameraView view)
    {
        _labels.Clear();
        var canvases = layout.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.Mode != CanvasMode.WorldSpace || c.LabelPriority <= 0 || !c.IsActiveAndEnabled)
                continue;
            if (!TryScreenRect(layout, c, view, out var rect, out float depth) || !OnWindow(rect, view))
            {
                c.LabelHidden = false;
                c.LabelOffset = c.LabelTarget = Vector2.Zero;
                continue;
            }

            _labels.Add(new Label(c, rect, depth));
        }
    }

    /// <summary>Where the label's clear area lies on the window (pixels, y up) with no offset.</summary>
    private static bool TryScreenRect(UiLayout layout, Canvas c, in CameraView view, out UiScreenRect rect, out float depth)
    {
        rect = default;
        var at = c.Object.Position;
        depth = view.Depth(at);
        if (!view.Project(at, out var origin, out float pixelsPerUnit))
            return false;
        var area = c.LabelArea != null && !c.LabelArea.IsDestroyed ? layout.FrameOf(c.LabelArea).ScreenRect : layout.RootFrameOf(c).ScreenRect;
        float k = c.PixelsPerCanvasUnit(pixelsPerUnit);
        rect = new UiScreenRect(origin.X + (area.X * k), origin.Y + (area.Y * k), area.Width * k, area.Height * k);
        return rect.Width > 0f && rect.Height > 0f;
    }

    private static bool OnWindow(UiScreenRect r, in CameraView view) =>
        r.X < view.Width && r.Y < view.Height && r.X + r.Width > 0f && r.Y + r.Height > 0f;

    private static bool Inside(UiScreenRect r, in CameraView view) =>
        r.X >= 0f && r.Y >= 0f && r.X + r.Width <= view.Width && r.Y + r.Height <= view.Height;

    private static UiScreenRect Moved(UiScreenRect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    /// <summary>Pinned labels first, then by priority, then nearest first (insertion sort: few labels, mostly in order).</summary>
    private void Sort()
    {
        if (_order.Length < _labels.Count)
            _order = new int[Math.Max(_labels.Count, _order.Length * 2)];
        for (int i = 0; i < _labels.Count; i++)
        {
            int k = i;
            while (k > 0 && Before(_labels[i], _labels[_order[k - 1]]))
            {
                _order[k] = _order[k - 1];
                k--;
            }

            _order[k] = i;
        }
    }

    private static bool Before(in Label a, in Label b)
    {
        if (a.Canvas.LabelPinned != b.Canvas.LabelPinned)
            return a.Canvas.LabelPinned;
        if (a.Canvas.LabelPriority != b.Canvas.LabelPriority)
            return a.Canvas.LabelPriority > b.Canvas.LabelPriority;
        return a.Depth < b.Depth;
    }

    private readonly record struct Label(Canvas Canvas, UiScreenRect Rect, float Depth);

    private readonly record struct Try(Vector2 Offset, float Cost);
}
