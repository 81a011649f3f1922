namespace Wendmoor.Game.core;

/// <summary>The base values of the player and the supporters, before any upgrade.</summary>
public sealed class PlayerDatas
{
    /// <summary>Walking speed in units per second.</summary>
    public float player_MoveSpeed = 6.0f;

    /// <summary>Money paid for one served product.</summary>
    public int player_PizzaPrice = 10;

    /// <summary>Carry limit.</summary>
    public int player_MaxStackSize = 3;

    public int support_MaxStackSize = 3;

    public float support_MoveSpeed = 4.5f;

    /// <summary>Supporters owned before any upgrade.</summary>
    public int support_Count;

    /// <summary>Free supporters; filled from the saved "support_Count_RV".</summary>
    public int support_Count_RV;
}
