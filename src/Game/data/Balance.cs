using Wendmoor.Engine.Randomness;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.data;

/// <summary>
/// The numbers that tune the game and are no shop's layout: what the player and the supporters start
/// with, what the status upgrades, the stages, the pads and the station upgrades cost, what a product
/// pays, how often each free reward comes and how much time away pays. Read from
/// <c>data/balance.yaml</c> (embedded, or the file of <c>--balance</c>); every field has one line of
/// documentation and a unit (<see cref="DescAttribute"/>), and a file may set any of them by name.
/// Lists of stages start at stage 2 (stage 1 is owned from the start and its pads are the base prices).
/// </summary>
public sealed class Balance
{
    // ---- the player and the supporters before any upgrade ----------------------------------------

    [Desc("units/s", "The player's walking speed before any upgrade.")]
    public float PlayerMoveSpeed { get; set; }

    [Desc("$", "What one served product pays before any product-price upgrade (two notes of half of it).")]
    public int ProductPrice { get; set; }

    [Desc("items", "How many products the player carries before any capacity upgrade.")]
    public int PlayerMaxStack { get; set; }

    [Desc("items", "How many products a supporter carries before any capacity upgrade.")]
    public int SupporterMaxStack { get; set; }

    [Desc("units/s", "The supporters' speed before any upgrade, as the player data keeps it.")]
    public float SupporterMoveSpeed { get; set; }

    [Desc("supporters", "Supporters a shop has before any staff-count upgrade.")]
    public int SupporterCount { get; set; }

    // ---- status upgrades: entry k buys level k + 1 -------------------------------------------------

    [Desc("$ per level", "Price of each level of the player's walking speed (+1 unit/s a level).")]
    public List<int> UpgradePlayerMoveSpeed { get; set; } = [];

    [Desc("$ per level", "Price of each level of the product price (+$4 a product a level).")]
    public List<int> UpgradeProductPrice { get; set; } = [];

    [Desc("$ per level", "Price of each level of the player's capacity (+3 items a level).")]
    public List<int> UpgradePlayerMaxStack { get; set; } = [];

    [Desc("$ per level", "Price of each level of the supporters' capacity (+3 items a level), in every shop anew.")]
    public List<int> UpgradeSupporterMaxStack { get; set; } = [];

    [Desc("$ per level", "Price of each level of the supporters' speed, in every shop anew.")]
    public List<int> UpgradeSupporterMoveSpeed { get; set; } = [];

    [Desc("$ per level", "Price of each further supporter, in every shop anew.")]
    public List<int> UpgradeSupporterCount { get; set; } = [];

    // ---- stages and pads ---------------------------------------------------------------------------

    [Desc("$ per stage", "What buying stage 2, 3, ... 12 costs, one entry a stage from stage 2.")]
    public List<int> StagePrices { get; set; } = [];

    [Desc("x per stage", "How many times stage 1's price a pad of stage 2, 3, ... 12 costs (a shop file's pad prices are stage 1's).")]
    public List<float> PadPriceFactors { get; set; } = [];

    [Desc("x per stage", "How many times its price a served product (and a side item) pays in stage 2, 3, ... 12: a later shop's dishes pay more.")]
    public List<float> ProductValueFactors { get; set; } = [];

    [Desc("pads", "A shop's first money pads after its start pads rise from stage 1's prices to the stage's factor over this many pads.")]
    public int OpeningPads { get; set; }

    [Desc("notes", "Notes laid on the start pile of a fresh game (what the two start pads cost).")]
    public int StartNotes { get; set; }

    [Desc("$", "What each start note is worth.")]
    public int StartNoteValue { get; set; }

    [Desc("$", "What a side item (fries) pays, at the side-menu machine or at a table.")]
    public int SideItemPrice { get; set; }

    // ---- guests ------------------------------------------------------------------------------------

    [Desc("products", "The fewest and the most products a single guest orders (drawn evenly between them).")]
    public List<int> SingleGuestOrder { get; set; } = [];

    [Desc("products", "The fewest and the most products a party at a larger table orders.")]
    public List<int> PartyOrder { get; set; } = [];

    // ---- station upgrades: stage 1's price of each level -----------------------------------------

    [Desc("$ per level", "A customer table's upgrade levels in stage 1 (each takes 0.45 s off the eating step).")]
    public List<float> StationUpgradeTable { get; set; } = [];

    [Desc("$ per level", "A product machine's upgrade levels in stage 1 (each takes 0.15 s off the production interval).")]
    public List<float> StationUpgradeMachine { get; set; } = [];

    [Desc("$ per level", "A packing station's upgrade levels in stage 1 (each takes 0.25 s off the pause between packages).")]
    public List<float> StationUpgradePacking { get; set; } = [];

    [Desc("x", "Each shop's station upgrades cost this many times those of the shop before (rounded to tens).")]
    public float StationUpgradeGrowth { get; set; }

    // ---- free rewards on the desktop: at most one of a kind per cooldown --------------------------

    [Desc("s", "One free upgrade level (any of the six) per this many seconds of play.")]
    public float UpgradeCooldown { get; set; }

    [Desc("s", "One free video pad purchase (the helper, the video table) per this many seconds.")]
    public float VideoPadCooldown { get; set; }

    [Desc("s", "One fever boost from a video table's pad per this many seconds.")]
    public float FeverPadCooldown { get; set; }

    [Desc("s", "Each reward dialog (double income, money packet, balance car) grants once per this many seconds, each on its own.")]
    public float RewardDialogCooldown { get; set; }

