using Wendmoor.Engine.Core;

namespace Wendmoor.Game.core;

/// <summary>Checks for references that may outlive their object (statics kept across scene loads).</summary>
public static class ComponentLife
{
    /// <summary>True when c exists, is not destroyed and belongs to world.</summary>
    public static bool IsLiveIn(this Component? c, World world) =>
        c != null && !c.IsDestroyed && ReferenceEquals(c.World, world);

    /// <summary>True when the component's object is shown (active in the hierarchy).</summary>
    public static bool IsShown(this Component? c) => c != null && !c.IsDestroyed && c.Object.ActiveInHierarchy;
}
