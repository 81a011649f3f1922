using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Engine.Effects;

/// <summary>
/// A short puff of particles (smoke, dust) that plays each time its object is switched on. At the start
/// every particle draws its direction, speed and lifetime from the world's random source; after that its
/// place is a function of the game time since the start, so a run replays exactly. Particles fly from the
/// object's world position at the start, fall with <see cref="Gravity"/>, shrink towards
/// <see cref="EndSize"/> and fade out. Once the burst's <see cref="Lifetime"/> has passed (checked each
/// frame) it stops and raises <see cref="Stopped"/>, which is when a pooled effect hands itself back.
/// Switching the object off mid-burst stops it without <see cref="Stopped"/>: it is already put away.
/// The particle array is made on the first play and reused.
/// </summary>
public sealed class ParticleBurst : Component
{
    private Particle[] _particles = [];
    private Vector3[] _velocities = [];
    private float[] _lives = [];
    private Vector3 _origin;
    private double _startTime;
    private int _count;

    /// <summary>Particles in one burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds the burst lasts; each particle lives between (1 − <see cref="LifetimeVariation"/>) and 1 times this.</summary>
    public float Lifetime { get; set; } = 0.6f;

    public float LifetimeVariation { get; set; } = 0.3f;

    /// <summary>Starting speed in units per second; each particle gets between (1 − <see cref="SpeedVariation"/>) and 1 times this.</summary>
    public float Speed { get; set; } = 3f;

    public float SpeedVariation { get; set; } = 0.5f;

    public float Size { get; set; } = 0.3f;

    /// <summary>Size at the end of a particle's life.</summary>
    public float EndSize { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles leave upwards and sideways only (a puff on the floor), not in every direction.</summary>
    public bool Hemisphere { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of game time since the burst started.</summary>
    public float Elapsed => IsPlaying ? (float)(Time.Time - _startTime) : 0f;

    /// <summary>The particles of the current burst (gone ones have alpha 0).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Raised once, in the frame, when a burst has run its lifetime or was stopped.</summary>
    public event Action<ParticleBurst>? Stopped;

    /// <summary>Starts a fresh burst from the object's current position, cutting off one that is playing.</summary>
    public void Play()
    {
        _count = Math.Max(0, Count);
        if (_particles.Length < _count)
        {
            _particles = new Particle[_count];
            _velocities = new Vector3[_count];
            _lives = new float[_count];
        }

        var random = World.Random;
        for (int i = 0; i < _count; i++)
        {
            float y = Hemisphere ? random.Value : random.Range(-1f, 1f);
            float angle = random.Range(0f, MathF.Tau);
            float side = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
            var dir = new Vector3(side * MathF.Cos(angle), y, side * MathF.Sin(angle));
            _velocities[i] = dir * (Speed * (1f - (SpeedVariation * random.Value)));
            _lives[i] = MathF.Max(1e-4f, Lifetime * (1f - (LifetimeVariation * random.Value)));
        }

        _origin = Object.Position;
        _startTime = Time.Time;
        IsPlaying = true;
        Layout(0f);
    }

    /// <summary>Ends the burst now; raises <see cref="Stopped"/> if it was playing.</summary>
    public void Stop()
    {
        if (!Finish())
            return;
        Stopped?.Invoke(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled() => Finish();

    protected internal override void OnFrame()
    {
        if (!IsPlaying)
            return;
        double t = Time.Time - _startTime;
        if (t + GameClock.Epsilon >= Lifetime)
        {
            Stop();
            return;
        }

        Layout((float)t);
    }

    private bool Finish()
    {
        if (!IsPlaying)
            return false;
        IsPlaying = false;
        Array.Clear(_particles, 0, _count);
        return true;
    }

    private void Layout(float t)
    {
        var fall = new Vector3(0f, -0.5f * Gravity * t * t, 0f);
        float alpha = Color.A;
        for (int i = 0; i < _count; i++)
        {
            float life = _lives[i];
            if (t >= life)
            {
                _particles[i] = default;
                continue;
            }

            float k = t / life;
            _particles[i] = new Particle(_origin + (_velocities[i] * t) + fall, Size + ((EndSize - Size) * k), alpha * (1f - k));
        }
    }
}
