/*
 * Presses the reload key in a running stage 1, with edited balance and shop files in a temporary
 * folder. With the debug console started, the shop must come back with the edited values and the
 * saved progress. Without the console, or with a file that fails to read, the same LogicCtrl must
 * stay in place.
 */
using System.Numerics;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes;

namespace Wendmoor.Game.Tests.devtools;

/// <summary>The developer's reload key: the shop and the balance from their files again, the save as it was.</summary>
public sealed class DataReloadKeyTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so the tests do not share this
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-reload-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static UnlockCtrl Pad(LogicCtrl logic, string name) => logic.body_Unlockers.FindChild(name)!.GetComponent<UnlockCtrl>()!;

    private GameWorld Playing()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, 4321);
        // Marks places 0 and 1 of stage 1 as bought, which later tells a restored save from a
        // fresh one.
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        var game = new GameWorld(store).StartStage1();
        game.RunFor(4);
        return game;
    }

    private (string Balance, string Shops) EditedFiles()
    {
        string balance = Path.Combine(_dir, "balance.yaml");
        // The list needs 11 entries and begins with stage 2, so 777 is the price looked up for
        // that stage after the reload.
        File.WriteAllText(balance, "stagePrices: [777, 42000, 81000, 152000, 301000, 504000, 803000, 1020000, 1250000, 1510000, 1820000]\n");
        string shops = Path.Combine(_dir, "shops");
        Directory.CreateDirectory(shops);
        string text = ShopCatalog.EmbeddedFiles().First(f => f.File == "shop-01.yaml").Text;
        // Moves one pad from z 0.9 to 1.4. The price line is part of the searched text to pin down
        // that pad; if it no longer matched, the file would stay unedited and the position check
        // would fail.
        File.WriteAllText(Path.Combine(shops, "shop-01.yaml"), text.Replace("    at: [-2.5, 0.9]\n    price: 80\n", "    at: [-2.5, 1.4]\n    price: 80\n", StringComparison.Ordinal));
        return (balance, shops);
    }

    [Fact]
    public void With_the_developer_switch_on_the_shop_is_rebuilt_from_the_edited_files_with_its_save()
    {
        var game = Playing();
        DebugConsole.Start(game.World);
        var (balance, shops) = EditedFiles();

        DataReloadKey.Press(game.World, balance, shops);
        game.RunFor(4);

        // Fetched after the reload, because a reference taken earlier would belong to the shop
        // that was replaced.
        var logic = game.Logic;
        Assert.Equal(777, game.Store.GetInt(SaveKeys.StagePrice(2)));
        Assert.Equal(new Vector3(-2.5f, 0f, 1.4f), Pad(logic, "Unlock_Table_3").Object.Position);
        // The bought Table_0 pad stays hidden, its table stands and the next pad is offered: the
        // save was applied to the new layout.
        Assert.True(Pad(logic, "Unlock_Table_3").Object.ActiveSelf);
        Assert.False(Pad(logic, "Unlock_Table_0").Object.ActiveSelf);
        Assert.True(logic.tables[0].Object.ActiveSelf);
        Assert.Equal(4321, (int)logic.money);
    }

    [Fact]
    public void Without_the_switch_or_with_a_broken_file_nothing_changes()
    {
        var game = Playing();
        var (balance, shops) = EditedFiles();
        var logic = game.Logic;
        DataReloadKey.Press(game.World, balance, shops);
        game.RunFor(1);
        Assert.Same(logic, game.Logic);

        DebugConsole.Start(game.World);
        // One entry in place of 11 breaks the balance file while the shop file stays valid. The
        // shops must remain the default ones too, so one bad file stops the whole reload.
        File.WriteAllText(balance, "stagePrices: [1]\n");
        DataReloadKey.Press(game.World, balance, shops);
        game.RunFor(1);
        Assert.Same(logic, game.Logic);
        Assert.Contains(game.Log.Lines, l => l.Contains("reload refused: " + balance + ":1: stagePrices needs 11 entries", StringComparison.Ordinal));
        Assert.Same(ShopCatalog.Default, GameRun.Of(game.World).Shops);
    }
}
