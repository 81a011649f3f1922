using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;

namespace Wendmoor.Game.core;

/// <summary>Rebuilds the shop's navigation surface.</summary>
public static class NavMeshBaker
{
    /// <summary>Rebuilds the navigation mesh of the surface object (its <see cref="NavSurface"/>, if it has one).</summary>
    public static void Rebuild(SceneObject surface) => surface.GetComponent<NavSurface>()?.BuildNavMesh();
}
