using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Tweens;

namespace Wendmoor.Engine.Ui;

/// <summary>A text label filling its element's rectangle.</summary>
public class UiText : Component, IColorTarget
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Outline drawn around the letters for legibility over the 3D scene.</summary>
    public Color? Outline { get; set; }

    SceneObject? IColorTarget.TweenOwner => Object;
}
