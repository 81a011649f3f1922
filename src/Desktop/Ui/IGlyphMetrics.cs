namespace Wendmoor.Desktop.Ui;

/// <summary>How wide glyphs are, for laying text out without the GPU font.</summary>
internal interface IGlyphMetrics
{
    /// <summary>Width of a glyph for a font size of one pixel.</summary>
    float Advance(bool bold, int codepoint);
}
