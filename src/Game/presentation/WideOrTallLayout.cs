using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// A panel with two arrangements of its parts, one for wide windows and one for tall ones: each frame
/// it is shown it takes the one that lets the panel (the first placement) show largest in the window,
/// so a portrait window gets a narrow, tall panel instead of a wide one shrunk to unreadable size.
/// </summary>
public sealed class WideOrTallLayout : Component
{
    /// <summary>Where a part sits and how big it is in each arrangement (anchored position and size).</summary>
    public readonly record struct Placement(UiRect Rect, Vector2 WideAt, Vector2 WideSize, Vector2 TallAt, Vector2 TallSize);

    /// <summary>The panel first, then its parts.</summary>
    public List<Placement> placements = [];

    /// <summary>True while the tall arrangement is in use.</summary>
    public bool IsTall { get; private set; }

    private bool _applied;

    protected override void OnEnabled() => Arrange();

    protected override void OnLateFrame() => Arrange();

    public void Arrange()
    {
        if (placements.Count == 0)
            return;
        var panel = placements[0];
        var canvas = panel.Rect.Canvas;
        var room = World.Ui.ScreenSize / MathF.Max(1e-4f, canvas?.ScaleFactor ?? 1f);
        bool tall = Fit(room, panel.TallSize) > Fit(room, panel.WideSize);
        if (_applied && tall == IsTall)
            return;
        IsTall = tall;
        _applied = true;
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            p.Rect.AnchoredPosition = tall ? p.TallAt : p.WideAt;
            p.Rect.SizeDelta = tall ? p.TallSize : p.WideSize;
        }
    }

    private static float Fit(Vector2 room, Vector2 size) => MathF.Min(room.X / size.X, room.Y / size.Y);
}
