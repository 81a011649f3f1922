using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;

namespace Wendmoor.Bench;

/// <summary>
/// A synthetic world: 500 objects with components, 200 routines on shared waits, 300 tweens restarted
/// on completion and 100 trigger volumes with movers walking through them. Prints the cost of a frame.
/// </summary>
public sealed class RuntimeBench : IBenchMode
{
    /// <summary>
    /// Six wait objects serve all the loopers, so no routine creates a wait of its own. The
    /// shortest, 0.01 s, is less than one 1/60 s frame.
    /// </summary>
    private static readonly WaitSeconds[] SharedWaits =
        [new(0.01f), new(0.05f), new(0.1f), new(0.15f), new(0.2f), new(0.5f)];

    public string Name => "runtime";

    public string Usage => "[frames (20000)]";

    public int Run(BenchArgs args)
    {
        int frames = args.Count("frames", 20_000, 1, 100_000_000);
        args.End();
        var world = new World(new WorldServices { Log = new ConsoleLog(LogLevel.Warning), Random = new SeededRandom(7) });
        world.Build(() => BuildScene(world));

        for (int i = 0; i < 2_000; i++)
            world.RunFrame(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            world.RunFrame(1f / 60f);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        long nsPerFrame = (long)(sw.Elapsed.TotalNanoseconds / frames);
        Console.WriteLine($"runtime: ns_per_frame={nsPerFrame} alloc_bytes_per_frame={allocated / frames}");
        return 0;
    }

    private static void BuildScene(World world)
    {
        var root = world.CreateObject("bench");
        for (int i = 0; i < 500; i++)
        {
            var o = world.CreateObject($"object{i}", root);
            o.LocalPosition = new Vector3(i % 25, 0, i / 25);
            o.AddComponent<Spinner>();
            // The limits overlap: objects 0 to 199 carry all three components, 200 to 299 spin and
            // bounce, and the rest only spin.
            if (i < 200)
                o.AddComponent(new Looper { Wait = SharedWaits[i % SharedWaits.Length] });
            if (i < 300)
                o.AddComponent<Bouncer>();
        }

        for (int i = 0; i < 100; i++)
        {
            var v = world.CreateObject($"volume{i}", root);
            // A 10 x 10 grid, 4 apart with boxes 2 wide, so a mover leaves one volume before it
            // enters the next.
            v.LocalPosition = new Vector3((i % 10) * 4f, 0, (i / 10) * 4f);
            v.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
            v.AddComponent<VolumeCounter>();
        }

        for (int i = 0; i < 20; i++)
        {
            var m = world.CreateObject($"mover{i}", root);
            m.AddComponent(new SphereCollider { IsMover = true, Radius = 0.5f });
            // Two movers share each lane, i and i + 10, with phases 7 apart.
            m.AddComponent(new Walker { Phase = i * 0.7f, Lane = i % 10 });
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    }

    private sealed class Looper : Component
    {
        public WaitSeconds Wait { get; init; } = SharedWaits[0];

        public int Count { get; private set; }

        protected override void OnStart() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            // Never ends by itself; it yields the same wait object each time round, so a pass
            // creates no new one.
            while (true)
            {
                Count++;
                yield return Wait;
            }
        }
    }

    private sealed class Bouncer : Component
    {
        /// <summary>
        /// One static delegate with the component passed as state, so restarting a tween needs no
        /// new closure.
        /// </summary>
        private static readonly Action<object?> Restart = static s => ((Bouncer)s!).Play();

        private bool _up;

        protected override void OnStart() => Play();

        private void Play()
        {
            // Flipped before use, so the first tween grows to 1.2 and the next shrinks back to 1;
            // each completion calls Play again.
            _up = !_up;
            Object.TweenLocalScale(_up ? new Vector3(1.2f) : Vector3.One, 0.3f).SetEase(Ease.InCubic).OnComplete(Restart, this);
        }
    }

    private sealed class VolumeCounter : Component
    {
        public int Stays { get; private set; }

        protected override void OnVolumeStay(Collider other) => Stays++;
    }

    private sealed class Walker : Component
    {
        public float Phase { get; init; }

        public int Lane { get; init; }

        protected override void OnFrame()
        {
            float t = (float)Time.Time * 0.8f + Phase;
            // x swings from -2 to 38, past both ends of a row whose volumes are centred from 0 to
            // 36, and Lane * 4 matches the z of that row.
            Object.LocalPosition = new Vector3(18f + (20f * MathF.Sin(t)), 0, Lane * 4f);
        }
    }
}
