using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.presentation.models;

/// <summary>The looks of the shop's particle effects.</summary>
public static class ParticleLooks
{
    /// <summary>"FX_SmokeBoom": the white burst when a pad or an upgrade completes.</summary>
    public static readonly ParticleLook Smoke =
        new(new Color(1f, 1f, 1f, 0.95f), new Color(0.86f, 0.88f, 0.92f, 0f), 0.6f, 1.6f, 14, 0.7f, 3.2f);

    /// <summary>"FX_Dust": the small puff when an item lands on the carry stack.</summary>
    public static readonly ParticleLook Dust =
        new(Color.FromRgb(0xF3E6CF, 0.9f), Color.FromRgb(0xD9C7A6, 0f), 0.2f, 0.55f, 6, 0.35f, 1.4f);

    /// <summary>The sparkle around a machine in fever mode.</summary>
    public static readonly ParticleLook Fever =
        new(Color.FromRgb(0xFFE066), Color.FromRgb(0xFF8C42, 0f), 0.25f, 0.05f, 10, 0.8f, 1.8f);
}
