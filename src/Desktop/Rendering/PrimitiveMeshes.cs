using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One unit mesh per <see cref="MeshKind"/>, centred on the origin with extents 1 (the plane lies
/// flat at y = 0, facing up), made once when the window opens. Kept low in vertices: under a
/// software renderer the vertex work of every instance counts.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public const int CylinderSlices = 12;
    public const int LowCylinderSlices = 7;
    public const int SphereRings = 8;
    public const int LowSphereRings = 4;

    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<MeshKind>().Length];

    public PrimitiveMeshes()
    {
        _meshes[(int)MeshKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.Cylinder] = MakeCylinder(CylinderSlices);
        _meshes[(int)MeshKind.CylinderLow] = MakeCylinder(LowCylinderSlices);
        _meshes[(int)MeshKind.Sphere] = MakeSphere(SphereRings, CylinderSlices);
        _meshes[(int)MeshKind.Plane] = MakePlane();
        _meshes[(int)MeshKind.SphereLow] = MakeSphere(LowSphereRings, LowCylinderSlices);
    }

    public Mesh this[MeshKind kind] => _meshes[(int)kind];

    /// <summary>
    /// The blob shadows' quad. A mesh keeps the attribute layout of the last shader that drew it
    /// instanced (the instance matrix takes over locations that shader leaves free), so the shadow
    /// shader gets a quad of its own rather than sharing the lit plane.
    /// </summary>
    public Mesh ShadowQuad { get; } = MakePlane();

    public void Dispose()
    {
        foreach (var m in _meshes)
            Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(ShadowQuad);
    }

    /// <summary>A mesh with room for positions, normals, texture coordinates and 16-bit indices.</summary>
    private static Mesh NewMesh(int vertexCount, int triangleCount)
    {
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        return mesh;
    }

    /// <summary>A cylinder of diameter 1 from y = -0.5 to 0.5: a smooth side and two flat caps.</summary>
    private static Mesh MakeCylinder(int slices)
    {
        int sideVerts = slices * 2;
        int capVerts = slices + 1;
        int vertexCount = sideVerts + (2 * capVerts);
        int triangleCount = (slices * 2) + (slices * 2);
        var mesh = NewMesh(vertexCount, triangleCount);
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();

        int v = 0;
        for (int i = 0; i < slices; i++)
        {
            float a = i * MathF.Tau / slices;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            pos[v] = (dir * 0.5f) + new Vector3(0f, -0.5f, 0f);
            nrm[v] = dir;
            uv[v++] = new Vector2(i / (float)slices, 1f);
            pos[v] = (dir * 0.5f) + new Vector3(0f, 0.5f, 0f);
            nrm[v] = dir;
            uv[v++] = new Vector2(i / (float)slices, 0f);
        }

        int topCentre = v;
        AddCap(pos, nrm, uv, ref v, slices, 0.5f);
        int bottomCentre = v;
        AddCap(pos, nrm, uv, ref v, slices, -0.5f);

        // Counter-clockwise seen from outside, as raylib's own meshes are.
        int t = 0;
        for (int i = 0; i < slices; i++)
        {
            int j = (i + 1) % slices;
            ushort b0 = (ushort)(i * 2), t0 = (ushort)((i * 2) + 1), b1 = (ushort)(j * 2), t1 = (ushort)((j * 2) + 1);
            idx[t++] = b0;
            idx[t++] = t0;
            idx[t++] = b1;
            idx[t++] = b1;
            idx[t++] = t0;
            idx[t++] = t1;
        }

        for (int i = 0; i < slices; i++)
        {
            int j = (i + 1) % slices;
            idx[t++] = (ushort)topCentre;
            idx[t++] = (ushort)(topCentre + 1 + j);
            idx[t++] = (ushort)(topCentre + 1 + i);
            idx[t++] = (ushort)bottomCentre;
            idx[t++] = (ushort)(bottomCentre + 1 + i);
            idx[t++] = (ushort)(bottomCentre + 1 + j);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A flat square of side 1 at y = 0 facing up: two triangles, with texture coordinates 0 to 1.</summary>
    private static Mesh MakePlane()
    {
        var mesh = NewMesh(4, 2);
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        pos[0] = new Vector3(-0.5f, 0f, -0.5f);
        pos[1] = new Vector3(-0.5f, 0f, 0.5f);
        pos[2] = new Vector3(0.5f, 0f, 0.5f);
        pos[3] = new Vector3(0.5f, 0f, -0.5f);
        for (int i = 0; i < 4; i++)
        {
            nrm[i] = Vector3.UnitY;
            uv[i] = new Vector2(pos[i].X + 0.5f, pos[i].Z + 0.5f);
        }

        ReadOnlySpan<ushort> order = [0, 1, 2, 0, 2, 3];
        order.CopyTo(idx);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// A sphere of diameter 1 whose meridians fall on the cylinder's slice angles and which has a ring on
    /// its equator, so that a capsule's half-spheres meet its cylinder without a seam.
    /// </summary>
    private static Mesh MakeSphere(int rings, int slices)
    {
        int columns = slices + 1;
        var mesh = NewMesh((rings + 1) * columns, rings * slices * 2);
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        int v = 0;
        for (int r = 0; r <= rings; r++)
        {
            float theta = r * MathF.PI / rings;
            for (int i = 0; i <= slices; i++)
            {
                float a = i * MathF.Tau / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(a), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(a));
                pos[v] = n * 0.5f;
                nrm[v] = n;
                uv[v++] = new Vector2(i / (float)slices, r / (float)rings);
            }
        }

        int t = 0;
        for (int r = 0; r < rings; r++)
        {
            for (int i = 0; i < slices; i++)
            {
                ushort v00 = (ushort)((r * columns) + i), v01 = (ushort)(v00 + 1);
                ushort v10 = (ushort)(v00 + columns), v11 = (ushort)(v10 + 1);
                idx[t++] = v10;
                idx[t++] = v00;
                idx[t++] = v11;
                idx[t++] = v11;
                idx[t++] = v00;
                idx[t++] = v01;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void AddCap(Span<Vector3> pos, Span<Vector3> nrm, Span<Vector2> uv, ref int v, int slices, float y)
    {
        var up = new Vector3(0f, MathF.Sign(y), 0f);
        pos[v] = new Vector3(0f, y, 0f);
        nrm[v] = up;
        uv[v++] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < slices; i++)
        {
            float a = i * MathF.Tau / slices;
            pos[v] = new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f);
            nrm[v] = up;
            uv[v++] = new Vector2(0.5f + (MathF.Cos(a) * 0.5f), 0.5f + (MathF.Sin(a) * 0.5f));
        }
    }
}
