using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// The scene's navigation surface, as the game holds it: its settings and a rebuild on request.
/// <see cref="BuildNavMesh"/> hands the settings to the world's navigation and rebuilds there;
/// the walkable floor is every active <see cref="NavFloor"/> on a layer of <see cref="LayerMask"/>,
/// minus every active <see cref="NavObstacle"/> grown by <see cref="AgentRadius"/>.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>Layers whose floor pieces are collected, one bit per layer; all by default.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>How far agents' centres keep from obstacles.</summary>
    public float AgentRadius { get; set; } = NavigationWorld.DefaultAgentRadius;

    /// <summary>Side of a surface cell; smaller follows walls closer, larger builds and searches faster.</summary>
    public float CellSize { get; set; } = NavigationWorld.DefaultCellSize;

    /// <summary>Rebuilds the surface now; agents on their way path again over the new one.</summary>
    public void BuildNavMesh()
    {
        var nav = World.Navigation;
        nav.LayerMask = LayerMask;
        nav.AgentRadius = AgentRadius;
        nav.CellSize = CellSize;
        nav.Rebuild();
    }
}
