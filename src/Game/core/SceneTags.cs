namespace Wendmoor.Game.core;

/// <summary>The scene tags the game's code compares, in one place; components read them from here.</summary>
public static class SceneTags
{
    public const string Player = "Player";

    /// <summary>A supporter.</summary>
    public const string Npc = "NPC";

    public const string Table = "Table";
    public const string ObjectCreator = "ObjectCreator";
    public const string SideCreator = "SideCreator";
    public const string PackingCreator = "PackingCreator";

    /// <summary>The guests' exit.</summary>
    public const string GuestFin = "GuestFin";

    /// <summary>A carried product or package.</summary>
    public const string MainStack = "MainStack";

    /// <summary>A carried side item.</summary>
    public const string SideStack = "SideStack";

    /// <summary>A floor piece a pad reveals.</summary>
    public const string Pool = "Pool";

    /// <summary>A guide arrow.</summary>
    public const string Arrow = "Arrow";
}
