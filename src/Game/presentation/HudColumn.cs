using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// A column of HUD slots down one side of the screen. Each frame its shown elements take the slots
/// in list order from <see cref="Start"/> downwards, so a pop-up button lands in the next free slot
/// instead of over another button, and the column closes up when one hides. The elements may sit on
/// different screen canvases; all of them hang off the same corner. A column that would run into the
/// bottom of the window goes on in a second column further in.
/// </summary>
public sealed class HudColumn : Component
{
    /// <summary>The elements in slot order (scene-set); hidden ones take no slot.</summary>
    public List<UiRect> slots = [];

    /// <summary>Where the first slot's pivot sits from the corner, in canvas units.</summary>
    public Vector2 Start;

    /// <summary>Room between two slots that columns start with, in canvas units.</summary>
    public const float DefaultGap = 12f;

    /// <summary>Room between two slots, in canvas units.</summary>
    public float Gap = DefaultGap;

    /// <summary>Room kept free at the bottom of the window (the stick's area), as a share of the canvas height.</summary>
    public float BottomShare = 0.3f;

    /// <summary>
    /// An element hung off the top edge (the goal bar) that a slot never shares its stretch of the screen
    /// with: in a narrow window where they would meet across, the column goes on below it instead.
    /// </summary>
    public UiRect? clearOf;

    protected override void OnStart() => Arrange();

    protected override void OnLateFrame() => Arrange();

    /// <summary>Puts the shown elements into their slots now.</summary>
    public void Arrange()
    {
        float x = Start.X, y = Start.Y, widest = 0f;
        float inward = Start.X < 0f ? -1f : 1f;
        for (int i = 0; i < slots.Count; i++)
        {
            var r = slots[i];
            if (r.IsDestroyed || !r.Object.ActiveInHierarchy)
                continue;
            var size = r.SizeDelta;
            float bottom = Room(r);
            if (y != Start.Y && -(y - size.Y) > bottom)
            {
                x += inward * (widest + Gap);
                y = Start.Y;
                widest = 0f;
            }

            y = Below(clearOf, r, x, y);
            r.AnchoredPosition = new Vector2(x, y);
            y -= size.Y + Gap;
            widest = MathF.Max(widest, size.X);
        }
    }

    /// <summary>The slot's top: y, or under the element to keep clear of where the slot placed at y would meet it.</summary>
    private float Below(UiRect? other, UiRect slot, float x, float y)
    {
        if (other == null || other.IsDestroyed || slot.Canvas is not { } canvas)
            return y;
        float width = World.Ui.ScreenSize.X / MathF.Max(1e-4f, canvas.ScaleFactor);
        var size = slot.SizeDelta;
        float left = (slot.AnchorMin.X * width) + x - (slot.Pivot.X * size.X);
        var o = other.SizeDelta;
        float otherLeft = (other.AnchorMin.X * width) + other.AnchoredPosition.X - (other.Pivot.X * o.X);
        float otherTop = other.AnchoredPosition.Y + ((1f - other.Pivot.Y) * o.Y);
        float otherBottom = otherTop - o.Y;
        bool across = left < otherLeft + o.X + Gap && otherLeft < left + size.X + Gap;
        bool down = y - size.Y < otherTop && otherBottom < y;
        return across && down ? otherBottom - Gap : y;
    }

    /// <summary>How far down from the top edge the column may reach on the element's canvas.</summary>
    private float Room(UiRect r)
    {
        var canvas = r.Canvas;
        if (canvas == null)
            return float.MaxValue;
        float height = World.Ui.ScreenSize.Y / MathF.Max(1e-4f, canvas.ScaleFactor);
        return height * (1f - BottomShare);
    }
}
