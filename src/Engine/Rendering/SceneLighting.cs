using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// A scene's light: a warm key light from the side and above, a sky-and-ground ambient that fills the
/// shade (bright from above, warmer and lower from below), a faint rim on the edges, and the sky and
/// ground behind everything. The defaults light a face turned up to the sky at about its own colour.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the key light travels: from the front left and above, down into the shop.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.6f, -0.7f, 0.4f));

    /// <summary>The key light's colour and strength.</summary>
    public Color LightColor { get; set; } = new(0.48f, 0.46f, 0.40f);

    /// <summary>Ambient from the sky, on faces turned up.</summary>
    public Color Ambient { get; set; } = new(0.62f, 0.65f, 0.70f);

    /// <summary>Ambient bounced off the ground, on faces turned down.</summary>
    public Color GroundAmbient { get; set; } = new(0.56f, 0.53f, 0.50f);

    /// <summary>Strength of the faint light on edges seen side-on.</summary>
    public float Rim { get; set; } = 0.07f;

    public Color Sky { get; set; } = Color.FromRgb(0x9fd3e6);

    /// <summary>
    /// The flat ground the scene stands on, reaching to the horizon: its material's colour fills the
    /// picture below the horizon, the sky above it. Null: sky all round.
    /// </summary>
    public Material? Ground { get; set; }

    /// <summary>The first enabled light on an active object.</summary>
    public static SceneLighting? Find(World world) => world.Rendering.Lights.Count > 0 ? world.Rendering.Lights[0] : null;

    protected internal override void OnEnabled() => World.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}
