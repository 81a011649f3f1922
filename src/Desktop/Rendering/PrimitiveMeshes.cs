using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One unit mesh per <see cref="MeshKind"/> (see <see cref="PrimitiveGeometry"/>), uploaded once when
/// the window opens.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public const int CylinderSlices = 12;
    public const int LowCylinderSlices = 7;
    public const int SphereRings = 8;
    public const int LowSphereRings = 4;

    private readonly Mesh[] _meshes = new Mesh[ShapeBatcher.MeshCount];

    public PrimitiveMeshes()
    {
        _meshes[(int)MeshKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.BoxFront] = Upload(PrimitiveGeometry.BoxFront());
        _meshes[(int)MeshKind.Plane] = Upload(PrimitiveGeometry.Plane());
        foreach (var (kind, detail) in new[] { (MeshKind.Cylinder, true), (MeshKind.CylinderLow, false) })
            _meshes[(int)kind] = Upload(PrimitiveGeometry.Cylinder(Slices(detail)));
        foreach (var (kind, detail) in new[] { (MeshKind.Sphere, true), (MeshKind.SphereLow, false) })
            _meshes[(int)kind] = Upload(PrimitiveGeometry.Sphere(Rings(detail), Slices(detail)));
        foreach (var (kind, detail) in new[] { (MeshKind.Capsule, true), (MeshKind.CapsuleLow, false) })
            _meshes[(int)kind] = Upload(PrimitiveGeometry.Capsule(Rings(detail), Slices(detail)));
    }

    public Mesh this[MeshKind kind] => _meshes[(int)kind];

    public void Dispose()
    {
        foreach (var m in _meshes)
            Raylib.UnloadMesh(m);
    }

    private static int Slices(bool detail) => detail ? CylinderSlices : LowCylinderSlices;

    private static int Rings(bool detail) => detail ? SphereRings : LowSphereRings;

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        data.Positions.AsSpan(0, data.VertexCount).CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.AsSpan(0, data.VertexCount).CopyTo(mesh.NormalsAs<Vector3>());
        data.TexCoords.AsSpan(0, data.VertexCount).CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.AsSpan(0, data.TriangleCount * 3).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
