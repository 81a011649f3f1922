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
}
