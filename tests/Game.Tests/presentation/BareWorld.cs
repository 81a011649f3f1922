using Wendmoor.Engine.Core;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.presentation;

/// <summary>A world with nothing in it: seeded random, in-memory store, errors rethrown.</summary>
internal static class BareWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 1) =>
        new(new WorldServices
        {
            Store = new MemorySettingsStore(),
            Random = new SeededRandom(seed),
            Log = new RecordingLog(),
        })
        {
            RethrowErrors = true,
        };
}
