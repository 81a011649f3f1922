/*
 * Checks how a glyph atlas is packed and what its two bytes per texel hold. Solid squares stand in
 * for letters, so coverage at a chosen point can be worked out by hand. Each test builds an atlas
 * with GlyphAtlasBuilder.Build from one glyph list per style, then checks cell bounds or reads
 * single texels through Texel. Cell edges are stored as fractions of the atlas, so they are
 * multiplied by its width or height before use.
 */
using Wendmoor.Desktop.Ui;

namespace Wendmoor.Desktop.Tests.Ui;

public class GlyphAtlasBuilderTests
{
    private const int Size = 64;

    /// <summary>A solid square letter, side pixels wide.</summary>
    private static GlyphBitmap Square(int codepoint, int side) =>
        new(codepoint, side, side, Enumerable.Repeat((byte)255, side * side).ToArray(), 2, 10, side + 4);

    /// <summary>
    /// Takes cell coordinates that include the padding, so the letter itself begins at (pad, pad).
    /// </summary>
    private static (byte Fill, byte Copies) Texel(GlyphAtlas atlas, AtlasGlyph g, float cellX, float cellY)
    {
        int x = (int)(g.U0 * atlas.Width) + (int)cellX, y = (int)(g.V0 * atlas.Height) + (int)cellY;
        int at = ((y * atlas.Width) + x) * 2;
        return (atlas.Pixels[at], atlas.Pixels[at + 1]);
    }

    [Fact]
    public void Glyphs_of_every_style_get_cells_of_their_own_beside_the_white_corner()
    {
        var regular = Enumerable.Range('A', 26).Select(c => Square(c, 20 + (c % 7))).Append(Square('?', 12)).ToArray();
        var bold = Enumerable.Range('A', 26).Select(c => Square(c, 30)).ToArray();

        var atlas = GlyphAtlasBuilder.Build([regular, bold], Size);

        Assert.Equal(255, atlas.Pixels[0]);
        // The final + 1 picks the second byte of the white block's last texel, so both channels
        // are covered at opposite corners.
        Assert.Equal(255, atlas.Pixels[((GlyphAtlas.WhiteSize - 1) * atlas.Width * 2) + ((GlyphAtlas.WhiteSize - 1) * 2) + 1]);
        var cells = atlas.Glyphs.Select(g => (X0: g.U0 * atlas.Width, Y0: g.V0 * atlas.Height, X1: g.U1 * atlas.Width, Y1: g.V1 * atlas.Height)).ToList();
        cells.Add((0, 0, GlyphAtlas.WhiteSize, GlyphAtlas.WhiteSize));
        // Compares each pair once. The strict comparisons let cells touch along an edge without
        // counting as overlapping.
        for (int i = 0; i < cells.Count; i++)
        {
            Assert.InRange(cells[i].X1, 0f, atlas.Width);
            Assert.InRange(cells[i].Y1, 0f, atlas.Height);
            for (int j = i + 1; j < cells.Count; j++)
                Assert.False(cells[i].X0 < cells[j].X1 && cells[j].X0 < cells[i].X1 && cells[i].Y0 < cells[j].Y1 && cells[j].Y0 < cells[i].Y1, $"cells {i} and {j} overlap");
        }

        Assert.NotEqual(atlas.Find(0, 'B'), atlas.Find(1, 'B'));
        Assert.Equal(30 + (2 * GlyphAtlasBuilder.Padding(Size)), atlas.Glyphs[atlas.Find(1, 'B')].Width);
        // Neither style holds 0x2605, so Find must fall back to the question mark's index.
        Assert.Equal(atlas.Find(0, '?'), atlas.Find(0, 0x2605));
    }

    [Fact]
    public void The_outline_counts_the_eight_copies_pushed_out_by_a_sixteenth_of_the_size()
    {
        var atlas = GlyphAtlasBuilder.Build([[Square('A', 20)]], Size);
        var g = atlas.Glyphs[0];
        int pad = GlyphAtlasBuilder.Padding(Size);
        float reach = Size * GlyphAtlasBuilder.OutlineShare;

        // The letter's own pixels: covered, and under every copy.
        Assert.Equal((255, 255), Texel(atlas, g, pad + 10, pad + 10));
        Assert.Equal(pad - 2f, -g.X, 1e-4f);

        // Just right of the letter only the copies pushed right (straight and two diagonals) reach.
        var beside = Texel(atlas, g, pad + 20 + 1, pad + 10);
        Assert.Equal(0, beside.Fill);
        // Three of the eight copies give 3 * 255 / 8 = 95.6, and the tolerance of 1 allows for
        // rounding to a byte.
        Assert.Equal(3 * 255 / 8f, beside.Copies, 1f);

        // Past the outline's reach nothing is drawn.
        Assert.Equal((0, 0), Texel(atlas, g, pad + 20 + reach + 1, pad + 10));
    }

    [Fact]
    public void No_letter_starts_at_the_left_edge_where_its_slot_would_read_as_a_plain_shape()
    {
        // Enough letters for many shelves.
        var many = Enumerable.Range(33, 400).Select(c => Square(c, 20 + (c % 13))).ToArray();

        var atlas = GlyphAtlasBuilder.Build([many, many], Size);

        // Several distinct tops prove that the letters wrapped onto new shelves. Without that, the
        // margin check below would say little about how a shelf starts.
        Assert.True(atlas.Glyphs.Select(g => g.V0).Distinct().Count() > 3);
        Assert.All(atlas.Glyphs, g => Assert.True(g.U0 * atlas.Width >= GlyphAtlasBuilder.ShelfMargin, $"a cell at u={g.U0}"));
    }
}
