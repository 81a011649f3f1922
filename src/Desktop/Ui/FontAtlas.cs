using Raylib_cs;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// The shipped fonts (Inter SemiBold for plain text, Inter ExtraBold for bold) in one texture with their outlines baked in
/// (<see cref="GlyphAtlasBuilder"/>), loaded once at a large size with mipmaps so labels stay sharp
/// from small to big. The UI's plain shapes draw from its white corner, so the whole UI is one texture.
/// </summary>
internal sealed class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "Inter-SemiBold.otf";
    public const string BoldFile = "Inter-ExtraBold.otf";

    private const int Regular = 0;
    private const int Bold = 1;
    private const int Pictures = 2;

    private readonly GlyphAtlas _atlas;

    private FontAtlas(GlyphAtlas atlas)
    {
        _atlas = atlas;
        Glyphs = atlas.Glyphs;
        var image = new Image
        {
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = atlas.Levels,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        unsafe
        {
            fixed (byte* pixels = atlas.Pixels)
            {
                image.Data = pixels;
                Texture = Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        // A texel inside the white block: far from its edge, so no mip level mixes in a glyph.
        float centre = GlyphAtlas.WhiteSize / 2f;
        Raylib.SetShapesTexture(Texture, new Rectangle(centre - 1f, centre - 1f, 2f, 2f));
    }

    public Texture2D Texture { get; }

    public AtlasGlyph[] Glyphs { get; }

    /// <summary>Pixels of font size the glyphs' metrics are given in.</summary>
    public int Size => _atlas.BaseSize;

    /// <summary>
    /// Rasterizes the shipped fonts and bakes their atlas on the thread pool; needs no window, so it runs
    /// while the window opens. Null when the regular font is missing or unreadable.
    /// </summary>
    public static Task<GlyphAtlas?> Prepare(string folder) => Task.Run(() => Bake(folder));

    /// <summary>Puts the prepared atlas on the GPU (raylib's built-in font when there is none); needs the window.</summary>
    public static FontAtlas Load(Task<GlyphAtlas?> prepared, string folder, ILog log)
    {
        var atlas = prepared.GetAwaiter().GetResult();
        if (atlas != null)
            return new FontAtlas(atlas);
        log.Warning($"Wendmoor fonts: {Path.Combine(folder, RegularFile)} is missing or unreadable; labels use raylib's built-in font.");
        var builtIn = GlyphSources.FromDefaultFont(out int size);
        return new FontAtlas(GlyphAtlasBuilder.Build([builtIn], size));
    }

    private static GlyphAtlas? Bake(string folder)
    {
        string regularPath = Path.Combine(folder, RegularFile);
        string boldPath = Path.Combine(folder, BoldFile);
        var codepoints = GlyphSources.Codepoints();
        var regular = File.Exists(regularPath) ? GlyphSources.FromFile(regularPath, BaseSize, codepoints) : null;
        if (regular == null)
            return null;
        var bold = File.Exists(boldPath) ? GlyphSources.FromFile(boldPath, BaseSize, codepoints) : null;
        return GlyphAtlasBuilder.Build([regular, bold ?? regular, PictogramBitmaps.Build(BaseSize)], BaseSize);
    }

    /// <summary>The atlas glyph drawn for a codepoint.</summary>
    public int Glyph(bool bold, int codepoint) =>
        IconGlyphs.IsIcon(codepoint) && _atlas.StyleCount > Pictures ? _atlas.Find(Pictures, codepoint) : _atlas.Find(bold ? Bold : Regular, codepoint);

    public int Pictogram(int codepoint) =>
        _atlas.StyleCount > Pictures && Pictograms.IsSymbol(codepoint) ? _atlas.Find(Pictures, codepoint) : -1;

    public float Advance(bool bold, int codepoint) => Glyphs[Glyph(bold, codepoint)].Advance / Size;

    public void Dispose()
    {
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(Texture);
    }
}
