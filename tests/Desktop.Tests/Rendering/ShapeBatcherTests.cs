using System.Numerics;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Tests.Rendering;

public class ShapeBatcherTests
{
    private readonly World _world = new() { RethrowErrors = true };
    private readonly List<Shape> _shapes = [];
    private readonly ShapeBatcher _batcher = new();

    private Shape Add(ShapeKind kind, Vector3 position, Material? material = null, Color? tint = null, Vector3? size = null)
    {
        var o = _world.CreateObject("Thing");
        o.Position = position;
        var s = o.AddComponent<Shape>();
        s.Kind = kind;
        s.Material = material;
        s.Tint = tint ?? Color.White;
        s.Size = size ?? Vector3.One;
        _shapes.Add(s);
        return s;
    }

    private ShapeGroup[] NonEmpty() => [.. _batcher.Groups.Where(g => g.Count > 0)];

    [Fact]
    public void Shapes_group_by_mesh_and_colour_and_a_capsule_is_a_cylinder_and_two_spheres()
    {
        var cup = new Material("Cup") { Color = Color.FromRgb(0xffffff) };
        var shaded = cup.Clone("Shaded");
        shaded.SetColor(Material.ShadeColor, Color.FromRgb(0x334455));
        for (int i = 0; i < 10; i++)
            Add(ShapeKind.Cylinder, new Vector3(i, 0f, 0f), cup);
        Add(ShapeKind.Cylinder, Vector3.Zero, cup, Color.FromRgb(0xff0000));
        Add(ShapeKind.Cylinder, Vector3.Zero, shaded);
        Add(ShapeKind.Box, Vector3.Zero, cup);
        Add(ShapeKind.Capsule, Vector3.Zero, null, Color.FromRgb(0xf2a541), new Vector3(0.8f, 1.8f, 0.8f));
        Add(ShapeKind.Box, Vector3.Zero, null, Color.Clear);

        _batcher.Batch(_shapes);

        var groups = NonEmpty();
        Assert.Equal(
            [(MeshKind.Cylinder, 10), (MeshKind.Cylinder, 1), (MeshKind.Cylinder, 1), (MeshKind.Box, 1), (MeshKind.Sphere, 2), (MeshKind.Cylinder, 1)],
            groups.Select(g => (g.Key.Mesh, g.Count)));
        Assert.Equal(0xFF0000FFu, groups[1].Key.Color);
        Assert.Equal(0x334455FFu, groups[2].Key.Shade);
        Assert.Equal(0u, groups[0].Key.Shade);
        Assert.Equal(16, _batcher.Instances);
    }

    [Fact]
    public void Transforms_are_world_matrices_transposed_for_raylib()
    {
        var s = Add(ShapeKind.Box, new Vector3(1f, 2f, 3f), size: new Vector3(2f, 0.5f, 4f));
        s.Offset = new Vector3(0f, 1f, 0f);
        s.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);

        _batcher.Batch(_shapes);

