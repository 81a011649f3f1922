using System.Numerics;
using Wendmoor.Input;

namespace Wendmoor.Bot;

/// <summary>The jobs of the serving loop and of buying, and when each is done.</summary>
public sealed partial class BotBrain
{
    /// <summary>A walk that takes longer than this has gone wrong.</summary>
    private const double LongestWalkSeconds = 25.0;

    /// <summary>Seconds after which a part of the shop is worth another look, and how near the bot walks to look.</summary>
    private const double LookAgainSeconds = 30.0;

    private const float LookReach = 4f;

    /// <summary>Seconds between two looks round the shop while there is work to do.</summary>
    private const double LookAroundSeconds = 120.0;

    private bool PickFrom(ISceneView view, Vector2 at, double now, List<InputEvent> output, bool nearOnly)
    {
        int best = -1;
        float bestScore = float.MinValue;
        foreach (var (shelf, items) in _shop.Shelves)
        {
            if (!_sight.Active(shelf) || Shunned(shelf, now))
                continue;
            bool packages = view.Name(shelf) == SceneNames.PackageShelf;
            if (_carried > 0 && packages != _carriesPackages)
                continue;
            int count = _sight.ShelfCount(shelf, items);
            if (count == 0 && (nearOnly || _carried > 0))
                continue;

            // The stack takes more of what it carries only: a shelf of another product gives nothing.
            string? kind = count > 0 ? _sight.ShelfKind(shelf, items) : null;
            if (_carried > 0 && kind != _carriedKind)
                continue;
            float distance = Vector2.Distance(at, Flat(view.Position(shelf)));
            if (nearOnly && distance > 6f)
                continue;
            float score = count - (distance * 0.3f) + (packages ? 4f : 0f);
            if (_carried == 0 && !packages && kind != null)
                score += Demand(kind);
            if (score > bestScore)
            {
                bestScore = score;
                best = shelf;
            }
        }

        return best >= 0 && StartJob(JobKind.Pick, best, at, now, output);
    }

    private bool Deliver(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        int best = -1;
        float bestScore = float.MinValue;
        if (_carriesPackages)
        {
            foreach (int rider in _shop.Riders)
            {
                if (_sight.Active(rider) && !Shunned(rider, now))
                    best = rider;
            }

            return best >= 0 && StartJob(JobKind.Deliver, best, at, now, output);
        }

        foreach (var (table, counter) in _shop.Tables)
        {
            if (!_sight.Active(table) || Shunned(table, now) || _refuses.Contains((table, _carriedKind!)))
                continue;
            float score = -Vector2.Distance(at, Flat(view.Position(table))) * 0.2f;
            if (_takes.Contains((table, _carriedKind!)))
                score += 3f;
            if (Readings.Counter(_sight.Text(table, counter, hides: true), out int served, out int wanted))
                score += served < wanted ? 10f + Math.Min(wanted - served, _carried) : 2f;
            if (score > bestScore)
            {
                bestScore = score;
                best = table;
            }
        }

        // A packing station takes products when no seated party wants them.
        if (bestScore < 5f)
        {
            foreach (int packing in _shop.PackingInputs)
            {
                if (_sight.Active(packing) && !Shunned(packing, now) && !_refuses.Contains((packing, _carriedKind!)))
                {
                    best = packing;
                    break;
                }
            }
        }

        return best >= 0 && StartJob(JobKind.Deliver, best, at, now, output);
    }

    private bool CollectPile(ISceneView view, Vector2 at, double now, List<InputEvent> output, int worth)
    {
        int best = -1;
        float bestScore = float.MinValue;
        foreach (int pile in _shop.Piles)
        {
            if (!_sight.Active(pile) || Shunned(pile, now))
                continue;
            int notes = _sight.PileNotes(pile);
            if (notes < worth)
                continue;
            float score = notes - (Vector2.Distance(at, Flat(view.Position(pile))) * 0.5f);
            if (score > bestScore)
            {
                bestScore = score;
                best = pile;
            }
        }

        return best >= 0 && StartJob(JobKind.Collect, best, at, now, output);
    }

