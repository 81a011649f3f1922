using Wendmoor.Engine.Core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>A side-menu machine. Only what the logic controller reads is here yet; the machine comes with its own work.</summary>
public sealed class SideObjectStackCreator : Component
{
    /// <summary>The side items waiting, newest on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Parent of the side items; supporters walk to it.</summary>
    public SceneObject? stackPoint;

    /// <summary>When set the machine serves no supporter and supporters do not pick it.</summary>
    public bool onFever;
}
