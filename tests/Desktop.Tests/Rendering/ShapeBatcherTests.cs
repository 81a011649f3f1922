/*
 * Checks how ShapeBatcher sorts shapes into instance lists per mesh: opaque, textured,
 * translucent, seen through walls, and blob shadows. Add creates a shape in the test's world and
 * also records it in _shapes, which most tests hand to Batch before reading the lists back. Two
 * tests instead let FrameScene gather the shapes from the world. Passing a ViewFrustum to Batch
 * brings in culling, lighter meshes and the turning of boxes and cylinders toward the eye.
 */
using System.Numerics;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Game.scenes.models;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Tests.Rendering;

public class ShapeBatcherTests
{
    private readonly World _world = new() { RethrowErrors = true };
    /// <summary>
    /// Batch sees the shapes in the order they were added, and the tests find instances by that
    /// order.
    /// </summary>
    private readonly List<Shape> _shapes = [];
    private readonly ShapeBatcher _batcher = new();

    /// <summary>
    /// Leaving out tint and size gives white and a unit cube; a null material stays null on the
    /// shape.
    /// </summary>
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

    /// <summary>
    /// Lists the meshes in the order of the MeshKind values and leaves out empty ones, so expected
    /// arrays must follow that order too.
    /// </summary>
    private (MeshKind Mesh, int Count)[] Opaque() =>
        [.. Enum.GetValues<MeshKind>().Select(m => (m, _batcher.Opaque(m).Count)).Where(x => x.Count > 0)];

    private InstanceData Single(MeshKind mesh)
    {
        var list = _batcher.Opaque(mesh);
        Assert.Equal(1, list.Count);
        return list.Items[0];
    }

    [Fact]
    public void Each_mesh_is_one_list_and_every_instance_carries_its_own_colours()
    {
        var cup = new Material("Cup") { Color = Color.FromRgb(0xffffff) };
        var shaded = cup.Clone("Shaded");
        shaded.SetColor(Material.ShadeColor, Color.FromRgb(0x334455));
        shaded.SetColor(Material.HighlightColor, Color.FromRgb(0xffeedd));
        // These take places 0 to 9 in the cylinder list; the red one is then 10 and the shaded one
        // 11.
        for (int i = 0; i < 10; i++)
            Add(ShapeKind.Cylinder, new Vector3(i, 0f, 0f), cup);
        Add(ShapeKind.Cylinder, Vector3.Zero, cup, Color.FromRgb(0xff0000));
        Add(ShapeKind.Cylinder, Vector3.Zero, shaded);
        Add(ShapeKind.Box, Vector3.Zero, cup);
        Add(ShapeKind.Capsule, Vector3.Zero, null, Color.FromRgb(0xf2a541), new Vector3(0.8f, 1.8f, 0.8f));
        // At half alpha this box belongs in the translucent list; the clear one after it must
        // produce no instance.
        Add(ShapeKind.Box, Vector3.Zero, null, new Color(1f, 1f, 1f, 0.5f));
        Add(ShapeKind.Box, Vector3.Zero, null, Color.Clear);

        _batcher.Batch(_shapes);

        // The 12 cylinders are the ten from the loop, the red one and the shaded one: differing
        // colours do not split a list.
        Assert.Equal([(MeshKind.BoxFront, 1), (MeshKind.Cylinder, 12), (MeshKind.Round, 1)], Opaque());
        var cylinders = _batcher.Opaque(MeshKind.Cylinder).Items;
        Assert.Equal(RenderColors.Bytes(Color.White), cylinders[0].Color);
        // Without a highlight of its own, a material uses its base colour there, and a missing
        // shade is packed as 0.
        Assert.Equal(RenderColors.Bytes(Color.White), cylinders[0].Highlight);
        Assert.Equal(0u, cylinders[0].Shade);
        Assert.Equal(RenderColors.Bytes(Color.FromRgb(0xff0000)), cylinders[10].Color);
        Assert.Equal(RenderColors.Bytes(Color.FromRgb(0x334455)), cylinders[11].Shade);
        // The highlight's alpha carries the surface pattern: none here.
        Assert.Equal(RenderColors.Bytes(Color.FromRgb(0xffeedd).WithAlpha(0f)), cylinders[11].Highlight);
        Assert.Equal(1, _batcher.Translucent(MeshKind.Box).Count);
        // Sixteen shapes were added and the clear one is not counted: 12 cylinders, 1 round, 1
        // opaque box and 1 translucent box.
        Assert.Equal(15, _batcher.Instances);
    }

