using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Navigation;

/// <summary>The navigation surface and its agents. (Filled in by the navigation work.)</summary>
public sealed class NavigationWorld
{
    private readonly World _world;

    internal NavigationWorld(World world) => _world = world;

    internal World World => _world;

    internal void Update(float deltaTime)
    {
    }
}
