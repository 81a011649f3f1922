namespace Wendmoor.Desktop.Ui;

/// <summary>Which glyph draws a codepoint and how wide it is, for laying text out without the GPU.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The glyph a codepoint is drawn with in a style.</summary>
    int Glyph(bool bold, int codepoint);

    /// <summary>Width of a glyph for a font size of one pixel.</summary>
    float Advance(bool bold, int codepoint);
}
