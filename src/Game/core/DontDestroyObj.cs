using Wendmoor.Engine.Core;

namespace Wendmoor.Game.core;

/// <summary>Keeps its scene object alive when another scene loads.</summary>
public sealed class DontDestroyObj : Component
{
    protected override void OnWake() => Object.KeepAlive();
}
