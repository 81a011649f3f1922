using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// A sign made of 3D shapes that takes part in the world labels' layout (a MAX sign, a thought
/// cloud): its object carries the label canvas that is laid out, and each frame the model under it
/// follows the canvas's offset across the screen, or shrinks away while the layout hides the label.
/// The canvas object itself stays put, so the layout always starts from the sign's own spot.
/// </summary>
public sealed class LabelModel : Component
{
    /// <summary>The label canvas on this object (scene-set).</summary>
    public Canvas? label;

    /// <summary>The 3D model under this object that moves with the label (scene-set).</summary>
    public SceneObject? model;

    private Vector3 _home;
    private Vector3 _scale = Vector3.One;

    protected override void OnStart()
    {
        if (model == null)
            return;
        _home = model.LocalPosition;
        _scale = model.LocalScale;
    }

    /// <summary>How much larger than its world size the label is drawn where it is kept readable; the sign grows with it.</summary>
    private float Grown(float pixelsPerUnit)
    {
        float world = pixelsPerUnit * label!.WorldScale;
        return world > 0f && label.MinPixelsPerUnit > world ? label.MinPixelsPerUnit / world : 1f;
    }

    protected override void OnLateFrame()
    {
        if (label == null || model == null)
            return;
        // Written only when they change: a moved shape is drawn from fresh instance data.
        var view = World.Ui.View;
        var home = Object.TransformPoint(_home);
        float depth = MathF.Max(view.Near, view.Depth(home));
        var scale = label.LabelHidden ? Vector3.Zero : _scale * Grown(view.FocalPixels / depth);
        if (Vector3.DistanceSquared(model.LocalScale, scale) > 1e-6f)
            model.LocalScale = scale;
        var offset = label.LabelOffset;
        if (offset == Vector2.Zero)
        {
            if (model.LocalPosition != _home)
                model.LocalPosition = _home;
            return;
        }

        // The offset is in screen pixels: at the sign's distance a world unit spans FocalPixels / depth of them.
        var at = home + (((view.Right * offset.X) + (view.Up * offset.Y)) * (depth / view.FocalPixels));
        if (Vector3.DistanceSquared(model.Position, at) > 1e-6f)
            model.Position = at;
    }
}
