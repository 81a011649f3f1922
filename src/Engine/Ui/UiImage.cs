using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Tweens;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// A coloured image filling its element's rectangle: a plain or rounded panel, or a fill (horizontal bar or radial ring) showing <see cref="FillAmount"/>.
/// </summary>
public sealed class UiImage : Component, IFillTarget, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    public float CornerRadius { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Ring thickness of a radial fill, as a fraction of the radius.</summary>
    public float RingThickness { get; set; } = 0.25f;

    /// <summary>Pointers that hit this image stop here (buttons, panels).</summary>
    public bool BlocksPointer { get; set; } = true;

    SceneObject? IFillTarget.TweenOwner => Object;

    SceneObject? IColorTarget.TweenOwner => Object;
}
