using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;

namespace Wendmoor.Game.core;

/// <summary>Rebuilds the shop's navigation surface; a tool or test may plug in its own rebuild.</summary>
public static class NavMeshBaker
{
    private static readonly Action<SceneObject> BuildSurface = static o => o.GetComponent<NavSurface>()?.BuildNavMesh();

    /// <summary>Rebuilds the navigation mesh of the surface object (its <see cref="NavSurface"/>, if it has one).</summary>
    public static Action<SceneObject>? Rebuild { get; set; } = BuildSurface;
}