    [Fact]
    public void The_player_and_what_it_carries_are_listed_again_to_show_through_walls_without_a_second_shadow()
    {
        var player = _world.CreateObject("Player");
        player.AddComponent<SeenThroughWalls>();
        var body = player.AddComponent<Shape>();
        body.CastsBlobShadow = true;
        // The cup sits two levels below the player and has no marker itself, so Collect has to
        // find SeenThroughWalls on an ancestor.
        var cup = _world.CreateObject("Cup", _world.CreateObject("stackPlace", player)).AddComponent<Shape>();
        cup.Kind = ShapeKind.Cylinder;
        _world.CreateObject("Wall").AddComponent<Shape>();
        var scene = new FrameScene();
        scene.Collect(_world);

        Assert.Equal(3, scene.Shapes.Count);
        Assert.Equal([body, cup], scene.SeenThrough);
        _batcher.Batch(scene.Shapes, scene.SeenThrough);
        Assert.Equal(1, _batcher.SeenThrough(MeshKind.BoxFront).Count);
        Assert.Equal(1, _batcher.SeenThrough(MeshKind.Cylinder).Count);
        // The player's body and the wall, both left at the default kind. The seen-through list
        // repeats the body without taking it out of this one.
        Assert.Equal(2, _batcher.Opaque(MeshKind.BoxFront).Count);
        // The body is in both lists given to Batch but may cast only one shadow, or the ground
        // under it would be darkened twice.
        Assert.Equal(1, _batcher.Shadows.Count);

        // The silhouette is only worth drawing while something solid stands between the eye and the player.
        var eye = new Vector3(0f, 10f, -20f);
        // The Wall object has a shape but no collider, so it does not count as something solid.
        Assert.False(scene.IsSeenThroughHidden(eye));
        var wall = _world.CreateObject("Solid");
        wall.Position = new Vector3(0f, 1f, -3f);
        // The line from the eye to the player's origin passes z = -3 at a height of 1.5, inside
        // this collider, which spans -1 to 3. No second Collect is needed for it to count.
        wall.AddComponent(new Wendmoor.Engine.Physics.BoxCollider { Size = new Vector3(6f, 4f, 0.4f) });
        Assert.True(scene.IsSeenThroughHidden(eye));
    }

    [Fact]
    public void Shapes_whose_material_names_a_theme_texture_go_to_their_own_list_with_the_pattern_in_the_highlight()
    {
        var floor = new Material("Floor") { Color = Color.FromRgb(0xE9D3AE) };
        floor.SetColor(Material.HighlightColor, Color.White);
        floor.SetTexture(Material.MainTexture, ThemeTextures.Planks);
        var odd = floor.Clone("Odd");
        // A texture name that is not one of the theme's must fall back to the plain opaque list
        // instead of dropping the shape.
        odd.SetTexture(Material.MainTexture, "marble");
        Add(ShapeKind.Box, Vector3.Zero, floor);
        Add(ShapeKind.Box, Vector3.Zero, odd);

        _batcher.Batch(_shapes);

        var textured = _batcher.Textured(MeshKind.BoxFront);
        Assert.Equal(1, textured.Count);
        // The pattern number sits in the highlight's top byte, where the alpha would be.
        Assert.Equal(SurfacePatterns.Planks, (int)(textured.Items[0].Highlight >> 24));
        Assert.Equal(1, _batcher.Opaque(MeshKind.BoxFront).Count);
    }

