using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>Which glyph draws a codepoint, beside how wide it is, for laying text out without the GPU.</summary>
internal interface IGlyphMetrics : ITextMetrics
{
    /// <summary>The glyph a codepoint is drawn with in a style.</summary>
    int Glyph(bool bold, int codepoint);

    /// <summary>The glyph of a chatter symbol's picture (<see cref="Pictograms"/>); -1 where there is none.</summary>
    int Pictogram(int codepoint);
}
