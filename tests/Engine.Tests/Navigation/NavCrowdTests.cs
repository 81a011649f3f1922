/*
 * Checks that agents sharing space keep apart without leaving the walkable surface or failing to
 * arrive. One test sends several to the same point, the other makes two meet head on in a
 * corridor. Both measure flat distances between agents after stepping the scene, with limits
 * derived from the 0.4 body radius.
 */
using System.Numerics;

namespace Wendmoor.Engine.Tests.Navigation;

public class NavCrowdTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void Agents_sent_to_one_point_end_apart_yet_all_within_reach(int count, bool besideWall)
    {
        var scene = new NavScene();
        // The wall's near face is at z = 5, and growing it by the surface's 0.5 agent radius
        // blocks up to 4.5, so 4.4 lies only just on walkable ground.
        var target = besideWall ? new Vector3(0f, 0f, 4.4f) : new Vector3(0f, 0f, 4f);
        var wall = scene.Wall(new Vector3(0f, 0f, 5.25f), new Vector3(8f, 2f, 0.5f));
        var agents = new Engine.Navigation.NavAgent[count];
        for (int i = 0; i < count; i++)
            agents[i] = scene.Agent(new Vector3(-3f + (2f * i), 0f, -5f), radius: 0.4f);
        scene.Build();
        foreach (var a in agents)
            Assert.True(a.SetDestination(target));

        bool arrived = scene.RunUntilArrived(15f, () =>
        {
            foreach (var a in agents)
            {
                Assert.False(NavScene.InsideBox(wall, a.Object.Position));
                Assert.True(scene.World.Navigation.IsWalkable(a.Object.Position), $"off the surface at {a.Object.Position}");
            }
        }, agents);
        Assert.True(arrived);
        scene.World.RunFor(2.0); // let the crowd settle

        // The first agent's path end is the reference for the whole group, since all were sent to
        // one target; it is read after arrival.
        var end = agents[0].Path.End;
        for (int i = 0; i < count; i++)
        {
            var p = agents[i].Object.Position;
            Assert.True(scene.World.Navigation.IsWalkable(p));
            // Allows one body width of 0.8 per other agent plus 0.5: 1.3 for two agents, 2.9 for
            // four.
            Assert.True(NavScene.Flat(p, end) <= (0.4f * 2f * (count - 1)) + 0.5f, $"agent {i} ended {NavScene.Flat(p, end)} from the point");
            for (int j = i + 1; j < count; j++)
            {
                float apart = NavScene.Flat(p, agents[j].Object.Position);
                // Half a body width, 0.4, is the least spacing accepted once settled.
                Assert.True(apart >= 0.5f * 0.8f, $"agents {i} and {j} stand {apart} apart");
            }
        }
    }

    [Fact]
    public void Two_agents_meeting_head_on_in_a_corridor_step_aside_and_both_get_through()
    {
        var scene = new NavScene();
        // The wall faces at z = ±1.25 leave, after growth by 0.5, a band 1.5 wide for agent
        // centres, enough for two bodies 0.8 wide to pass.
        scene.Wall(new Vector3(0f, 0f, 1.75f), new Vector3(12f, 2f, 1f));
        scene.Wall(new Vector3(0f, 0f, -1.75f), new Vector3(12f, 2f, 1f));
        var west = new Vector3(-7f, 0f, 0f);
        var east = new Vector3(7f, 0f, 0f);
        var a = scene.Agent(west);
        var b = scene.Agent(east);
        scene.Build();
        a.SetDestination(east);
        b.SetDestination(west);

        float closest = float.MaxValue;
        Assert.True(scene.RunUntilArrived(15f, () => closest = MathF.Min(closest, NavScene.Flat(a.Object.Position, b.Object.Position)), a, b));
        // Bodies of radius 0.4 touch at 0.8, so up to 0.2 of overlap is tolerated while passing.
        Assert.True(closest >= 0.6f, $"passed {closest} apart, bodies of 0.4 run into each other");
        Assert.True(NavScene.Flat(a.Object.Position, east) < 0.9f);
        Assert.True(NavScene.Flat(b.Object.Position, west) < 0.9f);
    }
}
