namespace Wendmoor.Desktop.Rendering;

/// <summary>The meshes the renderer owns; a capsule is drawn as a cylinder and two spheres.</summary>
internal enum MeshKind
{
    Box,
    Cylinder,

    /// <summary>A cylinder of fewer sides for cups and legs far from the camera.</summary>
    CylinderLow,
    Sphere,
    Plane,

    /// <summary>A sphere of fewer rings and sides for heads, hands and leaves far from the camera.</summary>
    SphereLow,
}
