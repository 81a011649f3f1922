namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Where a glyph's cell lies in the atlas (texture coordinates) and where it is drawn relative to the
/// pen and the line's top, in pixels of the atlas's font size; the cell includes the outline's room.
/// </summary>
internal readonly record struct AtlasGlyph(float U0, float V0, float U1, float V1, float X, float Y, float Width, float Height, float Advance, bool Visible);
