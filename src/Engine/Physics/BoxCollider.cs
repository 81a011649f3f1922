using System.Numerics;

namespace Wendmoor.Engine.Physics;

/// <summary>
/// A box, sized in the object's local space: it turns with the object (an oriented box) and is scaled
/// by its world scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full extents along the object's local x, y and z.</summary>
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void RefreshShape()
    {
        var m = Object.LocalToWorld;
        var half = Vector3.Abs(Size) * 0.5f;
        Shape = ColliderShape.Box(
            Vector3.Transform(Center, m),
            new Vector3(m.M11, m.M12, m.M13),
            new Vector3(m.M21, m.M22, m.M23),
            new Vector3(m.M31, m.M32, m.M33),
            half);
    }
}
