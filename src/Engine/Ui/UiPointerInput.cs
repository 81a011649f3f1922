using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// Pointer events queued by the host and delivered in the frame's input phase, in order. Each pointer
/// that goes down keeps the element it pressed: its drags and its release go there, wherever they land.
/// </summary>
internal sealed class UiPointerInput
{
    private readonly UiSystem _ui;
    private readonly List<Touch> _touches = [];
    private readonly List<SceneObject?> _pressed = [];
    private List<QueuedPointer> _queue = [];
    private List<QueuedPointer> _delivering = [];
    private bool _layoutStale;

    public UiPointerInput(UiSystem ui) => _ui = ui;

    public List<Touch> Touches => _touches;

    public void Enqueue(PointerAction action, int pointerId, Vector2 position) =>
        _queue.Add(new QueuedPointer(action, pointerId, position));

    public int IndexOf(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == fingerId)
                return i;
        }

        return -1;
    }

    public void Dispatch()
    {
        var layout = _ui.LayoutModel;
        for (int i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };

        // A frame without pointer events needs no hit tests: frames are only marked for laying out anew
        // (as a full layout would), and the drawing list waits for the next one who asks for it.
        if (_queue.Count == 0)
        {
            layout.Invalidate();
            return;
        }

        layout.LayoutForHits();
        _layoutStale = false;

        // Events queued by handlers while delivering wait for the next frame.
        (_queue, _delivering) = (_delivering, _queue);
        try
        {
            for (int i = 0; i < _delivering.Count; i++)
            {
                var e = _delivering[i];
                switch (e.Action)
                {
                    case PointerAction.Down:
                        Down(e.PointerId, e.Position);
                        break;
                    case PointerAction.Move:
                        Move(e.PointerId, e.Position);
                        break;
                    default:
                        Up(e.PointerId, e.Position);
                        break;
                }
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    /// <summary>The element a press at the position would reach, with the layout brought up to date.</summary>
    public SceneObject? TargetAt(Vector2 position)
    {
        var layout = _ui.LayoutModel;
        if (_layoutStale || !layout.HitsCurrent)
        {
            layout.LayoutForHits();
            _layoutStale = false;
        }

        return UiLayout.PressTarget(layout.Raycast(position));
    }

    private void Down(int id, Vector2 pos)
    {
        if (IndexOf(id) >= 0)
            return; // already down: the host missed a release
        if (!_ui.MultiTouchEnabled && _touches.Count > 0)
            return; // its moves and release are ignored too: it never went down
        var target = TargetAt(pos);
        _touches.Add(new Touch(id, pos, TouchPhase.Began));
        _pressed.Add(target);
        if (target != null)
            Send(target, PointerAction.Down, new PointerEvent(id, pos, Vector2.Zero));
    }

    private void Move(int id, Vector2 pos)
    {
        int i = IndexOf(id);
        if (i < 0)
            return;
        var t = _touches[i];
        var delta = pos - t.Position;
        if (delta == Vector2.Zero)
            return;
        _touches[i] = new Touch(id, pos, t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved);
        var target = _pressed[i];
        if (target != null)
            Send(target, PointerAction.Move, new PointerEvent(id, pos, delta));
    }

    private void Up(int id, Vector2 pos)
    {
        int i = IndexOf(id);
        if (i < 0)
            return;
        var delta = pos - _touches[i].Position;
        _touches[i] = new Touch(id, pos, TouchPhase.Ended);
        var target = _pressed[i];
        if (target != null)
        {
            Send(target, PointerAction.Up, new PointerEvent(id, pos, delta));
            var button = target.GetComponent<UiButton>();
            if (button != null && ReferenceEquals(TargetAt(pos), target))
                Click(button);
        }

        i = IndexOf(id);
        if (i >= 0)
        {
            _touches.RemoveAt(i);
            _pressed.RemoveAt(i);
        }
    }

    private void Send(SceneObject target, PointerAction action, PointerEvent e)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (action)
                {
                    case PointerAction.Down when c is IPointerDownHandler h:
                        h.OnPointerDown(e);
                        break;
                    case PointerAction.Move when c is IDragHandler h:
                        h.OnDrag(e);
                        break;
                    case PointerAction.Up when c is IPointerUpHandler h:
                        h.OnPointerUp(e);
                        break;
                    default:
                        continue;
                }
            }
            catch (Exception ex)
            {
                _ui.World.ReportError(c, ex);
            }

            _layoutStale = true;
        }
    }

    private void Click(UiButton button)
    {
        try
        {
            button.Click();
        }
        catch (Exception ex)
        {
            _ui.World.ReportError(button, ex);
        }

        _layoutStale = true;
    }
}