        var m = NonEmpty().Single().Transforms[0];
        Assert.Equal(Matrix4x4.Transpose(s.WorldMatrix), m);
        Assert.Equal(new Vector3(1f, 3f, 3f), new Vector3(m.M14, m.M24, m.M34));
    }

    [Fact]
    public void Capsule_parts_fill_its_extents()
    {
        Add(ShapeKind.Capsule, new Vector3(0f, 0.9f, 0f), size: new Vector3(0.8f, 1.8f, 0.8f));
        _batcher.Batch(_shapes);

        var spheres = NonEmpty().Single(g => g.Key.Mesh == MeshKind.Sphere);
        var body = NonEmpty().Single(g => g.Key.Mesh == MeshKind.Cylinder).Transforms[0];
        float top = spheres.Transforms[0].M24 + (spheres.Transforms[0].M22 * 0.5f);
        float bottom = spheres.Transforms[1].M24 - (spheres.Transforms[1].M22 * 0.5f);
        Assert.Equal(1.8f, top, 1e-4f);
        Assert.Equal(0f, bottom, 1e-4f);
        Assert.Equal(1.0f, body.M22, 1e-4f);
        Assert.Equal(0.8f, body.M11, 1e-4f);
    }

    [Fact]
    public void Blob_shadows_lie_on_the_ground_under_their_shapes_even_when_lifted()
    {
        var s = Add(ShapeKind.Box, new Vector3(4f, 2.5f, -3f), size: new Vector3(1f, 1f, 2f));
        s.CastsBlobShadow = true;
        Add(ShapeKind.Box, Vector3.Zero);

        _batcher.Batch(_shapes);

        Assert.Equal(1, _batcher.ShadowCount);
        var m = Matrix4x4.Transpose(_batcher.Shadows[0]);
        Assert.Equal(new Vector3(4f, ShapeBatcher.GroundHeight + ShapeBatcher.ShadowLift, -3f), m.Translation);
        Assert.Equal(2f * ShapeBatcher.ShadowSpread, m.M11, 1e-4f);
    }

    [Fact]
    public void Inactive_shapes_are_not_gathered_and_groups_of_a_colour_fade_are_recycled()
    {
        var scene = new FrameScene();
        var hidden = Add(ShapeKind.Box, Vector3.Zero);
        var fading = Add(ShapeKind.Sphere, Vector3.Zero);
        hidden.Object.SetActive(false);
        scene.Collect(_world);
        Assert.Equal([fading], scene.Shapes);

        for (int frame = 0; frame < 600; frame++)
        {
            fading.Tint = new Color(1f, 1f, 1f, 1f - (frame / 600f));
            _batcher.Batch(scene.Shapes);
        }

        Assert.True(_batcher.Groups.Count <= ShapeBatcher.PruneEvery + 1, $"{_batcher.Groups.Count} groups kept");
    }

    [Fact]
    public void Shapes_outside_the_view_are_culled_and_small_far_cylinders_use_the_light_mesh()
    {
        var eye = new Vector3(-1.2f, 18.9f, -21.5f);
        var view = new RenderView();
        view.Set(eye, -eye, Vector3.UnitY, 40f, 0.3f, 300f, 1280, 720);
        Add(ShapeKind.Cylinder, Vector3.Zero, size: new Vector3(0.32f, 0.4f, 0.32f));
        Add(ShapeKind.Cylinder, eye + (Vector3.Normalize(-eye) * 3f), size: new Vector3(0.32f, 0.4f, 0.32f));
        Add(ShapeKind.Box, new Vector3(60f, 0f, 0f));
        Add(ShapeKind.Box, eye - (Vector3.Normalize(-eye) * 2f));
        Add(ShapeKind.Plane, new Vector3(40f, 0f, 0f), size: new Vector3(100f, 1f, 100f));

        _batcher.Batch(_shapes, new ViewFrustum(view));

        Assert.Equal([(MeshKind.CylinderLow, 1), (MeshKind.Cylinder, 1), (MeshKind.Plane, 1)], NonEmpty().Select(g => (g.Key.Mesh, g.Count)));
    }

    [Fact]
    public void Small_far_spheres_and_capsules_use_the_light_meshes()
    {
        var eye = new Vector3(-1.2f, 18.9f, -21.5f);
        var view = new RenderView();
        view.Set(eye, -eye, Vector3.UnitY, 40f, 0.3f, 300f, 1280, 720);
        Add(ShapeKind.Sphere, Vector3.Zero, size: new Vector3(0.3f, 0.3f, 0.3f));
        Add(ShapeKind.Sphere, eye + (Vector3.Normalize(-eye) * 3f), size: new Vector3(0.3f, 0.3f, 0.3f));
        Add(ShapeKind.Capsule, new Vector3(1f, 0f, 0f), size: new Vector3(0.2f, 0.8f, 0.2f));

        _batcher.Batch(_shapes, new ViewFrustum(view));

        var meshes = NonEmpty().Select(g => (g.Key.Mesh, g.Count)).OrderBy(m => m.Mesh).ToList();
        Assert.Equal([(MeshKind.CylinderLow, 1), (MeshKind.Sphere, 1), (MeshKind.SphereLow, 3)], meshes);
    }
}
