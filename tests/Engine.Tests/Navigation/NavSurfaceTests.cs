/*
 * Checks what a built navigation surface accepts as floor, what blocks it, and how paths and
 * snapped points behave on it. The tests change objects through NavScene, rebuild, then query
 * World.Navigation or let an agent walk. The surface is a snapshot: activating, moving or
 * relayering an object changes nothing until Build runs again. Positions in the assertions follow
 * from box sizes, the surface's 0.5 agent radius and its 0.25 cells.
 */
using System.Numerics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Tests.Navigation;

public class NavSurfaceTests
{
    [Fact]
    public void A_floor_piece_is_walkable_only_once_shown_on_the_surface_layer_and_rebuilt()
    {
        var scene = new NavScene(floorSize: 10f);
        // The base floor covers x from -5 to 5 and this piece 5 to 15, so they join at x = 5 once
        // both are collected.
        var piece = scene.Floor(new Vector3(10f, 0f, 0f), 10f, 10f, layer: 0, active: false);
        var inside = new Vector3(10f, 0f, 0f);
        var far = new Vector3(13f, 0f, 0f);
        var agent = scene.Agent(new Vector3(-3f, 0f, 0f));
        scene.Build();
        var nav = scene.World.Navigation;
        Assert.False(nav.IsWalkable(inside));

        piece.SetActive(true);
        scene.Build();
        Assert.False(nav.IsWalkable(inside)); // still on a layer the surface does not collect

        piece.Layer = NavScene.FloorLayer;
        Assert.False(nav.IsWalkable(inside)); // not until the surface is rebuilt

        // Sent there before the rebuild, the agent stops at the edge of the floor it has.
        agent.SetDestination(far);
        Assert.True(scene.RunUntilArrived(5f, null, agent));
        // The old floor ends at x = 5, so the agent must halt within half a unit of that edge.
        Assert.InRange(agent.Object.Position.X, 4.5f, 5f);

        scene.Build();
        Assert.True(nav.IsWalkable(inside));
        // The destination is set again because the earlier walk ended at the old edge and left no
        // path to extend.
        agent.SetDestination(far);
        Assert.True(scene.RunUntilArrived(5f, null, agent));
        Assert.True(NavScene.Flat(agent.Object.Position, far) < 0.01f);
    }

