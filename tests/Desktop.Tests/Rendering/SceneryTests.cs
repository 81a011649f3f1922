/*
 * Checks when Scenery keeps a shape as merged geometry and when it hands it back in Moving to be
 * placed each frame. Tests add shapes to a world, run Frames to let them settle, then look at
 * Kept, KeptCount and Moving. The last test emits the kept triangles for a view and compares them
 * with those ShapeBatcher and MergedMesh give for the same shapes. The world and scenery are
 * fields, but xUnit builds a new instance for each test, so no kept state carries over.
 */
using System.Numerics;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Tests.Rendering;

public class SceneryTests
{
    private static readonly Vector3 Eye = new(-1.2f, 18.9f, -21.5f);

    private readonly World _world = new() { RethrowErrors = true };
    private readonly Scenery _scenery = new(new PrimitiveMeshes());

    private Shape Add(ShapeKind kind, Vector3 position, Color? tint = null, bool shadow = false)
    {
        var o = _world.CreateObject("Thing");
        o.Position = position;
        var s = o.AddComponent<Shape>();
        s.Kind = kind;
        s.Tint = tint ?? Color.FromRgb(0x8a6b4e);
        s.CastsBlobShadow = shadow;
        return s;
    }

    /// <summary>
    /// The callback runs before Update, so a change it makes is seen in that same frame.
    /// </summary>
    private void Frames(int n, Action? each = null)
    {
        for (int i = 0; i < n; i++)
        {
            each?.Invoke();
            _scenery.Update(_world.Rendering, []);
        }
    }

    /// <summary>
    /// Looks from Eye toward the origin, since the direction is -Eye. The comparison mesh drops
    /// faces by the same Eye, so the two must stay in step.
    /// </summary>
    private static ViewFrustum View()
    {
        var view = new RenderView();
        view.Set(Eye, -Eye, Vector3.UnitY, 40f, 0.3f, 300f, 1280, 720);
        return new ViewFrustum(view);
    }

    [Fact]
    public void What_stands_still_is_kept_what_moves_or_changes_is_placed_each_frame_and_kept_again_once_it_settles()
    {
        var table = Add(ShapeKind.Cylinder, new Vector3(2f, 0.4f, 1f));
        var wall = Add(ShapeKind.Box, Vector3.Zero);
        var walker = Add(ShapeKind.Capsule, Vector3.Zero);
        // The shadow on this box and the half-transparent tint of the next are what keep them out
        // of the kept set, although neither moves.
        var note = Add(ShapeKind.Box, new Vector3(1f, 0f, 0f), shadow: true);
        var glass = Add(ShapeKind.Box, new Vector3(3f, 0f, 0f), new Color(1f, 1f, 1f, 0.5f));
        float x = 0f;

        // The first frame only learns how things stand.
        Frames(Scenery.StillFrames, () => walker.Object.Position = new Vector3(x += 0.1f, 0f, 0f));
        // One frame to learn the state plus StillFrames unchanged ones are needed, so after
        // StillFrames frames all five shapes are still being placed.
        Assert.Equal(5, _scenery.Moving.Count);
        Frames(1, () => walker.Object.Position = new Vector3(x += 0.1f, 0f, 0f));
        Assert.True(table.Kept && wall.Kept);
        Assert.Equal(2, _scenery.KeptCount);
        Assert.Equal(new HashSet<Shape> { walker, note, glass }, _scenery.Moving.ToHashSet());

        // A purchase moving the table and recolouring the wall: both are placed again at once.
        table.Object.Position = new Vector3(2f, 0.4f, 3f);
        wall.Tint = Color.White;
        // This frame notices the change and starts the count again, so StillFrames more are enough
        // to keep both shapes.
        Frames(1);
        Assert.False(table.Kept || wall.Kept);
        Assert.Contains(table, _scenery.Moving);
        Assert.Contains(wall, _scenery.Moving);
        Frames(Scenery.StillFrames);
        Assert.True(table.Kept && wall.Kept);
        // The walker has stood still as long by now.
        Assert.True(walker.Kept);

        wall.Object.SetActive(false);
        Frames(1);
        // The table and the walker remain; a switched-off shape leaves the kept set and is not
        // placed either.
        Assert.Equal(2, _scenery.KeptCount);
        Assert.False(wall.Kept);
        Assert.DoesNotContain(wall, _scenery.Moving);
    }

