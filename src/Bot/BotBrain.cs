using System.Numerics;
using Wendmoor.Input;

namespace Wendmoor.Bot;

/// <summary>
/// The autoplay bot: it looks at the scene through an <see cref="ISceneView"/> and plays as a player
/// would, with the stick and presses on the screen's buttons, which it adds to an output list. It
/// serves the loop (shelf, table, money pile), buys the pad or upgrade that it can afford and that
/// helps most, answers dialogs, and buys the next shop once the current one is complete.
/// Call <see cref="Think"/> once per frame, before the frame runs.
/// </summary>
public sealed partial class BotBrain
{
    /// <summary>Seconds a job may go without progress before the bot gives it up.</summary>
    private const double PatienceSeconds = 2.0;

    /// <summary>Seconds a table, pad or shelf that did not respond is left alone.</summary>
    private const double ShunSeconds = 20.0;

    /// <summary>A pile is worth the walk from this many notes (any pile will do when nothing else is).</summary>
    private const int PileWorthNotes = 6;

    /// <summary>An upgrade is bought while it costs at most this share of the next unlock pad.</summary>
    private const double UpgradeShare = 0.5;

    /// <summary>
    /// Once a shop is complete, an upgrade is bought while it costs at most this share of the next shop
    /// (dearer ones delay the next shop more than their extra income brings it closer).
    /// </summary>
    private const double ShopSavingShare = 0.02;

    /// <summary>The same for staff and carrying, which bring the next shop closer by what they add to every minute.</summary>
    private const double StatusSavingShare = 0.1;

    /// <summary>The most staff or carrying may cost while the bot saves for the next shop, however well the shop earns.</summary>
    private const double StatusSavingMost = 0.25;

    /// <summary>A status upgrade that costs up to this many minutes of the shop's income is worth saving for (a helper doubles a lone player's income).</summary>
    private const double StatusPaybackMinutes = 10;

    /// <summary>Seconds over which the money earned is summed for the income estimate, and the weight of each sum in it.</summary>
    private const double IncomeWindowSeconds = 30;

    private const double IncomeSmoothing = 0.3;

    /// <summary>With this share of its money pads bought, a shop is left for the next one as soon as the money is there.</summary>
    private const double MostlyDoneShare = 0.8;

    /// <summary>Chance that the player-like profile stops short of a spot, or presses beside a button.</summary>
    private const double MissChance = 0.05;

    /// <summary>The player-like profile's reaction time: at least this many seconds, up to twice as many.</summary>
    private const double ReactionSeconds = 0.3;

    private readonly ShopIndex _shop = new();
    private readonly Walker _walker = new();
    private readonly Sight _sight = new();
    private readonly Random _random;
    private readonly List<GroundRect> _solids = [];
    private readonly List<GroundRect> _padFloors = [];
    private readonly Dictionary<int, double> _shunned = [];
    private readonly List<ButtonView> _buttons = [];
    private readonly HashSet<int> _padsSeen = [];
    private readonly HashSet<int> _padsBought = [];

    /// <summary>Stations seen taking a product (by its name), and seen refusing one.</summary>
    private readonly HashSet<(int Station, string Kind)> _takes = [];
    private readonly HashSet<(int Station, string Kind)> _refuses = [];

    private ISceneView _view = null!;
    private JobKind _job;
    private int _target = -1;
    private GroundRect _goal;
    private bool _dwelling;
    private double _progressAt;
    private double _arrivedAt;
    private double _startedAt;
    private double _progressValue;
    private double _lastMeasure;
    private long _frames;
    private int _padSignature = -1;
    private double _gridDueAt = -1;
    private double _money;
    private double _earned;
    private double _earnedSince;
    private double _incomePerMinute = -1;
    private int _carried;
    private bool _full;
    private bool _carriesPackages;
    private string? _carriedKind;

    /// <summary>The player-like profile does nothing new before this (game seconds): it is still reacting.</summary>
    private double _readyAt;

    /// <summary>The walk under way stops short of its spot: a miss the bot notices once it stands there.</summary>
    private bool _short;

    /// <summary>When the player-like profile next looks round the shop (game seconds).</summary>
    private double _lookAroundAt;

    public BotBrain(BotSettings? settings = null)
    {
        Settings = settings ?? new BotSettings();
        _sight.Everything = !PlaysLikeAPerson;
        _walker.StopsAtEdge = PlaysLikeAPerson;
        _random = new Random(Settings.Seed);
    }

