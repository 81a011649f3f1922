namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Packs the glyphs of each style into one atlas and bakes each letter's outline beside its coverage, so
/// an outlined label is drawn in one pass. The outline is the one labels always had, eight copies of
/// the letter pushed out by a sixteenth of the font size: its byte is how many copies cover the pixel
/// (in eighths), from which the UI shader blends the copies as eight drawings would.
/// </summary>
internal static class GlyphAtlasBuilder
{
    public const int Width = 2048;

    /// <summary>White pixels at the top-left corner for the UI's plain shapes.</summary>
    public const int WhiteSize = 16;

    /// <summary>
    /// Columns kept free at the left of every shelf. A letter's texture coordinate carries its slot
    /// (u plus twice the slot, read back with a floor), so a cell starting at u = 0 reads as a plain
    /// shape along its left edge and draws a grey line there; a margin keeps u, and its neighbours
    /// one pixel away, above the slot's start.
    /// </summary>
    public const int ShelfMargin = 16;

    /// <summary>How far the outline reaches, as a share of the font size.</summary>
    public const float OutlineShare = 1f / 16f;

    /// <summary>The eight directions the outline copies are pushed in.</summary>
    public static readonly (float X, float Y)[] OutlineDirections =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f), (-0.7f, -0.7f),
    ];

    /// <summary>Room around each glyph for its outline, plus a little so smaller mip levels do not bleed.</summary>
    public static int Padding(int baseSize) => (int)MathF.Ceiling(baseSize * OutlineShare) + 4;

    public static GlyphAtlas Build(IReadOnlyList<GlyphBitmap[]> styles, int baseSize)
    {
        int pad = Padding(baseSize);
        var all = new List<GlyphBitmap>();
        foreach (var style in styles)
            all.AddRange(style);

        // Shelves, tallest glyphs first, after the white block.
        var order = Enumerable.Range(0, all.Count).OrderByDescending(i => all[i].Height).ToArray();
        var cellX = new int[all.Count];
        var cellY = new int[all.Count];
        int x = Math.Max(WhiteSize, ShelfMargin), y = 0, shelf = WhiteSize;
        foreach (int i in order)
        {
            int w = all[i].Width + (2 * pad), h = all[i].Height + (2 * pad);
            if (x + w > Width)
            {
                x = ShelfMargin;
                y += shelf;
                shelf = 0;
            }

            cellX[i] = x;
            cellY[i] = y;
            x += w;
            shelf = Math.Max(shelf, h);
        }

        int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(y + shelf, WhiteSize));
        var pixels = new byte[Width * height * 2];
        for (int row = 0; row < WhiteSize; row++)
            pixels.AsSpan(row * Width * 2, WhiteSize * 2).Fill(255);

        float reach = baseSize * OutlineShare;
        Parallel.For(0, all.Count, i => Paint(pixels, all[i], cellX[i], cellY[i], pad, reach));

        var glyphs = new AtlasGlyph[all.Count];
        var lookup = new int[styles.Count][];
        int first = 0;
        for (int s = 0; s < styles.Count; s++)
        {
            var style = styles[s];
            int top = style.Length == 0 ? 0 : style.Max(g => g.Codepoint);
            var table = new int[top + 1];
            Array.Fill(table, -1);
            for (int k = 0; k < style.Length; k++)
            {
                var g = style[k];
                int i = first + k;
                float w = g.Width + (2 * pad), h = g.Height + (2 * pad);
                glyphs[i] = new AtlasGlyph(
                    cellX[i] / (float)Width, cellY[i] / (float)height, (cellX[i] + w) / Width, (cellY[i] + h) / height,
                    g.OffsetX - pad, g.OffsetY - pad, w, h, g.Advance,
                    g.Width > 0 && g.Height > 0 && g.Codepoint is not (' ' or '\t'));
                if (table[g.Codepoint] < 0)
                    table[g.Codepoint] = i;
            }

            lookup[s] = table;
            first += style.Length;
        }

        return new GlyphAtlas(WithMipmaps(pixels, Width, height, out int levels), Width, height, levels, baseSize, glyphs, lookup);
    }

    /// <summary>
    /// The atlas followed by each smaller level down to one pixel, every pixel the mean of the four
    /// above it: made here because a software renderer takes far longer to make them from the texture.
    /// </summary>
    private static byte[] WithMipmaps(byte[] top, int width, int height, out int levels)
    {
        levels = 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 2;
        var all = new byte[total];
        top.CopyTo(all, 0);
        int from = 0, to = width * height * 2;
        for (int l = 1, w = width, h = height; l < levels; l++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min((2 * y) + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min((2 * x) + 1, w - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int sum = all[from + ((((y0 * w) + x0) * 2) + c)] + all[from + ((((y0 * w) + x1) * 2) + c)]
                            + all[from + ((((y1 * w) + x0) * 2) + c)] + all[from + ((((y1 * w) + x1) * 2) + c)];
                        all[to + ((((y * nw) + x) * 2) + c)] = (byte)((sum + 2) / 4);
                    }
                }
            }

            from = to;
            to += nw * nh * 2;
            w = nw;
            h = nh;
        }

        return all;
    }

    /// <summary>Writes a glyph's cell: its coverage, and beside it the share of the eight outline copies over each pixel.</summary>
    private static void Paint(byte[] pixels, GlyphBitmap g, int cellX, int cellY, int pad, float reach)
    {
        int w = g.Width + (2 * pad), h = g.Height + (2 * pad);
        for (int cy = 0; cy < h; cy++)
        {
            int at = (((cellY + cy) * Width) + cellX) * 2;
            for (int cx = 0; cx < w; cx++, at += 2)
            {
                float gx = cx - pad + 0.5f, gy = cy - pad + 0.5f;
                float copies = 0f;
                foreach (var (dx, dy) in OutlineDirections)
                    copies += Sample(g, gx - (dx * reach), gy - (dy * reach));
                pixels[at] = (byte)(Sample(g, gx, gy) * 255f + 0.5f);
                pixels[at + 1] = (byte)(copies / OutlineDirections.Length * 255f + 0.5f);
            }
        }
    }

    /// <summary>Coverage at a point (pixel centres at +0.5), bilinear, 0 outside the glyph.</summary>
    private static float Sample(GlyphBitmap g, float x, float y)
    {
        float fx = x - 0.5f, fy = y - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float top = Lerp(Pixel(g, x0, y0), Pixel(g, x0 + 1, y0), tx);
        float bottom = Lerp(Pixel(g, x0, y0 + 1), Pixel(g, x0 + 1, y0 + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Pixel(GlyphBitmap g, int x, int y) =>
        (uint)x < (uint)g.Width && (uint)y < (uint)g.Height ? g.Coverage[(y * g.Width) + x] / 255f : 0f;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
