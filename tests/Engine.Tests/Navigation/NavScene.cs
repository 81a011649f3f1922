/*
 * Builds the small world shared by the navigation tests and steps it in frames of 1/60 s. The
 * constructor makes the world, one surface and a base floor but does not build the mesh: callers
 * add floors and walls, then call Build, and again after later changes. RunUntilArrived drives the
 * frames, and the static helpers measure results on the ground plane.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Tests.Navigation;

/// <summary>A small shop floor for agents: floor pieces, walls and walkers on a manual clock.</summary>
internal sealed class NavScene
{
    public const int FloorLayer = 8;

    public NavScene(float floorSize = 20f)
    {
        World = TestWorlds.Create();
        Surface = World.CreateObject("logic").AddComponent<NavSurface>();
        Surface.LayerMask = 1 << FloorLayer;
        Surface.AgentRadius = 0.5f;
        Surface.CellSize = 0.25f;
        // Comes last because Floor creates its object in World, which must already exist.
        BaseFloor = Floor(Vector3.Zero, floorSize, floorSize);
    }

    public World World { get; }

    public NavSurface Surface { get; }

    public SceneObject BaseFloor { get; }

    public SceneObject Floor(Vector3 center, float sizeX, float sizeZ, int layer = FloorLayer, bool active = true)
    {
        var o = World.CreateObject("floor");
        o.Layer = layer;
        o.Position = center;
        // Set before NavFloor is added, so an inactive piece never has a live floor component.
        o.SetActive(active);
        o.AddComponent(new NavFloor { Size = new Vector2(sizeX, sizeZ) });
        return o;
    }

    /// <summary>A solid box the agents must walk around.</summary>
    public SceneObject Wall(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var o = World.CreateObject("wall");
        o.Position = center;
        o.EulerAngles = new Vector3(0f, yaw, 0f);
        o.AddComponent(new BoxCollider { Size = size });
        o.AddComponent<NavObstacle>();
        return o;
    }

    public NavAgent Agent(Vector3 position, float speed = 3.5f, float radius = 0.4f)
    {
        var o = World.CreateObject("walker");
        o.Position = position;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        return agent;
    }

    public void Build() => Surface.BuildNavMesh();

    /// <summary>Runs frames until every agent has arrived (or the time runs out); true when all did.</summary>
    public bool RunUntilArrived(float maxSeconds, Action? eachFrame = null, params NavAgent[] agents)
    {
        for (int f = 0; f < maxSeconds * 60f; f++)
        {
            World.RunFrame(TestWorlds.Frame60);
            eachFrame?.Invoke();
            bool all = true;
            foreach (var a in agents)
                all &= !a.HasPath;
            if (all)
                return true;
        }

        return false;
    }

    /// <summary>True when the point (on the ground) lies inside the box collider of obj.</summary>
    public static bool InsideBox(SceneObject obj, Vector3 point)
    {
        var box = obj.GetComponent<BoxCollider>()!;
        // Takes the object's own height so that only x and z matter, and moves the point into the
        // box's frame so that yaw is accounted for.
        var local = obj.InverseTransformPoint(new Vector3(point.X, obj.Position.Y, point.Z)) - box.Center;
        var half = box.Size * 0.5f;
        // Strict comparison: a point exactly on a face counts as outside.
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>
    /// Ignores height, so standing on a raised floor adds no distance.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));

    public static float YawOf(SceneObject o) => Rotations.ToEuler(o.Rotation).Y;
}
