using Wendmoor.Bot;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Session;

/// <summary>What a headless bot run starts from.</summary>
public sealed record BotRunOptions
{
    /// <summary>Seeds the world's random numbers (guests' orders and the like) and the bot's (a player-like bot's reactions).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>How the bot plays; null leaves the input to the caller (<see cref="BotRun.Input"/>), as a replay does.</summary>
    public BotSettings? Bot { get; init; } = new();

    /// <summary>The save to play on; null is a blank save in memory.</summary>
    public ISettingsStore? Store { get; init; }

    /// <summary>The calendar time the run starts at; the calendar then moves with game time.</summary>
    public DateTime WallClockStart { get; init; } = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Build index of the first scene: 0 boots as a launch does, n enters stage n at once.</summary>
    public int StartScene { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Warning;

    /// <summary>Where log lines go; null writes those of <see cref="LogLevel"/> and above to standard error.</summary>
    public ILog? Log { get; init; }

    /// <summary>Told of every write to the save, from the first scene's start on: frame, key, value as text.</summary>
    public Action<long, string, string>? Saved { get; init; }

    /// <summary>The sound device; null plays silent.</summary>
    public Wendmoor.Engine.Audio.IAudioBackend? Audio { get; init; }

    /// <summary>The tuning numbers of this run only; null plays with <see cref="Wendmoor.Game.core.GameRun.DefaultBalance"/>.</summary>
    public Wendmoor.Game.data.Balance? Balance { get; init; }

    /// <summary>Makes the world's web client; null plays offline (every request fails at once).</summary>
    public Func<Wendmoor.Engine.Core.World, Wendmoor.Engine.Web.IWebClient>? Web { get; init; }

    /// <summary>The local time's offset from UTC on the run's calendar.</summary>
    public TimeSpan LocalOffset { get; init; }

    /// <summary>Called with the new world before its first scene loads (the desktop shell's hooks and the player's settings).</summary>
    public Action<Wendmoor.Engine.Core.World>? Prepare { get; init; }

    /// <summary>Nobody watches the run: work that only changes the look (limb poses) is skipped.</summary>
    public bool Unwatched { get; init; } = true;
}
