using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The twelve stage themes: a cosy cream-and-teal café for the Wendmoor Shops (stages 1-4), reds and
/// yellows for the Chicken Shops (5-8), berry and pastry tones for the Pie Shops (9-12).
/// </summary>
public static class ThemePalettes
{
    private const float SoftShade = 0.12f;

    /// <summary>
    /// The other shirts guests wear beside the theme's own guest colour, per shop kind: hues apart from
    /// each other and from the kind's player and staff colours, so a queue reads as people, not a blob.
    /// </summary>
    private static readonly int[][] KindShirts =
    [
        [0xE07A5F, 0x81B29A, 0x3D405B, 0xC95D8E], // Wendmoor: terracotta, sage, indigo, raspberry
        [0x4EA8DE, 0x8AB17D, 0x9C6ADE, 0x5C677D], // Chicken: sky, leaf, violet, slate
        [0xE76F51, 0x2A9D8F, 0x7FB7BE, 0x577590], // Pie: vermilion, teal, light teal, slate blue
    ];

    private static readonly ThemePalette[] Palettes =
    [
        // Wendmoor Shop: warm creams, teal trim, caramel wood.
        Theme(1, ShopKind.Wendmoor, "Cream Café", 0xA9DDE9,
            player: 0x1FA89C, guests: 0x5B8DEF, chair: 0xC98A55, wall: 0xF6E7CF, line: 0x267F79, door: 0x8B5A3C,
            floor: 0xE9D3AE, floorTex: ThemeTextures.Checker, flat: 0xB9D7A8, flatTex: ThemeTextures.Grass, staff: 0xF2B134),
        Theme(2, ShopKind.Wendmoor, "Mint Latte", 0xB4E2E6,
            player: 0x2A9D8F, guests: 0x8E7CC3, chair: 0x6BBFB5, wall: 0xFBEFD9, line: 0xD98E5F, door: 0x5E8C7E,
            floor: 0xD7B98E, floorTex: ThemeTextures.Planks, flat: 0xC7DDB5, flatTex: ThemeTextures.Grass, staff: 0xE9C46A),
        Theme(3, ShopKind.Wendmoor, "Cocoa Corner", 0x9ED2DF,
            player: 0x168F89, guests: 0x4C9F70, chair: 0x8D5B4C, wall: 0xEADBC8, line: 0x23635F, door: 0x6D4C41,
            floor: 0xC9A886, floorTex: ThemeTextures.Planks, flat: 0xA9C9A4, flatTex: ThemeTextures.Grass, staff: 0xF28482),
        Theme(4, ShopKind.Wendmoor, "Vanilla Terrace", 0xBFE6EE,
            player: 0x3BB8B0, guests: 0x6C8EBF, chair: 0xE0B06A, wall: 0xFFF3DE, line: 0x5FAE9F, door: 0xA0704F,
            floor: 0xEBD6B0, floorTex: ThemeTextures.Tiles, flat: 0xB7D9C2, flatTex: ThemeTextures.Paving, staff: 0xF4A259),

        // Chicken Shop: tomato red, mustard, butter walls.
        Theme(5, ShopKind.Chicken, "Red Rooster", 0xFFE0B5,
            player: 0xE63946, guests: 0x457B9D, chair: 0xF4C430, wall: 0xFFE8B0, line: 0xD62828, door: 0x8C2F1B,
            floor: 0xF3CE86, floorTex: ThemeTextures.Checker, flat: 0xE6C79A, flatTex: ThemeTextures.Paving, staff: 0xF77F00),
        Theme(6, ShopKind.Chicken, "Crispy Corner", 0xFFE8C2,
            player: 0xD62828, guests: 0x2A9D8F, chair: 0xFCBF49, wall: 0xFFF1C9, line: 0xF07F13, door: 0x7A2E1F,
            floor: 0xE8B96A, floorTex: ThemeTextures.Tiles, flat: 0xDCC9A3, flatTex: ThemeTextures.Paving, staff: 0xFF9F1C),
        Theme(7, ShopKind.Chicken, "Hot Wing Diner", 0xFFD7A8,
            player: 0xC1121F, guests: 0x3D5A80, chair: 0xE85D04, wall: 0xFDE2A7, line: 0x9D0208, door: 0x6A040F,
            floor: 0xF0C27A, floorTex: ThemeTextures.Planks, flat: 0xD4B483, flatTex: ThemeTextures.Grass, staff: 0xFFBA08),
        Theme(8, ShopKind.Chicken, "Golden Coop", 0xFFEBC4,
            player: 0xEF476F, guests: 0x118AB2, chair: 0xFFD166, wall: 0xFFEFD0, line: 0xE4572E, door: 0x9C3D1F,
            floor: 0xF7D88A, floorTex: ThemeTextures.Checker, flat: 0xE3CFA8, flatTex: ThemeTextures.Paving, staff: 0xF3722C),

        // Pie Shop: plum and raspberry, pastry crust, lavender paving.
        Theme(9, ShopKind.Pie, "Berry Bakehouse", 0xDCCDEE,
            player: 0x8E3B6F, guests: 0x6A994E, chair: 0xC9824D, wall: 0xF3DCD4, line: 0x9B2C5A, door: 0x5C3A2E,
            floor: 0xE3BE8F, floorTex: ThemeTextures.Planks, flat: 0xCDB4C9, flatTex: ThemeTextures.Paving, staff: 0xE9A23B),
        Theme(10, ShopKind.Pie, "Rhubarb Parlour", 0xE3D3EF,
            player: 0xB5446E, guests: 0x3F88C5, chair: 0xD4A373, wall: 0xF7E1D7, line: 0x6D2E46, door: 0x7F5539,
            floor: 0xE6C9A8, floorTex: ThemeTextures.Tiles, flat: 0xC3B1E1, flatTex: ThemeTextures.Grass, staff: 0xF6BD60),
        Theme(11, ShopKind.Pie, "Blackberry Pantry", 0xD2C4E6,
            player: 0x7B2D5B, guests: 0x5FA8D3, chair: 0xA66E4E, wall: 0xEFD9E3, line: 0x4E2A4F, door: 0x8A5A44,
            floor: 0xD9B48F, floorTex: ThemeTextures.Checker, flat: 0xBFA8C6, flatTex: ThemeTextures.Paving, staff: 0x81B29A),
        Theme(12, ShopKind.Pie, "Cherry Crumble", 0xE8D6F0,
            player: 0xC44569, guests: 0x5C7AEA, chair: 0xE6B17E, wall: 0xFCE8EC, line: 0xA23B72, door: 0x6B4226,
            floor: 0xF0D1A8, floorTex: ThemeTextures.Planks, flat: 0xD6C1DF, flatTex: ThemeTextures.Grass, staff: 0xF28F3B),
    ];

