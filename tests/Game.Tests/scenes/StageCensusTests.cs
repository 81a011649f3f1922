using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.panels;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>What a player finds in each of the twelve shipped shops once every pad there is bought.</summary>
public class StageCensusTests
{
    public static TheoryData<int> Stages() => new(Enumerable.Range(1, 12));

    private static readonly Dictionary<int, StageCensus> Loaded = [];

    private static StageCensus Census(int stage)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(stage, out var census))
                Loaded[stage] = census = new StageCensus(stage);
            return census;
        }
    }

    /// <summary>Every table a guest eats at, every product machine and every packing station.</summary>
    private static List<Component> Stations(StageCensus c)
    {
        var lc = c.Logic;
        var list = new List<Component>();
        list.AddRange(lc.tables.Where(t => !t.RV_Table));
        list.AddRange(lc.machines);
        list.AddRange(lc.packingMachines);
        return list;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_station_carries_its_upgrade_pad_ready_for_the_first_level(int stage)
    {
        var c = Census(stage);
        var stations = Stations(c);
        Assert.NotEmpty(stations);
        foreach (var station in stations)
        {
            Assert.True(station.Object.ActiveInHierarchy, $"stage {stage}: {station.Object.Name} is not shown with every pad bought");
            var pads = station.Object.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).OfType<SubUpgradeCtrl>().ToList();
            var pad = Assert.Single(pads);
            Assert.True(pad.Object.ActiveSelf, $"stage {stage}: the upgrade of {station.Object.Name} is hidden");
            Assert.Same(station, pad._myBody);
            Assert.Equal(0, pad._upgradeLevel);
            Assert.True(pad.basePrice.Count >= 3, $"stage {stage}: {station.Object.Name} has {pad.basePrice.Count} levels");
            Assert.Equal(pad.basePrice.Order(), pad.basePrice);
            Assert.NotNull(pad.ui_Price);
            Assert.NotNull(pad.ui_Circle);
        }

        // Video tables eat at a fixed pace: an upgrade there would sell nothing.
        Assert.All(c.Logic.tables.Where(t => t.RV_Table),
            t => Assert.Null(t.Object.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).FirstOrDefault(p => p != null)));
    }

    [Fact]
    public void Station_upgrades_cost_more_in_each_later_shop()
    {
        static float FirstLevel<T>(StageCensus c)
            where T : Component =>
            Stations(c).OfType<T>().Select(s => s.Object.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).OfType<SubUpgradeCtrl>().Single())
                .Min(p => p.basePrice[0]);

        for (int stage = 2; stage <= 12; stage++)
        {
            var before = Census(stage - 1);
            var now = Census(stage);
            Assert.True(FirstLevel<TableManager>(now) > FirstLevel<TableManager>(before), $"table upgrades of stage {stage}");
            Assert.True(FirstLevel<StackObjectCreator>(now) > FirstLevel<StackObjectCreator>(before), $"machine upgrades of stage {stage}");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_shelf_table_packing_station_and_money_pile_shows_its_hand_over_spot(int stage)
    {
        var c = Census(stage);
        var spots = c.All<HandOverSpot>();
        var volumes = new List<Component>();
        volumes.AddRange(c.All<ObjectTableCtrl>());
        volumes.AddRange(c.All<MoneyTableCtrl>());
        volumes.AddRange(c.Logic.tables.Where(t => !t.RV_Table));
        volumes.AddRange(c.Logic.packingMachines);
        Assert.NotEmpty(volumes);
        c.Game.RunFor(0.1);
        foreach (var station in volumes.Where(v => v.Object.ActiveInHierarchy))
        {
            var spot = spots.SingleOrDefault(s => ReferenceEquals(s.volume?.Object, station.Object));
            Assert.True(spot != null, $"stage {stage}: {station.Object.Name} under {station.Object.Parent?.Name} has no hand-over spot");
            Assert.True(spot!.frame!.ActiveInHierarchy, $"stage {stage}: the spot of {station.Object.Name} is hidden");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_shops_button_carries_the_stage_tip(int stage)
    {
        var c = Census(stage);
        var tip = Assert.Single(c.All<JumpTip>());
        Assert.Equal(StageMenu.OpenButtonName, tip.Object.Name);
        Assert.NotNull(tip.RedPointGO);
        Assert.Same(tip.Object, tip.RedPointGO!.Parent);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Guests_chatter_where_they_wait_or_are_bored_and_doze_where_they_wait_for_a_video(int stage)
    {
        var c = Census(stage);
        var lc = c.Logic;
        Assert.All(c.All<TextBubbleManager>(), b => Assert.NotNull(b.innerText));

        static List<TextBubbleManager> Bubbles(SceneObject o)
        {
            var list = new List<TextBubbleManager>();
            o.GetComponentsInChildren(list, includeInactive: true);
            return list;
        }

        Assert.Contains(Bubbles(lc.guestStation!.Object), b => !b.type_RV && b.Object.ActiveInHierarchy);
        foreach (var t in lc.tables)
        {
            if (t.RV_Table)
                Assert.Contains(Bubbles(t.unlockManager!.Object), b => b.type_RV);
            else
                Assert.Contains(Bubbles(t.boredFX!), b => !b.type_RV);
        }

        var supporter = Assert.Single(lc.body_Supporter.Children);
        var nap = supporter.GetComponent<IdleSleepBubble>();
        Assert.NotNull(nap);
        Assert.Contains(Bubbles(supporter), b => b.type_RV && ReferenceEquals(b.Object, nap!.bubble));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Seated_guests_and_supporters_start_moving_at_their_own_moment(int stage)
    {
        var c = Census(stage);
        foreach (var t in c.Logic.tables)
            Assert.All(t._guestAnim, a => Assert.NotNull(a.Object.GetComponent<AnimateDelayEnable>()));
        Assert.All(c.Logic.body_Supporter.Children, s => Assert.NotNull(s.GetComponent<AnimateDelayEnable>()));
    }

    [Fact]
    public void Stage_1_bought_points_at_the_stage_menu_and_keeps_its_guide_arrows_for_their_triggers()
    {
        var c = Census(1);
        Assert.Equal(1, c.Game.Store.GetInt(SaveKeys.FirstStageJumpGuide, 0));
        var openers = c.All<OnTriggerOpenner>();
        var closers = c.All<OnTriggerCloser>();
        Assert.NotEmpty(openers);
        foreach (var o in openers)
        {
            Assert.True(o._oneTimeUsed);
            Assert.NotNull(o.openObject);
            Assert.False(o.openObject!.ActiveSelf);
            Assert.Contains(closers, k => k._key == o._key && ReferenceEquals(k.closeObject, o.openObject));
        }

        Assert.NotEmpty(c.Shown<RotateScript>());

        // The room's confetti played under the loading cover and is gone.
        Assert.Empty(c.All<DestoryDelay>());
    }
}
