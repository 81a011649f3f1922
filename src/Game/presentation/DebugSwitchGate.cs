using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Shows a developer shortcut (the title's tap counter) only while the switch record turns the debug
/// console on, so a player never stumbles on it. It sits on the panel that holds the shortcut and
/// checks the record each time the panel opens; a reply that arrived meanwhile counts from then on.
/// </summary>
public sealed class DebugSwitchGate : Component
{
    /// <summary>The shortcut shown only in debug (scene-set).</summary>
    public SceneObject? target;

    protected override void OnEnabled()
    {
        var bridge = PlatformManager.Instance;
        bool debug = bridge.IsLiveIn(World) && bridge!.RemoteGameConfig.showDebug == 1;
        target?.SetActive(debug);
    }
}
