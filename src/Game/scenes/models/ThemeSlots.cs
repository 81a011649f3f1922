namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The nine shared material slots a colour theme fills, in the order the colour swapper copies them.
/// Which models draw with which slot is listed on each constant.
/// </summary>
public static class ThemeSlots
{
    /// <summary>The player's shirt and cap.</summary>
    public const string player_pool = "player_pool";

    /// <summary>The guests' clothes (walking guests, companions and seated parties).</summary>
    public const string characters = "characters";

    /// <summary>Chairs at the customer tables.</summary>
    public const string chair = "chair";

    /// <summary>The main face of the shop walls.</summary>
    public const string wall = "wall";

    /// <summary>Wall trim (cap, rail, skirting), door frames, and the shop's brand accent: the coffee machine, shelf strips, cup sleeves, bag labels, the bike crate.</summary>
    public const string wall_line = "wall_line";

    /// <summary>Door leaves.</summary>
    public const string wall_door = "wall_door";

    /// <summary>The shop floor, including the floor pieces that unlock pads reveal.</summary>
    public const string poor_Playboard = "poor_Playboard";

    /// <summary>The flat ground around the shop.</summary>
    public const string poor_Flat = "poor_Flat";

    /// <summary>The supporters' shirts and hats.</summary>
    public const string staff = "staff";

    public const int Count = 9;

    /// <summary>Slot names in swapper order.</summary>
    public static readonly IReadOnlyList<string> Names =
        [player_pool, characters, chair, wall, wall_line, wall_door, poor_Playboard, poor_Flat, staff];

    /// <summary>The slot's position in <see cref="Names"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }
}
