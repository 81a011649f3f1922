using Wendmoor.Bot;

namespace Wendmoor.Balance;

/// <summary>How a run plays: the bot's profile and whether it takes the free offers.</summary>
internal readonly record struct RunKind(BotProfile Profile, bool TakeOffers)
{
    /// <summary>"best" or "player", as the lines and files name it.</summary>
    public string ProfileName => new BotSettings { Profile = Profile }.ProfileName;

    /// <summary>"take" (every free offer) or "decline" (none).</summary>
    public string Offers => TakeOffers ? "take" : "decline";

    public override string ToString() => $"profile={ProfileName} offers={Offers}";
}