    [Fact]
    public void A_material_that_changes_sends_its_kept_shapes_back_to_being_placed()
    {
        var paint = new Material("Paint") { Color = Color.FromRgb(0xd04040) };
        var wall = Add(ShapeKind.Box, Vector3.Zero);
        wall.Material = paint;
        Frames(Scenery.StillFrames + 1);
        Assert.True(wall.Kept);

        // The wall still refers to the same Material object, so the change shows only if the
        // material's colour is compared, not just the reference.
        paint.Color = Color.FromRgb(0x40d040);
        Frames(1);
        Assert.False(wall.Kept);
        Assert.Contains(wall, _scenery.Moving);
    }

    [Fact]
    public void Kept_scenery_lists_the_same_triangles_toward_the_eye_as_placing_the_shapes_each_frame()
    {
        // The fixed seed repeats the same layout on each run. Kinds take turns, eight shapes of
        // each, and every third shape is also pitched so that tilted faces are covered.
        var rng = new Random(3);
        var shapes = new List<Shape>();
        var kinds = new[] { ShapeKind.Box, ShapeKind.Cylinder, ShapeKind.Sphere, ShapeKind.Capsule, ShapeKind.Plane };
        for (int i = 0; i < 40; i++)
        {
            var s = Add(kinds[i % kinds.Length], new Vector3((float)rng.NextDouble() * 20f - 10f, (float)rng.NextDouble(), (float)rng.NextDouble() * 16f - 4f));
            s.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6f, i % 3 == 0 ? 0.4f : 0f, 0f);
            s.Size = new Vector3(0.3f + (float)rng.NextDouble(), 0.3f + (float)rng.NextDouble(), 0.3f + (float)rng.NextDouble());
            shapes.Add(s);
        }

        var view = View();
        Frames(Scenery.StillFrames + 1);
        Assert.Equal(shapes.Count, _scenery.KeptCount);
        AssertKeptAsPlaced(shapes, view);

        // A purchase moving a few: their squares are merged again, the others are left as they are.
        for (int i = 0; i < shapes.Count; i += 7)
            shapes[i].Object.Position += new Vector3(9f, 0f, 3f);
        // Six shapes moved (0, 7, 14, 21, 28 and 35), and they need the full settling time before
        // KeptCount is back at 40.
        Frames(Scenery.StillFrames + 1);
        Assert.Equal(shapes.Count, _scenery.KeptCount);
        AssertKeptAsPlaced(shapes, view);
    }

    /// <summary>
    /// The two ways list triangles in different orders, so they are compared by count, total area
    /// and area-weighted centres. It expects the shapes to be kept already, as Emit gives only what
    /// Scenery has merged.
    /// </summary>
    private void AssertKeptAsPlaced(List<Shape> shapes, in ViewFrustum view)
    {
        _scenery.Emit(view);
        var kept = Triangles(_scenery.Vertices, _scenery.Listed(SurfacePatterns.None));

        var batcher = new ShapeBatcher();
        batcher.Batch(shapes, view);
        var meshes = new PrimitiveMeshes();
        // Setting Eye drops the faces turned away, as the kept list does; without it the counts
        // would differ.
        var merged = new MergedMesh { Eye = Eye };
        for (int m = 0; m < ShapeBatcher.MeshCount; m++)
        {
            var list = batcher.Opaque((MeshKind)m);
            for (int k = 0; k < list.Count; k++)
                merged.Add(meshes.Data((MeshKind)m), list.Items[k], textured: false);
        }

        // The span is cut to IndexCount so that spare room in the index array is not read as
        // triangles.
        var placed = Triangles(merged.Vertices, merged.Indices.AsSpan(0, merged.IndexCount));
        Assert.Equal(placed.Count, kept.Count);
        Assert.Equal(placed.Sum(t => t.Area), kept.Sum(t => t.Area), 2);
        // Sums centre times area without dividing by the total, so a triangle in the wrong place
        // shifts the result in proportion to its size.
        var centre = (List<(Vector3 Centre, float Area)> t) => t.Aggregate(Vector3.Zero, (sum, x) => sum + (x.Centre * x.Area));
        Assert.True(Vector3.Distance(centre(placed), centre(kept)) < 0.05f, $"{centre(placed)} against {centre(kept)}");
    }

    private static List<(Vector3 Centre, float Area)> Triangles(ReadOnlySpan<WorldVertex> vertices, ReadOnlySpan<uint> indices)
    {
        var list = new List<(Vector3, float)>();
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[(int)indices[i]].Position;
            var b = vertices[(int)indices[i + 1]].Position;
            var c = vertices[(int)indices[i + 2]].Position;
            // Half the length of the cross product is the area: legs of 1 and 2 at a right angle
            // give 2 x 0.5 = 1.
            list.Add(((a + b + c) / 3f, Vector3.Cross(b - a, c - a).Length() * 0.5f));
        }

        return list;
    }
}
