using Wendmoor.Engine.Core;

namespace Wendmoor.Game.core;

/// <summary>Where the navigation surface plugs in its rebuild; with none, a rebuild request is skipped.</summary>
public static class NavMeshBaker
{
    /// <summary>Rebuilds the navigation mesh of the surface object.</summary>
    public static Action<SceneObject>? Rebuild { get; set; }
}
