using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;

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
}