    [Desc("s", "One double income from the standalone button per this many seconds.")]
    public float IncomeButtonCooldown { get; set; }

    [Desc("s", "Three times the offline bonus at most once per this many seconds.")]
    public float OfflineTripleCooldown { get; set; }

    [Desc("s", "One treasure-box video box or extra open per this many seconds.")]
    public float BoxCellCooldown { get; set; }

    [Desc("s", "One pop-up helper offer per this many seconds.")]
    public float PopupOfferCooldown { get; set; }

    [Desc("s", "Seconds of a run before its first free upgrade level.")]
    public float UpgradeFirstWait { get; set; }

    [Desc("s", "Seconds of a run before its first free video pad.")]
    public float VideoPadFirstWait { get; set; }

    [Desc("s", "Seconds of a run before its first free fever boost.")]
    public float FeverPadFirstWait { get; set; }

    [Desc("s", "Seconds of a run before each dialog's first reward (the roaming reward and the pop-up income offer show only once it is ready).")]
    public float RewardDialogFirstWait { get; set; }

    [Desc("s", "Seconds of a run before the standalone double-income button first grants.")]
    public float IncomeButtonFirstWait { get; set; }

    [Desc("s", "Seconds of a run before the offline bonus can first be tripled (it is offered only at a stage's start).")]
    public float OfflineTripleFirstWait { get; set; }

    [Desc("s", "Seconds of a run before the first free treasure-box video box.")]
    public float BoxCellFirstWait { get; set; }

    [Desc("s", "Seconds of a run before the first free pop-up helper.")]
    public float PopupOfferFirstWait { get; set; }

    // ---- time away ---------------------------------------------------------------------------------

    [Desc("s", "Time away from a shop pays for at most this many seconds.")]
    public double OfflineCapSeconds { get; set; }

    [Desc("$ per s, per $ of product price and open table", "Offline money on a shop's first visit in a run.")]
    public double OfflineFirstVisitRate { get; set; }

    [Desc("$ per s, per $ of product price and open table", "Offline money on every later visit in the run.")]
    public double OfflineLaterVisitRate { get; set; }

    [Desc("s", "The online reward (a thank-you for playing) pays this many seconds of the open tables at the later-visit rate.")]
    public double OnlineRewardSeconds { get; set; }

    /// <summary>The balance shipped with the game (the embedded file), read once.</summary>
    public static Balance Shipped => BalanceFile.Shipped;

    /// <summary>What buying stage costs (2 to 12); 0 for stage 1 and any number without a price.</summary>
    public int StagePrice(int stage)
    {
        int i = stage - 2;
        return i >= 0 && i < StagePrices.Count ? StagePrices[i] : 0;
    }

    /// <summary>How many times stage 1's price the pads of stage cost (1 for stage 1).</summary>
    public float PadPriceFactor(int stage)
    {
        int i = stage - 2;
        return i >= 0 && i < PadPriceFactors.Count ? PadPriceFactors[i] : 1f;
    }

    /// <summary>How many times its price a served product pays in stage (1 for stage 1).</summary>
    public float ProductValueFactor(int stage)
    {
        int i = stage - 2;
        return i >= 0 && i < ProductValueFactors.Count ? ProductValueFactors[i] : 1f;
    }

    /// <summary>What a party orders: a number from the range of its kind (single guest or party), both ends included.</summary>
    public int OrderOf(bool party, IRandom random)
    {
        var range = party ? PartyOrder : SingleGuestOrder;
        return random.Range(range[0], range[1] + 1);
    }

    /// <summary>The levels of a station upgrade (stage 1's list) in stage: scaled by the growth per shop and rounded to tens.</summary>
    public float[] StationUpgradePrices(IReadOnlyList<float> stage1, int stage)
    {
        float factor = MathF.Pow(StationUpgradeGrowth, stage - 1);
        var prices = new float[stage1.Count];
        for (int i = 0; i < prices.Length; i++)
            prices[i] = MathF.Round(stage1[i] * factor / 10f) * 10f;
        return prices;
    }

    /// <summary>Seconds between two free rewards of kind.</summary>
    public float CooldownOf(RewardKind kind) => kind switch
    {
        RewardKind.Upgrade => UpgradeCooldown,
        RewardKind.VideoPad => VideoPadCooldown,
        RewardKind.FeverPad => FeverPadCooldown,
        RewardKind.IncomeDialog or RewardKind.MoneyPacket or RewardKind.SpeedUp => RewardDialogCooldown,
        RewardKind.IncomeButton => IncomeButtonCooldown,
        RewardKind.OfflineTriple => OfflineTripleCooldown,
        RewardKind.BoxCell => BoxCellCooldown,
        _ => PopupOfferCooldown,
    };

    /// <summary>Seconds of a run before the first free reward of kind.</summary>
    public float FirstWaitOf(RewardKind kind) => kind switch
    {
        RewardKind.Upgrade => UpgradeFirstWait,
        RewardKind.VideoPad => VideoPadFirstWait,
        RewardKind.FeverPad => FeverPadFirstWait,
        RewardKind.IncomeDialog or RewardKind.MoneyPacket or RewardKind.SpeedUp => RewardDialogFirstWait,
        RewardKind.IncomeButton => IncomeButtonFirstWait,
        RewardKind.OfflineTriple => OfflineTripleFirstWait,
        RewardKind.BoxCell => BoxCellFirstWait,
        _ => PopupOfferFirstWait,
    };

    /// <summary>A copy whose lists are its own, for changing a field without touching the original.</summary>
    public Balance Copy() => BalanceFile.CopyOf(this);
}
