namespace Wendmoor.Game.core;

/// <summary>Price lists of the six status upgrades: entry k buys level k + 1.</summary>
public sealed class UpgradePrice
{
    public List<int> player_MoveSpeed = [1500, 4000, 7500, 12000];

    public List<int> player_PizzaPrice = [500, 1500, 3000, 6000];

    public List<int> player_MaxStackSize = [1000, 2500, 5000, 7500];

    public List<int> support_MaxStackSize = [2000, 4000, 6000, 8000];

    public List<int> support_MoveSpeed = [1000, 3500, 7000, 10000];

    public List<int> support_Count = [2000, 3000, 5000, 7000];
}
