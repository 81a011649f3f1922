using Wendmoor.Engine.Core;

namespace Wendmoor.Game.shop;

/// <summary>A product machine. The logic controller only registers it; production comes with the machine's own work.</summary>
public sealed class StackObjectCreator : Component
{
    /// <summary>Parent of the products on the shelf; supporters walk to it.</summary>
    public SceneObject? stackPoint;

    /// <summary>Fever mode: products go straight to the video table, supporters skip the machine.</summary>
    public bool onFever;
}
