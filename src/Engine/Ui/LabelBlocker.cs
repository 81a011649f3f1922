using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// A box in the world that world labels keep clear of on the screen (a carried stack): labels that may
/// move make room for it as they do for the HUD. Pinned labels stay where they are. Its owner keeps
/// <see cref="Center"/> and <see cref="Size"/> (in the object's own space) up to date.
/// </summary>
public sealed class LabelBlocker : Component
{
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box; a zero height blocks nothing.</summary>
    public Vector3 Size { get; set; }

    protected internal override void OnEnabled() => World.Ui.Blockers.Add(this);

    protected internal override void OnDisabled() => World.Ui.Blockers.Remove(this);

    /// <summary>The box's screen rectangle in view (pixels, y up); false when it blocks nothing or is behind the camera.</summary>
    public bool TryScreenRect(in Rendering.CameraView view, out UiScreenRect rect)
    {
        rect = default;
        if (Size.Y <= 0f)
            return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var half = Size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            if (!view.Project(Object.TransformPoint(corner), out var at, out _))
                return false;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }

        rect = new UiScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }
}
