using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Desktop.Scenes;

/// <summary>Turns its object about the world's up axis and bobs it, so the test scene shows motion.</summary>
internal sealed class Spinner : Component
{
    private Vector3 _home;

    public float DegreesPerSecond { get; set; } = 60f;

    public float Bob { get; set; }

    protected override void OnStart() => _home = Object.LocalPosition;

    protected override void OnFrame()
    {
        Object.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), worldSpace: true);
        if (Bob > 0f)
            Object.LocalPosition = _home + new Vector3(0f, Bob * MathF.Sin((float)Time.Time * 2f), 0f);
    }
}
