using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Physics;

/// <summary>
/// A shape on a scene object. A trigger volume (<see cref="IsTrigger"/>) reports movers that enter,
/// stay in and leave it; a solid collider (neither trigger nor mover) blocks walking characters. A mover
/// (<see cref="IsMover"/>: the player, supporters, guests) is what trigger volumes detect; it may be a
/// trigger itself or solid. The collider takes part in physics while it is active and enabled.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
    }

    private Vector3 _center;
    private int _shapeVersion = -1;

    public bool IsTrigger { get; set; }

    /// <summary>Detected by trigger volumes (characters carry movers).</summary>
    public bool IsMover { get; set; }

    /// <summary>Offset of the shape from the object's position, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Solid obstacles are what <see cref="PhysicsWorld.MoveCharacter"/> walks into.</summary>
    public bool IsSolid => !IsTrigger && !IsMover;

    /// <summary>Unique per registration with the physics world; 0 while not taking part.</summary>
    internal int RegistrationId { get; set; }

    /// <summary>The world-space shape as of the last refresh.</summary>
    internal ColliderShape Shape;

    /// <summary>Recomputes <see cref="Shape"/> from the object's current transform.</summary>
    internal abstract void RefreshShape();

    /// <summary>Recomputes <see cref="Shape"/> only when the object's transform or the collider's size changed since.</summary>
    internal void RefreshShapeIfMoved()
    {
        var o = Object;
        o.EnsureWorld();
        if (o.WorldVersion == _shapeVersion)
            return;
        RefreshShape();
        _shapeVersion = o.WorldVersion;
    }

    /// <summary>A size or offset changed: the next refresh works the shape out again.</summary>
    private protected void ShapeChanged() => _shapeVersion = -1;

    protected internal override void OnEnabled() => World.Physics.Register(this);

    protected internal override void OnDisabled() => World.Physics.Unregister(this);
}
