using System.Numerics;
using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// A vertex already placed in the world, with its instance's material values beside it (see
/// <see cref="InstanceData"/>): what <see cref="MergedMesh"/> writes and the merged programs read.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct WorldVertex
{
    public const int Size = 60;

    public Vector3 Position;

    /// <summary>In world space, not normalised (the shader does that).</summary>
    public Vector3 Normal;

    public uint Color;
    public uint Highlight;
    public uint Shade;

    /// <summary>Where the vertex lies in its shape's own unit box (textured surfaces only).</summary>
    public Vector3 Local;

    /// <summary>The shape's size along its own axes (textured surfaces only).</summary>
    public Vector3 Extent;
}
