/*
 * Checks how a single agent follows a path: round walls, up to speed, stopping, resuming, turning
 * and being switched off. Each test sets up a NavScene, places walls and agents, builds the
 * surface and only then sets a destination. Movement happens only as the scene's world is stepped,
 * and per-frame rules are asserted in the callback of RunUntilArrived. Arrival there means only
 * that the path is gone, so tests check the end position separately.
 */
using System.Numerics;

namespace Wendmoor.Engine.Tests.Navigation;

public class NavAgentWalkTests
{
    /// <summary>
    /// West and East lie 10 units apart on the x axis, about 2.9 s of walking at the helper's
    /// default speed of 3.5.
    /// </summary>
    private static readonly Vector3 West = new(-5f, 0f, 0f);
    private static readonly Vector3 East = new(5f, 0f, 0f);

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-60f)]
    public void An_agent_walks_around_a_wall_never_through_it_and_arrives(float wallYaw)
    {
        var scene = new NavScene();
        var wall = scene.Wall(Vector3.Zero, new Vector3(0.5f, 2f, 12f), wallYaw);
        var agent = scene.Agent(West);
        scene.Build();

        Assert.True(agent.SetDestination(East));
        // Start and end make two points, so a detour needs a third.
        Assert.True(agent.Path.Count >= 3, "a wall in the way needs at least one corner");
        float widest = 0f;
        bool arrived = scene.RunUntilArrived(15f, () =>
        {
            // Runs after each frame, the last one included, so a single step into the wall fails
            // the test.
            var p = agent.Object.Position;
            Assert.False(NavScene.InsideBox(wall, p), $"inside the wall at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.Z));
        }, agent);

        Assert.True(arrived);
        Assert.True(NavScene.Flat(agent.Object.Position, East) < 0.01f, $"ended at {agent.Object.Position}");
        // The wall reaches 6 units either side of its centre, and turning it shortens that reach
        // along z: 6 at 0 degrees, about 4.9 at 35 and 3 at -60.
        float wallEnd = 6f * MathF.Cos(wallYaw * MathF.PI / 180f);
        Assert.True(widest > wallEnd, $"went only {widest} sideways: it cannot have passed the wall's end at {wallEnd}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Speed_is_kept_round_corners_and_reached_on_the_straights()
    {
        var scene = new NavScene();
        scene.Wall(Vector3.Zero, new Vector3(0.5f, 2f, 12f));
        var agent = scene.Agent(West, speed: 2f);
        // Reaching 2 units/s at 4 units/s² takes half a second, so the straights are long enough
        // to get up to full speed.
        agent.Acceleration = 4f;
        scene.Build();
        agent.SetDestination(East);

        var last = agent.Object.Position;
        var secondAgo = last;
        float fastest = 0f;
        int frame = 0;
        scene.RunUntilArrived(20f, () =>
        {
            var p = agent.Object.Position;
            // Distance covered in one frame times 60 gives units per second; 1e-3 absorbs
            // rounding.
            float step = NavScene.Flat(p, last) * 60f;
            Assert.True(step <= 2f + 1e-3f, $"{step} units/s at frame {frame}");
            fastest = MathF.Max(fastest, step);
            last = p;
            // Also compares positions a full second apart, so small per-frame excesses cannot add
            // up unnoticed.
            if (++frame % 60 == 0)
            {
                Assert.True(NavScene.Flat(p, secondAgo) <= 2f + 1e-3f);
                secondAgo = p;
            }
        }, agent);

        Assert.True(fastest > 1.99f, $"never got up to speed: {fastest}");
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_stopped_agent_halts_where_it_is_and_walks_on_when_released()
    {
        var scene = new NavScene();
        var agent = scene.Agent(West);
        scene.Build();
        agent.SetDestination(East);
        scene.World.RunFor(1.0);

        agent.IsStopped = true;
        // One frame lets the stop take effect before the resting position is recorded; from then
        // on it must match exactly.
        scene.World.RunFrame(TestWorlds.Frame60);
        var halted = agent.Object.Position;
        scene.World.RunFor(1.0);
        Assert.Equal(halted, agent.Object.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // IsStopped only pauses and keeps the path, whereas ResetPath drops it.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(scene.RunUntilArrived(5f, null, agent));
        Assert.True(NavScene.Flat(agent.Object.Position, East) < 0.01f);
    }

    [Fact]
    public void ResetPath_stops_the_agent_and_clears_the_way()
    {
        var scene = new NavScene();
        var agent = scene.Agent(West);
        scene.Build();
        agent.SetDestination(East);
        scene.World.RunFor(0.5);

        agent.ResetPath();
        // Read straight after the reset with no frame between, so even one step of coasting would
        // fail.
        var at = agent.Object.Position;
        scene.World.RunFor(1.0);
        Assert.Equal(at, agent.Object.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_deactivated_agent_stops_and_comes_back_without_a_path()
    {
        var scene = new NavScene();
        var agent = scene.Agent(West);
        scene.Build();
        agent.SetDestination(East);
        scene.World.RunFor(0.5);

        agent.Object.SetActive(false);
        var at = agent.Object.Position;
        scene.World.RunFor(0.5);
        Assert.Equal(at, agent.Object.Position);

        // A pooled guest comes back somewhere else and waits for its next errand.
        agent.Object.Position = new Vector3(0f, 0f, 5f);
        agent.Object.SetActive(true);
        // Deactivation discards the path, so the agent must be given a new destination after it
        // returns.
        Assert.False(agent.HasPath);
        scene.World.RunFor(0.5);
        Assert.Equal(new Vector3(0f, 0f, 5f), agent.Object.Position);

        Assert.True(agent.SetDestination(East));
        Assert.True(scene.RunUntilArrived(5f, null, agent));
        Assert.True(NavScene.Flat(agent.Object.Position, East) < 0.01f);
    }

    [Fact]
    public void With_updates_off_the_agent_walks_on_its_own_and_the_object_stays()
    {
        var scene = new NavScene();
        var agent = scene.Agent(West);
        scene.Build();
        var startYaw = NavScene.YawOf(agent.Object);
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        // The goal lies 5 units along +z from the start, so progress shows in Z alone.
        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        scene.World.RunFor(0.5);

        Assert.Equal(West, agent.Object.Position);
        Assert.Equal(startYaw, NavScene.YawOf(agent.Object));
        // With both updates off, the agent's own position and velocity run ahead while the object
        // stays put.
        Assert.True(agent.NextPosition.Z > 0.5f);
        Assert.True(agent.Velocity.Z > 0.5f);

        // Back on: the agent takes up from where the object stands.
        agent.UpdatePosition = true;
        agent.UpdateRotation = true;
        scene.World.RunFrame(TestWorlds.Frame60);
        // One frame at 3.5 units/s covers about 0.06 units, so staying within 0.1 of West proves
        // the object did not jump to the simulated position, which was over 0.5 away.
        Assert.True(NavScene.Flat(agent.Object.Position, West) < 0.1f);
        Assert.True(scene.RunUntilArrived(5f, null, agent));
        Assert.True(NavScene.Flat(agent.Object.Position, new Vector3(-5f, 0f, 5f)) < 0.01f);
    }

    [Fact]
    public void An_agent_turns_to_face_where_it_walks_at_its_angular_speed()
    {
        var scene = new NavScene();
        var agent = scene.Agent(Vector3.Zero);
        agent.AngularSpeed = 90f;
        scene.Build();
        agent.SetDestination(new Vector3(8f, 0f, 0f));

        scene.World.RunFor(0.5);
        // 90 degrees a second for 0.5 s gives 45. Another second would allow 135, but the turn
        // ends at 90, which faces +x; the 8-unit walk is still under way then.
        Assert.Equal(45f, NavScene.YawOf(agent.Object), 1f);
        scene.World.RunFor(1.0);
        Assert.Equal(90f, NavScene.YawOf(agent.Object), 0.5f);
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_short_of_the_point()
    {
        var scene = new NavScene();
        var agent = scene.Agent(West);
        agent.StoppingDistance = 1.5f;
        scene.Build();
        agent.SetDestination(East);

        Assert.True(scene.RunUntilArrived(5f, null, agent));
        // The walk ends 1.5 units before East, compared to two decimals.
        Assert.Equal(1.5f, NavScene.Flat(agent.Object.Position, East), 2);
    }
}
