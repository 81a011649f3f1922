using System.Numerics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// The chatter symbols of <see cref="Pictograms"/> as small pictures, rasterized here into glyph bitmaps
/// so they join the font atlas: "!" a shout, "&lt;" a heart, "&gt;" a star, "|" a music note, "~" a drop,
/// "?" a question mark, each drawn in its own colour (<see cref="ColorOf"/>); and the UI's icons of
/// <see cref="IconGlyphs"/>, drawn in their label's colour.
/// </summary>
internal static class PictogramBitmaps
{
    private const int Samples = 4;

    /// <summary>The pictures at size pixels, keyed by their symbol's codepoint.</summary>
    public static GlyphBitmap[] Build(int size)
    {
        string all = Pictograms.Symbols + string.Concat(Enumerable.Range(IconGlyphs.First, IconGlyphs.Last - IconGlyphs.First + 1).Select(c => (char)c));
        var result = new GlyphBitmap[all.Length];
        int side = (int)(size * 0.9f);
        for (int i = 0; i < result.Length; i++)
        {
            char symbol = all[i];
            var coverage = new byte[side * side];
            for (int y = 0; y < side; y++)
            {
                for (int x = 0; x < side; x++)
                {
                    int inside = 0;
                    for (int sy = 0; sy < Samples; sy++)
                    {
                        for (int sx = 0; sx < Samples; sx++)
                        {
                            var p = new Vector2((x + ((sx + 0.5f) / Samples)) / side, (y + ((sy + 0.5f) / Samples)) / side);
                            if (Inside(symbol, p))
                                inside++;
                        }
                    }

                    coverage[(y * side) + x] = (byte)(inside * 255 / (Samples * Samples));
                }
            }

            int margin = (size - side) / 2;
            result[i] = new GlyphBitmap(symbol, side, side, coverage, margin, (int)(size * 0.08f), size * Pictograms.Advance);
        }

        return result;
    }

    /// <summary>The picture's colour, 0xRRGGBBAA.</summary>
    public static uint ColorOf(char symbol) => symbol switch
    {
        '!' => 0xFF7A2FFFu,
        '<' => 0xF2466EFFu,
        '>' => 0xF5B51BFFu,
        '|' => 0x5E6BEAFFu,
        '~' => 0x2FA7DDFFu,
        _ => 0x9A52CCFFu,
    };

    /// <summary>Whether p (0 to 1 across, 0 to 1 down) lies in the picture of symbol.</summary>
    private static bool Inside(char symbol, Vector2 p) => symbol switch
    {
        '!' => Capsule(p, new(0.5f, 0.1f), new(0.5f, 0.56f), 0.12f) || Disc(p, new(0.5f, 0.84f), 0.11f),
        '<' => Heart(p),
        '>' => Star(p),
        '|' => Note(p),
        '~' => Drop(p),
        '?' => Question(p),
        IconGlyphs.Close => Capsule(p, new(0.2f, 0.2f), new(0.8f, 0.8f), 0.1f) || Capsule(p, new(0.8f, 0.2f), new(0.2f, 0.8f), 0.1f),
        IconGlyphs.Speed => Chevron(p, 0.18f) || Chevron(p, 0.5f),
        IconGlyphs.Capacity => Block(p, 0.14f, 0.66f, 0.86f, 0.92f) || Block(p, 0.2f, 0.38f, 0.8f, 0.62f) || Block(p, 0.26f, 0.1f, 0.74f, 0.34f),
        IconGlyphs.Profit => Coin(p),
        IconGlyphs.Less => Chevron(new Vector2(1f - p.X, p.Y), 0.36f),
        IconGlyphs.More => Chevron(p, 0.36f),
        _ => Disc(p, new(0.4f, 0.3f), 0.18f) || (Disc(p, new(0.4f, 0.95f), 0.36f) && p.Y <= 0.9f)
            || Capsule(p, new(0.82f, 0.32f), new(0.82f, 0.62f), 0.06f) || Capsule(p, new(0.67f, 0.47f), new(0.97f, 0.47f), 0.06f),
    };

