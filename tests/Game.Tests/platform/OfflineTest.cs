using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.platform;

/// <summary>
/// Stage worlds for the offline bonus: a kept save whose stage times the test sets, local time two
/// hours ahead of UTC (so a time read as UTC would be caught).
/// </summary>
public abstract class OfflineTest
{
    /// <summary>Local time of the tests' wall clock at the start.</summary>
    public static readonly DateTime LocalStart = new(2026, 3, 14, 11, 30, 0);

    /// <summary>A game whose save says the stage times were set; <paramref name="saved"/> lists (stage, stored string).</summary>
    internal static GameWorld Game(params (int Stage, string Time)[] saved)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.IsTimeSetting, 1);
        for (int s = 1; s <= 12; s++)
            store.SetString(SaveKeys.LaskOpenStageTime(s), Stamp(LocalStart));
        foreach (var (stage, time) in saved)
            store.SetString(SaveKeys.LaskOpenStageTime(stage), time);
        return WithLocalClock(WithPlainDishes(new GameWorld(store)));
    }

    /// <summary>A balance in which a served product pays its price in every shop, as these figures take it.</summary>
    internal static GameWorld WithPlainDishes(GameWorld game)
    {
        var b = Balance.Shipped.Copy();
        BalanceFile.Set(b, "productValueFactors", "[1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1]", "test");
        game.Run.Balance = b;
        return game;
    }

    internal static GameWorld WithLocalClock(GameWorld game)
    {
        Clock(game).LocalOffset = TimeSpan.FromHours(2);
        return game;
    }

    internal static ManualWallClock Clock(GameWorld game) => (ManualWallClock)game.World.WallClock;

    internal static string Stamp(DateTime local) => local.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    internal static string Ago(TimeSpan span) => Stamp(LocalStart - span);

    /// <summary>A stage with this many customer tables, all open.</summary>
    internal static Action<StageBuilder> Tables(int count) => b =>
    {
        for (int i = 0; i < count; i++)
            b.World.CreateObject("Table_" + i, b.Logic.body_Table).AddComponent<TableManager>();
    };

    internal static UiButton Button(SceneObject root, string name) =>
        root.FindDescendant(name)!.GetComponent<UiButton>()!;
}
