namespace Wendmoor.Game.core;

/// <summary>Bought levels (0 to 4) of the six status upgrades.</summary>
public sealed class UpgradeCount
{
    public int player_MoveSpeed;

    public int player_PizzaPrice;

    public int player_MaxStackSize;

    public int support_MaxStackSize;

    public int support_MoveSpeed;

    public int support_Count;
}
