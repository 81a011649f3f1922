using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Session;

namespace Wendmoor.Balance;

/// <summary>
/// The bot plays from a blank save through the twelve shops: each until its last pad is bought and it
/// can pay for the next shop, which it then buys and enters itself. A shop whose time limit runs out is
/// left by the tool, which opens the next shop as if every note had gone on buying it (the shop lays out
/// what its start pads lack), so that every shop gets played, and from the same start however long the
/// limit. With takeOffers false the bot declines every offer
/// and dialog, so the two runs show what the free offers are worth.
/// </summary>
internal sealed class BalanceRun(int seed, double limitSeconds, bool takeOffers)
{
    public const int Shops = 12;

    /// <summary>Seconds between two samples of the money and the offers on screen.</summary>
    private const double SampleSeconds = 5;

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

    public bool TakeOffers => takeOffers;

    /// <summary>How the report names the run: "take" (every free offer) or "decline" (none).</summary>
    public string Mode => TakeOffers ? "take" : "decline";

    public List<ShopRecord> Records { get; } = [];

    public void Play(Action<ShopRecord> finished)
    {
        var run = new BotRun(new BotRunOptions { Seed = seed, Bot = new Wendmoor.Bot.BotSettings { TakeOffers = takeOffers } });
        int seen = 0;
        double money = 0;
        double nextSample = 0;
        ShopRecord? shop = null;
        while (true)
        {
            run.Step();
            int stage = run.Stage;
            if (stage == 0)
                continue;
            if (shop == null || stage != shop.Stage)
            {
                if (shop != null)
                    Leave(shop, run, finished);
                shop = new ShopRecord(stage, run.Seconds);
                Records.Add(shop);
                money = run.Store.GetInt(SaveKeys.Money);
            }

            // The new shop's counter reads 0 until its logic controller has loaded the saved money.
            double inShop = run.Seconds - shop.EnteredAt;
            if (inShop < 1 && run.Money < money)
                continue;
            if (shop.FirstPileAfter < 0 && run.Money > money)
                shop.FirstPileAfter = inShop;
            money = run.Money;
            for (; seen < run.Purchases.Count; seen++)
            {
                var p = run.Purchases[seen];
                if (p.Stage == shop.Stage && p.Key != SaveKeys.StageSize)
                    shop.Purchases.Add((p.Time - shop.EnteredAt, p.Key));
            }

            // Offers are looked for every frame: the bot takes a dialog within a few frames of its showing.
            Offers(run.World, shop, inShop);
            if (run.Seconds < nextSample)
                continue;
            nextSample = run.Seconds + SampleSeconds;
            shop.Money.Add((inShop, run.Money));
            if (shop.DoneAfter < 0 && run.StageComplete(videoPads: takeOffers))
                shop.DoneAfter = inShop;
            shop.Unbought.Clear();
            if (shop.DoneAfter < 0)
                shop.Unbought.AddRange(run.UnboughtPads());
            if (inShop < limitSeconds)
                continue;

            // Out of time: on to the next shop as if it had been bought, or the end.
            shop.Forced = true;
            if (stage >= Shops)
            {
                Leave(shop, run, finished);
                return;
            }

            run.Store.SetInt(SaveKeys.StageSize, Math.Max(run.Store.GetInt(SaveKeys.StageSize, 1), stage + 1));
            if (LogicCtrl.inst.IsLiveIn(run.World))
                LogicCtrl.inst!.SubMoney(LogicCtrl.inst.money);

            run.World.Scenes.LoadScene(GameScenes.StageScene(stage + 1));
        }
    }

    private static void Leave(ShopRecord shop, BotRun run, Action<ShopRecord> finished)
    {
        shop.LeftAfter = run.Seconds - shop.EnteredAt;
        finished(shop);
    }

    private void Offers(World world, ShopRecord shop, double inShop)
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
                shop.Offers[name] = inShop;
        }
    }
}
