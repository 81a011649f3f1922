using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.scenes;

/// <summary>
/// The twelve stage themes, entry i for stage i + 1, in three families like the shops: cream and
/// teal for the Wendmoor Shops (1-4), tomato and mustard for the Chicken Shops (5-8), plum and
/// pastry for the Pie Shops (9-12). Each row gives the main colour of the nine slots; the lit and
/// the shaded side are mixed from it.
/// </summary>
public static class StageThemes
{
    public const int Count = 12;

    // player_pool, characters, chair, wall, wall_line, wall_door, poor_Playboard, poor_Flat, staff
    private static readonly int[][] Rows =
    [
        [0x6CC3A0, 0x4F7BD9, 0xC98A55, 0xF7EEDF, 0x8C5A3C, 0x8B5A3C, 0xF3E2C3, 0xE9C99B, 0xF2B134],
        [0x2A9D8F, 0x8E7CC3, 0x6BBFB5, 0xFBEFD9, 0xD98E5F, 0x5E8C7E, 0xE3CBA2, 0xC7DDB5, 0xE9C46A],
        [0x168F89, 0x4C9F70, 0x8D5B4C, 0xEADBC8, 0x23635F, 0x6D4C41, 0xD9BD99, 0xA9C9A4, 0xF28482],
        [0x3BB8B0, 0x6C8EBF, 0xE0B06A, 0xFFF3DE, 0x5FAE9F, 0xA0704F, 0xEBD6B0, 0xB7D9C2, 0x7D8CC4],
        [0xE63946, 0x457B9D, 0xF4C430, 0xFFE8B0, 0xD62828, 0x8C2F1B, 0xF3CE86, 0xE6C79A, 0xF77F00],
        [0xD62828, 0x2A9D8F, 0xFCBF49, 0xFFF1C9, 0xF07F13, 0x7A2E1F, 0xE8B96A, 0xDCC9A3, 0xFF9F1C],
        [0xC1121F, 0x3D5A80, 0xE85D04, 0xFDE2A7, 0x9D0208, 0x6A040F, 0xF0C27A, 0xD4B483, 0xFFBA08],
        [0xEF476F, 0x118AB2, 0xFFD166, 0xFFEFD0, 0xE4572E, 0x9C3D1F, 0xF7D88A, 0xE3CFA8, 0xF3722C],
        [0x8E3B6F, 0x6A994E, 0xC9824D, 0xF3DCD4, 0x9B2C5A, 0x5C3A2E, 0xE3BE8F, 0xCDB4C9, 0xE9A23B],
        [0xB5446E, 0x3F88C5, 0xD4A373, 0xF7E1D7, 0x6D2E46, 0x7F5539, 0xE6C9A8, 0xC3B1E1, 0xF6BD60],
        [0x7B2D5B, 0x5FA8D3, 0xA66E4E, 0xEFD9E3, 0x4E2A4F, 0x8A5A44, 0xD9B48F, 0xBFA8C6, 0x81B29A],
        [0xC44569, 0x5C7AEA, 0xE6B17E, 0xFCE8EC, 0xA23B72, 0x6B4226, 0xF0D1A8, 0xD6C1DF, 0xF28F3B],
    ];

    private static readonly Color Lit = new(1f, 0.98f, 0.93f);
    private static readonly Color Shadow = new(0.1f, 0.08f, 0.14f);

    /// <summary>Fresh source materials for every stage's theme.</summary>
    public static List<ColorTheme?> Create()
    {
        var themes = new List<ColorTheme?>(Count);
        for (int i = 0; i < Rows.Length; i++)
            themes.Add(Theme(i + 1, Rows[i]));
        return themes;
    }

    /// <summary>The main colour of slot (0 to 8, swapper order) in the theme of stage.</summary>
    public static Color MainColor(int stage, int slot) => Color.FromRgb(Rows[stage - 1][slot]);

    private static ColorTheme Theme(int stage, int[] row) => new()
    {
        player_pool = Slot(stage, "player_pool", row[0], 0.32f),
        characters = Slot(stage, "characters", row[1], 0.32f),
        chair = Slot(stage, "chair", row[2], 0.32f),
        wall = Slot(stage, "wall", row[3], 0.14f),
        wall_line = Slot(stage, "wall_line", row[4], 0.32f),
        wall_door = Slot(stage, "wall_door", row[5], 0.32f),
        poor_Playboard = Slot(stage, "poor_Playboard", row[6], 0.14f),
        poor_Flat = Slot(stage, "poor_Flat", row[7], 0.14f),
        staff = Slot(stage, "staff", row[8], 0.32f),
    };

    private static Material Slot(int stage, string slot, int rgb, float shade)
    {
        var main = Color.FromRgb(rgb);
        var m = new Material(slot + "_" + stage);
        m.SetColor(Material.MainColor, main);
        m.SetColor(Material.HighlightColor, Color.Lerp(main, Lit, 0.35f));
        m.SetColor(Material.ShadeColor, Color.Lerp(main, Shadow, shade));
        m.SetTexture(Material.MainTexture, null);
        return m;
    }
}