    private static Color[] Shirts(int guests, ShopKind kind)
    {
        var others = KindShirts[(int)kind];
        var shirts = new Color[others.Length + 1];
        shirts[0] = Color.FromRgb(guests);
        for (int i = 0; i < others.Length; i++)
            shirts[i + 1] = Color.FromRgb(others[i]);
        return shirts;
    }

    /// <summary>All twelve themes, entry i for stage i + 1.</summary>
    public static IReadOnlyList<ThemePalette> All => Palettes;

    /// <summary>The theme of a stage (1 to 12), or null outside that range.</summary>
    public static ThemePalette? ForStage(int stage) => stage >= 1 && stage <= Palettes.Length ? Palettes[stage - 1] : null;

    /// <summary>The shop kind of a stage: four stages per kind.</summary>
    public static ShopKind KindOfStage(int stage) => stage <= 4 ? ShopKind.Wendmoor : (stage <= 8 ? ShopKind.Chicken : ShopKind.Pie);

    private static ThemePalette Theme(
        int stage, ShopKind kind, string name, int sky,
        int player, int guests, int chair, int wall, int line, int door,
        int floor, string floorTex, int flat, string flatTex, int staff) =>
        new(stage, kind, name, Color.FromRgb(sky), Shirts(guests, kind),
        [
            SlotColors.From(player),
            SlotColors.From(guests),
            SlotColors.From(chair),
            SlotColors.From(wall, null, SoftShade),
            SlotColors.From(line),
            SlotColors.From(door),
            SlotColors.From(floor, floorTex, SoftShade),
            SlotColors.From(flat, flatTex, SoftShade),
            SlotColors.From(staff),
        ]);
}
