using System.Numerics;
using Wendmoor.Input;

namespace Wendmoor.Bot;

/// <summary>What the bot presses on the screen: dialogs, the upgrade panels, the shops panel and the offer buttons.</summary>
public sealed partial class BotBrain
{
    /// <summary>Seconds before the same button is pressed again when the screen did not change.</summary>
    private const double PressAgainSeconds = 1.0;

    /// <summary>Seconds between two looks at the shops panel while the next shop is out of reach.</summary>
    private const double ShopsLookSeconds = 60.0;

    /// <summary>Seconds between two looks for a dialog while none is expected.</summary>
    private const double ScreenLookSeconds = 1.0;

    /// <summary>Seconds between two presses of the same offer button.</summary>
    private const double OfferAgainSeconds = 30.0;

    /// <summary>A first visit to an upgrade zone, while its prices are unknown, waits for this much money.</summary>
    private const double FirstUpgradeVisitMoney = 150.0;

    private readonly Dictionary<int, double> _upgradePrice = [];
    private readonly Dictionary<int, double> _offerPressedAt = [];
    private int _lastPressed = -1;
    private double _lastPressAt = -10;
    private readonly List<ButtonView> _candidates = [];
    private double _offersLookedAt = double.MinValue;
    private double _screenLookedAt = double.MinValue;
    private bool _covered;
    private double _shopsLookedAt = double.MinValue;
    private double _upgradeSeenAt = -1;
    private int _zone = -1;

    /// <summary>When the upgrade panels' free level is ready again, as last read off their countdown (0: not looked yet).</summary>
    private double _freeUpgradeAt;

    /// <summary>The upgrade visit is for the free level only: the money stays for what the bot saves for.</summary>
    private bool _freeVisit;

    /// <summary>Upgrade zones seen with the free level ready and no row to spend it on.</summary>
    private readonly HashSet<int> _noFreeLevel = [];
    private double _nextShopPrice;
    private (int Id, string Caption) _refusedBuy = (-1, string.Empty);

    /// <summary>The stick's resting place on screen (bottom centre), where a covering panel shows.</summary>
    private static Vector2 StickPoint(ISceneView view) => new(view.ScreenSize.X * 0.5f, view.ScreenSize.Y * 200f / 720f);

    /// <summary>True when the screen took this decision: a panel or dialog covers the game, or an offer was pressed.</summary>
    private bool HandleScreen(ISceneView view, double now, List<InputEvent> output)
    {
        // A glance at the screen once a second, every decision while a panel is expected or showing (a
        // person sees a dialog at once, and then takes a moment to answer it).
        bool expecting = _covered || _job is JobKind.Upgrade or JobKind.Shops;
        if (!expecting && !PlaysLikeAPerson && now - _screenLookedAt < ScreenLookSeconds)
            return false;
        _screenLookedAt = now;
        int hit = view.PressTarget(StickPoint(view));
        bool was = _covered;
        _covered = hit >= 0 && !Under(view, hit, _shop.StickArea);
        if (!_covered)
            return _job == JobKind.None && now >= _readyAt && PressOffer(view, now, output);

        if (_job is not (JobKind.Upgrade or JobKind.Shops))
            EndJob(output);
        else
            _walker.Stop(output);
        if (!was)
            React(now);
        if (now < _readyAt)
            return true;
        view.Buttons(_buttons);
        int top = int.MinValue;
        foreach (var b in _buttons)
            top = Math.Max(top, b.CanvasOrder);

        // The panel on top is answered first: a dialog may show over the shops or an upgrade panel.
        int root = TopRoot(view, top);
        if (root >= 0 && root == _shop.ShopsPanel)
            ShopsPanel(view, now, output);
        else if (root >= 0 && view.Name(root) is SceneNames.PlayerPanel or SceneNames.StaffPanel)
            UpgradePanel(view, root, top, now, output);
        else
            Dialog(view, top, now, output);
        return true;
    }

    /// <summary>The root object of the panel whose buttons lie on top (canvas order top), or -1.</summary>
    private int TopRoot(ISceneView view, int top)
    {
        foreach (var b in _buttons)
        {
            if (b.CanvasOrder != top)
                continue;
            int root = b.Id;
            while (view.Parent(root) >= 0)
                root = view.Parent(root);
            return root;
        }

        return -1;
    }

