using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.scenes.models;

/// <summary>The looks of the shop's particle effects (apply one to a ParticleBurst).</summary>
public static class ParticleLooks
{
    /// <summary>"FX_SmokeBoom": the white burst when a pad or an upgrade completes.</summary>
    public static readonly ParticleLook Smoke = new(new Color(0.97f, 0.97f, 1f, 0.95f), 0.7f, 1.5f, 16, 0.7f, 3.4f, 0f);

    /// <summary>"FX_Dust": the small sandy puff when an item lands on the carry stack.</summary>
    public static readonly ParticleLook Dust = new(Color.FromRgb(0xF1E3C8, 0.9f), 0.22f, 0.5f, 6, 0.35f, 1.5f, 1.5f);

    /// <summary>The golden sparkle around a machine in fever mode.</summary>
    public static readonly ParticleLook Fever = new(Color.FromRgb(0xFFD84D), 0.25f, 0.05f, 10, 0.8f, 2.0f, -0.5f);
}
