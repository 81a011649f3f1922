using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The unit shapes, centred on the origin with extents 1, as few triangles as keep them round: under a
/// software renderer every triangle of every instance is set up on the drawing thread, so poles are
/// fans, caps are fans from the rim, and nothing is degenerate.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>A cylinder of diameter 1 from y = -0.5 to 0.5: a smooth side and two flat caps.</summary>
    public static MeshData Cylinder(int slices)
    {
        var m = new MeshData((slices * 4) + 2, (slices * 2) + (2 * (slices - 2)));
        for (int i = 0; i <= slices; i++)
        {
            var dir = Around(i, slices);
            float u = i / (float)slices;
            m.Vertex((dir * 0.5f) - (Vector3.UnitY * 0.5f), dir, new Vector2(u, 1f));
            m.Vertex((dir * 0.5f) + (Vector3.UnitY * 0.5f), dir, new Vector2(u, 0f));
        }

        for (int i = 0; i < slices; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            m.Triangle(b0, t0, b1);
            m.Triangle(b1, t0, t1);
        }

        int top = Cap(m, slices, 0.5f);
        int bottom = Cap(m, slices, -0.5f);
        for (int k = 1; k < slices - 1; k++)
        {
            m.Triangle(top, top + k + 1, top + k);
            m.Triangle(bottom, bottom + k, bottom + k + 1);
        }

        return m;
    }

    /// <summary>
    /// A sphere of diameter 1 whose meridians fall on the cylinder's slice angles, with fans at the poles.
    /// </summary>
    public static MeshData Sphere(int rings, int slices) => Round(rings, slices, capsule: false);

    /// <summary>
    /// A capsule of diameter 1: two half-spheres whose centres sit at y = +0.5 and -0.5, joined by a tube.
    /// The lit shader moves each half along y by the instance's stretch, so one mesh draws every length.
    /// </summary>
    public static MeshData Capsule(int rings, int slices) => Round(rings, slices, capsule: true);

    /// <summary>A flat square of side 1 at y = 0 facing up: two triangles, with texture coordinates 0 to 1.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData(4, 2);
        ReadOnlySpan<Vector2> corners = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];
        foreach (var c in corners)
            m.Vertex(new Vector3(c.X, 0f, c.Y), Vector3.UnitY, c + new Vector2(0.5f));
        m.Triangle(0, 1, 2);
        m.Triangle(0, 2, 3);
        return m;
    }

    /// <summary>
    /// Rows of vertices from the top pole down (the capsule repeats its equator, once per half), a fan at
    /// each pole and quads between the other rows. Each row has an extra seam vertex for the texture.
    /// </summary>
    private static MeshData Round(int rings, int slices, bool capsule)
    {
        int rows = rings + 1 + (capsule ? 1 : 0);
        int columns = slices + 1;
        int bands = rows - 1;
        var m = new MeshData(rows * columns, ((bands - 2) * slices * 2) + (2 * slices));
        int equator = rings / 2;
        for (int row = 0; row < rows; row++)
        {
            int ring = capsule && row > equator ? row - 1 : row;
            float theta = ring * MathF.PI / rings;
            float lift = !capsule ? 0f : row <= equator ? 0.5f : -0.5f;
            for (int i = 0; i < columns; i++)
            {
                var around = Around(i, slices);
                var n = new Vector3(MathF.Sin(theta) * around.X, MathF.Cos(theta), MathF.Sin(theta) * around.Z);
                m.Vertex((n * 0.5f) + new Vector3(0f, lift, 0f), n, new Vector2(i / (float)slices, row / (float)bands));
            }
        }

        for (int band = 0; band < bands; band++)
        {
            for (int i = 0; i < slices; i++)
            {
                int v00 = (band * columns) + i, v01 = v00 + 1, v10 = v00 + columns, v11 = v10 + 1;
                // The top band's upper row and the bottom band's lower row are poles: one triangle each.
                if (band < bands - 1)
                    m.Triangle(v10, v00, v11);
                if (band > 0)
                    m.Triangle(v11, v00, v01);
            }
        }

        return m;
    }

    /// <summary>The rim of a cap at height y facing away from the middle; returns its first vertex.</summary>
    private static int Cap(MeshData m, int slices, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        int first = m.VertexCount;
        for (int i = 0; i < slices; i++)
        {
            var dir = Around(i, slices);
            m.Vertex((dir * 0.5f) + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)));
        }

        return first;
    }

    private static Vector3 Around(int i, int slices)
    {
        float a = i * MathF.Tau / slices;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }
}
