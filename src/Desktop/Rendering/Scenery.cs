using System.Numerics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The shop's shapes that stand still (floors, walls, tables, shelves, decoration, the street), merged once
/// into world-space vertices kept on the GPU, in squares of the floor plan culled whole; only what moves
/// is placed again each frame (<see cref="Moving"/>). A shape is kept once it has stood as it was for
/// <see cref="StillFrames"/> frames and goes back to being placed the moment it changes (the engine
/// reports kept shapes that move, change, or leave), so a purchase that reveals a room or moves a
/// table merges only its square again. Each frame only the kept triangles facing the eye are listed,
/// round shapes at the detail their size on the render target calls for.
/// </summary>
internal sealed class Scenery : IDisposable
{
    /// <summary>About half a second at 60 frames a second: a pop-in or a door swinging shut has settled.</summary>
    public const int StillFrames = 30;

    /// <summary>Side of a square of the floor plan, in world units.</summary>
    public const float ChunkSize = 8f;

    private readonly PrimitiveMeshes _meshes;
    private readonly Dictionary<(int, int), SceneryChunk> _byCell = [];
    private readonly List<SceneryChunk> _chunks = [];
    private readonly List<Shape> _changed = new(256);
    private readonly List<Shape> _released = new(64);
    private readonly VertexBuffers _buffers = new();
    private readonly IndexedDraw[] _draws;
    private readonly uint[][] _indices;
    private readonly int[] _indexCounts;
    private WorldVertex[] _vertices = new WorldVertex[4096];
    private PatternVertex[] _patterns = new PatternVertex[4096];
    private int _frame;
    private int _vertexCount;

    /// <summary>The first kept vertex that changed since the last <see cref="Upload"/>; -1: none.</summary>
    private int _changedFrom = -1;

    public Scenery(PrimitiveMeshes meshes)
    {
        _meshes = meshes;
        _draws = new IndexedDraw[SurfacePatterns.Count];
        _indices = new uint[SurfacePatterns.Count][];
        _indexCounts = new int[SurfacePatterns.Count];
        for (int p = 0; p < SurfacePatterns.Count; p++)
        {
            _draws[p] = new IndexedDraw(_buffers);
            _indices[p] = new uint[1024];
        }
    }

    /// <summary>This frame's shapes that are not kept: placed and merged as before.</summary>
    public List<Shape> Moving { get; } = new(1024);

    /// <summary>Shapes kept, all squares together.</summary>
    public int KeptCount { get; private set; }

    /// <summary>Squares merged again so far (a measure of churn).</summary>
    public int Merges { get; private set; }

    /// <summary>Triangles listed this frame, all patterns together.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Sorts the frame's shapes: kept ones that changed are placed again, still ones are kept once they
    /// have stood long enough, and changed squares are merged again. seenThrough (the player and what it
    /// carries) is never kept. Needs no frame begun.
    /// </summary>
    public void Update(RenderRegistry registry, IReadOnlyList<Shape> seenThrough)
    {
        _frame++;
        _changed.Clear();
        registry.TakeChanged(_changed);
        for (int i = 0; i < _changed.Count; i++)
            Release(_changed[i]);
        ReleaseChangedMaterials();

        for (int i = 0; i < seenThrough.Count; i++)
            SceneryState.Of(seenThrough[i]).SeenThroughFrame = _frame;

        Moving.Clear();
        var shapes = registry.Shapes;
        // Backwards over the shapes not kept: keeping one moves it past the line, and the one that
        // takes its place has been seen already.
        for (int i = registry.UnkeptCount - 1; i >= 0; i--)
        {
            var s = shapes[i];
            var st = SceneryState.Of(s);
            if (st.StoodStill(s) && st.StillFrames >= StillFrames && Keepable(s, st))
                Keep(s, st);
            else
                Moving.Add(s);
        }

        MergeChanged();
    }

    /// <summary>The kept triangles of one pattern listed by the last <see cref="Emit"/>, as indices into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<uint> Listed(int pattern) => _indices[pattern].AsSpan(0, _indexCounts[pattern]);

