using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.progression;

/// <summary>
/// What the pads and the upgrade panels ask of the platform bridge (one set per run, see
/// <see cref="core.GameRun.Platform"/>): its switch record and the treasure-box count when a panel
/// closes. With no bridge up in the world (a stage started on its own) the switches are a fresh
/// record and nothing is counted. Tests may plug in their own.
/// </summary>
public sealed class PlatformHooks
{
    private static readonly RemoteGameConfig NoBridge = new();
    private static readonly Func<World, RemoteGameConfig> BridgeConfig = static w => Bridge(w)?.RemoteGameConfig ?? NoBridge;
    private static readonly Action<World> BridgeBox = static w => Bridge(w)?.ShowBoxView();

    /// <summary>The switch record in force, read at the moment of use.</summary>
    public Func<World, RemoteGameConfig> Config { get; set; } = BridgeConfig;

    /// <summary>Counts a closed upgrade panel; every so often the bridge opens the treasure box.</summary>
    public Action<World> ShowBoxView { get; set; } = BridgeBox;

    private static PlatformManager? Bridge(World world)
    {
        var bridge = PlatformManager.Instance;
        return bridge.IsLiveIn(world) ? bridge : null;
    }
}