    /// <summary>
    /// A person looks round the shop now and then, and whenever there is nothing to do that it knows
    /// of: the bot walks towards the thing (pad, table, shelf, upgrade zone) it has not seen for the
    /// longest, until the camera shows it. A thing seen within the last half minute is not worth the walk.
    /// </summary>
    private bool LookAround(Vector2 at, double now, List<InputEvent> output)
    {
        int best = -1;
        double oldest = now - LookAgainSeconds;
        float nearest = float.MaxValue;
        Consider(_shop.Pads, ref best, ref oldest, ref nearest, at, now);
        Consider(_shop.StationPads, ref best, ref oldest, ref nearest, at, now);
        Consider(_shop.Tables, ref best, ref oldest, ref nearest, at, now);
        Consider(_shop.Shelves, ref best, ref oldest, ref nearest, at, now);
        foreach (int zone in _shop.Zones)
            Consider(zone, ref best, ref oldest, ref nearest, at, now);
        if (best < 0)
            return false;
        _job = JobKind.Look;
        _target = best;
        _goal = new GroundRect(_sight.Place(best), Vector2.UnitX, LookReach, LookReach);
        _dwelling = false;
        _short = false;
        _startedAt = _progressAt = now;
        if (_walker.Start(at, _goal, offPads: true, now))
            return true;
        Shun(best, now);
        EndJob(output);
        return false;
    }

    private void Consider(List<(int Thing, int Label)> things, ref int best, ref double oldest, ref float nearest, Vector2 at, double now)
    {
        foreach (var (thing, _) in things)
            Consider(thing, ref best, ref oldest, ref nearest, at, now);
    }

    /// <summary>The thing seen longest ago wins; among things never seen, the nearest.</summary>
    private void Consider(int thing, ref int best, ref double oldest, ref float nearest, Vector2 at, double now)
    {
        if (Shunned(thing, now) || _sight.Shown(thing))
            return;
        double seen = _sight.SeenAt(thing);
        float distance = Vector2.Distance(at, _sight.Place(thing));
        if (seen < oldest || (seen == oldest && distance < nearest))
        {
            best = thing;
            oldest = seen;
            nearest = distance;
        }
    }

    /// <summary>The roaming reward spot while it shows: walking in opens its reward.</summary>
    private bool GoReward(ISceneView view, Vector2 at, double now, List<InputEvent> output) =>
        _shop.RewardDisc >= 0 && _sight.Active(_shop.RewardDisc) && !Shunned(_shop.RewardSpot, now) &&
        StartJob(JobKind.Reward, _shop.RewardSpot, at, now, output);

    /// <summary>The pad to buy: the cheapest unlock pad the money covers (free pads only when offers are taken).</summary>
    private bool BuyPad(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        int best = PadToBuy(view, now, _shop.Pads, out _);
        return best >= 0 && StartJob(JobKind.Buy, best, at, now, output);
    }

    /// <summary>A station upgrade that costs at most half the next unlock pad, so the shop keeps growing.</summary>
    private bool BuyStationUpgrade(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        int best = PadToBuy(view, now, _shop.StationPads, out double cheapest);
        return best >= 0 && cheapest <= UpgradeBudget(view, now) && StartJob(JobKind.Buy, best, at, now, output);
    }

    private int PadToBuy(ISceneView view, double now, List<(int Pad, int Price)> pads, out double cheapest)
    {
        int best = -1;
        cheapest = double.MaxValue;
        double bestPrice = double.MaxValue;
        foreach (var (pad, label) in pads)
        {
            if (!_sight.Active(pad) || Shunned(pad, now))
                continue;
            double price = Readings.Money(_sight.Text(pad, label));
            if (_shop.VideoPads.Contains(pad))
            {
                // A video pad is free off the phone, after two seconds of standing on it; while it
                // counts its wait down its label shows the time instead.
                if (!Settings.TakeOffers || price >= 0)
                    continue;
                price = 0;
            }
            else if (price < 0)
            {
                continue;
            }

            if (price > 0)
                cheapest = Math.Min(cheapest, price);
            if (price <= _money && price < bestPrice)
            {
                bestPrice = price;
                best = pad;
            }
        }

        return best;
    }