    /// <summary>A thick arrowhead pointing right, its back at x.</summary>
    private static bool Chevron(Vector2 p, float x) =>
        Capsule(p, new(x, 0.2f), new(x + 0.28f, 0.5f), 0.09f) || Capsule(p, new(x, 0.8f), new(x + 0.28f, 0.5f), 0.09f);

    /// <summary>A box with rounded corners from (x0, y0) to (x1, y1).</summary>
    private static bool Block(Vector2 p, float x0, float y0, float x1, float y1)
    {
        const float R = 0.05f;
        var q = Vector2.Clamp(p, new Vector2(x0 + R, y0 + R), new Vector2(x1 - R, y1 - R));
        return Vector2.DistanceSquared(p, q) <= R * R;
    }

    /// <summary>A coin: a ring round a smaller disc.</summary>
    private static bool Coin(Vector2 p)
    {
        float r = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        return r <= 0.46f && (r >= 0.36f || r <= 0.27f);
    }

    private static bool Disc(Vector2 p, Vector2 c, float r) => Vector2.DistanceSquared(p, c) <= r * r;

    private static bool Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t)) <= r * r;
    }

    private static bool Heart(Vector2 p)
    {
        float x = (p.X - 0.5f) * 2.5f, y = (0.56f - p.Y) * 2.5f;
        float a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    }

    private static readonly Vector2[] StarPoints = MakeStar(new Vector2(0.5f, 0.55f), 0.5f, 0.21f);

    private static Vector2[] MakeStar(Vector2 c, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int k = 0; k < points.Length; k++)
        {
            float a = k * MathF.PI / 5f;
            float r = k % 2 == 0 ? outer : inner;
            points[k] = c + new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }

        return points;
    }

    /// <summary>Even-odd test against the star's outline.</summary>
    private static bool Star(Vector2 p)
    {
        bool inside = false;
        for (int k = 0, last = StarPoints.Length - 1; k < StarPoints.Length; last = k++)
        {
            var a = StarPoints[k];
            var b = StarPoints[last];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
                inside = !inside;
        }

        return inside;
    }

    private static bool Note(Vector2 p)
    {
        var head = new Vector2(0.36f, 0.78f);
        var d = p - head;
        // A tilted oval head, a stem up its right side and a flag from the stem's top.
        float u = (d.X * 0.87f) + (d.Y * 0.5f), v = (-d.X * 0.5f) + (d.Y * 0.87f);
        bool oval = ((u * u) / (0.19f * 0.19f)) + ((v * v) / (0.13f * 0.13f)) <= 1f;
        bool stem = p.X >= 0.47f && p.X <= 0.57f && p.Y >= 0.08f && p.Y <= 0.76f;
        bool flag = Capsule(p, new(0.54f, 0.12f), new(0.8f, 0.4f), 0.07f);
        return oval || stem || flag;
    }

    private static bool Drop(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.64f);
        const float R = 0.28f;
        if (Disc(p, c, R))
            return true;
        // The point on top, its sides tangent to the round bottom.
        if (p.Y > c.Y || p.Y < 0.06f)
            return false;
        float t = (p.Y - 0.06f) / (c.Y - 0.06f);
        return MathF.Abs(p.X - 0.5f) <= R * t * t * 1.02f;
    }

    private static bool Question(Vector2 p)
    {
        var d = p - new Vector2(0.5f, 0.32f);
        float r = d.Length();
        // A hook: round from the left over the top to the lower right, then a short stem and the dot.
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI; // 0 right, 90 down
        bool hook = r >= 0.13f && r <= 0.27f && !(angle > 60f && angle <= 180f);
        return hook || Capsule(p, new(0.52f, 0.5f), new(0.5f, 0.62f), 0.07f) || Disc(p, new(0.5f, 0.85f), 0.09f);
    }
}
