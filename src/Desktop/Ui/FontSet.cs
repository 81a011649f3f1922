/*
 * Loads the regular and bold fonts through raylib and answers how wide a glyph is without going
 * back to it. Load picks the files or the built-in font, and the private constructor turns each
 * font's glyphs into a table of advances indexed by codepoint. Load needs raylib's window to be
 * open, since it creates textures, and Dispose must come before that window closes.
 */
using Wendmoor.Engine.Ui;
using Raylib_cs;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// The shipped fonts (DejaVu Sans, regular and bold), loaded once at a large size with mipmaps so
/// labels stay sharp from small to big, plus each glyph's advance for measuring text without
/// calling into raylib.
/// </summary>
internal sealed unsafe class FontSet : ITextMetrics, IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>
    /// False when both fonts are raylib's built-in one, which raylib frees itself.
    /// </summary>
    private readonly bool _ownsFonts;
    private readonly float[] _regularAdvance;
    private readonly float[] _boldAdvance;

    private FontSet(Font regular, Font bold, bool owns)
    {
        Regular = regular;
        Bold = bold;
        _ownsFonts = owns;
        _regularAdvance = Advances(regular);
        _boldAdvance = Advances(bold);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The glyphs loaded: printable ASCII, Latin-1 and the few symbols the game's labels use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(256);
        // Codepoints 127 to 159 are control codes with nothing to draw, hence the two ranges.
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x20A9, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    public static FontSet Load(string folder, ILog log)
    {
        string regularPath = Path.Combine(folder, RegularFile);
        string boldPath = Path.Combine(folder, BoldFile);
        // The regular file decides: without it the built-in font serves both styles, even if the
        // bold file exists. A missing bold file only makes bold text use the regular font.
        if (!File.Exists(regularPath))
        {
            log.Warning($"Wendmoor fonts: {regularPath} is missing; labels use raylib's built-in font.");
            var d = Raylib.GetFontDefault();
            return new FontSet(d, d, false);
        }

        var codepoints = Codepoints();
        var regular = LoadOne(regularPath, codepoints);
        var bold = File.Exists(boldPath) ? LoadOne(boldPath, codepoints) : regular;
        return new FontSet(regular, bold, true);
    }

    /// <summary>Width of a glyph for a font size of one pixel.</summary>
    public float Advance(bool bold, int codepoint)
    {
        var table = bold ? _boldAdvance : _regularAdvance;
        // The unsigned comparison rejects negative codepoints along with those past the end.
        // Codepoints without a width fall back to '?', whose slot exists in each table because
        // Advances sizes it so.
        return (uint)codepoint < (uint)table.Length && table[codepoint] > 0f ? table[codepoint] : table['?'];
    }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (!_ownsFonts)
            return;
        Raylib.UnloadFont(Regular);
        // When the bold file was missing both properties hold the same font, and unloading it
        // twice would free the same memory twice.
        if (Bold.Texture.Id != Regular.Texture.Id)
            Raylib.UnloadFont(Bold);
    }

    private static Font LoadOne(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // The texture goes by reference because raylib writes the new mipmap count into it, and
        // trilinear filtering needs those levels to exist first.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static float[] Advances(Font font)
    {
        // Starting at '?' guarantees its slot even in a font with few glyphs.
        int max = '?';
        for (int i = 0; i < font.GlyphCount; i++)
            max = Math.Max(max, font.Glyphs[i].Value);
        var table = new float[max + 1];
        // Uses the font's own size, since the built-in font isn't rasterized at BaseSize. At 64,
        // an advance of 32 is stored as 0.5, so text at size 20 moves on by 10 pixels.
        float scale = 1f / font.BaseSize;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // A zero advance means the font gives none, so the glyph's width plus its offset
            // stands for it, as in raylib's own measuring.
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            table[g.Value] = advance * scale;
        }

        return table;
    }
}