    /// <summary>Every kept vertex, all squares together.</summary>
    public ReadOnlySpan<WorldVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Lists the kept triangles facing the eye in the squares in view (CPU only; <see cref="Upload"/> sends them).</summary>
    public void Emit(in ViewFrustum view)
    {
        Array.Clear(_indexCounts);
        var eye = view.Eye;
        // Round shapes of every square first, then the boxes and planes, as the moving shapes go.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int c = 0; c < _chunks.Count; c++)
            {
                var chunk = _chunks[c];
                if (chunk.PieceCount == 0 || view.Culls(chunk.Centre, chunk.Radius))
                    continue;
                EmitChunk(chunk, view, eye, round: pass == 0);
            }
        }

        int triangles = 0;
        for (int p = 0; p < SurfacePatterns.Count; p++)
            triangles += _indexCounts[p] / 3;
        Triangles = triangles;
    }

    /// <summary>Sends what changed: the kept vertices when a square was merged again, the triangles listed every frame.</summary>
    public void Upload()
    {
        if (_changedFrom >= 0)
        {
            _buffers.Upload(_vertices, _patterns, _changedFrom, _vertexCount);
            _changedFrom = -1;
        }

        for (int p = 0; p < SurfacePatterns.Count; p++)
            _draws[p].Upload(_indices[p], _indexCounts[p]);
    }

    /// <summary>The kept triangles of one pattern (<see cref="SurfacePatterns.None"/>: the untextured ones); returns the draws made.</summary>
    public int Draw(int pattern) => _draws[pattern].Draw();

    public bool IsEmpty(int pattern) => _draws[pattern].IsEmpty;

    public void Dispose()
    {
        foreach (var d in _draws)
            d.Dispose();
        _buffers.Dispose();
    }

    /// <summary>Shadow casters (their shadow is placed each frame), see-through shapes and the player's are placed each frame.</summary>
    private bool Keepable(Shape s, SceneryState st) => st.SeenThroughFrame != _frame && !s.CastsBlobShadow && IsOpaque(s);

    private static bool IsOpaque(Shape s)
    {
        var m = s.Material;
        float a = (m != null ? m.Color.A : 1f) * s.Tint.A;
        return RenderColors.Byte(a) == 255;
    }

    private void Keep(Shape s, SceneryState st)
    {
        var centre = s.WorldMatrix.Translation;
        var cell = ((int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
        if (!_byCell.TryGetValue(cell, out var chunk))
        {
            chunk = new SceneryChunk();
            _byCell.Add(cell, chunk);
            _chunks.Add(chunk);
        }

        chunk.Shapes.Add(s);
        chunk.Dirty = true;
        st.Chunk = chunk;
        s.Kept = true;
        KeptCount++;
    }

    private void Release(Shape s)
    {
        var st = SceneryState.Of(s);
        var chunk = st.Chunk;
        if (chunk != null)
        {
            chunk.Shapes.Remove(s);
            chunk.Dirty = true;
            st.Chunk = null;
            KeptCount--;
        }

        s.Kept = false;
        st.StillFrames = 0;
    }

    /// <summary>A theme recolouring a material, or a fade: the shapes wearing it are placed again until it settles.</summary>
    private void ReleaseChangedMaterials()
    {
        for (int c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            if (chunk.Dirty)
                continue;
            var materials = chunk.Materials;
            for (int m = 0; m < materials.Count; m++)
            {
                var (material, version) = materials[m];
                if (material.Version == version)
                    continue;
                _released.Clear();
                foreach (var s in chunk.Shapes)
                {
                    if (ReferenceEquals(s.Material, material))
                        _released.Add(s);
                }

                foreach (var s in _released)
                    Release(s);
                break;
            }
        }
    }

    /// <summary>
    /// Merges the squares that changed (rare: a purchase, a move) and lays every square out again in the
    /// one vertex array from the first changed one on; the squares before it are sent no more.
    /// </summary>
    private void MergeChanged()
    {
        int first = -1;
        for (int c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            if (!chunk.Dirty)
                continue;
            chunk.Dirty = false;
            Merge(chunk);
            Merges++;
            if (first < 0)
                first = c;
        }

        if (first < 0)
            return;
        int total = 0;
        for (int c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            chunk.Base = total;
            total += chunk.Mesh.VertexCount;
        }

        if (total > _vertices.Length)
        {
            int size = Math.Max(total, _vertices.Length * 2);
            Array.Resize(ref _vertices, size);
            Array.Resize(ref _patterns, size);
        }

        for (int c = first; c < _chunks.Count; c++)
        {
            var mesh = _chunks[c].Mesh;
            Array.Copy(mesh.Vertices, 0, _vertices, _chunks[c].Base, mesh.VertexCount);
            Array.Copy(mesh.Patterns, 0, _patterns, _chunks[c].Base, mesh.VertexCount);
        }

        int from = _chunks[first].Base;
        _changedFrom = _changedFrom < 0 ? from : Math.Min(_changedFrom, from);
        _vertexCount = total;
    }

    private void Merge(SceneryChunk chunk)
    {
        chunk.Clear();
        // Round shapes first (see SceneryChunk.Pieces).
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var s in chunk.Shapes)
            {
                bool round = s.Kind is ShapeKind.Cylinder or ShapeKind.Sphere or ShapeKind.Capsule;
                if (round == (pass == 0))
                    AddPiece(chunk, s);
            }
        }

        chunk.Bound();
    }

    private void AddPiece(SceneryChunk chunk, Shape s)
    {
        var frame = ShapeBatcher.Frame(s);
        var size = s.Size;
        var world = Matrix4x4.CreateScale(size) * frame;
        ShapeBatcher.Look(s, out var values, out _, out int pattern);
        ref var piece = ref chunk.BeginPiece(s, world.Translation, ShapeBatcher.BoundingRadius(world), ShapeBatcher.RoundWidth(world), pattern);
        switch (s.Kind)
        {
            case ShapeKind.Box:
                values.SetTransform(world);
                chunk.AddLevel(ref piece, 0, _meshes.Data(MeshKind.Box), values);
                break;
            case ShapeKind.Plane:
                values.SetTransform(world);
                chunk.AddLevel(ref piece, 0, _meshes.Data(MeshKind.Plane), values);
                break;
            case ShapeKind.Cylinder:
                values.SetTransform(world);
                for (int level = 0; level < 3; level++)
                    chunk.AddLevel(ref piece, level, _meshes.ClosedCylinder(level), values);
                break;
            default:
                values.SetTransform(s.Kind == ShapeKind.Capsule ? ShapeBatcher.CapsuleWorld(size, frame, out values.Stretch) : world);
                if (s.Kind == ShapeKind.Sphere)
                    values.Stretch = ShapeBatcher.SphereStretch;
                for (int level = 0; level < 3; level++)
                    chunk.AddLevel(ref piece, level, _meshes.Data(MeshKind.RoundTiny + level), values);
                break;
        }
    }

    private void EmitChunk(SceneryChunk chunk, in ViewFrustum view, Vector3 eye, bool round)
    {
        var pieces = chunk.Pieces;
        var planes = chunk.Planes;
        var source = chunk.Mesh.Indices;
        uint baseIndex = (uint)chunk.Base;
        for (int i = 0; i < chunk.PieceCount; i++)
        {
            ref var piece = ref pieces[i];
            if ((piece.Levels > 1) != round || view.Culls(piece.Centre, piece.Radius))
                continue;
            int level = piece.Levels > 1 ? ShapeBatcher.DetailOf(view.PixelsAcross(piece.Centre, piece.Width)) : 0;
            var (first, count) = piece.Level(level);
            int p = piece.Pattern;
            Reserve(p, count * 3);
            var into = _indices[p];
            int at = _indexCounts[p];
            for (int t = first; t < first + count; t++)
            {
                var plane = planes[t];
                if ((plane.X * eye.X) + (plane.Y * eye.Y) + (plane.Z * eye.Z) <= plane.W)
                    continue;
                int k = t * 3;
                into[at] = baseIndex + source[k];
                into[at + 1] = baseIndex + source[k + 1];
                into[at + 2] = baseIndex + source[k + 2];
                at += 3;
            }

            _indexCounts[p] = at;
        }
    }

    private void Reserve(int pattern, int more)
    {
        var list = _indices[pattern];
        int need = _indexCounts[pattern] + more;
        if (need <= list.Length)
            return;
        var bigger = new uint[Math.Max(need, list.Length * 2)];
        Array.Copy(list, bigger, _indexCounts[pattern]);
        _indices[pattern] = bigger;
    }
}
