using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.scenes.theme;

/// <summary>The colour swapper's twelve themes, entry i for stage i + 1, made from the stage palettes (three shop families).</summary>
public static class StageThemes
{
    /// <summary>Fresh source materials for every stage's theme.</summary>
    public static List<ColorTheme?> Create()
    {
        var all = ThemePalettes.All;
        var themes = new List<ColorTheme?>(all.Count);
        for (int i = 0; i < all.Count; i++)
            themes.Add(FromMaterials(all[i].CreateMaterials()));
        return themes;
    }

    public static ColorTheme FromMaterials(ThemeMaterials m) => new()
    {
        player_pool = m.player_pool,
        characters = m.characters,
        chair = m.chair,
        wall = m.wall,
        wall_line = m.wall_line,
        wall_door = m.wall_door,
        poor_Playboard = m.poor_Playboard,
        poor_Flat = m.poor_Flat,
        staff = m.staff,
    };
}
