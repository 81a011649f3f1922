using Wendmoor.Engine.Core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.staff;

/// <summary>A supporter worker. Only what the logic controller reads is here yet; the worker comes with its own work.</summary>
public sealed class SupportController : Component
{
    /// <summary>What the supporter carries, last loaded on top.</summary>
    public Stack<StackObject> stackObjects = new();
}
