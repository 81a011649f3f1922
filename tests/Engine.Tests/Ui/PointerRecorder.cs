using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Engine.Tests.Ui;

/// <summary>Writes every pointer event it gets as "down 0 (x,y)", "drag ...", "up ...".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public List<string> Events { get; } = [];

    /// <summary>What the touch list looked like while each down was delivered.</summary>
    public List<int> TouchCountsAtDown { get; } = [];

    public void OnPointerDown(PointerEvent e)
    {
        Events.Add(Line("down", e));
        TouchCountsAtDown.Add(World.Ui.Touches.Count);
    }

    public void OnDrag(PointerEvent e) => Events.Add(Line("drag", e));

    public void OnPointerUp(PointerEvent e) => Events.Add(Line("up", e));

    private static string Line(string kind, PointerEvent e) => $"{kind} {e.PointerId} ({e.Position.X},{e.Position.Y})";
}
