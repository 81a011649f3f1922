using Wendmoor.Engine.Effects;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// How a particle burst looks: colour, puff sizes at birth and at death (world units), how many puffs,
/// how long they live, how fast they leave and how hard they fall. The renderer draws them.
/// </summary>
public readonly record struct ParticleLook(
    Color Color, float Size, float EndSize, int Count, float Lifetime, float Speed, float Gravity)
{
    /// <summary>Sets a burst to this look.</summary>
    public void ApplyTo(ParticleBurst burst)
    {
        burst.Color = Color;
        burst.Size = Size;
        burst.EndSize = EndSize;
        burst.Count = Count;
        burst.Lifetime = Lifetime;
        burst.Speed = Speed;
        burst.Gravity = Gravity;
    }
}