    public BotSettings Settings { get; }

    private bool PlaysLikeAPerson => Settings.Profile == BotProfile.Player;

    /// <summary>What the bot is doing, for tools that watch it.</summary>
    public JobKind Job => _job;

    /// <summary>What the shop earned per minute lately, as the bot reckons it from the money shown (-1 at first).</summary>
    public double IncomePerMinute => _incomePerMinute;

    /// <summary>The money the screen showed at the last decision.</summary>
    public double Money => _money;

    /// <summary>Adds this frame's input to output; reads only the view.</summary>
    public void Think(ISceneView view, List<InputEvent> output)
    {
        _frames++;
        _view = view;
        if (!_shop.IsCurrent(view))
        {
            _shop.Rebuild(view);
            _walker.Reset();
            _job = JobKind.None;
            _shunned.Clear();
            _sight.Reset();
            _short = false;
            _readyAt = 0;
            _lookAroundAt = view.Time + LookAroundSeconds;
            _padsSeen.Clear();
            _padsBought.Clear();
            _takes.Clear();
            _refuses.Clear();
            _padSignature = -1;
            _nextShopPrice = 0;
            _upgradeSeenAt = -1;
            _noFreeLevel.Clear();
            _incomePerMinute = -1;
            _earned = 0;
            _earnedSince = view.Time;
            if (!_shop.IsCurrent(view))
                return; // not a shop (the boot scene)
        }

        double now = view.Time;
        if (_gridDueAt >= 0 && now >= _gridDueAt)
        {
            RebuildGrid(view);
            _gridDueAt = -1;
        }

        var at = Flat(view.Position(_shop.Player));
        if (_walker.Walking && _walker.Step(at, now, output))
            Arrive(now);

        if (_frames % Settings.ThinkEveryFrames != 0)
            return;
        _sight.Look(view);
        Measure(view, now);
        if (HandleScreen(view, now, output))
            return;
        if (now < _readyAt)
            return;
        if (_job == JobKind.None)
            Choose(view, at, now, output);
        else
            Check(view, at, now, output);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>The player-like profile takes a moment before it acts on what it has just seen.</summary>
    private void React(double now)
    {
        if (PlaysLikeAPerson)
            _readyAt = now + ReactionSeconds + (ReactionSeconds * _random.NextDouble());
    }

    /// <summary>True now and then for the player-like profile: this step goes wrong.</summary>
    private bool Misses() => PlaysLikeAPerson && _random.NextDouble() < MissChance;

    // ---- what the screen and the shop show ---------------------------------------------------------

    private void Measure(ISceneView view, double now)
    {
        double money = Readings.Money(view.Text(_shop.MoneyText));
        if (money >= 0)
        {
            if (money > _money)
                _earned += money - _money;
            _money = money;
        }

        if (now - _earnedSince >= IncomeWindowSeconds)
        {
            double rate = _earned * 60 / (now - _earnedSince);
            _incomePerMinute = _incomePerMinute < 0 ? rate : _incomePerMinute + ((rate - _incomePerMinute) * IncomeSmoothing);
            _earned = 0;
            _earnedSince = now;
        }
        _carried = ShopIndex.CountActive(view, _shop.PlayerStack, SceneNames.ItemTag);
        _carriesPackages = false;
        _carriedKind = null;
        if (_carried > 0)
        {
            int top = view.Child(_shop.PlayerStack, view.ChildCount(_shop.PlayerStack) - 1);
            _carriedKind = view.Name(top);
            _carriesPackages = _carriedKind.Contains(SceneNames.PackageMark, StringComparison.Ordinal);
        }

        _full = _shop.PlayerMaxSign >= 0 && view.IsActive(_shop.PlayerMaxSign);

        // A purchase changes the floor: new tables, walls that go. Plan on the new floor once it has settled.
        int signature = 0;
        foreach (var (pad, _) in _shop.Pads)
        {
            bool active = view.IsActive(pad);
            signature = (signature * 31) + (active ? 1 : 0);
            if (_shop.VideoPads.Contains(pad) || !_sight.Shown(pad))
                continue;
            if (active)
                _padsSeen.Add(pad);
            else if (_padsSeen.Contains(pad))
                _padsBought.Add(pad); // seen on the floor, gone now: bought
        }

        if (signature != _padSignature)
        {
            bool first = _padSignature == -1;
            _padSignature = signature;
            if (first)
                RebuildGrid(view);
            _gridDueAt = now + 1.0;
        }

        _lastMeasure = now;
    }

    private void RebuildGrid(ISceneView view)
    {
        _solids.Clear();
        foreach (int id in _shop.All)
        {
            if (view.TrySolid(id, out var rect))
                _solids.Add(rect);
        }

        // Standing still on a pad pays into it (or opens its panel, or takes its video): serve off them.
        _padFloors.Clear();
        foreach (var (pad, _) in _shop.Pads)
            AddPadFloor(view, pad);
        foreach (var (pad, _) in _shop.StationPads)
            AddPadFloor(view, pad);
        foreach (int zone in _shop.Zones)
            AddPadFloor(view, zone);
        _walker.Grid.Build(_solids, _padFloors);
    }

    private void AddPadFloor(ISceneView view, int pad)
    {
        if (view.TryTrigger(pad, out var rect))
            _padFloors.Add(rect);
    }

    // ---- choosing a job -------------------------------------------------------------------------------

    private void Choose(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        if (Settings.TakeOffers && (GoReward(view, at, now, output) || GoFreeUpgrade(view, at, now, output)))
            return;
        if (_carried > 0 && !_full && PickFrom(view, at, now, output, nearOnly: true))
            return;

        // What the money covers comes before serving (the stack rides along, and a big shop always has
        // a table to serve next): the next shop, a pad, staff and carrying while they pay back within a
        // few minutes, then a station's pace, which waits while the bot saves for staff or carrying.
        if (Settings.BuyShops && OpenShops(view, now, output))
            return;
        if (BuyPad(view, at, now, output))
            return;
        if (PlaysLikeAPerson && _carried == 0 && now >= _lookAroundAt)
        {
            _lookAroundAt = now + LookAroundSeconds;
            if (LookAround(at, now, output))
                return;
        }

        bool saving = false;
        if (Settings.BuyUpgrades && StatusTarget(view, now, out int zone, out double price))
        {
            if (price <= _money && GoUpgrade(zone, at, now, output))
                return;
            saving = price > _money;
        }

        if (!saving && Settings.BuyUpgrades && BuyStationUpgrade(view, at, now, output))
            return;
        if (_carried > 0 && Deliver(view, at, now, output))
            return;
        if (CollectPile(view, at, now, output, PileWorthNotes))
            return;
        if (_carried == 0 && PickFrom(view, at, now, output, nearOnly: false))
            return;
        if (CollectPile(view, at, now, output, 1))
            return;
        if (PlaysLikeAPerson)
            LookAround(at, now, output);
    }

    private bool Shunned(int id, double now) => _shunned.TryGetValue(id, out double until) && now < until;

    private void Shun(int id, double now) => _shunned[id] = now + ShunSeconds;

    private bool StartJob(JobKind job, int target, Vector2 at, double now, List<InputEvent> output)
    {
        if (!_view.TryTrigger(target, out var goal))
            return false;
        _job = job;
        _target = target;
        _goal = goal;
        _dwelling = false;
        _progressAt = now;
        _startedAt = now;
        _progressValue = Progress(_view);
        bool offPads = OffPads(job);
        if (goal.Contains(at, _walker.StandMargin) && !(offPads && _walker.Grid.OnPad(at)))
        {
            _short = false;
            _walker.StandIn(goal);
            _walker.Stop(output);
            Arrive(now);
            return true;
        }

        _short = Misses();
        if (!_walker.Start(at, goal, offPads, now, _short))
        {
            _job = JobKind.None;
            Shun(target, now);
            return false;
        }

        return true;
    }

    /// <summary>Jobs done somewhere else than on a pad keep off the pads.</summary>
    private static bool OffPads(JobKind job) => job is not (JobKind.Buy or JobKind.Upgrade or JobKind.Reward);

    private void Arrive(double now)
    {
        _dwelling = true;
        _progressAt = now;
        _arrivedAt = now;
        if (_short)
            React(now); // stood still outside the frame: it takes a moment to see that nothing happens
    }

    private void EndJob(List<InputEvent> output)
    {
        if (_job != JobKind.None)
            React(_view.Time);
        _short = false;
        _job = JobKind.None;
        _target = -1;
        _dwelling = false;
        _walker.Cancel();
        _walker.Stop(output);
    }
}
