/*
 * Supplies glyph bitmaps as managed coverage arrays, from a font file or from raylib's built-in
 * font. Both paths copy the pixels out of raylib's native memory before freeing it, so the
 * returned glyphs don't depend on that memory. They share one rule for how far the pen moves.
 */
using Raylib_cs;

namespace Wendmoor.Desktop.Ui;

/// <summary>Glyph bitmaps from a font file (rasterized by raylib) or, without one, from raylib's built-in font.</summary>
internal static unsafe class GlyphSources
{
    /// <summary>The glyphs loaded: printable ASCII, Latin-1 and the few symbols the game's labels use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        // With the 95 ASCII and 96 Latin-1 entries these 13 make 204, so the list stays within its
        // initial capacity. Control codes 127 to 159 are skipped.
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20A9, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    /// <summary>The font file's glyphs at size pixels; null when raylib cannot read it.</summary>
    public static GlyphBitmap[]? FromFile(string path, int size, int[] codepoints)
    {
        byte[] data = File.ReadAllBytes(path);
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return null;
            var result = new GlyphBitmap[codepoints.Length];
            for (int i = 0; i < result.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                var coverage = new byte[image.Width * image.Height];
                // Without pixel data the array keeps its zeros, so the glyph is blank but still
                // has an advance.
                if (image.Data != null)
                    new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                result[i] = new GlyphBitmap(g.Value, image.Width, image.Height, coverage, g.OffsetX, g.OffsetY, Advance(g, image.Width));
            }

            // The native glyphs may be released only now, after the loop has copied their pixels.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return result;
        }
    }

    /// <summary>raylib's small built-in font, cut out of its texture.</summary>
    public static GlyphBitmap[] FromDefaultFont(out int baseSize)
    {
        var font = Raylib.GetFontDefault();
        baseSize = font.BaseSize;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        // Taken after the conversion, which can replace the image's buffer; the span is valid
        // until UnloadImage.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
        var result = new GlyphBitmap[font.GlyphCount];
        for (int i = 0; i < result.Length; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            int w = (int)rec.Width, h = (int)rec.Height;
            var coverage = new byte[w * h];
            for (int y = 0; y < h; y++)
            {
                // Each pixel is grey then alpha, and alpha is the coverage. In a 128-wide image,
                // column 11 of row 2 reads byte (2 * 128 + 11) * 2 + 1 = 535.
                for (int x = 0; x < w; x++)
                    coverage[(y * w) + x] = pixels[((((int)rec.Y + y) * image.Width) + (int)rec.X + x) * 2 + 1];
            }

            result[i] = new GlyphBitmap(g.Value, w, h, coverage, g.OffsetX, g.OffsetY, Advance(g, w));
        }

        Raylib.UnloadImage(image);
        return result;
    }

    /// <summary>
    /// A zero AdvanceX falls back to the bitmap's extent: width 5 at offset 1 moves the pen 6.
    /// </summary>
    private static float Advance(GlyphInfo g, int width) => g.AdvanceX != 0 ? g.AdvanceX : width + g.OffsetX;
}
