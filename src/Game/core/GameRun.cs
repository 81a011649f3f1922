using System.Runtime.CompilerServices;
using Wendmoor.Engine.Core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.core;

/// <summary>
/// What lasts for one run of the game in one world and outlives its scene loads: the ads and views
/// the platform bridge and the stage parts plug in, the configuration hosts, the free-reward pacing,
/// the boost countdowns, the pop-up offer timer, the scene a loading screen goes to, and the
/// developer tools' hooks. None of it is saved. Each world has its own, made on first use and gone
/// with the world, so a new world starts clean and worlds on different threads never share it.
/// </summary>
public sealed class GameRun
{
    private static readonly ConditionalWeakTable<World, GameRun> Runs = [];

    private GameRun(World world) => Rewards = new FreeRewards(world, this);

    private Balance _balance = DefaultBalance;

    /// <summary>
    /// The balance every new run starts with: the shipped file, unless the host read another one
    /// (<c>--balance</c>) before it made its worlds.
    /// </summary>
    public static Balance DefaultBalance { get; set; } = Balance.Shipped;

    /// <summary>
    /// The tuning numbers this run plays with: the shipped balance unless the host read another file.
    /// Setting it starts the free rewards' first waits anew from now.
    /// </summary>
    public Balance Balance
    {
        get => _balance;
        set
        {
            _balance = value;
            Rewards.StartWaits();
        }
    }

    /// <summary>Swaps the balance mid-run (the developer's reload): the free rewards keep their countdowns.</summary>
    public void ReloadBalance(Balance balance) => _balance = balance;

    /// <summary>The shop files this run builds its stages from: the default catalogue unless a tool reloads them.</summary>
    public data.shops.ShopCatalog Shops { get; set; } = data.shops.ShopCatalog.Default;

    /// <summary>Rewarded videos and interstitials; off Android until the bridge plugs in.</summary>
    public VideoAds Ads { get; } = new();

    /// <summary>The pacing of free rewards on the desktop.</summary>
    public FreeRewards Rewards { get; }

    /// <summary>The stage views the bridge opens or must not cover with an offer.</summary>
    public PlatformViews Views { get; } = new();

    /// <summary>What the pads and the upgrade panels ask of the bridge.</summary>
    public PlatformHooks Platform { get; } = new();

    /// <summary>The hosts of the switch file and the region lookup; the desktop shell sets them before the boot scene.</summary>
    public RemoteConfigSettings Hosts { get; set; } = new();

    /// <summary>Where the stage-time manager registers itself; with none the offline bonus is skipped.</summary>
    public IStageVisitTimes? StageVisits { get; set; }

    /// <summary>The player's comfort settings (reduced motion, colour-blind palette).</summary>
    public Accessibility Accessibility { get; } = new();

    /// <summary>Opens the desktop's settings screen; null where there is none (tests, bot runs): no button shows then.</summary>
    public Action? OpenSettings { get; set; }

    /// <summary>Seconds of double income left in this run; 0 when none.</summary>
    public float DoubleMoneyCountdown;

    /// <summary>Seconds of balance car left in this run; 0 when none.</summary>
    public float BlanceCarCountdown;

    /// <summary>Seconds of running time counted towards the next pop-up offer.</summary>
    public float currentTime;

    /// <summary>The income dialog has been offered once in this run.</summary>
    public bool showedIncomDialog;

    /// <summary>Name of the scene a loading screen loads; whoever opens one sets it first.</summary>
    public string loadScene = string.Empty;

    /// <summary>Starts the debug console when the switch file asks for it; null when the tools are not installed.</summary>
    public Action<World>? StartDebugConsole { get; set; }

    /// <summary>Closes the debug console if it is open (true then); Esc asks it before any panel.</summary>
    public Func<bool>? CloseDebugConsole { get; set; }

    /// <summary>The run of world.</summary>
    public static GameRun Of(World world) => Runs.GetValue(world, static w => new GameRun(w));
}