    [Fact]
    public void A_floor_sized_by_its_box_collider_is_walkable_over_its_turned_top()
    {
        var scene = new NavScene(floorSize: 4f);
        var stage = scene.World.CreateObject("stage");
        stage.Layer = NavScene.FloorLayer;
        // Centred at 0.2 with a height of 0.4, the box has its top at y = 0.4.
        stage.Position = new Vector3(10f, 0.2f, 0f);
        stage.EulerAngles = new Vector3(0f, 45f, 0f);
        stage.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.4f, 4f), IsTrigger = true });
        // No Size is given, so the floor takes its extent from the box collider, even though that
        // is a trigger.
        stage.AddComponent<NavFloor>();
        scene.Build();
        var nav = scene.World.Navigation;

        Assert.True(nav.IsWalkable(new Vector3(10f, 0f, 0f)));
        // A 4 by 4 square turned 45 degrees reaches about 2.83 along x; 2.6 is inside, though the
        // unturned square would end at 2.
        Assert.True(nav.IsWalkable(new Vector3(12.6f, 0f, 0f))); // along the turned diagonal
        // The offsets 1.8 + 1.8 = 3.6 exceed 2.83, so the point is outside the turned square.
        Assert.False(nav.IsWalkable(new Vector3(11.8f, 0f, 1.8f))); // a corner of its unturned square

        var agent = scene.Agent(new Vector3(9f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(11f, 0f, 0f)));
        Assert.True(scene.RunUntilArrived(3f, null, agent));
        Assert.Equal(0.4f, agent.Object.Position.Y, 4); // stands on the top of the box
    }

    [Fact]
    public void Only_solid_colliders_marked_as_obstacles_block_the_way()
    {
        // The first three objects each miss one condition for blocking: the obstacle marker, a
        // solid collider, or being active. Only the sphere meets all of them.
        var scene = new NavScene();
        var w = scene.World;
        var unmarked = w.CreateObject("player");
        unmarked.Position = new Vector3(-5f, 0f, 0f);
        unmarked.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        var trigger = w.CreateObject("table trigger");
        trigger.Position = new Vector3(0f, 0f, 0f);
        trigger.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
        trigger.AddComponent<NavObstacle>();
        var hidden = scene.Wall(new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        hidden.SetActive(false);
        var machine = w.CreateObject("machine");
        machine.Position = new Vector3(0f, 0f, 5f);
        machine.AddComponent(new SphereCollider { Radius = 1f });
        machine.AddComponent<NavObstacle>();
        scene.Build();

        var nav = w.Navigation;
        Assert.True(nav.IsWalkable(new Vector3(-5f, 0f, 0f)));
        Assert.True(nav.IsWalkable(Vector3.Zero));
        Assert.True(nav.IsWalkable(new Vector3(5f, 0f, 0f)));
        Assert.False(nav.IsWalkable(new Vector3(0f, 0f, 5f)));
        // Radius 1 plus 0.5 blocks up to 1.5 from the centre, so 1.4 is blocked and 1.6 is free.
        Assert.False(nav.IsWalkable(new Vector3(1.4f, 0f, 5f))); // grown by the agent radius
        Assert.True(nav.IsWalkable(new Vector3(1.6f, 0f, 5f)));

        hidden.SetActive(true);
        scene.Build();
        Assert.False(nav.IsWalkable(new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void A_rebuild_sends_walking_agents_round_what_now_stands_in_their_way()
    {
        var scene = new NavScene();
        var agent = scene.Agent(new Vector3(-8f, 0f, 0f));
        scene.Build();
        var east = new Vector3(8f, 0f, 0f);
        agent.SetDestination(east);
        // Half a second at 3.5 units/s covers at most 1.75 units, so the agent is still well west
        // of where the wall appears.
        scene.World.RunFor(0.5);

        var wall = scene.Wall(Vector3.Zero, new Vector3(0.5f, 2f, 10f));
        scene.Build();
        // The rebuild keeps the agent's destination; no second SetDestination call is made.
        Assert.True(agent.HasPath);
        Assert.True(scene.RunUntilArrived(15f, () => Assert.False(NavScene.InsideBox(wall, agent.Object.Position)), agent));
        Assert.True(NavScene.Flat(agent.Object.Position, east) < 0.01f);
    }

    [Fact]
    public void A_destination_inside_a_table_ends_beside_it()
    {
        var scene = new NavScene();
        var table = scene.Wall(new Vector3(5f, 0f, 0f), new Vector3(2f, 1f, 2f));
        var agent = scene.Agent(new Vector3(-5f, 0f, 0f));
        scene.Build();

        // A blocked destination is still accepted, and the agent is led to a nearby walkable
        // point.
        Assert.True(agent.SetDestination(table.Position));
        Assert.True(scene.RunUntilArrived(10f, null, agent));
        var p = agent.Object.Position;
        Assert.False(NavScene.InsideBox(table, p));
        // The near face is at x = 4, so growth by 0.5 gives 3.5; the lower bound allows one 0.25
        // cell more.
        Assert.InRange(p.X, 3.25f, 3.5f); // the table's near side, one agent radius off
        Assert.InRange(p.Z, -0.25f, 0.25f);
    }

    [Fact]
    public void Paths_are_straight_in_the_open_and_never_squeeze_between_touching_corners()
    {
        var scene = new NavScene(floorSize: 10f);
        // With no growth the boxes meet only at the origin; any radius would make their blocked
        // areas overlap and remove the case under test.
        scene.Surface.AgentRadius = 0f;
        scene.Wall(new Vector3(-0.5f, 0f, -0.5f), Vector3.One);
        scene.Wall(new Vector3(0.5f, 0f, 0.5f), Vector3.One);
        scene.Build();
        var nav = scene.World.Navigation;
        var path = new NavPath();

        // Both ends lie at z = 3 or more, clear of the boxes, which reach only z = 1, so start and
        // end suffice.
        Assert.True(nav.CalculatePath(new Vector3(-4f, 0f, 3f), new Vector3(3f, 0f, 4f), path));
        Assert.Equal(2, path.Count);

        // The straight line runs through the point where the two boxes touch.
        Assert.True(nav.CalculatePath(new Vector3(-2f, 0f, 2f), new Vector3(2f, 0f, -2f), path));
        Assert.True(path.Count >= 3);
        for (int i = 1; i < path.Count; i++)
        {
            // Samples each segment at about a hundred points and keeps them out of a small diamond
            // round the origin.
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], t);
                Assert.True(MathF.Abs(p.X) + MathF.Abs(p.Z) > 0.2f, $"segment {i} passes the touching corners at {p}");
            }
        }
    }

    [Fact]
    public void Points_off_the_floor_snap_onto_it_and_a_surface_without_floor_finds_nothing()
    {
        var scene = new NavScene(floorSize: 10f);
        var agent = scene.Agent(new Vector3(0f, 0f, 0f));
        scene.Build();
        var nav = scene.World.Navigation;

        Assert.True(nav.SamplePosition(new Vector3(9f, 3f, 0f), out var snapped));
        // The floor ends at x = 5, so a point at x = 9 and height 3 comes back near that edge and
        // at floor height.
        Assert.InRange(snapped.X, 4.5f, 5f);
        Assert.Equal(0f, snapped.Y);

        scene.BaseFloor.SetActive(false);
        // Without this rebuild the old mesh would still answer the queries below.
        scene.Build();
        Assert.False(nav.SamplePosition(Vector3.Zero, out _));
        Assert.False(agent.SetDestination(new Vector3(2f, 0f, 0f)));
        Assert.False(agent.HasPath);
    }
}
