using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Web;

namespace Wendmoor.Engine.Core;

/// <summary>What the host injects into a world; anything left null gets a harmless default.</summary>
public sealed class WorldServices
{
    public ILog? Log { get; init; }

    public IRandom? Random { get; init; }

    public IWallClock? WallClock { get; init; }

    public ISettingsStore? Store { get; init; }

    public IHaptics? Haptics { get; init; }

    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>
    /// Makes the web client for the new world (it needs the world's main-thread queue and log),
    /// e.g. <c>HttpWebClient.For</c>. Left null, the world is offline: every request fails at once.
    /// </summary>
    public Func<World, IWebClient>? Web { get; init; }
}
