using Wendmoor.Engine.Core;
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
    public void The_shops_button_carries_the_stage_tip(int stage)
    {
        var c = Census(stage);
        var tip = Assert.Single(c.All<JumpTip>());
        Assert.Equal(StageMenu.OpenButtonName, tip.Object.Name);
        Assert.NotNull(tip.RedPointGO);
        Assert.Same(tip.Object, tip.RedPointGO!.Parent);
    }
}
