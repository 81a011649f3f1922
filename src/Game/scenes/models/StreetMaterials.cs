using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// What the street around a shop is drawn with: the pavement, kerb and road of one street style (the lots
/// are the theme's ground),
/// and the street furniture's paint. One set per scene, shared by every street shape (they merge).
/// </summary>
public sealed class StreetMaterials
{
    private StreetMaterials(StreetStyle style)
    {
        Style = style;
        var (pavement, road, line) = style switch
        {
            // The diners sit on a car park's edge: pale concrete, dark tarmac, yellow lines.
            StreetStyle.Diner => (0xD2CCBF, 0x4E535A, 0xF2C230),
            // The bakeries on an old lane: warm cobbles on the road and flagstones on the walk.
            StreetStyle.Lane => (0xD8C7A8, 0x8C8274, 0xEDE6D6),
            _ => (0xDCD6CA, 0x5D636B, 0xF4F2EA),
        };
        // Plain: a pattern would be a program of its own across the walk's many pixels.
        Pavement = Make("street_pavement", pavement);
        Road = Make("street_road", road, style == StreetStyle.Lane ? ThemeTextures.Paving : null);
        Line = Make("street_line", line);
        Kerb = Make("street_kerb", style == StreetStyle.Lane ? 0xB8A98E : 0xBDBAB2);
        Post = Make("street_post", style == StreetStyle.Lane ? 0x2F3B33 : 0x3A4048);
        Lamp = Make("street_lamp", 0xFFE7A3);
        Hedge = Make("street_hedge", 0x4C8C46);
        Paints =
        [
            Make("street_paint_0", 0xD9473F), Make("street_paint_1", 0x3E7CC9), Make("street_paint_2", 0xF0C23B),
            Make("street_paint_3", 0x2E9E8F), Make("street_paint_4", 0xF2F0EA), Make("street_paint_5", 0x8E5BB5),
        ];
        Tyre = Make("street_tyre", 0x24262A);
        Window = Make("street_window", 0x9FC6D8);
        Bench = Make("street_bench", 0xA8683A);
    }

    public StreetStyle Style { get; }

    public Material Pavement { get; }

    public Material Road { get; }

    /// <summary>Road markings.</summary>
    public Material Line { get; }

    public Material Kerb { get; }

    /// <summary>Lamp posts, bollards, railings.</summary>
    public Material Post { get; }

    public Material Lamp { get; }

    public Material Hedge { get; }

    /// <summary>Car and van paints, picked by a prop's variant.</summary>
    public IReadOnlyList<Material> Paints { get; }

    public Material Tyre { get; }

    public Material Window { get; }

    public Material Bench { get; }

    public static StreetMaterials Create(StreetStyle style) => new(style);

    private Material? _lot;

    /// <summary>The lots' mown stripes: ground, a plain material of the theme's ground colour (made once).</summary>
    public Material Lot(Color ground) => _lot ??= MakeColor("street_lot", ground);

    private static Material MakeColor(string name, Color color)
    {
        var m = new Material(name);
        SlotColors.FromColor(color).ApplyTo(m);
        return m;
    }

    private static Material Make(string name, int rgb, string? texture = null)
    {
        var m = new Material(name);
        SlotColors.FromColor(Color.FromRgb(rgb), texture).ApplyTo(m);
        return m;
    }
}
