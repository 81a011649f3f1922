using Wendmoor.Engine.Core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>A money pile. Its notes lie here; the player's pickup comes with the pile's own work.</summary>
public sealed class MoneyTableCtrl : Component
{
    /// <summary>The notes on the pile, newest on top.</summary>
    public Stack<StackObject> moneyObjects = new();
}
