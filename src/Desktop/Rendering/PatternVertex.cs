using System.Numerics;
using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// What the textured programs read beside a <see cref="WorldVertex"/> (same index): where the vertex lies
/// in its shape's box, for the floor's darkened edges and a note's band. Only textured streams carry it.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct PatternVertex
{
    public const int Size = 24;

    /// <summary>Where the vertex lies in its shape's own unit box.</summary>
    public Vector3 Local;

    /// <summary>The shape's size along its own axes.</summary>
    public Vector3 Extent;
}
