using Wendmoor.Engine.Core;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.theme;

/// <summary>Puts the colour swapper into a stage: its nine slots are the palette's shared materials, so a theme recolours what the shapes draw with.</summary>
public static class ThemeSetup
{
    public static GameColorSwapper AddSwapper(World world, StagePalette palette)
    {
        var swapper = world.CreateObject("GameColorSwapper").AddComponent<GameColorSwapper>();
        swapper.player_pool = palette.player_pool;
        swapper.characters = palette.characters;
        swapper.chair = palette.chair;
        swapper.wall = palette.wall;
        swapper.wall_line = palette.wall_line;
        swapper.wall_door = palette.wall_door;
        swapper.poor_Playboard = palette.poor_Playboard;
        swapper.poor_Flat = palette.poor_Flat;
        swapper.staff = palette.staff;
        swapper.colorTypes = StageThemes.Create();
        return swapper;
    }
}
