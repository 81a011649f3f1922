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
    public const int TinySlices = 5;
    public const int RoundRings = 8;
    public const int LowRoundRings = 4;

    /// <summary>A tiny round shape is two fans and a tube: a sphere drawn so is a double pyramid, too small to tell.</summary>
    public const int TinyRoundRings = 2;

    private readonly Mesh[] _meshes = new Mesh[ShapeBatcher.MeshCount];

    public PrimitiveMeshes()
    {
        _meshes[(int)MeshKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.BoxFront] = Upload(PrimitiveGeometry.BoxFront());
        _meshes[(int)MeshKind.Plane] = Upload(PrimitiveGeometry.Plane());
        _meshes[(int)MeshKind.CylinderTiny] = Upload(PrimitiveGeometry.Cylinder(TinySlices));
        _meshes[(int)MeshKind.CylinderLow] = Upload(PrimitiveGeometry.Cylinder(LowCylinderSlices));
        _meshes[(int)MeshKind.Cylinder] = Upload(PrimitiveGeometry.Cylinder(CylinderSlices));
        _meshes[(int)MeshKind.RoundTiny] = Upload(PrimitiveGeometry.Capsule(TinyRoundRings, TinySlices));
        _meshes[(int)MeshKind.RoundLow] = Upload(PrimitiveGeometry.Capsule(LowRoundRings, LowCylinderSlices));
        _meshes[(int)MeshKind.Round] = Upload(PrimitiveGeometry.Capsule(RoundRings, CylinderSlices));
    }

    public Mesh this[MeshKind kind] => _meshes[(int)kind];

    public void Dispose()
    {
        foreach (var m in _meshes)
            Raylib.UnloadMesh(m);
    }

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
