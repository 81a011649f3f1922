namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The meshes the renderer owns; each round one has a lighter twin for shapes small on screen, and
/// opaque boxes draw only the faces toward the camera.
/// </summary>
internal enum MeshKind
{
    /// <summary>All six faces, for see-through boxes.</summary>
    Box,

    /// <summary>The three faces toward the camera (see <see cref="PrimitiveGeometry.BoxFront"/>).</summary>
    BoxFront,
    Plane,
    Cylinder,
    CylinderLow,
    Sphere,
    SphereLow,

    /// <summary>One mesh for every capsule: the lit shader stretches it to the instance's length.</summary>
    Capsule,
    CapsuleLow,
}
