namespace Wendmoor.Desktop.Rendering;

/// <summary>The meshes the renderer owns; each round one has a lighter twin for shapes small on screen.</summary>
internal enum MeshKind
{
    Box,
    Plane,
    Cylinder,
    CylinderLow,
    Sphere,
    SphereLow,

    /// <summary>One mesh for every capsule: the lit shader stretches it to the instance's length.</summary>
    Capsule,
    CapsuleLow,
}
