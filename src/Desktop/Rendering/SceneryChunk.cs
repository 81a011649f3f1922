using System.Numerics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One square of the floor plan's kept shapes (see <see cref="Scenery"/>), merged into world-space vertices
/// when it changes: each shape at every detail level it has, each triangle with its plane so that a frame
/// keeps the ones facing the eye without touching a vertex. The arrays only grow.
/// </summary>
internal sealed class SceneryChunk
{
    public List<Shape> Shapes { get; } = [];

    public MergedMesh Mesh { get; } = new();

    /// <summary>Per triangle of <see cref="Mesh"/>: its outward normal (not normalised) and offset; seen from eye when dot(n, eye) > d.</summary>
    public Vector4[] Planes { get; private set; } = new Vector4[256];

    /// <summary>Round shapes first, then boxes and planes: the floors go last, so most of their hidden pixels fail the depth test.</summary>
    public SceneryPiece[] Pieces { get; private set; } = new SceneryPiece[64];

    public int PieceCount { get; private set; }

    /// <summary>The materials the pieces were made with, and their versions then.</summary>
    public List<(Material Material, int Version)> Materials { get; } = [];

    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    /// <summary>Where the chunk's vertices start in the scenery's one vertex buffer.</summary>
    public int Base { get; set; }

    public bool Dirty { get; set; }

    public void Clear()
    {
        Mesh.Clear();
        Mesh.Eye = null;
        PieceCount = 0;
        Materials.Clear();
    }

    /// <summary>Starts a shape's piece; its levels follow with <see cref="AddLevel"/>.</summary>
    public ref SceneryPiece BeginPiece(Shape shape, Vector3 centre, float radius, float width, int pattern)
    {
        if (PieceCount == Pieces.Length)
        {
            var bigger = new SceneryPiece[Pieces.Length * 2];
            Array.Copy(Pieces, bigger, PieceCount);
            Pieces = bigger;
        }

        ref var piece = ref Pieces[PieceCount++];
        piece = new SceneryPiece { Shape = shape, Centre = centre, Radius = radius, Width = width, Pattern = pattern };
        var material = shape.Material;
        if (material != null && !HasMaterial(material))
            Materials.Add((material, material.Version));
        return ref piece;
    }

    /// <summary>Adds one detail level of the current piece: the instance's mesh, its triangles and their planes.</summary>
    public void AddLevel(ref SceneryPiece piece, int level, MeshData mesh, in InstanceData instance)
    {
        int first = Mesh.IndexCount / 3;
        Mesh.Add(mesh, instance, piece.Pattern != SurfacePatterns.None);
        int last = Mesh.IndexCount / 3;
        piece.SetLevel(level, first, last - first);
        if (last > Planes.Length)
        {
            var bigger = new Vector4[Math.Max(Planes.Length * 2, last)];
            Array.Copy(Planes, bigger, first);
            Planes = bigger;
        }

        var v = Mesh.Vertices;
        var idx = Mesh.Indices;
        for (int t = first; t < last; t++)
        {
            var p0 = v[idx[t * 3]].Position;
            var n = Vector3.Cross(v[idx[(t * 3) + 1]].Position - p0, v[idx[(t * 3) + 2]].Position - p0);
            Planes[t] = new Vector4(n, Vector3.Dot(n, p0));
        }
    }

    /// <summary>The sphere around every piece, after the pieces are made.</summary>
    public void Bound()
    {
        if (PieceCount == 0)
        {
            Centre = default;
            Radius = 0f;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < PieceCount; i++)
        {
            ref var p = ref Pieces[i];
            min = Vector3.Min(min, p.Centre - new Vector3(p.Radius));
            max = Vector3.Max(max, p.Centre + new Vector3(p.Radius));
        }

        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }

    private bool HasMaterial(Material m)
    {
        for (int i = 0; i < Materials.Count; i++)
        {
            if (ReferenceEquals(Materials[i].Material, m))
                return true;
        }

        return false;
    }
}
