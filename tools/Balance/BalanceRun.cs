using Wendmoor.Bot;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Session;

namespace Wendmoor.Balance;

/// <summary>
/// One bot playing from a blank save through the twelve shops, headless: each shop until the bot buys
/// and enters the next one itself. A shop that cannot pay for the next within the limit ends the run
/// there (it is "not reached"), unless the run was asked to go on, in which case the tool opens the next
/// shop as if every note had gone on buying it and marks that shop as opened by the tool. The last shop
/// is played until it is complete and for a while after, to see its steady income.
/// </summary>
internal sealed class BalanceRun(RunKind kind, int seed, double limitSeconds, bool openUnreached)
{
    public const int Shops = 12;

    /// <summary>Seconds between two money samples for the charts and the CSV.</summary>
    private const double SampleSeconds = 10;

    /// <summary>Seconds between two looks at whether the shop is complete.</summary>
    private const double DoneLookSeconds = 1;

    /// <summary>The last shop is played this long once complete, to measure its steady income.</summary>
    private const double LastShopIncomeSeconds = 600;

    /// <summary>
    /// The screens and buttons by which each kind of offer shows itself; the roaming reward by its
    /// visible spot (its own object stays on while the spot is hidden).
    /// </summary>
    private static readonly string[] OfferObjects =
    [
        "UI_Income", "UI_MoneyPacket", "UI_SpeedUp", "BoxView", "ui_BonusMoney", "OnLineView", "btn_PopupIncome",
        "btn_PopupSupporter", "VideoBtn", "_circleGo",
    ];

    private readonly Dictionary<string, SceneObject> _offers = [];
    private Scene? _indexed;

    public RunKind Kind => kind;

    public int Seed => seed;

    public List<ShopRecord> Records { get; } = [];

    /// <summary>Run seconds when the last shop was entered by the bot's own purchase, or -1.</summary>
    public double ReachedLastAt { get; private set; } = -1;

    /// <summary>Run seconds when the last shop was complete (reached by the bot itself), or -1.</summary>
    public double CompleteAt { get; private set; } = -1;

    public void Play()
    {
        var bot = new BotSettings { TakeOffers = kind.TakeOffers, Profile = kind.Profile };
        var run = new BotRun(new BotRunOptions { Seed = seed, Bot = bot, Balance = kind.Prices.Numbers });
        int seen = 0;
        double money = 0, spent = 0, earned = 0;
        double nextSample = 0, nextDoneLook = 0;
        bool opening = false, byTool = false;
        ShopRecord? shop = null;
        while (true)
        {
            run.Step();
            int stage = run.Stage;
            if (stage == 0)
                continue;
            if (shop == null || stage != shop.Stage)
            {
                if (shop != null && shop.LeftAfter < 0)
                    Leave(shop, run.Seconds - shop.EnteredAt, money);
                byTool |= opening;
                shop = new ShopRecord(stage, run.Seconds, opening) { NextPrice = NextPrice(run, stage) };
                opening = false;
                Records.Add(shop);
                money = run.Store.GetInt(SaveKeys.Money);
                shop.MoneyAtEnter = money;
                spent = earned = 0;
                nextSample = nextDoneLook = run.Seconds;
                if (stage == Shops && !byTool)
                    ReachedLastAt = run.Seconds;
            }

            // The new shop's counter reads 0 until its logic controller has loaded the saved money.
            double inShop = run.Seconds - shop.EnteredAt;
            if (inShop < 1 && run.Money < money)
                continue;
            double now = run.Money;
            if (now > money)
            {
                earned += now - money;
                if (shop.FirstPileAfter < 0)
                {
                    shop.FirstPileAfter = inShop;
                    shop.MoneyAtFirstPile = now;
                }

                if (shop.DoneAfter >= 0)
                    shop.EarnedAfterDone += now - money;
            }
            else
            {
                spent += money - now;
            }

            money = now;
            for (; seen < run.Purchases.Count; seen++)
            {
                var p = run.Purchases[seen];
                if (p.Stage != shop.Stage || p.Key == SaveKeys.StageSize)
                    continue;
                shop.Purchases.Add(new PurchaseRecord(p.Time - shop.EnteredAt, p.Key, p.Value, spent, money));
                spent = 0;
            }

            if (shop.AffordAfter < 0 && shop.NextPrice > 0 && money >= shop.NextPrice)
            {
                shop.AffordAfter = inShop;
                shop.MoneyAtAfford = money;
            }

            // Offers are looked for every frame: the bot takes a dialog within a few frames of its showing.
            Offers(run.World, shop, inShop, money);
            if (run.Seconds >= nextSample)
            {
                nextSample += SampleSeconds;
                shop.Money.Add((inShop, money, earned));
            }

            if (shop.DoneAfter >= 0)
                shop.SecondsAfterDone = inShop - shop.DoneAfter;
            if (run.Seconds < nextDoneLook)
                continue;
            nextDoneLook += DoneLookSeconds;
            if (shop.DoneAfter < 0 && run.StageComplete(videoPads: kind.TakeOffers))
            {
                shop.DoneAfter = inShop;
                shop.MoneyAtDone = money;
                shop.Unbought.Clear();
                if (stage == Shops && !byTool)
                    CompleteAt = run.Seconds;
            }

            if (stage == Shops && shop.DoneAfter >= 0 && shop.SecondsAfterDone >= LastShopIncomeSeconds)
            {
                Leave(shop, inShop, money);
                return;
            }

            if (inShop < limitSeconds)
                continue;

            shop.OutOfTime = true;
            if (shop.DoneAfter < 0)
            {
                shop.Unbought.Clear();
                shop.Unbought.AddRange(run.UnboughtPads());
            }

            if (stage >= Shops || !openUnreached)
            {
                Leave(shop, inShop, money);
                return;
            }

            // Asked to go on: the next shop opens as if every note had gone on buying it, so it starts
            // from the money its start pads need, whatever the limit.
            run.Store.SetInt(SaveKeys.StageSize, Math.Max(run.Store.GetInt(SaveKeys.StageSize, 1), stage + 1));
            if (LogicCtrl.inst.IsLiveIn(run.World))
                LogicCtrl.inst!.SubMoney(LogicCtrl.inst.money);
            Leave(shop, inShop, money);
            opening = true;
            run.World.Scenes.LoadScene(GameScenes.StageScene(stage + 1));
        }
    }

    /// <summary>What the next shop costs, as the stage's logic wrote it from the balance when it woke.</summary>
    private static double NextPrice(BotRun run, int stage) =>
        stage < Shops ? run.Store.GetInt(SaveKeys.StagePrice(stage + 1), GameRun.Of(run.World).Balance.StagePrice(stage + 1)) : 0;

    private static void Leave(ShopRecord shop, double inShop, double money)
    {
        shop.LeftAfter = inShop;
        shop.MoneyAtLeave = money;
    }

    private void Offers(World world, ShopRecord shop, double inShop, double money)
    {
        if (!ReferenceEquals(world.Scenes.ActiveScene, _indexed))
        {
            _indexed = world.Scenes.ActiveScene;
            _offers.Clear();
            foreach (string name in OfferObjects)
            {
                if (world.Find(name) is SceneObject o)
                    _offers[name] = o;
            }
        }

        foreach (var (name, o) in _offers)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && !shop.Offers.ContainsKey(name))
                shop.Offers[name] = (inShop, money);
        }
    }
}
