namespace Wendmoor.Engine.Ui;

/// <summary>How wide the glyphs of the fonts the labels are drawn with are, for fitting text without a GPU font.</summary>
public interface ITextMetrics
{
    /// <summary>Advance of a glyph for a font size of one unit.</summary>
    float Advance(bool bold, int codepoint);
}