    /// <summary>
    /// The most an upgrade may cost. Staff and carrying, which pay back in every minute after: half the
    /// next unlock pad or some minutes of what the shop earns; once the shop is complete a share of the
    /// next shop (while its price is known), or those minutes' earnings up to a larger share of it. A
    /// station's pace waits for the shop to be complete (the pads add more), then may cost a smaller
    /// share of the next shop.
    /// </summary>
    private double UpgradeBudget(ISceneView view, double now, bool status = false)
    {
        PadToBuy(view, now, _shop.Pads, out double cheapestPad);
        double earned = _incomePerMinute * StatusPaybackMinutes;
        if (cheapestPad < double.MaxValue)
            return status ? Math.Max(cheapestPad * UpgradeShare, earned) : 0;
        if (!Settings.BuyShops || _nextShopPrice <= 0)
            return double.MaxValue;
        double share = _nextShopPrice * (status ? StatusSavingShare : ShopSavingShare);
        return status ? Math.Max(share, Math.Min(earned, _nextShopPrice * StatusSavingMost)) : share;
    }

    /// <summary>
    /// How much a product is wanted, for choosing what to pick up: more while a table known to take it
    /// has a party waiting for more, much less when the tables known to take it want nothing now.
    /// </summary>
    private float Demand(string kind)
    {
        bool known = false;
        foreach (var (table, counter) in _shop.Tables)
        {
            if (!_sight.Active(table) || !_takes.Contains((table, kind)))
                continue;
            known = true;
            if (Waiting(table, counter))
                return 3f;
        }

        return known ? -8f : 0f;
    }

    /// <summary>True when a table's counter shows (or last showed) a party waiting for more.</summary>
    private bool Waiting(int table, int counter) =>
        Readings.Counter(_sight.Text(table, counter, hides: true), out int served, out int wanted) && served < wanted;

    /// <summary>The counter of a table, or -1 (a packing station has none).</summary>
    private int CounterOf(int station)
    {
        foreach (var (table, counter) in _shop.Tables)
        {
            if (table == station)
                return counter;
        }

        return -1;
    }

    private int ShelfItems(int shelf)
    {
        foreach (var (s, items) in _shop.Shelves)
        {
            if (s == shelf)
                return _sight.ShelfCount(s, items);
        }

        return 0;
    }

    /// <summary>Walks a few steps out of the volume of target, towards the middle of the shop.</summary>
    private void StepOut(ISceneView view, int target, Vector2 at, double now, List<InputEvent> output)
    {
        if (!view.TryTrigger(target, out var volume))
            return;
        var away = Flat(view.Position(_shop.Player)) - volume.Center;
        var toMiddle = -volume.Center;
        var dir = toMiddle.LengthSquared() > 0.01f ? Vector2.Normalize(toMiddle) : away.LengthSquared() > 0.01f ? Vector2.Normalize(away) : Vector2.UnitX;
        // Far enough that the body, 0.45 either side of the centre, is clear of the volume.
        float reach = MathF.Max(volume.HalfU, volume.HalfW) + 1.5f;
        var spot = new GroundRect(volume.Center + (dir * reach), Vector2.UnitX, 0.9f, 0.9f);
        _job = JobKind.StepOut;
        _target = target;
        _goal = spot;
        _dwelling = false;
        _startedAt = _progressAt = now;
        if (!_walker.Start(at, spot, offPads: true, now, deep: true))
            EndJob(output);
    }

    /// <summary>Progress of the current job: what goes up or down while it works.</summary>
    private double Progress(ISceneView view) => _job switch
    {
        JobKind.Pick or JobKind.Deliver => _carried,
        JobKind.Collect => _sight.PileNotes(_target),
        JobKind.Buy => _money + (_sight.Active(_target) ? 0 : 1e9),
        _ => 0,
    };

