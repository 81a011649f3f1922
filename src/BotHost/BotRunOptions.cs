using Wendmoor.Bot;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.BotHost;

/// <summary>What a headless bot run starts from.</summary>
public sealed record BotRunOptions
{
    /// <summary>Seeds the world's random numbers (guests' orders and the like).</summary>
    public int Seed { get; init; } = 1;

    public BotSettings Bot { get; init; } = new();

    /// <summary>The save to play on; null is a blank save in memory.</summary>
    public ISettingsStore? Store { get; init; }

    /// <summary>The calendar time the run starts at; the calendar then moves with game time.</summary>
    public DateTime WallClockStart { get; init; } = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Build index of the first scene: 0 boots as a launch does, n enters stage n at once.</summary>
    public int StartScene { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Warning;

    /// <summary>Nobody watches the run: work that only changes the look (limb poses) is skipped.</summary>
    public bool Unwatched { get; init; } = true;
}
