using Wendmoor.Game.data;

namespace Wendmoor.Game.core;

/// <summary>The base values of the player and the supporters, before any upgrade, as the balance file sets them.</summary>
public sealed class PlayerDatas
{
    /// <summary>Walking speed in units per second.</summary>
    public float player_MoveSpeed;

    /// <summary>Money paid for one served product.</summary>
    public int player_PizzaPrice;

    /// <summary>Carry limit.</summary>
    public int player_MaxStackSize;

    public int support_MaxStackSize;

    public float support_MoveSpeed;

    /// <summary>Supporters owned before any upgrade.</summary>
    public int support_Count;

    /// <summary>Free supporters; filled from the saved "support_Count_RV".</summary>
    public int support_Count_RV;

    public PlayerDatas(Balance balance)
    {
        player_MoveSpeed = balance.PlayerMoveSpeed;
        player_PizzaPrice = balance.ProductPrice;
        player_MaxStackSize = balance.PlayerMaxStack;
        support_MaxStackSize = balance.SupporterMaxStack;
        support_MoveSpeed = balance.SupporterMoveSpeed;
        support_Count = balance.SupporterCount;
    }
}
