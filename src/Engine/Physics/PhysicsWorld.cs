using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Physics;

/// <summary>Trigger detection and solid obstacles. (Detection is filled in by the physics work.)</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    /// <summary>Runs trigger detection for one physics step.</summary>
    internal void Step()
    {
    }

    internal void OnObjectActiveChanged(SceneObject obj, bool active)
    {
    }

    internal void OnComponentDestroyed(Component component)
    {
    }
}
