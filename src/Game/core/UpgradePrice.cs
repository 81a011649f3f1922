using Wendmoor.Game.data;

namespace Wendmoor.Game.core;

/// <summary>Price lists of the six status upgrades, as the balance file sets them: entry k buys level k + 1.</summary>
public sealed class UpgradePrice(Balance balance)
{
    public List<int> player_MoveSpeed = [.. balance.UpgradePlayerMoveSpeed];

    public List<int> player_PizzaPrice = [.. balance.UpgradeProductPrice];

    public List<int> player_MaxStackSize = [.. balance.UpgradePlayerMaxStack];

    public List<int> support_MaxStackSize = [.. balance.UpgradeSupporterMaxStack];

    public List<int> support_MoveSpeed = [.. balance.UpgradeSupporterMoveSpeed];

    public List<int> support_Count = [.. balance.UpgradeSupporterCount];
}
