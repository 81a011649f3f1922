using Wendmoor.Engine.Core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>An output shelf of a machine or packing station. Hand-over comes with the machine's own work.</summary>
public sealed class ObjectTableCtrl : Component
{
    /// <summary>The items on the shelf, newest on top (the name is the same on every shelf).</summary>
    public Stack<StackObject> moneyObjects = new();
}
