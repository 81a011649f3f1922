using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Bench;

/// <summary>Moves a note up and down, as notes flying to the player move every frame.</summary>
internal sealed class BenchBob : Component
{
    private Vector3 _home;

    public float Phase { get; set; }

    protected override void OnStart() => _home = Object.LocalPosition;

    protected override void OnFrame() =>
        Object.LocalPosition = _home + new Vector3(0f, 0.4f * MathF.Sin(((float)Time.Time * 3f) + Phase), 0f);
}
