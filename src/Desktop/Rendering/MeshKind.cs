namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The meshes the renderer owns. Round ones come in detail levels for shapes small on screen, lightest
/// first; opaque boxes draw only the faces toward the camera.
/// </summary>
internal enum MeshKind
{
    /// <summary>All six faces, for see-through boxes.</summary>
    Box,

    /// <summary>The three faces toward the camera (see <see cref="PrimitiveGeometry.BoxFront"/>).</summary>
    BoxFront,
    Plane,
    CylinderTiny,
    CylinderLow,
    Cylinder,

    /// <summary>
    /// Spheres and capsules alike: the capsule mesh, which the lit shader stretches to each instance's
    /// length (a sphere is a capsule with no tube).
    /// </summary>
    RoundTiny,
    RoundLow,
    Round,
}
