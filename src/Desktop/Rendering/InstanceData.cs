using System.Numerics;
using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One placed shape as <see cref="MergedMesh"/> writes it out: the world transform as the three rows of an
/// affine matrix (game space, column-vector form) and the material values as RGBA bytes in memory order
/// (see <see cref="RenderColors.Bytes(Engine.Mathematics.Color)"/>), which every vertex carries and GL
/// reads as normalized vec4s.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public const int Size = 64;

    public Vector4 Row0;
    public Vector4 Row1;
    public Vector4 Row2;

    /// <summary>Main colour ("_Color" times the shape's tint).</summary>
    public uint Color;

    /// <summary>Highlight ("_HColor") on the lit side; white when the material has none.</summary>
    public uint Highlight;

    /// <summary>Shade ("_SColor") on the side away from the light; alpha 0 takes the scene's ambient.</summary>
    public uint Shade;

    /// <summary>
    /// How far the mesh's upper half moves up and its lower half down, in the mesh's own units: a capsule's
    /// length (see <see cref="PrimitiveGeometry.Capsule"/>); 0 for every other shape.
    /// </summary>
    public float Stretch;

    /// <summary>The transform of a System.Numerics (row-vector) world matrix.</summary>
    public void SetTransform(in Matrix4x4 world)
    {
        Row0 = new Vector4(world.M11, world.M21, world.M31, world.M41);
        Row1 = new Vector4(world.M12, world.M22, world.M32, world.M42);
        Row2 = new Vector4(world.M13, world.M23, world.M33, world.M43);
    }

    /// <summary>The transform back as a System.Numerics world matrix.</summary>
    public readonly Matrix4x4 World => new(
        Row0.X, Row1.X, Row2.X, 0f,
        Row0.Y, Row1.Y, Row2.Y, 0f,
        Row0.Z, Row1.Z, Row2.Z, 0f,
        Row0.W, Row1.W, Row2.W, 1f);
}
