using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>
/// Puts the game's static seams back after each test: a bridge plugs itself into <see cref="VideoAds"/>
/// at wake-up, and it must not answer the videos of a later test's world.
/// </summary>
public abstract class BridgeTest : IDisposable
{
    public void Dispose()
    {
        VideoAds.Reset();
        PlatformViews.Reset();
        DebugConsole.StageMenuOpener = null;
    }
}
