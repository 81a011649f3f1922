using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

/// <summary>
/// The shop the player can buy next (one past the owned ones) and its price, as saved, for the HUD.
/// Reads the owned count each time and the price only when that changes, so asking each frame
/// allocates nothing.
/// </summary>
public sealed class NextShop(World world)
{
    private int _owned = -1;

    /// <summary>The next shop to buy, 2 to 12; 0 once every shop is owned.</summary>
    public int Stage { get; private set; }

    /// <summary>What the next shop costs; 0 once every shop is owned.</summary>
    public int Price { get; private set; }

    /// <summary>Its name on the Shops panel ("Wendmoor Shop 2").</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Brings the next shop up to date; true when it changed since the last call.</summary>
    public bool Refresh()
    {
        int owned = Math.Clamp(world.Store.GetInt(SaveKeys.StageSize, 1), 1, StagePrices.LastStage);
        if (owned == _owned)
            return false;
        _owned = owned;
        Stage = owned < StagePrices.LastStage ? owned + 1 : 0;
        Price = Stage > 0 ? world.Store.GetInt(SaveKeys.StagePrice(Stage), 0) : 0;
        Name = Stage > 0 ? StageChangeCtrl.KindName(Stage) : string.Empty;
        return true;
    }
}