    private static bool Under(ISceneView view, int id, int ancestor)
    {
        for (int o = id; o >= 0; o = view.Parent(o))
        {
            if (o == ancestor)
                return true;
        }

        return false;
    }

    private void Press(ButtonView button, double now, List<InputEvent> output)
    {
        var at = button.Center;
        bool missed = Misses() && Beside(button, out at);
        output.Add(InputEvent.Down(at));
        output.Add(InputEvent.Up(at));
        if (!missed)
            _lastPressed = button.Id; // after a miss the same button is tried again, not the next one
        _lastPressAt = now;
        React(now);
    }

    /// <summary>A point just beside the button that reaches no button (a press there misses); false when there is none.</summary>
    private bool Beside(ButtonView button, out Vector2 at)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            at = button.Center + new Vector2(side * ((button.Size.X * 0.5f) + 10f), 0f);
            int hit = _view.PressTarget(at);
            if (hit < 0)
                continue; // the world behind: a press there would start the stick
            bool onButton = false;
            foreach (var b in _buttons)
                onButton |= Under(_view, hit, b.Id);
            if (!onButton)
                return true;
        }

        at = button.Center;
        return false;
    }

    private bool Find(string name, int order, out ButtonView found, bool prefix = false)
    {
        foreach (var b in _buttons)
        {
            if (b.CanvasOrder == order && (prefix ? b.Name.StartsWith(name, StringComparison.Ordinal) : b.Name == name))
            {
                found = b;
                return true;
            }
        }

        found = default;
        return false;
    }

    /// <summary>A dialog: the best button by the bot's choice; when pressing it changed nothing, the next one.</summary>
    private void Dialog(ISceneView view, int top, double now, List<InputEvent> output)
    {
        if (now - _lastPressAt < PressAgainSeconds)
            return;
        _candidates.Clear();
        foreach (string name in Settings.TakeOffers ? SceneNames.TakeButtons : SceneNames.DeclineButtons)
        {
            bool prefix = name.EndsWith('_');
            foreach (var b in _buttons)
            {
                if (b.CanvasOrder == top && (prefix ? b.Name.StartsWith(name, StringComparison.Ordinal) : b.Name == name))
                    _candidates.Add(b);
            }
        }

        if (_candidates.Count == 0)
        {
            for (int i = _buttons.Count - 1; i >= 0; i--)
            {
                if (_buttons[i].CanvasOrder == top)
                    _candidates.Add(_buttons[i]);
            }
        }

        if (_candidates.Count == 0)
            return;
        int next = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Id == _lastPressed && now - _lastPressAt < PressAgainSeconds * 5)
                next = (i + 1) % _candidates.Count;
        }

        Press(_candidates[next], now, output);
    }

    // ---- upgrades ---------------------------------------------------------------------------------------

    /// <summary>
    /// The upgrade zone whose cheapest useful level (as last seen there; a zone not yet visited counts as
    /// <see cref="FirstUpgradeVisitMoney"/>) is the cheapest within the budget, and that price.
    /// </summary>
    private bool StatusTarget(ISceneView view, double now, out int target, out double cheapest)
    {
        double budget = UpgradeBudget(view, now, status: true);
        target = -1;
        cheapest = double.MaxValue;
        foreach (int zone in _shop.Zones)
        {
            if (!view.IsActive(zone) || Shunned(zone, now))
                continue;
            double price = _upgradePrice.TryGetValue(zone, out double p) ? p : FirstUpgradeVisitMoney;
            if (price <= budget && price < cheapest)
            {
                cheapest = price;
                target = zone;
            }
        }

        return target >= 0;
    }

    /// <summary>
    /// Walks to an upgrade zone once its free level should be ready again (at once, the first time: a
    /// player taking offers looks at the "FREE" buttons).
    /// </summary>
    private bool GoFreeUpgrade(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        if (now < _freeUpgradeAt)
            return false;
        foreach (int zone in _shop.Zones)
        {
            if (!view.IsActive(zone) || Shunned(zone, now) || _noFreeLevel.Contains(zone))
                continue;
            _freeUpgradeAt = now + OfferAgainSeconds; // looked again later should the panel not tell
            bool going = GoUpgrade(zone, at, now, output);
            _freeVisit = going;
            return going;
        }

        return false;
    }

    private bool GoUpgrade(int zone, Vector2 at, double now, List<InputEvent> output)
    {
        _zone = zone;
        _freeVisit = false;
        _upgradeSeenAt = -1;
        _refusedBuy = (-1, string.Empty);
        return StartJob(JobKind.Upgrade, zone, at, now, output);
    }

    private void UpgradePanel(ISceneView view, int panel, int top, double now, List<InputEvent> output)
    {
        _upgradeSeenAt = now;
        if (now - _lastPressAt < PressAgainSeconds * 0.5)
            return;
        // The cheapest useful level first (the rows' order breaks ties): the cheap early levels of several
        // rows beat the dear last level of one. Helpers walk and carry faster only once one is hired.
        bool staff = view.Name(panel) == SceneNames.StaffPanel;
        var rows = staff ? SceneNames.StaffRows : SceneNames.PlayerRows;
        if (Settings.TakeOffers && TakeFreeLevel(view, panel, top, staff, rows, now, output))
            return;
        double cheapest = double.MaxValue;
        ButtonView? buy = null;
        foreach (string row in rows)
        {
            foreach (var b in _buttons)
            {
                if (b.Name != SceneNames.MoneyButton || b.CanvasOrder != top || view.Name(view.Parent(b.Id)) != row)
                    continue;
                if (staff && row != SceneNames.HireRow && !Hired(view, panel))
                    continue;
                double price = Readings.Money(b.Caption);
                if (price < 0 || price >= cheapest)
                    continue; // "MAX", or dearer than one already found
                cheapest = price;
                buy = price <= _money ? b : null;
            }
        }

        if (_zone >= 0)
            _upgradePrice[_zone] = cheapest == double.MaxValue ? double.MaxValue : cheapest;
        // The money label rounds ($1,997 reads "$2K"): a level that did not sell at the first press is
        // out of reach after all.
        if (buy is ButtonView chosen && !_freeVisit && (chosen.Id, chosen.Caption) != _refusedBuy)
        {
            if (chosen.Id == _lastPressed && now - _lastPressAt < PressAgainSeconds * 2)
                _refusedBuy = (chosen.Id, chosen.Caption);
            Press(chosen, now, output);
            return;
        }

        if (Find(SceneNames.CloseButton, top, out var close))
            Press(close, now, output);
    }

    /// <summary>
    /// Takes the free level of the most useful row that has one to give (the button takes a click only
    /// while it is ready), or reads off the countdown when the free level comes back.
    /// </summary>
    private bool TakeFreeLevel(ISceneView view, int panel, int top, bool staff, string[] rows, double now, List<InputEvent> output)
    {
        foreach (string row in rows)
        {
            if (staff && row != SceneNames.HireRow && !Hired(view, panel))
                continue;
            ButtonView? free = null;
            bool maxed = false;
            foreach (var b in _buttons)
            {
                if (b.CanvasOrder != top || view.Name(view.Parent(b.Id)) != row)
                    continue;
                if (b.Name == SceneNames.FreeButton)
                    free = b;
                else if (b.Name == SceneNames.MoneyButton)
                    maxed = Readings.Money(b.Caption) < 0;
            }

            if (free is ButtonView ready && !maxed && (ready.Id != _lastPressed || now - _lastPressAt > PressAgainSeconds * 2))
            {
                Press(ready, now, output);
                return true;
            }
        }

        int rowId = ShopIndex.Find(view, panel, rows[^1]);
        int button = rowId >= 0 ? ShopIndex.Find(view, rowId, SceneNames.FreeButton) : -1;
        int timer = button >= 0 ? ShopIndex.Find(view, button, SceneNames.FreeCountdown) : -1;
        double left = timer >= 0 && view.IsActive(timer) ? Readings.Countdown(view.Text(timer)) : -1;
        if (left >= 0)
            _freeUpgradeAt = now + left + 1;
        else if (_zone >= 0)
            _noFreeLevel.Add(_zone); // ready, and no row here has a level to give
        return false;
    }

    /// <summary>True when the staff panel's hire row shows a level: a helper has been hired.</summary>
    private static bool Hired(ISceneView view, int panel)
    {
        int row = ShopIndex.Find(view, panel, SceneNames.HireRow);
        int pip = row >= 0 ? ShopIndex.Find(view, row, SceneNames.FirstPip) : -1;
        int on = pip >= 0 ? ShopIndex.Find(view, pip, SceneNames.PipOn) : -1;
        return on >= 0 && view.IsActive(on);
    }

    // ---- shops --------------------------------------------------------------------------------------------

    /// <summary>
    /// Looks at the shops panel once the shop is complete (or mostly bought) to learn the next shop's
    /// price, and again once the money covers it, to buy it there.
    /// </summary>
    private bool OpenShops(ISceneView view, double now, List<InputEvent> output)
    {
        if (now - _shopsLookedAt < ShopsLookSeconds || _shop.ShopsButton < 0 || !view.IsActive(_shop.ShopsButton))
            return false;
        if (_nextShopPrice > 0 && _money < _nextShopPrice)
            return false; // still saving
        if (HasPricedPads(view) && _padsBought.Count < MostlyDoneShare * _shop.MoneyPadCount)
            return false;

        _shopsLookedAt = now;
        view.Buttons(_buttons);
        foreach (var b in _buttons)
        {
            if (b.Id == _shop.ShopsButton)
            {
                _walker.Stop(output);
                Press(b, now, output);
                _job = JobKind.Shops;
                _startedAt = now;
                return true;
            }
        }

        return false;
    }

    /// <summary>True while an unlock pad with a price is on the floor: the shop is not complete.</summary>
    private bool HasPricedPads(ISceneView view)
    {
        foreach (var (pad, label) in _shop.Pads)
        {
            if (view.IsActive(pad) && !_shop.VideoPads.Contains(pad) && Readings.Money(view.Text(label)) > 0)
                return true;
        }

        return false;
    }

    private void ShopsPanel(ISceneView view, double now, List<InputEvent> output)
    {
        if (now - _lastPressAt < PressAgainSeconds)
            return;
        _shopsLookedAt = now;
        foreach (var b in _buttons)
        {
            if (!b.Name.StartsWith(SceneNames.StagePrefix, StringComparison.Ordinal))
                continue;
            int locked = ShopIndex.Find(view, b.Id, SceneNames.StageLocked);
            if (locked < 0 || !view.IsActive(locked))
                continue;
            double price = Readings.Money(view.Text(ShopIndex.Find(view, locked, SceneNames.StagePrice)));
            if (price > 0)
                _nextShopPrice = price;
            if (price >= 0 && price <= _money && Settings.BuyShops)
            {
                Press(b, now, output);
                return;
            }
        }

        int top = int.MinValue;
        foreach (var b in _buttons)
            top = Math.Max(top, b.CanvasOrder);
        if (Find(SceneNames.CloseButton, top, out var close))
            Press(close, now, output);
    }

    private void CheckScreenJob(ISceneView view, double now, List<InputEvent> output)
    {
        if (_job == JobKind.Shops)
        {
            if (now - _startedAt > 1.5)
                EndJob(output);
            return;
        }

        // An upgrade visit ends once its panel was seen and closed again, or when it never opened.
        if (!_dwelling)
        {
            if (now - _startedAt > LongestWalkSeconds || !_walker.Walking)
            {
                Shun(_target, now);
                EndJob(output);
            }

            return;
        }

        if ((_upgradeSeenAt >= 0 && now - _upgradeSeenAt > 0.3) || (_upgradeSeenAt < 0 && now - _progressAt > 2.0))
        {
            if (_upgradeSeenAt < 0)
                Shun(_target, now);
            EndJob(output);
        }
    }

    private bool PressOffer(ISceneView view, double now, List<InputEvent> output)
    {
        if (!Settings.TakeOffers || now - _offersLookedAt < 2.0)
            return false;
        _offersLookedAt = now;
        view.Buttons(_buttons);
        foreach (var b in _buttons)
        {
            if (Array.IndexOf(SceneNames.OfferButtons, b.Name) < 0)
                continue;
            if (_offerPressedAt.TryGetValue(b.Id, out double at) && now - at < OfferAgainSeconds)
                continue;
            _offerPressedAt[b.Id] = now;
            Press(b, now, output);
            return true;
        }

        return false;
    }
}
