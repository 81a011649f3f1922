/*
 * Checks a particle burst's life: playing, stopping on time, restarting, repeating by seed, and
 * being switched off early. Each test makes its own world and steps it by hand, so times come from
 * counted frames, not from a real clock. The Burst helper supplies the same eight-particle effect
 * with a half-second lifetime, and the tests read its particles, its playing flag and its Stopped
 * event.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Effects;

namespace Wendmoor.Engine.Tests.Effects;

public class ParticleBurstTests
{
    private static ParticleBurst Burst(World world, Vector3 at, bool active = true)
    {
        var o = world.CreateObject("FX_Dust");
        o.LocalPosition = at;
        // Switched off before the component is added, so the burst first meets an inactive object
        // and a test can subscribe before anything plays.
        if (!active)
            o.SetActive(false);
        return o.AddComponent(new ParticleBurst { Count = 8, Lifetime = 0.5f, Speed = 2f, Gravity = 4f });
    }

    [Fact]
    public void A_burst_stops_after_its_lifetime_and_plays_again_when_switched_back_on()
    {
        var world = TestWorlds.Create();
        var burst = Burst(world, new Vector3(1, 0, 1));
        var stoppedAt = new List<double>();

        // What a pooled effect does: hand the object back once the particles have stopped.
        burst.Stopped += b =>
        {
            stoppedAt.Add(b.World.Time.Time);
            // Switching the object off inside the event also ends the first play, which lets
            // SetActive(true) below start a second one.
            b.Object.SetActive(false);
        };

        world.RunFrames(12);
        Assert.Contains(burst.Particles.ToArray(), p => p.Alpha > 0f && p.Position != new Vector3(1, 0, 1));
        // 12 + 17 = 29 frames is just short of 0.5 s at 60 frames a second; the thirtieth frame
        // ends the burst.
        world.RunFrames(17);
        Assert.True(burst.IsPlaying);
        world.RunFrames(1);
        Assert.False(burst.IsPlaying);
        Assert.False(burst.Object.ActiveSelf);
        Assert.Equal([0.5], stoppedAt.Select(t => Math.Round(t, 6)));
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(0f, p.Alpha));

        // The move must come before reactivation: the particles are checked at the new place with
        // no frame run in between.
        burst.Object.LocalPosition = new Vector3(5, 0, 5);
        burst.Object.SetActive(true);
        Assert.True(burst.IsPlaying);
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(new Vector3(5, 0, 5), p.Position));
        world.RunFor(1.0);
        Assert.Equal(2, stoppedAt.Count);
        Assert.Equal(0.5, stoppedAt[1] - stoppedAt[0], 4);
    }

    [Fact]
    public void Particles_fly_up_fade_and_fall_the_same_way_on_the_same_seed()
    {
        Particle[] Run(int seed, int frames)
        {
            var world = TestWorlds.Create(seed);
            var burst = Burst(world, Vector3.Zero);
            world.RunFrames(frames);
            return burst.Particles.ToArray();
        }

        var early = Run(3, 6);
        Assert.Equal(early, Run(3, 6));
        Assert.NotEqual(early, Run(4, 6));
        // Six frames are 0.1 s of the 0.5 s lifetime, so fading must have begun but not finished.
        Assert.All(early, p => Assert.True(p.Position.Y > -0.05f && p.Alpha is > 0f and < 1f, $"{p}"));
        Assert.True(early.Average(p => p.Position.Length()) > 0.1f);
        // 24 frames are 0.4 s, still inside the lifetime, so the lower alpha sum comes from fading
        // and not from a finished burst.
        var late = Run(3, 24);
        Assert.True(late.Average(p => p.Position.Y) < early.Average(p => p.Position.Y) + 0.5f);
        Assert.True(late.Sum(p => p.Alpha) < early.Sum(p => p.Alpha));
    }

    [Fact]
    public void A_burst_switched_off_mid_play_stops_without_reporting()
    {
        var world = TestWorlds.Create();
        var burst = Burst(world, Vector3.Zero, active: false);
        int stops = 0;
        burst.Stopped += _ => stops++;
        Assert.False(burst.IsPlaying);

        burst.Object.SetActive(true);
        world.RunFrames(10);
        burst.Object.SetActive(false);
        // One second is twice the lifetime, long enough for a late report to show up.
        world.RunFrames(60);

        Assert.False(burst.IsPlaying);
        Assert.Equal(0, stops);
    }
}
