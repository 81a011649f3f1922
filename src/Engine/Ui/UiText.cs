using System.Numerics;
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

    /// <summary>The window draws the <see cref="Ui.Pictograms"/> symbols in this text as pictures.</summary>
    public bool Pictograms { get; set; }

    /// <summary>
    /// The text as drawn: <see cref="Text"/> with line breaks where it wraps to fit its rectangle (the
    /// same string when it needs none). Up to date after each layout of the UI.
    /// </summary>
    public string FittedText { get; private set; } = string.Empty;

    /// <summary>The font size it is drawn at: <see cref="FontSize"/>, or less where the text had to shrink to fit.</summary>
    public float FittedFontSize { get; private set; }

    private string? _fitSource;
    private Vector2 _fitBox;
    private float _fitSize;
    private bool _fitBold;

    internal bool FitIsCurrent(string text, Vector2 box) =>
        ReferenceEquals(text, _fitSource) && box == _fitBox && _fitSize == FontSize && _fitBold == Bold;

    internal void SetFit(string text, Vector2 box, string fitted, float size)
    {
        _fitSource = text;
        _fitBox = box;
        _fitSize = FontSize;
        _fitBold = Bold;
        FittedText = fitted;
        FittedFontSize = size;
    }

    SceneObject? IColorTarget.TweenOwner => Object;
}
