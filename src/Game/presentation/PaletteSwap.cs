using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>Gives an image its colour-blind friendly colour while that palette is on, and its own colour otherwise.</summary>
public sealed class PaletteSwap : Component
{
    /// <summary>The image to colour; scene-set.</summary>
    public UiImage? image;

    public Color standard;

    public Color accessible;

    private Accessibility? _options;
    private bool _applied;

    protected override void OnStart()
    {
        _options = GameRun.Of(World).Accessibility;
        Apply(_options.ColourBlindPalette);
    }

    protected override void OnFrame()
    {
        if (_options != null && _options.ColourBlindPalette != _applied)
            Apply(_options.ColourBlindPalette);
    }

    private void Apply(bool on)
    {
        _applied = on;
        if (image != null)
            image.Color = on ? accessible : standard;
    }
}
