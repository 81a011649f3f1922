using System.Globalization;
using System.Text;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.core;

/// <summary>
/// A save a player made with an earlier build (the bot played shops 1, 5, 9 and 12 into it) loads as it
/// did then: every shop shows the same pads bought and on offer, the same station levels, supporters and money.
/// </summary>
public sealed class KeptSaveTests
{
    private static readonly int[] Shops = [1, 5, 9, 12];

    private static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "core", "fixtures", name);

    /// <summary>The save file read into memory (the file itself is left as it is).</summary>
    private static MemorySettingsStore ReadSave()
    {
        using var dir = new TempDirectory("wendmoor-kept-");
        File.Copy(FixturePath("kept-save.db"), SaveLocation.FileIn(dir.Path));
        using var file = SqliteSettingsStore.InDirectory(dir.Path, new RecordingLog());
        return Copy(file);
    }

    /// <summary>What a player finds in the shop once it has loaded from save: pads, stations, levels, supporters, money.</summary>
    internal static string Summary(GameWorld game, int stage)
    {
        game.World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        game.RunFor(ReviewStates.PastCover);
        var lc = LogicCtrl.inst;
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        s.Append(inv, $"stage {stage} money={(int)lc.money} supporters={lc.body_Supporter.ChildCount}");
        var u = lc.upgradeCount!;
        s.Append(inv, $" levels={u.player_MoveSpeed},{u.player_PizzaPrice},{u.player_MaxStackSize},{u.support_MaxStackSize},{u.support_MoveSpeed},{u.support_Count}\n");
        foreach (var container in new[] { lc.body_Unlockers, lc.body_RVUnlockers })
        {
            for (int i = 0; i < container.ChildCount; i++)
            {
                var pad = container.GetChild(i);
                s.Append(inv, $"  {container.Name}[{i}] {pad.Name} {(pad.ActiveSelf ? "offered" : "-")}\n");
            }
        }

        foreach (var container in new[] { lc.body_Table, lc.body_Machine })
        {
            for (int i = 0; i < container.ChildCount; i++)
            {
                var station = container.GetChild(i);
                var up = station.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).FirstOrDefault(p => p != null);
                string level = up == null ? "" : $" level={up._upgradeLevel}{(up.Object.ActiveSelf ? "" : " top")}";
                s.Append(inv, $"  {container.Name}[{i}] {station.Name} {(station.ActiveSelf ? "open" : "-")}{level}\n");
            }
        }

        return s.ToString();
    }

    [Fact]
    public void A_save_of_an_earlier_build_loads_with_the_same_pads_levels_supporters_and_money()
    {
        var save = ReadSave();
        var actual = new StringBuilder();
        foreach (int stage in Shops)
            actual.Append(Summary(new GameWorld(Copy(save)), stage));
        string expected = File.ReadAllText(FixturePath("kept-save.txt")).ReplaceLineEndings("\n");
        Assert.Equal(expected, actual.ToString());
    }

    private static MemorySettingsStore Copy(ISettingsStore from)
    {
        var to = new MemorySettingsStore();
        foreach (string key in from.Keys)
        {
            switch (from.KindOf(key))
            {
                case StoredValueKind.Int: to.SetInt(key, from.GetInt(key)); break;
                case StoredValueKind.Float: to.SetFloat(key, from.GetFloat(key)); break;
                default: to.SetString(key, from.GetString(key)); break;
            }
        }

        return to;
    }
}
