using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Marks its object as walkable floor: a rectangle on the ground, turned with the object's yaw.
/// The rectangle is <see cref="Size"/> (x by z, local units scaled by the object) around
/// <see cref="Center"/>; with no size set it is the top of the object's <see cref="BoxCollider"/>.
/// The next surface rebuild collects it while the object is active and its layer is in the
/// surface's mask.
/// </summary>
public sealed class NavFloor : Component
{
    /// <summary>Width (x) and depth (z) in local units; zero takes the box collider's size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Centre of the rectangle in local space; its height is where agents stand.</summary>
    public Vector3 Center { get; set; }

    protected internal override void OnWake() => World.Navigation.AddFloor(this);

    protected internal override void OnDestroyed() => World.Navigation.RemoveFloor(this);

    /// <summary>The floor's rectangle in world units; false when it covers nothing.</summary>
    internal bool TryGetRect(out NavRect rect)
    {
        if (Size.X > 0f && Size.Y > 0f)
        {
            rect = NavRect.FromBox(Object, Center, new Vector3(Size.X, 0f, Size.Y));
            return true;
        }

        var box = Object.GetComponent<BoxCollider>();
        if (box != null)
        {
            rect = NavRect.FromCollider(box);
            return rect.HalfX > 0f && rect.HalfZ > 0f;
        }

        rect = default;
        return false;
    }
}
