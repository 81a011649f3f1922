using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The unit shapes, centred on the origin with extents 1. Under a software renderer every vertex of
/// every instance is shaded on the drawing thread, so they carry no face the camera cannot see
/// (<see cref="ShapeBatcher"/> turns them toward it), round ones share their vertices and have no texture
/// seam, and poles and caps are fans. A textured surface would want meshes with seams beside these.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>
    /// The three faces of a unit box on its +x, +y and +z sides; mirrored toward the camera, they are
    /// every face it can see. Drawn without face culling, since a mirror turns their winding.
    /// </summary>
    public static MeshData BoxFront()
    {
        var m = new MeshData(12, 6);
        Face(m, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(m, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(m, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return m;
    }

    /// <summary>All six faces of a unit box, for see-through boxes (their far side shows through the near one).</summary>
    public static MeshData Box()
    {
        var m = new MeshData(24, 12);
        Face(m, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(m, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(m, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(m, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(m, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(m, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return m;
    }

    /// <summary>
    /// A cylinder of diameter 1 from y = -0.5 to 0.5: a smooth side and its top cap. Turned half a turn
    /// about x (onto itself) the cap is at the bottom: one cap is all the camera ever sees.
    /// </summary>
    public static MeshData Cylinder(int slices) => Cylinder(slices, closed: false);

    /// <summary>As <see cref="Cylinder(int)"/>, closed with a bottom cap too when closed: for kept scenery, seen from wherever the eye goes.</summary>
    public static MeshData Cylinder(int slices, bool closed)
    {
        int caps = closed ? 2 : 1;
        var m = new MeshData(slices * (2 + caps), (slices * 2) + (caps * (slices - 2)));
        for (int i = 0; i < slices; i++)
        {
            var dir = Around(i, slices);
            float u = i / (float)slices;
            m.Vertex((dir * 0.5f) - (Vector3.UnitY * 0.5f), dir, new Vector2(u, 1f));
            m.Vertex((dir * 0.5f) + (Vector3.UnitY * 0.5f), dir, new Vector2(u, 0f));
        }

        for (int i = 0; i < slices; i++)
        {
            int j = (i + 1) % slices;
            int b0 = i * 2, t0 = b0 + 1, b1 = j * 2, t1 = b1 + 1;
            m.Triangle(b0, t0, b1);
            m.Triangle(b1, t0, t1);
        }

        int rim = m.VertexCount;
        for (int i = 0; i < slices; i++)
        {
            var dir = Around(i, slices);
            m.Vertex((dir * 0.5f) + (Vector3.UnitY * 0.5f), Vector3.UnitY, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)));
        }

        for (int k = 1; k < slices - 1; k++)
            m.Triangle(rim, rim + k + 1, rim + k);
        if (!closed)
            return m;
        int bottom = m.VertexCount;
        for (int i = 0; i < slices; i++)
        {
            var dir = Around(i, slices);
            m.Vertex((dir * 0.5f) - (Vector3.UnitY * 0.5f), -Vector3.UnitY, new Vector2(0.5f + (dir.X * 0.5f), 0.5f - (dir.Z * 0.5f)));
        }

        for (int k = 1; k < slices - 1; k++)
            m.Triangle(bottom, bottom + k, bottom + k + 1);
        return m;
    }

    /// <summary>
    /// A capsule of diameter 1: two half-spheres whose centres sit at y = +0.5 and -0.5, joined by a tube.
    /// The lit shader moves each half along y by the instance's stretch, so one mesh draws every length;
    /// moved in by half, the halves make a sphere. Rings must be even (the tube starts at the equator).
    /// </summary>
    public static MeshData Capsule(int rings, int slices)
    {
        // Rows of vertices from the top pole down, the equator twice (once per half): a single vertex at
        // each pole with a fan around it, and quads between the rings.
        int rows = rings + 2;
        var m = new MeshData(2 + ((rows - 2) * slices), (2 * slices) + ((rows - 3) * slices * 2));
        int equator = rings / 2;
        for (int row = 0; row < rows; row++)
        {
            int ring = row > equator ? row - 1 : row;
            float theta = ring * MathF.PI / rings;
            var lift = new Vector3(0f, row <= equator ? 0.5f : -0.5f, 0f);
            float v = row / (float)(rows - 1);
            if (row == 0 || row == rows - 1)
            {
                var pole = new Vector3(0f, MathF.Cos(theta), 0f);
                m.Vertex((pole * 0.5f) + lift, pole, new Vector2(0.5f, v));
                continue;
            }

            for (int i = 0; i < slices; i++)
            {
                var around = Around(i, slices);
                var n = new Vector3(MathF.Sin(theta) * around.X, MathF.Cos(theta), MathF.Sin(theta) * around.Z);
                m.Vertex((n * 0.5f) + lift, n, new Vector2(i / (float)slices, v));
            }
        }

        int bottom = m.VertexCount - 1;
        for (int i = 0; i < slices; i++)
        {
            int j = (i + 1) % slices;
            m.Triangle(1 + i, 0, 1 + j);
            for (int row = 1; row < rows - 2; row++)
            {
                int up = 1 + ((row - 1) * slices), down = up + slices;
                m.Triangle(down + i, up + i, down + j);
                m.Triangle(down + j, up + i, up + j);
            }

            int last = 1 + ((rows - 3) * slices);
            m.Triangle(bottom, last + i, last + j);
        }

        return m;
    }

    /// <summary>A flat square of side 1 at y = 0 facing up: two triangles, with texture coordinates 0 to 1.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData(4, 2);
        Face(m, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        for (int i = 0; i < 4; i++)
            m.TexCoords[i] = new Vector2(m.Positions[i].X + 0.5f, m.Positions[i].Z + 0.5f);
        return m;
    }

    /// <summary>A unit square facing normal from centre + normal / 2, spanned by u and v (u x v = normal).</summary>
    private static void Face(MeshData m, Vector3 normal, Vector3 u, Vector3 v) => Face(m, normal * 0.5f, u, v, normal);

    private static void Face(MeshData m, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int first = m.VertexCount;
        m.Vertex(centre - (u * 0.5f) - (v * 0.5f), normal, new Vector2(0f, 0f));
        m.Vertex(centre + (u * 0.5f) - (v * 0.5f), normal, new Vector2(1f, 0f));
        m.Vertex(centre + (u * 0.5f) + (v * 0.5f), normal, new Vector2(1f, 1f));
        m.Vertex(centre - (u * 0.5f) + (v * 0.5f), normal, new Vector2(0f, 1f));
        m.Triangle(first, first + 1, first + 2);
        m.Triangle(first, first + 2, first + 3);
    }

    private static Vector3 Around(int i, int slices)
    {
        float a = i * MathF.Tau / slices;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }
}
