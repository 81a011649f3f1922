using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>A scene's light: one directional light with ambient, and the sky colour behind everything.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the light travels (towards the ground).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.55f);

    public Color Sky { get; set; } = Color.FromRgb(0x9fd3e6);

    public static SceneLighting? Find(World world) => world.FindComponent<SceneLighting>();
}
