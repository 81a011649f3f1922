using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Many mesh instances written out as one list of world-space vertices and triangles, so that a software
/// renderer draws them in one pass: drawn instanced, it runs its whole vertex pipeline once per instance,
/// which costs more than the few vertices of a small shape. The arrays are kept between frames and only grow.
/// Triangles of mirrored instances are turned back, so every face keeps its outside winding, and with an
/// eye given, triangles turned away from it are left out: the renderer would only find that out after
/// it had shaded their corners. Textured instances also write <see cref="Patterns"/> at the same index.
/// </summary>
internal sealed class MergedMesh
{
    public WorldVertex[] Vertices { get; private set; } = new WorldVertex[1024];

    /// <summary>Beside <see cref="Vertices"/>, written for textured instances only.</summary>
    public PatternVertex[] Patterns { get; private set; } = new PatternVertex[1024];

    public uint[] Indices { get; private set; } = new uint[2048];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Where the triangles are seen from; without it every triangle is kept.</summary>
    public Vector3? Eye { get; set; }

    /// <summary>An instance drawn with mesh; a textured one also carries its box position and size.</summary>
    public void Add(MeshData mesh, in InstanceData instance, bool textured)
    {
        int first = VertexCount;
        Reserve(mesh.VertexCount, mesh.TriangleCount * 3);
        var r0 = instance.Row0;
        var r1 = instance.Row1;
        var r2 = instance.Row2;
        // The images of the mesh's axes, and the cofactors that carry its normals (right under any scale).
        var a = new Vector3(r0.X, r1.X, r2.X);
        var b = new Vector3(r0.Y, r1.Y, r2.Y);
        var c = new Vector3(r0.Z, r1.Z, r2.Z);
        var na = Vector3.Cross(b, c);
        var nb = Vector3.Cross(c, a);
        var nc = Vector3.Cross(a, b);
        bool mirrored = Vector3.Dot(a, na) < 0f;
        if (mirrored)
        {
            na = -na;
            nb = -nb;
            nc = -nc;
        }

        var t = new Vector3(r0.W, r1.W, r2.W);
        float stretch = instance.Stretch;
        var extent = textured ? new Vector3(a.Length(), b.Length(), c.Length()) : Vector3.Zero;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var vertices = Vertices;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = positions[v];
            var n = normals[v];
            float y = p.Y + (MathF.Sign(p.Y) * stretch);
            ref var o = ref vertices[first + v];
            o.Position = t + (a * p.X) + (b * y) + (c * p.Z);
            o.Normal = (na * n.X) + (nb * n.Y) + (nc * n.Z);
            o.Color = instance.Color;
            o.Highlight = instance.Highlight;
            o.Shade = instance.Shade;
        }

        if (textured)
        {
            var patterns = Patterns;
            for (int v = 0; v < mesh.VertexCount; v++)
                patterns[first + v] = new PatternVertex { Local = positions[v], Extent = extent };
        }

        var source = mesh.Indices;
        var indices = Indices;
        int at = IndexCount;
        int count = mesh.TriangleCount * 3;
        bool cull = Eye.HasValue;
        var eye = Eye.GetValueOrDefault();
        for (int k = 0; k < count; k += 3)
        {
            int i0 = first + source[k];
            int i1 = first + source[mirrored ? k + 2 : k + 1];
            int i2 = first + source[mirrored ? k + 1 : k + 2];
            if (cull)
            {
                var p0 = vertices[i0].Position;
                // The winding's normal points out of the shape: seen from behind (or edge-on, or a
                // triangle squashed flat, as a sphere's tube is), it would not be drawn.
                if (Vector3.Dot(Vector3.Cross(vertices[i1].Position - p0, vertices[i2].Position - p0), eye - p0) <= 0f)
                    continue;
            }

            indices[at] = (uint)i0;
            indices[at + 1] = (uint)i1;
            indices[at + 2] = (uint)i2;
            at += 3;
        }

        VertexCount += mesh.VertexCount;
        IndexCount = at;
    }

    /// <summary>
    /// A flat instance (a shadow's oval) whose vertices carry the mesh's texture coordinates in place of a
    /// normal: the shadow program works its falloff out from them. Every triangle is kept.
    /// </summary>
    public void AddFlat(MeshData mesh, in InstanceData instance)
    {
        int first = VertexCount;
        Reserve(mesh.VertexCount, mesh.TriangleCount * 3);
        var r0 = instance.Row0;
        var r1 = instance.Row1;
        var r2 = instance.Row2;
        var a = new Vector3(r0.X, r1.X, r2.X);
        var b = new Vector3(r0.Y, r1.Y, r2.Y);
        var c = new Vector3(r0.Z, r1.Z, r2.Z);
        var t = new Vector3(r0.W, r1.W, r2.W);
        var positions = mesh.Positions;
        var uvs = mesh.TexCoords;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = positions[v];
            ref var o = ref Vertices[first + v];
            o.Position = t + (a * p.X) + (b * p.Y) + (c * p.Z);
            o.Normal = new Vector3(uvs[v], 0f);
            o.Color = instance.Color;
            o.Highlight = instance.Highlight;
            o.Shade = instance.Shade;
        }

        var source = mesh.Indices;
        int count = mesh.TriangleCount * 3;
        for (int k = 0; k < count; k++)
            Indices[IndexCount + k] = (uint)(first + source[k]);
        VertexCount += mesh.VertexCount;
        IndexCount += count;
    }

    private void Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > Vertices.Length)
        {
            int size = Math.Max(Vertices.Length * 2, VertexCount + vertices);
            var bigger = new WorldVertex[size];
            Array.Copy(Vertices, bigger, VertexCount);
            Vertices = bigger;
            var patterns = new PatternVertex[size];
            Array.Copy(Patterns, patterns, VertexCount);
            Patterns = patterns;
        }

        if (IndexCount + indices > Indices.Length)
        {
            var bigger = new uint[Math.Max(Indices.Length * 2, IndexCount + indices)];
            Array.Copy(Indices, bigger, IndexCount);
            Indices = bigger;
        }
    }
}
