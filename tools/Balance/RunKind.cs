using Wendmoor.Bot;

namespace Wendmoor.Balance;

/// <summary>How a run plays: the bot's profile, whether it takes the free offers, and the tuning numbers.</summary>
internal readonly record struct RunKind(BotProfile Profile, bool TakeOffers, PriceList Prices)
{
    /// <summary>"best" or "player", as the lines and files name it.</summary>
    public string ProfileName => BotSettings.NameOf(Profile);

    /// <summary>"take" (every free offer) or "decline" (none).</summary>
    public string Offers => TakeOffers ? "take" : "decline";

    /// <summary>How the report's lines name it.</summary>
    public override string ToString() => $"profile={ProfileName} offers={Offers}" + (Prices.Named ? $" prices={Prices.Name}" : "");

    /// <summary>How file names and chart titles name it.</summary>
    public string FileName => $"{ProfileName}-{Offers}" + (Prices.Named ? $"-{Prices.FilePart}" : "");

    public string Title => $"{ProfileName} profile, {(TakeOffers ? "taking every free offer" : "declining every offer")}" + (Prices.Named ? $", prices {Prices.Name}" : "");
}