    /// <summary>Decides whether the current job is done, given what changed since the last look.</summary>
    private void Check(ISceneView view, Vector2 at, double now, List<InputEvent> output)
    {
        if (_short && _dwelling)
        {
            // Stood still short of the spot and nothing happened: step in.
            _short = false;
            _dwelling = false;
            if (!_walker.Start(at, _goal, OffPads(_job), now))
                EndJob(output);
            return;
        }

        if (_job == JobKind.Look)
        {
            if (_sight.Shown(_target) || !_walker.Walking || now - _startedAt > LongestWalkSeconds)
                EndJob(output);
            return;
        }

        if (_job is JobKind.Upgrade or JobKind.Shops)
        {
            CheckScreenJob(view, now, output);
            return;
        }

        if (!_sight.Active(_target) || (_job == JobKind.Reward && !_sight.Active(_shop.RewardDisc)))
        {
            EndJob(output);
            return;
        }

        if (!_dwelling)
        {
            if (now - _startedAt > LongestWalkSeconds || _walker.Replans > 6 || !_walker.Walking)
            {
                Shun(_target, now);
                EndJob(output);
            }

            return;
        }

        // Drifted out (pushed by a guest or a helper): walk back in.
        if (!_walker.StillIn(at))
        {
            _dwelling = false;
            if (!_walker.Start(at, _goal, OffPads(_job), now))
                EndJob(output);
            return;
        }

        double value = Progress(view);
        bool moved = value != _progressValue;
        if (moved)
        {
            _progressValue = value;
            _progressAt = now;
        }

        double idle = now - _progressAt;
        switch (_job)
        {
            case JobKind.Pick:
                if (_full)
                {
                    EndJob(output);
                }
                else if (idle > 1.0 && _carried > 0)
                {
                    // Serve what the stack holds; a shelf that keeps its items from a stack that has room
                    // is left alone for a while, or the bot would come straight back to it.
                    if (ShelfItems(_target) > 0)
                        Shun(_target, now);
                    EndJob(output);
                }
                else if (idle > 1.0 && (ShelfItems(_target) > 0 || idle > 3.0))
                {
                    // A shelf that ran empty under the player serves again only once the player has stepped off it.
                    int shelf = _target;
                    EndJob(output);
                    StepOut(view, shelf, at, now, output);
                }

                break;
            case JobKind.StepOut:
                EndJob(output);
                break;
            case JobKind.Reward:
                if (idle > 1.5)
                {
                    Shun(_target, now);
                    EndJob(output);
                }

                break;
            case JobKind.Deliver:
                if (moved && _carriedKind != null)
                    _takes.Add((_target, _carriedKind));
                if (_carried == 0)
                {
                    EndJob(output);
                }
                else if (idle > 1.5)
                {
                    // A table with a party waiting that took none of this product never takes it (a café
                    // table no soda): the bot remembers, as a player would. A full one is only full for now.
                    int counter = CounterOf(_target);
                    if (_carriedKind != null && !_takes.Contains((_target, _carriedKind)) && _progressAt <= _arrivedAt &&
                        (counter < 0 || Waiting(_target, counter)))
                        _refuses.Add((_target, _carriedKind));
                    Shun(_target, now);
                    EndJob(output);
                }

                break;
            case JobKind.Collect:
                if (value == 0 || idle > 1.5)
                    EndJob(output);
                break;
            case JobKind.Buy:
                // A money pad takes nothing once the money is gone (the next note brings the bot back);
                // a video pad fills its gauge for two seconds whatever the money, then plays.
                bool video = _shop.VideoPads.Contains(_target);
                if (idle > (_money <= 0 && !video ? 0.5 : 3.0))
                {
                    if (_money > 0 || video)
                        Shun(_target, now);
                    EndJob(output);
                }

                break;
        }
    }
}
