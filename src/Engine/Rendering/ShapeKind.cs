/*
 * Selects the primitive a Shape draws; Box is zero, hence the enum's default.
 */
namespace Wendmoor.Engine.Rendering;

public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    Capsule,
}
