/*
 * Builds the World that engine tests step by hand: Create fills its services with test doubles, so
 * equal seeds give equal random sequences, and callers pass Frame60 to RunFrame.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests;

/// <summary>Worlds on a manual clock with seeded randomness, an in-memory store and errors rethrown.</summary>
internal static class TestWorlds
{
    public const float Frame60 = 1f / 60f;

    public static World Create(int seed = 1)
    {
        var world = new World(new WorldServices
        {
            Log = new RecordingLog(),
            Random = new SeededRandom(seed),
            Store = new MemorySettingsStore(),
            WallClock = new ManualWallClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc)),
        })
        {
            // An error raised inside a frame then fails the test that ran it.
            RethrowErrors = true,
        };
        return world;
    }
}
