namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One unit mesh per <see cref="MeshKind"/> (see <see cref="PrimitiveGeometry"/>), kept on the CPU for
/// <see cref="MergedMesh"/>: every shape reaches the GPU already placed in the world.
/// </summary>
internal sealed class PrimitiveMeshes
{
    public const int CylinderSlices = 12;
    public const int LowCylinderSlices = 7;
    /// <summary>
    /// Under ten pixels across (eyes, hands, the cups on a shelf) four sides look as round as five, and
    /// a software renderer pays for every triangle.
    /// </summary>
    public const int TinySlices = 4;
    public const int RoundRings = 8;
    public const int LowRoundRings = 4;

    /// <summary>A tiny round shape is two fans and a tube: a sphere drawn so is a double pyramid, too small to tell.</summary>
    public const int TinyRoundRings = 2;

    private readonly MeshData[] _data = new MeshData[ShapeBatcher.MeshCount];
    private readonly MeshData[] _closed =
    [
        PrimitiveGeometry.Cylinder(TinySlices, closed: true),
        PrimitiveGeometry.Cylinder(LowCylinderSlices, closed: true),
        PrimitiveGeometry.Cylinder(CylinderSlices, closed: true),
    ];

    public PrimitiveMeshes()
    {
        Add(MeshKind.Box, PrimitiveGeometry.Box());
        Add(MeshKind.BoxFront, PrimitiveGeometry.BoxFront());
        Add(MeshKind.Plane, PrimitiveGeometry.Plane());
        Add(MeshKind.CylinderTiny, PrimitiveGeometry.Cylinder(TinySlices));
        Add(MeshKind.CylinderLow, PrimitiveGeometry.Cylinder(LowCylinderSlices));
        Add(MeshKind.Cylinder, PrimitiveGeometry.Cylinder(CylinderSlices));
        Add(MeshKind.RoundTiny, PrimitiveGeometry.Capsule(TinyRoundRings, TinySlices));
        Add(MeshKind.RoundLow, PrimitiveGeometry.Capsule(LowRoundRings, LowCylinderSlices));
        Add(MeshKind.Round, PrimitiveGeometry.Capsule(RoundRings, CylinderSlices));
    }

    public MeshData Data(MeshKind kind) => _data[(int)kind];

    /// <summary>A cylinder with both caps at a detail level (0 lightest), for scenery seen from anywhere.</summary>
    public MeshData ClosedCylinder(int detail) => _closed[detail];

    private void Add(MeshKind kind, MeshData data) => _data[(int)kind] = data;

}
