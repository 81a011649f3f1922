using System.Numerics;
using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// A vertex already placed in the world, with its instance's material values beside it (see
/// <see cref="InstanceData"/>): what <see cref="MergedMesh"/> writes and every merged program reads.
/// What only textured surfaces read is in <see cref="PatternVertex"/>, a stream of its own.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct WorldVertex
{
    public const int Size = 36;

    public Vector3 Position;

    /// <summary>In world space, not normalised (the shader does that).</summary>
    public Vector3 Normal;

    public uint Color;
    public uint Highlight;
    public uint Shade;
}
