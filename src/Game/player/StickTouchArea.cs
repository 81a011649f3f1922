using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.player;

/// <summary>
/// The stick area: a screen region behind the panels that hands every press, drag and release it gets
/// to its stick, so a finger anywhere on it brings the floating stick under it.
/// </summary>
public sealed class StickTouchArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The stick this area feeds (scene-set).</summary>
    public StickBase? stick;

    public void OnPointerDown(PointerEvent e) => Live?.OnPointerDown(e);

    public void OnDrag(PointerEvent e) => Live?.OnDrag(e);

    public void OnPointerUp(PointerEvent e) => Live?.OnPointerUp(e);

    private StickBase? Live => stick != null && stick.IsActiveAndEnabled ? stick : null;
}
