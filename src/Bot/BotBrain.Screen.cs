using System.Numerics;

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
    private double _nextShopPrice;

    /// <summary>The stick's resting place on screen (bottom centre), where a covering panel shows.</summary>
    private static Vector2 StickPoint(ISceneView view) => new(view.ScreenSize.X * 0.5f, view.ScreenSize.Y * 200f / 720f);

    /// <summary>True when the screen took this decision: a panel or dialog covers the game, or an offer was pressed.</summary>
    private bool HandleScreen(ISceneView view, double now, List<InputEvent> output)
    {
        // A glance at the screen once a second, every decision while a panel is expected or showing.
        bool expecting = _covered || _job is JobKind.Upgrade or JobKind.Shops;
        if (!expecting && now - _screenLookedAt < ScreenLookSeconds)
            return false;
        _screenLookedAt = now;
        int hit = view.PressTarget(StickPoint(view));
        _covered = hit >= 0 && !Under(view, hit, _shop.StickArea);
        if (!_covered)
            return _job == JobKind.None && PressOffer(view, now, output);

        if (_job is not (JobKind.Upgrade or JobKind.Shops))
            EndJob(output);
        else
            _walker.Stop(output);
        view.Buttons(_buttons);
        int top = int.MinValue;
        foreach (var b in _buttons)
            top = Math.Max(top, b.CanvasOrder);

        if (_shop.ShopsPanel >= 0 && view.IsActive(_shop.ShopsPanel))
            ShopsPanel(view, now, output);
        else if (OpenUpgradePanel(view, top) is int panel and >= 0)
            UpgradePanel(view, panel, top, now, output);
        else
            Dialog(view, top, now, output);
        return true;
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

    /// <summary>The upgrade panel on top of the screen, or -1 (a dialog that shows over an open panel comes first).</summary>
    private int OpenUpgradePanel(ISceneView view, int top)
    {
        foreach (var b in _buttons)
        {
            if (b.Name != SceneNames.CloseButton || b.CanvasOrder != top)
                continue;
            int root = b.Id;
            while (view.Parent(root) >= 0)
                root = view.Parent(root);
            string name = view.Name(root);
            if (name is SceneNames.PlayerPanel or SceneNames.StaffPanel)
                return root;
        }

        return -1;
    }

    private void Press(ButtonView button, double now, List<InputEvent> output)
    {
        output.Add(InputEvent.Down(button.Center));
        output.Add(InputEvent.Up(button.Center));
        _lastPressed = button.Id;
        _lastPressAt = now;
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

    private bool GoUpgrade(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        double budget = UpgradeBudget(view, now);
        foreach (int zone in _shop.Zones)
        {
            if (!view.IsActive(zone) || Shunned(zone, now))
                continue;
            double price = _upgradePrice.TryGetValue(zone, out double p) ? p : FirstUpgradeVisitMoney;
            if (price > _money)
                continue;
            if (price > budget)
                continue; // save for the next pad or shop
            _zone = zone;
            _upgradeSeenAt = -1;
            return StartJob(JobKind.Upgrade, zone, at, now, output);
        }

        return false;
    }

    private void UpgradePanel(ISceneView view, int panel, int top, double now, List<InputEvent> output)
    {
        _upgradeSeenAt = now;
        if (now - _lastPressAt < PressAgainSeconds * 0.5)
            return;
        var rows = view.Name(panel) == SceneNames.PlayerPanel ? SceneNames.PlayerRows : SceneNames.StaffRows;
        double cheapest = double.MaxValue;
        ButtonView? buy = null;
        foreach (string row in rows)
        {
            foreach (var b in _buttons)
            {
                if (b.Name != SceneNames.MoneyButton || b.CanvasOrder != top || view.Name(view.Parent(b.Id)) != row)
                    continue;
                double price = Readings.Money(b.Caption);
                if (price < 0)
                    continue; // "MAX"
                cheapest = Math.Min(cheapest, price);
                if (buy == null && price <= _money)
                    buy = b;
            }
        }

        if (_zone >= 0)
            _upgradePrice[_zone] = cheapest == double.MaxValue ? double.MaxValue : cheapest;
        if (buy is ButtonView chosen)
        {
            Press(chosen, now, output);
            return;
        }

        if (Find(SceneNames.CloseButton, top, out var close))
            Press(close, now, output);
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
        if (_nextShopPrice > 0 && _money < _nextShopPrice + NextShopReserve)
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
            if (price >= 0 && price + NextShopReserve <= _money && Settings.BuyShops)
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
