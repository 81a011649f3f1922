/*
 * Supplies the two halves of a chicken diner: Growth lists the unlock pads a level adds and the
 * totals promised for it, and Build makes the matching hall, stations and rooms through the
 * ShopKit it is given. The halves meet only through names, counts and the level, so a table or
 * room added to one needs its counterpart in the other. Within Build the hall comes first, because
 * its walls yield the gates that the party hall and drinks bar take. Those two rooms in turn hold
 * the gates of the rooms beyond them.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using K = Wendmoor.Game.scenes.layouts.StageLayoutsPadKind;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// The chicken diners: a wide hall whose kitchen is open at the back behind a long service counter
/// with a rotisserie turning on it, menu boards over the fryers, a soda machine beside a drinks counter
/// of stools where guests drink, and the entrance in the middle of the street front under a turning
/// bucket, with a third fryer. Level 1 opens a party hall of booths and long tables and a drinks bar;
/// level 2 a patio of booths; level 3 an arcade of party tables; level 4 a terrace behind the party hall.
/// </summary>
public sealed class ChickenShops : IShopKindLayout
{
    /// <summary>
    /// The class keeps no instance state, so this one object can serve every chicken shop at every
    /// level.
    /// </summary>
    public static readonly ChickenShops Layout = new();

    /// <summary>
    /// Half the hall's width: the floor runs from x -15 to 15. Walls and room outlines are computed
    /// from it, but the tables, guides and decoration inside the rooms are plain numbers, so a new
    /// width means moving those by hand.
    /// </summary>
    private const float W = 15f;
    private const float Back = 21f;
    /// <summary>
    /// Shared by the low wall, its wooden top and the rotisserie, so that the three stay in line.
    /// </summary>
    private const float CounterZ = 13f;

    /// <summary>
    /// A pad is reached in one of two ways: its OpenedBy names an earlier purchase, or another pad
    /// names it as its last value. So Table_1 opens the party hall, which leads on to tables 9, 7,
    /// 10 and 8, and Table_8 opens the drinks bar. The pads of Table_1, Table_4 and Machine_1 are
    /// not in this list; they belong to those that come before it.
    /// </summary>
    public (StageLayoutsPad[] Pads, StagePromise Promise) Growth(int level)
    {
        // The list order is the saved order, not the order of opening: Machine_2 stands before
        // Table_5, which opens it. Inserting or moving an entry shifts the ones after it.
        var pads = new List<StageLayoutsPad>
        {
            new("Unlock_Table_6", K.Money, 450f, "Table_6", "TABLE") { OpenedBy = "Unlock_Table_4" },
            // The drinks bar before its soda machine: cups made before anyone drinks them would fill
            // the hands with what no table takes.
            new("Unlock_Machine_2", K.Money, 800f, "Machine_2", "SODA") { OpenedBy = "Unlock_Table_5" },
            new("Unlock_Table_5", K.Money, 900f, "Table_5", "DRINKS BAR") { OpenedBy = "Unlock_Machine_1" },
            new("Unlock_Area_PartyHall", K.Money, 1200f, "Area_PartyHall", "PARTY HALL", "Unlock_Table_9") { OpenedBy = "Unlock_Table_1" },
            new("Unlock_Table_9", K.Money, 1000f, "Table_9", "PARTY TABLE", "Unlock_Table_7"),
            new("Unlock_Table_7", K.Money, 1100f, "Table_7", "BOOTH", "Unlock_Table_10"),
            new("Unlock_Table_10", K.Money, 1300f, "Table_10", "PARTY TABLE", "Unlock_Table_8"),
            new("Unlock_Table_8", K.Money, 1500f, "Table_8", "BOOTH"),
            new("Unlock_Area_DrinksBar", K.Money, 1600f, "Area_DrinksBar", "DRINKS BAR", "Unlock_Table_11") { OpenedBy = "Unlock_Table_8" },
            new("Unlock_Table_11", K.Money, 1600f, "Table_11", "DRINKS BAR", "Unlock_Table_12"),
            new("Unlock_Table_12", K.Money, 1800f, "Table_12", "TABLE"),
            new("Unlock_Machine_3", K.Money, 1500f, "Machine_3", "FRYER") { OpenedBy = "Unlock_Table_10" },
        };
        // Higher levels append to the lower ones' pads, so earlier positions stay the same from
        // level to level. Each new room hangs on the last table of the room before: Table_12 here,
        // then Table_14 and Table_16.
        if (level >= 2)
        {
            pads.Add(new("Unlock_Area_Patio", K.Money, 2000f, "Area_Patio", "PATIO", "Unlock_Table_13") { OpenedBy = "Unlock_Table_12" });
            pads.Add(new("Unlock_Table_13", K.Money, 1900f, "Table_13", "BOOTH", "Unlock_Table_14"));
            pads.Add(new("Unlock_Table_14", K.Money, 2200f, "Table_14", "BOOTH"));
        }

        if (level >= 3)
        {
            pads.Add(new("Unlock_Area_Arcade", K.Money, 2400f, "Area_Arcade", "ARCADE", "Unlock_Table_15") { OpenedBy = "Unlock_Table_14" });
            pads.Add(new("Unlock_Table_15", K.Money, 2300f, "Table_15", "PARTY TABLE", "Unlock_Table_16"));
            pads.Add(new("Unlock_Table_16", K.Money, 2600f, "Table_16", "PARTY TABLE"));
        }

        if (level >= 4)
        {
            pads.Add(new("Unlock_Area_Terrace", K.Money, 2800f, "Area_Terrace", "TERRACE", "Unlock_Table_17") { OpenedBy = "Unlock_Table_16" });
            pads.Add(new("Unlock_Table_17", K.Money, 2600f, "Table_17", "DRINKS BAR"));
        }

        // Counts the tables Build makes, including Table_0 to Table_4, which have no pad here: 0
        // to 12 make 13 at level 1, then the patio adds two, the arcade two and the terrace one.
        int tables = level switch { 1 => 13, 2 => 15, 3 => 17, _ => 18 };
        // Level 1 already has two rooms and each level up to 4 adds one, hence level + 1. The
        // permanent tables are 7 and 8, joined by 13 and 14 on the patio; the drink tables are 5
        // and 11, joined by 17 on the terrace. The side menu and packing station are not counted
        // as machines.
        var promise = new StagePromise(Areas: level + 1, Tables: tables, PermanentTables: level >= 2 ? 4 : 2,
            DrinkTables: level >= 4 ? 3 : 2, VideoTables: 1, Machines: 4);
        return ([.. pads], promise);
    }

    public void Build(ShopKit k, int level)
    {
        var gates = Hall(k);
        var m0 = k.Machine("Machine_0", -13.2f, 19.6f, 180f, 1);
        var m1 = k.Machine("Machine_1", -8.4f, 19.6f, 180f, 1);
        k.Table("Table_0", 5.1f, 1f, TableLook.Round);
        k.Table("Table_1", -1.6f, 8.2f, TableLook.Long);
        var video = k.VideoTable("Table_2", -10.5f, 8.2f, m0, -6f, 5f);
        // Machine_1 is built before the video table exists, so its target can only be set now;
        // Machine_2 and Machine_3 get theirs as they are built.
        m1.targetTable = video;
        k.Table("Table_3", -2.9f, 1f, TableLook.Round);
        k.Table("Table_4", -10.9f, 1f, TableLook.Round);
        k.SideMenu(StageLayoutsBuilder.SideMenuName, -14.3f, -5f, 90f, k.Plan.SideCarrier);
        k.Packing(StageLayoutsBuilder.PackingName, 14.1f, -2f);
        k.Rider(StageLayoutsBuilder.RiderName, -4.8f);
        // The four machines stand 4.8 apart in the order 0, 1, 3, 2 from x -13.2 to 1.2, which
        // puts the soda machine nearest the drinks counter.
        k.Machine("Machine_2", 1.2f, 19.6f, 180f, 0).targetTable = video;
        k.Machine("Machine_3", -3.6f, 19.6f, 180f, 1).targetTable = video;

        k.DrinksCounter("Table_5", 9.5f, 19.4f);
        k.Table("Table_6", 6.8f, 8.2f, TableLook.Round);
        // Kept because the arcade and the terrace look up their gates in this room, so it must be
        // built before them.
        var party = PartyHall(k, gates, level);
        DrinksBar(k, gates, level);
        if (level >= 2)
            Patio(k);
        if (level >= 3)
            Arcade(k, party);
        if (level >= 4)
            Terrace(k, party);

        k.Zone("Zone_Player", -3.2f, -4.4f, playerPanel: true);
        k.Zone("Zone_Staff", -7f, -4.4f, playerPanel: false);
        k.HelperSign(-8.8f, -6.4f, -7f, -7.2f);
        k.GuestLine(9f, leftwards: true, -1.5f, -14.5f);
        k.Points(new Vector2(-0.6f, -4.4f), new Vector2(2f, -3f), new Vector2(-0.5f, -2f));
        Decor(k);
    }

    private static Dictionary<string, SceneObject> Hall(ShopKit k)
    {
        k.Floor("Floor", -W, -9f, W, Back);
        k.Floor("Floor_Play", -4f, -4f, 4f, 4f, play: true);
        k.Wall("Wall_Back", -W, Back, W, Back);
        // Openings are measured from the wall's start: 12 to 16 from z -9 leaves a gate at z 3 to
        // 7.
        var left = k.Wall("Wall_Left", -W, -9f, -W, Back, (12f, 16f, "Gate_DrinksBar"));
        var right = k.Wall("Wall_Right", W, -9f, W, Back, (12f, 16f, "Gate_PartyHall"));
        k.OpenFront(-W, W);

        // The open kitchen: a service counter the camera sees over, from the left wall to the way in.
        k.LowWall(null, "ServiceCounter", -W, CounterZ, -1f, CounterZ);
        // Merges both walls' gates by name; two gates with the same name would make ToDictionary
        // throw.
        return left.Concat(right).ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>The party hall beside the hall: booths of regulars at the back, long party tables at the front.</summary>
    private static ShopArea PartyHall(ShopKit k, Dictionary<string, SceneObject> gates, int level)
    {
        // Covers x 15 to 35. No wall is built along x 15, because the hall's right wall closes
        // that side.
        var a = k.Area("PartyHall", W, -1f, W + 20f, 15f, 13.6f, 5.2f);
        a.Gates.Add(gates["Gate_PartyHall"]);
        // The level test must agree with the one in Build, since Terrace looks for this gate by
        // name. It opens at x 23 to 27.
        k.Wall(a.Room, "Wall_PartyHall_Back", W, 15f, W + 20f, 15f, level >= 4 ? [(8f, 12f, "Gate_Terrace")] : []);
        a.Wall("Wall_PartyHall_Front", W, -1f, W + 20f, -1f);
        k.Wall(a.Room, "Wall_PartyHall_Side", W + 20f, -1f, W + 20f, 15f, level >= 3 ? [(6f, 10f, "Gate_Arcade")] : []);
        k.PermanentTable("Table_7", 19.6f, 10.7f);
        k.PermanentTable("Table_8", 28.6f, 10.7f);
        k.Table("Table_9", 19.6f, 3.7f, TableLook.Long);
        k.Table("Table_10", 28.6f, 3.7f, TableLook.Long);
        var m = k.Models;
        // 14.82 is 0.18 short of the wall line at z 15, the same gap Decor uses for its wall
        // faces.
        k.Place(ShopDecorModels.BuildJukebox(k.DecorRoot, m), 34.2f, 14.82f, 180f, a);
        k.Place(ShopDecorModels.BuildBalloons(k.DecorRoot, m, 1), 16f, 14f, 0f, a);
        k.Place(ShopDecorModels.BuildBalloons(k.DecorRoot, m, 2), 34f, -0.1f, 0f, a);
        k.Place(ShopDecorModels.BuildMenuBoard(k.DecorRoot, m, 3f, 5), 24.1f, 14.82f, 180f, a);
        a.GuideFrom(16.6f, 5f, 18.6f, 1.6f, 150f);
        return a;
    }

    /// <summary>The drinks bar on the other side: a counter of stools along its back and a round table.</summary>
    private static void DrinksBar(ShopKit k, Dictionary<string, SceneObject> gates, int level)
    {
        var a = k.Area("DrinksBar", -W - 12f, -1f, -W, 15f, -13.6f, 4.6f);
        a.Gates.Add(gates["Gate_DrinksBar"]);
        a.Wall("Wall_DrinksBar_Back", -W - 12f, 15f, -W, 15f);
        a.Wall("Wall_DrinksBar_Front", -W - 12f, -1f, -W, -1f);
        // The patio's gate, at z 5 to 9, exists only from level 2, the level at which Build calls
        // Patio.
        k.Wall(a.Room, "Wall_DrinksBar_Side", -W - 12f, -1f, -W - 12f, 15f, level >= 2 ? [(6f, 10f, "Gate_Patio")] : []);
        k.DrinksCounter("Table_11", -21f, 13.2f);
        k.Table("Table_12", -21.4f, 3.5f, TableLook.Round);
        var m = k.Models;
        k.Place(ShopDecorModels.BuildMenuBoard(k.DecorRoot, m, 2.4f, 9), -26.82f, 12f, 90f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 40, "Plant_Bar"), -26.2f, -0.2f, 0f, a);
        a.GuideFrom(-16.6f, 5f, -18.6f, 7.6f, -30f);
    }

    /// <summary>The patio beyond the drinks bar: two booths of regulars among plants.</summary>
    private static void Patio(ShopKit k)
    {
        // Found by name, so DrinksBar must have run already; First throws if no such area exists.
        var bar = k.Areas.First(x => x.Name == "DrinksBar");
        var a = k.Area("Patio", -W - 24f, -1f, -W - 12f, 15f, -25.6f, 7.2f);
        a.Gates.Add(bar.Room.FindChild("Gate_Patio")!);
        a.Wall("Wall_Patio_Back", -W - 24f, 15f, -W - 12f, 15f);
        a.Wall("Wall_Patio_Front", -W - 24f, -1f, -W - 12f, -1f);
        a.Wall("Wall_Patio_Side", -W - 24f, -1f, -W - 24f, 15f);
        k.PermanentTable("Table_13", -33f, 10.7f);
        k.PermanentTable("Table_14", -33f, 3.7f);
        var m = k.Models;
        // Gives trees at z 1, 7 and 13, each with its own name.
        for (int i = 0; i < 3; i++)
            k.Place(ShopDecorModels.BuildTree(k.DecorRoot, m, i, "Tree_Patio_" + i), -38.2f, 1f + (i * 6f), 0f, a);
        a.GuideFrom(-28.6f, 7f, -30.6f, 5.4f, -120f);
    }

    /// <summary>The arcade beyond the party hall: two more long party tables, balloons and a jukebox.</summary>
    private static void Arcade(ShopKit k, ShopArea party)
    {
        var a = k.Area("Arcade", W + 20f, -1f, W + 32f, 15f, 33.6f, 7.2f);
        a.Gates.Add(party.Room.FindChild("Gate_Arcade")!);
        a.Wall("Wall_Arcade_Back", W + 20f, 15f, W + 32f, 15f);
        a.Wall("Wall_Arcade_Front", W + 20f, -1f, W + 32f, -1f);
        a.Wall("Wall_Arcade_Side", W + 32f, -1f, W + 32f, 15f);
        k.Table("Table_15", 41.6f, 10.7f, TableLook.Long);
        k.Table("Table_16", 41.6f, 3.7f, TableLook.Long);
        var m = k.Models;
        // Named explicitly to tell it apart from the party hall's jukebox, which is built without
        // a name.
        k.Place(ShopDecorModels.BuildJukebox(k.DecorRoot, m, "Jukebox_Arcade"), 46.82f, 7.2f, -90f, a);
        k.Place(ShopDecorModels.BuildBalloons(k.DecorRoot, m, 4), 46f, 14f, 0f, a);
        a.GuideFrom(36.6f, 7f, 38.6f, 8.8f, 30f);
    }

    /// <summary>The terrace behind the party hall: a drinks counter along its back under parasols.</summary>
    private static void Terrace(ShopKit k, ShopArea party)
    {
        // Spans x 19 to 31, which centres it on the party hall's gate at x 25; that room's back
        // wall serves as its front.
        var a = k.Area("Terrace", W + 4f, 15f, W + 16f, 31f, 24.1f, 13.6f);
        a.Gates.Add(party.Room.FindChild("Gate_Terrace")!);
        a.Wall("Wall_Terrace_Back", W + 4f, 31f, W + 16f, 31f);
        a.Wall("Wall_Terrace_Left", W + 4f, 15f, W + 4f, 31f);
        a.Wall("Wall_Terrace_Right", W + 16f, 15f, W + 16f, 31f);
        k.DrinksCounter("Table_17", 25f, 29.2f);
        var m = k.Models;
        k.Place(ShopDecorModels.BuildParasol(k.DecorRoot, m, 0), 20.4f, 24f, 0f, a);
        k.Place(ShopDecorModels.BuildParasol(k.DecorRoot, m, 1), 29.8f, 16.6f, 0f, a);
        a.GuideFrom(25f, 16.6f, 25f, 19f, 0f);
    }

    private static void Decor(ShopKit k)
    {
        var m = k.Models;
        var d = k.DecorRoot;
        // Wall pieces sit 0.18 inside the wall lines and are turned to the room: yaw 90 on the
        // left, -90 on the right, 180 at the back.
        const float LeftFace = -W + 0.18f;
        const float RightFace = W - 0.18f;
        const float BackFace = Back - 0.18f;

        // The service counter's top, the rotisserie turning on it and the menu boards over the fryers.
        Shapes.Add(k.World, d, "ServiceCounterTop", ShapeKind.Box, k.At(-8f, CounterZ) + new Vector3(0f, 1.09f, 0f),
            new Vector3(14.1f, 0.08f, 0.7f), m.Extra.Wood);
        var spit = k.Place(SpinnerModels.BuildRotisserie(d, m), -4f, CounterZ + 0.2f, 180f);
        ShopKit.Spin(spit, new Vector3(90f, 0f, 0f));
        k.Place(ShopDecorModels.BuildMenuBoard(d, m, 4.2f, 1, "Menu_0"), -10.8f, BackFace, 180f);
        k.Place(ShopDecorModels.BuildMenuBoard(d, m, 3.2f, 2, "Menu_1"), 9.5f, BackFace, 180f);

        k.Place(DecorModels.BuildWindow(d, m, 2.4f, "Window_L0"), LeftFace, -1.5f, 90f);
        k.Place(DecorModels.BuildWindow(d, m, 2.4f, "Window_R0"), RightFace, 10f, -90f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_L0"), LeftFace, 10f, 90f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_R0"), RightFace, 16f, -90f);
        k.Place(ShopDecorModels.BuildBalloons(d, m, 0), 14.2f, 12.2f);
        k.Place(DecorModels.BuildPlant(d, m, 5, "Plant_0"), -14.3f, 12.2f);
        k.Place(DecorModels.BuildPlant(d, m, 6, "Plant_1"), 14.3f, -8.3f);
        k.Place(DecorModels.BuildPlant(d, m, 7, "Plant_2"), 14.3f, 20.3f);

        // Handed to the entrance sign as its topper instead of being placed here.
        var bucket = SpinnerModels.BuildBucketSign(d, m);
        ShopKit.Spin(bucket, new Vector3(0f, 50f, 0f));
        k.EntranceSign(-1.5f, 5f, bucket);
    }
}
