using System.Diagnostics;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Randomness;

namespace Wendmoor.Bench;

/// <summary>
/// A full stage's worth of navigation: a 60 x 60 shop of floor pieces with outer walls and 150
/// tables, machines and counters (some turned), 30 walkers that pick a new errand whenever they
/// arrive. Prints the cost of a surface rebuild, of one path query across the shop, and what a
/// frame allocates while everyone walks.
/// </summary>
public sealed class NavBench : IBenchMode
{
    /// <summary>
    /// Half the side of the square shop, which is centred on the origin; floor, walls, obstacles
    /// and random points derive their limits from it, but the wall lengths of 60 and the 6 x 6
    /// floor grid are written out and must change with it.
    /// </summary>
    private const float Half = 30f;

    public string Name => "nav";

    public string Usage => "[frames (6000)]";

    public int Run(BenchArgs args)
    {
        int frames = args.Count("frames", 6_000, 1, 10_000_000);
        args.End();
        var world = new World(new WorldServices { Log = new ConsoleLog(LogLevel.Warning), Random = new SeededRandom(11) });
        NavSurface surface = null!;
        world.Build(() => surface = BuildShop(world));
        surface.BuildNavMesh();
        var nav = world.Navigation;

        Warm(surface);

        // Rebuilds, as the game does after each pad reveals floor.
        const int Rebuilds = 200;
        var times = new double[Rebuilds];
        for (int i = 0; i < Rebuilds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            surface.BuildNavMesh();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        Array.Sort(times);
        double rebuildMs = times[Rebuilds / 2];

        // Path queries between random points across the shop.
        var rng = new SeededRandom(5);
        var path = new NavPath();
        const int Queries = 4_000;
        var pathTimes = new double[Queries];
        double length = 0;
        long expanded = 0, pathAlloc = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Queries; i++)
        {
            var a = RandomPoint(rng);
            var b = RandomPoint(rng);
            long t0 = Stopwatch.GetTimestamp();
            nav.CalculatePath(a, b, path);
            pathTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            expanded += nav.LastSearchCells;
            length += path.LengthFrom(0);
        }

        pathAlloc = GC.GetAllocatedBytesForCurrentThread() - pathAlloc;
        double pathMean = pathTimes.Average();
        Array.Sort(pathTimes);

        // Walking: frames with every walker on an errand.
        for (int i = 0; i < 600; i++)
            world.RunFrame(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long frameStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
            world.RunFrame(1f / 60f);
        double frameUs = Stopwatch.GetElapsedTime(frameStart).TotalMicroseconds / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A rebuild while everyone is out on an errand: each walker finds its way again.
        var busy = new double[50];
        for (int i = 0; i < busy.Length; i++)
        {
            for (int k = 0; k < 5; k++)
                world.RunFrame(1f / 60f);
            long t0 = Stopwatch.GetTimestamp();
            surface.BuildNavMesh();
            busy[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        Array.Sort(busy);

        Console.Error.WriteLine(
            $"nav detail: cells={nav.WalkableCellCount} rebuild_ms_p90={times[Rebuilds * 9 / 10]:F3} " +
            $"path_us_median={pathTimes[Queries / 2]:F1} path_us_p99={pathTimes[Queries * 99 / 100]:F1} " +
            $"expanded_per_path={expanded / Queries} length_per_path={length / Queries:F2} path_alloc_bytes={pathAlloc} frame_us={frameUs:F1} " +
            $"rebuild_with_walkers_ms={busy[busy.Length / 2]:F3} walkers={nav.AgentCount} errands={Walker.Errands}");
        Console.WriteLine($"nav: rebuild_ms={rebuildMs:F3} path_us={pathMean:F1} alloc_bytes_per_frame={allocated / frames}");
        return 0;
    }

    /// <summary>Runs the code long enough for the runtime to settle on its optimised build of it.</summary>
    private static void Warm(NavSurface surface)
    {
        // A separate seed, so warming up does not shift the points drawn for the measured queries.
        var rng = new SeededRandom(99);
        var path = new NavPath();
        // Stopwatch.Frequency is ticks per second, so the loop runs for about one second, whatever
        // the machine's speed.
        long end = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        while (Stopwatch.GetTimestamp() < end)
        {
            surface.BuildNavMesh();
            for (int i = 0; i < 20; i++)
                surface.World.Navigation.CalculatePath(RandomPoint(rng), RandomPoint(rng), path);
        }

        // The runtime compiles optimised code on a background thread; the pause gives it time to
        // finish before measuring begins.
        Thread.Sleep(300);
    }

    private static NavSurface BuildShop(World world)
    {
        // Everything placed at random draws from this one generator in sequence, so adding or
        // removing a draw moves all later obstacles.
        var rng = new SeededRandom(3);
        var surface = world.CreateObject("logic").AddComponent<NavSurface>();
        // Takes in layers 0 and 8, the two that the floor pieces below are put on.
        surface.LayerMask = (1 << 0) | (1 << 8);

        // Floor: a base hall and pieces revealed by pads (layer 8), 10 x 10 each.
        for (int x = 0; x < 6; x++)
        {
            for (int z = 0; z < 6; z++)
            {
                var piece = world.CreateObject($"floor{x}_{z}");
                // The first two columns, 12 pieces, are the base hall; the other 24 go on layer 8.
                piece.Layer = x < 2 ? 0 : 8;
                // Positions are centres: x = 0 gives -30 + 5 = -25 and x = 5 gives 25, so the
                // pieces meet edge to edge and fill -30 to 30.
                piece.Position = new Vector3(-Half + 5f + (x * 10f), 0f, -Half + 5f + (z * 10f));
                piece.AddComponent(new NavFloor { Size = new Vector2(10f, 10f) });
            }
        }

        Wall(world, new Vector3(0f, 1f, -Half), new Vector3(60f, 2f, 0.4f), 0f);
        Wall(world, new Vector3(0f, 1f, Half), new Vector3(60f, 2f, 0.4f), 0f);
        Wall(world, new Vector3(-Half, 1f, 0f), new Vector3(0.4f, 2f, 60f), 0f);
        Wall(world, new Vector3(Half, 1f, 0f), new Vector3(0.4f, 2f, 60f), 0f);

        for (int i = 0; i < 150; i++)
        {
            var p = new Vector3(rng.Range(-Half + 3f, Half - 3f), 0.5f, rng.Range(-Half + 3f, Half - 3f));
            // The remainder gives 50 obstacles of each kind: square blocks, turned boxes of random
            // size, and round machines.
            switch (i % 3)
            {
                case 0:
                    Wall(world, p, new Vector3(2f, 1f, 2f), 0f);
                    break;
                case 1:
                    Wall(world, p, new Vector3(rng.Range(1f, 4f), 1.5f, rng.Range(0.5f, 1.5f)), rng.Range(0f, 180f));
                    break;
                default:
                    var machine = world.CreateObject($"machine{i}");
                    machine.Position = p;
                    machine.AddComponent(new SphereCollider { Radius = 0.8f });
                    machine.AddComponent<NavObstacle>();
                    break;
            }
        }

        for (int i = 0; i < 30; i++)
        {
            var o = world.CreateObject($"walker{i}");
            // Rows of six, 6 units apart: walker 13 has column 1 and row 2, so it starts at x =
            // -14, z = -8.
            o.Position = new Vector3(-20f + (i % 6 * 6f), 0f, -20f + (i / 6 * 6f));
            var agent = o.AddComponent<NavAgent>();
            agent.Speed = 4.5f;
            agent.Radius = 0.4f;
            o.AddComponent<Walker>();
        }

        return surface;
    }

    private static void Wall(World world, Vector3 at, Vector3 size, float yaw)
    {
        var o = world.CreateObject("wall");
        o.Position = at;
        o.EulerAngles = new Vector3(0f, yaw, 0f);
        o.AddComponent(new BoxCollider { Size = size });
        o.AddComponent<NavObstacle>();
    }

    /// <summary>
    /// Stays one unit inside the outer walls, from -29 to 29, but does not look at obstacles, so a
    /// point may fall within one.
    /// </summary>
    private static Vector3 RandomPoint(IRandom rng) => new(rng.Range(-Half + 1f, Half - 1f), 0f, rng.Range(-Half + 1f, Half - 1f));

    /// <summary>Walks to a random spot of the shop, and to another once there.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Static, so it adds up the errands of all walkers over every frame run, settling frames
        /// included.
        /// </summary>
        public static int Errands { get; private set; }

        private NavAgent _agent = null!;

        /// <summary>
        /// BuildShop adds the agent before this component, so the lookup finds it.
        /// </summary>
        protected override void OnStart() => _agent = GetComponent<NavAgent>()!;

        protected override void OnFrame()
        {
            // While a path remains there is nothing to do. A walker without one counts a new
            // errand on each frame until it has a path.
            if (_agent.HasPath)
                return;
            Errands++;
            _agent.SetDestination(RandomPoint(World.Random));
        }
    }
}
