using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// Marks an object whose shapes (its own and those of everything under it, such as a carried stack)
/// stay visible where something stands in front of them: there they show as a flat silhouette.
/// </summary>
public sealed class SeenThroughWalls : Component
{
    /// <summary>The silhouette's colour and strength.</summary>
    public Color Color { get; set; } = new(0.82f, 0.93f, 1f, 0.55f);

    protected internal override void OnEnabled() => World.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}
