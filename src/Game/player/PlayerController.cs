using Wendmoor.Engine.Core;

namespace Wendmoor.Game.player;

/// <summary>The player's carry stack. Only what the logic controller reads is here yet; stacking comes with the stack's own work.</summary>
public sealed class PlayerController : Component
{
    /// <summary>The carry stack, last added on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>The balance-car look; the look itself lives with the carry stack's work.</summary>
    public void ActiveBalanceCar(bool active)
    {
    }
}
