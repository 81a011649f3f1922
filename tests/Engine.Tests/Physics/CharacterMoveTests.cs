/*
 * Checks character movement against solids, and the overlap and ray queries of the same physics
 * world. MoveCharacter takes a wanted position and returns the permitted one; it does not move the
 * body, so Walk assigns the result and then runs a frame. Scenes come from the PhysicsScenes
 * helpers, and expected positions follow from wall faces and the 0.5 character radius.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using static Wendmoor.Engine.Tests.Physics.PhysicsScenes;

namespace Wendmoor.Engine.Tests.Physics;

public class CharacterMoveTests
{
    /// <summary>
    /// Absorbs float rounding in distances; checks for jitter and for an unblocked move compare
    /// exactly instead.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>A walking character: a 0.5 radius sphere standing on the floor.</summary>
    private static (SceneObject Body, Collider Collider) Character(World world, Vector3 at)
    {
        var body = Mover(world, "player", at);
        return (body, body.GetComponent<Collider>()!);
    }

    /// <summary>Walks at a steady velocity for a number of 1/60 s frames; returns the positions after each.</summary>
    private static List<Vector3> Walk(World world, SceneObject body, Collider collider, Vector3 velocity, int frames)
    {
        var path = new List<Vector3>();
        for (int i = 0; i < frames; i++)
        {
            // Each step starts from the position granted last time, not from the ideal line, so
            // blocked motion does not build up.
            body.Position = world.Physics.MoveCharacter(collider, body.Position + (velocity * TestWorlds.Frame60));
            world.RunFrame(TestWorlds.Frame60);
            path.Add(body.Position);
        }

        return path;
    }

    [Theory]
    [InlineData(6f, 0f, 1.4f, 0f)] // straight into the wall: stops with its radius off the face
    [InlineData(6f, 6f, 1.4f, 6f)] // at an angle: slides along the wall at full sideways speed
    [InlineData(60f, -30f, 1.4f, -30f)] // a unit per frame, twice the radius: still stops
    public void A_character_stops_at_a_wall_and_slides_along_it_without_jitter(float vx, float vz, float endX, float endZ)
    {
        var world = TestWorlds.Create();
        // The near face is at 2 - 0.1 = 1.9, so a 0.5 radius stops the centre at x = 1.4.
        Wall(world, "wall", new Vector3(2, 0, 0), new Vector3(0.2f, 2, 100));
        var (body, collider) = Character(world, Vector3.Zero);

        var path = Walk(world, body, collider, new Vector3(vx, 0, vz), 60);

        Assert.Equal(endX, path[^1].X, Tolerance);
        // 60 frames are one second, so full sideways speed ends at z = vz.
        Assert.Equal(endZ, path[^1].Z, 0.01f);
        Assert.All(path, p => Assert.True(p.X <= 1.4f + Tolerance, $"inside the wall at {p}"));
        // Pushing straight in must give identical positions over the last 20 frames; with sideways
        // speed the body keeps moving, so the check is skipped.
        if (vz == 0f)
            Assert.All(path.TakeLast(20), p => Assert.Equal(path[^1], p));
    }

    [Fact]
    public void A_turned_wall_holds_the_character_at_its_radius_and_lets_it_slide()
    {
        var world = TestWorlds.Create();
        var wall = Wall(world, "wall", new Vector3(3, 0, 0), new Vector3(0.2f, 2, 100), yaw: 30f);
        var (body, collider) = Character(world, Vector3.Zero);

        var path = Walk(world, body, collider, new Vector3(6, 0, 0), 90);

        // Projecting onto the wall's right axis gives the distance from its middle plane; taking
        // off half the 0.2 thickness leaves the gap to the face, which must equal the radius.
        float gap = MathF.Abs(Vector3.Dot(path[^1] - wall.Position, wall.Right)) - 0.1f;
        Assert.Equal(0.5f, gap, Tolerance);
        Assert.True(path[^1].Z > 1f, $"slid along the wall to {path[^1]}"); // positive yaw leans the wall towards +x
    }

    [Theory]
    [InlineData(0.2f, 1)] // one long move of the whole way
    [InlineData(0.02f, 1)] // thin walls
    [InlineData(0.02f, 60)] // thin walls, a unit per frame
    public void Running_into_a_corner_does_not_pass_through(float thickness, int frames)
    {
        var world = TestWorlds.Create();
        // The offset of half the thickness keeps the inner face at 2 however thin the wall is, so
        // the expected stop is 2 - 0.5 = 1.5 on both axes.
        Wall(world, "east", new Vector3(2 + (thickness / 2), 0, 0), new Vector3(thickness, 2, 10));
        Wall(world, "north", new Vector3(0, 0, 2 + (thickness / 2)), new Vector3(10, 2, thickness));
        var (body, collider) = Character(world, Vector3.Zero);

        // The scaling keeps the attempted total at 20 units per axis: all in one move for 1 frame,
        // or a third of a unit per move for 60.
        var path = Walk(world, body, collider, new Vector3(60, 0, 60) * (20f / frames), frames);

        Assert.Equal(1.5f, path[^1].X, Tolerance);
        Assert.Equal(1.5f, path[^1].Z, Tolerance);
    }

    /// <summary>
    /// Names the setups that must not block. A new value needs its own InlineData row and its own
    /// case, because the switch's default builds the layer setup.
    /// </summary>
    public enum NotInTheWay
    {
        Floor,
        LowMat,
        SignOverhead,
        TriggerVolume,
        OtherCharacter,
        DisabledWall,
        LayerKeptApart,
    }

    [Theory]
    [InlineData(NotInTheWay.Floor)]
    [InlineData(NotInTheWay.LowMat)]
    [InlineData(NotInTheWay.SignOverhead)]
    [InlineData(NotInTheWay.TriggerVolume)]
    [InlineData(NotInTheWay.OtherCharacter)]
    [InlineData(NotInTheWay.DisabledWall)]
    [InlineData(NotInTheWay.LayerKeptApart)]
    public void Only_enabled_solids_at_the_characters_height_and_layer_block_it(NotInTheWay what)
    {
        var world = TestWorlds.Create();
        // Halfway between the start at x = 0 and the target at x = 4, so anything that did block
        // would change the result.
        var at = new Vector3(2, 0, 0);
        switch (what)
        {
            case NotInTheWay.Floor:
                // The box is 1 high and centred at -0.5, which puts its top at y = 0, level with
                // the character's feet.
                world.CreateObject("floor").AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50), Center = new Vector3(0, -0.5f, 0) });
                break;
            case NotInTheWay.LowMat:
                Wall(world, "mat", at, new Vector3(1, 0.08f, 1));
                break;
            case NotInTheWay.SignOverhead:
                Wall(world, "sign", at, new Vector3(1, 1, 1)).LocalPosition = new Vector3(2, 3, 0);
                break;
            case NotInTheWay.TriggerVolume:
                Volume(world, "pad", at, new Vector3(2, 2, 2));
                break;
            case NotInTheWay.OtherCharacter:
                // Made solid on purpose, so it is not being a trigger that lets the character
                // pass.
                Mover(world, "guest", at).GetComponent<Collider>()!.IsTrigger = false;
                break;
            case NotInTheWay.DisabledWall:
                Wall(world, "wall", at, new Vector3(1, 2, 1)).GetComponent<BoxCollider>()!.Enabled = false;
                break;
            default:
                Wall(world, "rail", at, new Vector3(1, 2, 1)).Layer = 7;
                // Turns off collisions between layers 0 and 7 only; the rail itself stays solid
                // and enabled.
                world.Physics.SetLayerCollision(0, 7, false);
                break;
        }

        var (body, collider) = Character(world, Vector3.Zero);
        var target = new Vector3(4, 0, 0);

        // An exact match: an unobstructed move must return the target unchanged.
        Assert.Equal(target, world.Physics.MoveCharacter(collider, target));
    }

    [Fact]
    public void A_round_obstacle_keeps_the_character_at_both_radii_and_turns_it_aside()
    {
        var world = TestWorlds.Create();
        var pillar = world.CreateObject("pillar");
        // The pillar sits 0.1 towards +z, so a character walking along z = 0 meets it off centre
        // and is turned towards -z, as the last assertion expects.
        pillar.LocalPosition = new Vector3(2, 0.5f, 0.1f);
        pillar.AddComponent(new SphereCollider { Radius = 0.5f });
        var (body, collider) = Character(world, Vector3.Zero);

        var path = Walk(world, body, collider, new Vector3(3, 0, 0), 30);

        var centre = new Vector2(pillar.Position.X, pillar.Position.Z);
        // The centres may come no closer than 0.5 + 0.5 = 1, measured in the ground plane.
        Assert.All(path, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), centre) >= 1f - Tolerance, $"inside the pillar at {p}"));
        Assert.True(path[^1].Z < 0f);
    }

    [Fact]
    public void Queries_see_walls_but_not_the_floor_and_rays_report_the_face_they_hit()
    {
        var world = TestWorlds.Create();
        world.CreateObject("floor").AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50), Center = new Vector3(0, -0.5f, 0) });
        var wall = Wall(world, "wall", new Vector3(2, 0, 0), new Vector3(0.2f, 2, 10));
        var pad = Volume(world, "pad", new Vector3(-2, 1, 0), new Vector3(1, 2, 1));
        var physics = world.Physics;

        // The wall face is at 1.9: a 0.5 circle at 1.6 reaches 2.1 and overlaps, while one at 1.3
        // reaches only 1.8.
        Assert.True(physics.OverlapsSolid(new Vector3(1.6f, 0, 0), 0.5f));
        Assert.False(physics.OverlapsSolid(new Vector3(1.3f, 0, 0), 0.5f));
        // The mask ~1u leaves out layer 0, so the wall that was found above is now skipped.
        Assert.False(physics.OverlapsSolid(new Vector3(1.6f, 0, 0), 0.5f, layerMask: ~1u));

        // The direction has length 5, yet the distance below is 1.9 in world units, so callers
        // need not normalise it.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX * 5f, 10f, out var hit));
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(1.9f, hit.Distance, Tolerance);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 1.5f, out _));
        Assert.False(physics.Raycast(new Vector3(2, 1, 0), Vector3.UnitX, 10f, out _)); // starts inside the wall

        // Rays do hit the floor, whose top lies 5 units below the start, although the overlap
        // query at 1.3 ignored it.
        Assert.True(physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out hit));
        Assert.Equal(5f, hit.Distance, Tolerance);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // Trigger volumes are passed over unless includeTriggers is set, so the same ray first
        // misses the pad and then finds it.
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitX, 10f, out _));
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitX, 10f, out hit, includeTriggers: true));
        Assert.Same(pad.GetComponent<BoxCollider>(), hit.Collider);
    }
}