    [Fact]
    public void Instance_rows_are_the_shapes_world_matrix()
    {
        var s = Add(ShapeKind.Box, new Vector3(1f, 2f, 3f), size: new Vector3(2f, 0.5f, 4f));
        // Offset and rotation are set after Add, so the matrix must be read when Batch runs.
        s.Offset = new Vector3(0f, 1f, 0f);
        s.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);

        _batcher.Batch(_shapes);

        // No view is passed, so the matrix has to come through unchanged; with a view, boxes may
        // have axes reversed.
        var world = Single(MeshKind.BoxFront).World;
        var expected = s.WorldMatrix;
        // Walks the 4 by 4 matrix row by row: i = 6 is row 1, column 2.
        for (int i = 0; i < 16; i++)
            Assert.Equal(expected[i / 4, i % 4], world[i / 4, i % 4], 1e-5f);
    }

    /// <summary>
    /// Capsules and spheres share one mesh, so scale and stretch together must produce both,
    /// including a capsule that is wider than it is tall.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Capsule, 0.8f, 1.8f, 0.8f)]
    [InlineData(ShapeKind.Capsule, 0.3f, 2.4f, 0.5f)]
    [InlineData(ShapeKind.Capsule, 1f, 0.6f, 1f)]
    [InlineData(ShapeKind.Sphere, 1f, 1f, 1f)]
    [InlineData(ShapeKind.Sphere, 0.4f, 1.5f, 0.7f)]
    public void The_stretched_round_mesh_fills_a_capsules_or_a_spheres_extents(ShapeKind kind, float x, float y, float z)
    {
        Add(kind, new Vector3(2f, 0.9f, -1f), size: new Vector3(x, y, z));
        _batcher.Batch(_shapes);
        var instance = Single(MeshKind.Round);
        var mesh = PrimitiveGeometry.Capsule(PrimitiveMeshes.RoundRings, PrimitiveMeshes.CylinderSlices);

        // What the lit shader does: each half moves by the stretch, then the instance transform.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // Points above the middle move up and those below move down, which lengthens the body
            // and leaves the caps' shape alone. At an even scale of 0.8, a pole at 1 needs a
            // stretch of 0.125 to reach 0.9, half of a height of 1.8.
            p.Y += MathF.Sign(p.Y) * instance.Stretch;
            var w = Vector3.Transform(p, instance.World);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        // For the first case the low corner is (2 - 0.4, 0.9 - 0.9, -1 - 0.4) = (1.6, 0, -1.4).
        Assert.Equal(new Vector3(2f - (x / 2f), 0.9f - (y / 2f), -1f - (z / 2f)), min, new ToleranceComparer(1e-3f));
        Assert.Equal(new Vector3(2f + (x / 2f), 0.9f + (y / 2f), -1f + (z / 2f)), max, new ToleranceComparer(1e-3f));
    }

    public static TheoryData<float, float, float, float> Placements => new()
    {
        // yaw, pitch, roll (radians) and a mirror on x
        { 0f, 0f, 0f, 1f },
        { 0.7f, 0f, 0f, 1f },
        { 2.5f, 0.4f, -0.3f, 1f },
        { 1.2f, -2.8f, 0.9f, -1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Opaque_boxes_keep_exactly_the_faces_on_the_cameras_side_and_cylinders_the_cap_toward_it(float yaw, float pitch, float roll, float mirror)
    {
        var view = new RenderView();
        foreach (var eye in new[] { new Vector3(-1.2f, 18.9f, -21.5f), new Vector3(8f, -3f, 6f), new Vector3(0.3f, 1f, 30f) })
        {
            // Only the list is emptied; earlier objects stay in the world but are not batched.
            // Single also relies on Batch starting with empty lists on each call.
            _shapes.Clear();
            view.Set(eye, -eye, Vector3.UnitY, 40f, 0.3f, 300f, 1280, 720);
            var box = Add(ShapeKind.Box, new Vector3(0.5f, 1f, -0.5f), size: new Vector3(2f, 1f, 3f));
            box.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
            // The mirror goes on the box alone; the cylinder takes only the rotation.
            box.Object.LocalScale = new Vector3(mirror, 1f, 1f);
            var can = Add(ShapeKind.Cylinder, new Vector3(0.5f, 1f, -0.5f), size: new Vector3(2f, 1f, 2f));
            can.Object.LocalRotation = box.Object.LocalRotation;

            _batcher.Batch(_shapes, new ViewFrustum(view));

            var shown = Single(MeshKind.BoxFront).World;
            var toEye = eye - box.WorldMatrix.Translation;
            // Only the mesh's +X, +Y and +Z faces are tested, so when the eye is on the box's -X
            // side the instance must arrive with that axis reversed.
            foreach (var face in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
                Assert.True(Vector3.Dot(toEye, OutwardNormal(shown, face)) >= 0f, $"face {face} turns away from {eye}");
            // Reversing an axis about the centre swaps corners but fills the same space, so the
            // smallest corner must not move.
            Assert.Equal(Extents(box.WorldMatrix), Extents(shown), new ToleranceComparer(1e-4f));

            var drawn = Single(MeshKind.Cylinder).World;
            Assert.True(Vector3.Dot(eye - can.WorldMatrix.Translation, OutwardNormal(drawn, Vector3.UnitY)) >= 0f, $"the cap turns away from {eye}");
            // Two determinants of the same sign mean the same handedness: the cap is brought round
            // by a turn, which keeps the winding intact.
            Assert.True(drawn.GetDeterminant() * can.WorldMatrix.GetDeterminant() > 0f, "a cylinder is turned, never mirrored");
        }
    }

    /// <summary>A mesh face's normal in world space, as the lit shader's cofactor matrix turns it.</summary>
    private static Vector3 OutwardNormal(in Matrix4x4 world, Vector3 face)
    {
        // System.Numerics multiplies row vectors, so the first three rows are where the x, y and z
        // axes land.
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var n = (Vector3.Cross(y, z) * face.X) + (Vector3.Cross(z, x) * face.Y) + (Vector3.Cross(x, y) * face.Z);
        // A mirrored matrix turns the cross products inward, and its negative determinant shows
        // it. With x scaled by -1, the +X face gives (1, 0, 0) before the flip and (-1, 0, 0)
        // after, which is the side it lands on.
        return Vector3.Dot(x, Vector3.Cross(y, z)) < 0f ? -n : n;
    }

    /// <summary>Where the unit box's corners land, smallest corner first: the same box whichever faces are kept.</summary>
    private static Vector3 Extents(in Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        // The three low bits of i choose the sides: i = 5 is binary 101 and gives (0.5, -0.5,
        // 0.5). The minimum is taken per component, so the result need not be an actual corner.
        for (int i = 0; i < 8; i++)
            min = Vector3.Min(min, Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world));
        return min;
    }

    [Fact]
    public void Blob_shadows_are_ovals_on_the_ground_along_their_casters_footprint()
    {
        // The footprint is 1 by 2 and turned, so that an oval that ignored the rotation or swapped
        // its sides would be noticed.
        var note = Add(ShapeKind.Box, new Vector3(4f, 2.5f, -3f), size: new Vector3(1f, 0.05f, 2f));
        note.Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        note.CastsBlobShadow = true;
        var figure = Add(ShapeKind.Capsule, new Vector3(-2f, 0.9f, 1f), size: new Vector3(0.8f, 1.8f, 0.8f));
        figure.CastsBlobShadow = true;
        Add(ShapeKind.Box, Vector3.Zero);

        _batcher.Batch(_shapes);

        Assert.Equal(2, _batcher.Shadows.Count);
        var oval = _batcher.Shadows.Items[0].World;
        // The shadow keeps the caster's x and z but drops its height of 2.5 for the ground's, plus
        // a small lift.
        Assert.Equal(new Vector3(4f, ShapeBatcher.GroundHeight + ShapeBatcher.ShadowLift, -3f), oval.Translation);
        var across = new Vector3(oval.M11, oval.M12, oval.M13);
        var along = new Vector3(oval.M31, oval.M32, oval.M33);
        var noteLength = Vector3.Transform(Vector3.UnitZ, note.Object.LocalRotation);
        // Which matrix row carries the long side is left open, so the longer of the two is
        // compared with the length 2 and the shorter with the width 1.
        Assert.Equal(2f * ShapeBatcher.ShadowSpread, MathF.Max(across.Length(), along.Length()), 1e-4f);
        Assert.Equal(1f * ShapeBatcher.ShadowSpread, MathF.Min(across.Length(), along.Length()), 1e-4f);
        var longAxis = across.Length() > along.Length() ? across : along;
        // The absolute value accepts an axis pointing either way along the note, as both draw the
        // same oval.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Vector3.Normalize(longAxis), noteLength)), 1e-4f);

        var disc = _batcher.Shadows.Items[1].World;
        // The capsule's footprint is 0.8 both ways, which makes a circle; its height of 1.8 plays
        // no part.
        Assert.Equal(0.8f * ShapeBatcher.ShadowSpread, new Vector3(disc.M11, disc.M12, disc.M13).Length(), 1e-4f);
        Assert.Equal(0.8f * ShapeBatcher.ShadowSpread, new Vector3(disc.M31, disc.M32, disc.M33).Length(), 1e-4f);
    }

    [Fact]
    public void Inactive_shapes_are_not_gathered()
    {
        var scene = new FrameScene();
        var hidden = Add(ShapeKind.Box, Vector3.Zero);
        var shown = Add(ShapeKind.Sphere, Vector3.Zero);
        // Switched off before Collect, which gathers from the world and not from _shapes.
        hidden.Object.SetActive(false);

        scene.Collect(_world);

        Assert.Equal([shown], scene.Shapes);
    }

    [Fact]
    public void Shapes_outside_the_view_are_culled_and_round_shapes_small_on_screen_use_the_lighter_meshes()
    {
        var eye = new Vector3(-1.2f, 18.9f, -21.5f);
        var view = new RenderView();
        view.Set(eye, -eye, Vector3.UnitY, 40f, 0.3f, 300f, 1280, 720);
        // Three units in front of the eye, against about 28.7 for the origin, so equal shapes
        // differ only in their size on screen.
        var near = eye + (Vector3.Normalize(-eye) * 3f);
        Add(ShapeKind.Cylinder, Vector3.Zero, size: new Vector3(0.32f, 0.4f, 0.32f));
        Add(ShapeKind.Cylinder, near, size: new Vector3(0.32f, 0.4f, 0.32f));
        Add(ShapeKind.Sphere, Vector3.Zero, size: new Vector3(0.3f, 0.3f, 0.3f));
        Add(ShapeKind.Sphere, near, size: new Vector3(0.3f, 0.3f, 0.3f));
        Add(ShapeKind.Capsule, new Vector3(1f, 0f, 0f), size: new Vector3(0.2f, 0.8f, 0.2f));
        // Far out to the side, while the next box is two units behind the eye; both must be
        // culled, which leaves only the box at (2, 0, 1).
        Add(ShapeKind.Box, new Vector3(60f, 0f, 0f));
        Add(ShapeKind.Box, eye - (Vector3.Normalize(-eye) * 2f));
        Add(ShapeKind.Box, new Vector3(2f, 0f, 1f));
        // The plane's centre is off to the side but it reaches from x = -10 to 90, so culling has
        // to go by extent and not by centre.
        Add(ShapeKind.Plane, new Vector3(40f, 0f, 0f), size: new Vector3(100f, 1f, 100f));

        _batcher.Batch(_shapes, new ViewFrustum(view));

        // The far cylinder takes the low mesh and the near one the full mesh. The far sphere and
        // the slim capsule take the two lighter round meshes.
        Assert.Equal(
            [(MeshKind.BoxFront, 1), (MeshKind.Plane, 1), (MeshKind.CylinderLow, 1), (MeshKind.Cylinder, 1), (MeshKind.RoundTiny, 1), (MeshKind.RoundLow, 1), (MeshKind.Round, 1)],
            Opaque());
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Measures the straight distance between the points, so errors on the three axes add up
        /// instead of each having its own allowance.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// can ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
