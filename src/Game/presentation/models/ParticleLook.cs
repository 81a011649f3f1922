using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.presentation.models;

/// <summary>
/// How a particle burst looks: colours at birth and at death, puff sizes (world units), how many
/// puffs, how long they live and how fast they spread. The renderer draws them; the game only switches
/// the effect object on.
/// </summary>
public readonly record struct ParticleLook(
    Color StartColor, Color EndColor, float StartSize, float EndSize, int Count, float Lifetime, float Speed);
