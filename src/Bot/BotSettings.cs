namespace Wendmoor.Bot;

/// <summary>How the bot plays: a record so runs can name their choices.</summary>
public sealed record BotSettings
{
    /// <summary>Presses the offers and dialogs that give something (videos count as watched off the phone); false declines them.</summary>
    public bool TakeOffers { get; init; } = true;

    /// <summary>Buys and enters the next shop once every pad of the current one is bought and the money is there.</summary>
    public bool BuyShops { get; init; } = true;

    /// <summary>Buys player and staff upgrades at the upgrade zones.</summary>
    public bool BuyUpgrades { get; init; } = true;

    /// <summary>Frames between two decisions; steering runs every frame.</summary>
    public int ThinkEveryFrames { get; init; } = 6;

    /// <summary>The best case, or a player who knows only what the camera has shown and reacts late.</summary>
    public BotProfile Profile { get; init; } = BotProfile.Best;

    /// <summary>Seeds the player-like profile's reaction times and misses (a headless run gives it the run's seed).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The profile's name as the command line and the reports give it: "best" or "player".</summary>
    public string ProfileName => NameOf(Profile);

    public static string NameOf(BotProfile profile) => profile == BotProfile.Player ? "player" : "best";

    /// <summary>The profile named name ("best", "player"); false for any other name.</summary>
    public static bool TryProfile(string? name, out BotProfile profile)
    {
        profile = name switch
        {
            "best" => BotProfile.Best,
            "player" => BotProfile.Player,
            _ => (BotProfile)(-1),
        };
        return profile is BotProfile.Best or BotProfile.Player;
    }
}
