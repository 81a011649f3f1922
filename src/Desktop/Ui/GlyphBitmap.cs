namespace Wendmoor.Desktop.Ui;

/// <summary>
/// One glyph as the font rasterizer gave it at the atlas's size: coverage bytes (row by row, 0 to 255),
/// the offset of its top-left corner from the pen and the line's top, and how far the pen moves.
/// </summary>
internal sealed record GlyphBitmap(int Codepoint, int Width, int Height, byte[] Coverage, int OffsetX, int OffsetY, float Advance);
