using Raylib_cs;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// The shipped fonts (DejaVu Sans, regular and bold) in one texture with their outlines baked in
/// (<see cref="GlyphAtlasBuilder"/>), loaded once at a large size with mipmaps so labels stay sharp
/// from small to big. The UI's plain shapes draw from its white corner, so the whole UI is one texture.
/// </summary>
internal sealed class FontAtlas : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private const int Regular = 0;
    private const int Bold = 1;

    private readonly GlyphAtlas _atlas;

    private FontAtlas(GlyphAtlas atlas)
    {
        _atlas = atlas;
        Glyphs = atlas.Glyphs;
        var image = new Image
        {
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = 1,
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

        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        // A texel inside the white block: far from its edge, so no mip level mixes in a glyph.
        float centre = GlyphAtlas.WhiteSize / 2f;
        Raylib.SetShapesTexture(Texture, new Rectangle(centre - 1f, centre - 1f, 2f, 2f));
    }

    public Texture2D Texture { get; }

    public AtlasGlyph[] Glyphs { get; }

    /// <summary>Pixels of font size the glyphs' metrics are given in.</summary>
    public int Size => _atlas.BaseSize;

    public static FontAtlas Load(string folder, ILog log)
    {
        string regularPath = Path.Combine(folder, RegularFile);
        string boldPath = Path.Combine(folder, BoldFile);
        var codepoints = GlyphSources.Codepoints();
        var regular = File.Exists(regularPath) ? GlyphSources.FromFile(regularPath, BaseSize, codepoints) : null;
        if (regular == null)
        {
            log.Warning($"Wendmoor fonts: {regularPath} is missing or unreadable; labels use raylib's built-in font.");
            var builtIn = GlyphSources.FromDefaultFont(out int size);
            return new FontAtlas(GlyphAtlasBuilder.Build([builtIn], size));
        }

        var bold = File.Exists(boldPath) ? GlyphSources.FromFile(boldPath, BaseSize, codepoints) : null;
        return new FontAtlas(GlyphAtlasBuilder.Build(bold != null ? [regular, bold] : [regular], BaseSize));
    }

    /// <summary>The atlas glyph drawn for a codepoint.</summary>
    public int Glyph(bool bold, int codepoint) => _atlas.Find(bold ? Bold : Regular, codepoint);

    public float Advance(bool bold, int codepoint) => Glyphs[Glyph(bold, codepoint)].Advance / Size;

    public void Dispose()
    {
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(Texture);
    }
}
