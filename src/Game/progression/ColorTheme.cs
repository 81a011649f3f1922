using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.progression;

/// <summary>One stage's colours: the source materials of the nine shared slots, in swapper order.</summary>
public sealed class ColorTheme
{
    public Material? player_pool;
    public Material? characters;
    public Material? chair;
    public Material? wall;
    public Material? wall_line;
    public Material? wall_door;
    public Material? poor_Playboard;
    public Material? poor_Flat;
    public Material? staff;
}
