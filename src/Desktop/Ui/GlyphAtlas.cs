namespace Wendmoor.Desktop.Ui;

/// <summary>
/// The text atlas before it goes to the GPU: two bytes a pixel, the letter's coverage and then its
/// outline (see <see cref="GlyphAtlasBuilder"/>), a white block for the UI's plain shapes, and the glyphs of
/// every style with a lookup by codepoint.
/// </summary>
internal sealed class GlyphAtlas(byte[] pixels, int width, int height, int levels, int baseSize, AtlasGlyph[] glyphs, int[][] lookup)
{
    /// <summary>Coverage and outline bytes, row by row from the top, then the same for each smaller mip level.</summary>
    public byte[] Pixels { get; } = pixels;

    /// <summary>Mip levels in <see cref="Pixels"/>, the full size first.</summary>
    public int Levels { get; } = levels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The font size in pixels the glyphs were rasterized at.</summary>
    public int BaseSize { get; } = baseSize;

    public AtlasGlyph[] Glyphs { get; } = glyphs;

    /// <summary>How many styles the atlas holds (regular, bold, then the pictures when there are any).</summary>
    public int StyleCount => lookup.Length;

    /// <summary>The white block's pixels (fully covered, fully outlined) at the atlas's top-left corner.</summary>
    public static int WhiteSize => GlyphAtlasBuilder.WhiteSize;

    /// <summary>The glyph drawn for a codepoint in a style (0 regular, 1 bold): its own, else '?', else the first.</summary>
    public int Find(int style, int codepoint)
    {
        var table = lookup[Math.Min(style, lookup.Length - 1)];
        if ((uint)codepoint < (uint)table.Length && table[codepoint] >= 0)
            return table[codepoint];
        return table.Length > '?' && table['?'] >= 0 ? table['?'] : 0;
    }
}
