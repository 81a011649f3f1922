using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using K = Wendmoor.Game.scenes.layouts.StageLayoutsPadKind;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// The pie bakeries: the ovens in a walled bakehouse along one side with a door, bread racks and a brick
/// oven, a glass display counter across the back of the hall with pies turning under its dome, a party
/// table and the video table behind it, and the way in at the corner of the street front under a
/// turning pie, with a third oven and a tea machine. Level 1 opens a garden behind a low fence, with
/// regulars under parasols, and a tea room with a tea bar; level 2 an orchard behind the garden; level 3
/// a bake hall of long tables; level 4 a conservatory of sofas behind the bake hall.
/// </summary>
public sealed class PieShops : IShopKindLayout
{
    public static readonly PieShops Layout = new();

    private const float W = 18f;
    private const float Back = 25f;
    private const float KitchenX = 6f;
    private const float KitchenZ = 5f;
    private const float DisplayZ = 13.4f;

    public (StageLayoutsPad[] Pads, StagePromise Promise) Growth(int level)
    {
        var pads = new List<StageLayoutsPad>
        {
            new("Unlock_Table_5", K.Money, 450f, "Table_5", "TABLE", "Unlock_Table_6") { OpenedBy = "Unlock_Table_4" },
            new("Unlock_Table_6", K.Money, 600f, "Table_6", "TABLE", "Unlock_Table_7"),
            new("Unlock_Table_7", K.Money, 750f, "Table_7", "TABLE"),
            // The tea machine comes once the tea bar stands: tea made before anyone drinks it would
            // fill the hands with what no table takes.
            new("Unlock_Machine_2", K.Money, 900f, "Machine_2", "TEA") { OpenedBy = "Unlock_Table_14" },
            new("Unlock_Machine_3", K.Money, 1300f, "Machine_3", "OVEN") { OpenedBy = "Unlock_Table_7" },
            new("Unlock_Area_Garden", K.Money, 1400f, "Area_Garden", "GARDEN", "Unlock_Table_12") { OpenedBy = "Unlock_Table_1" },
            new("Unlock_Table_12", K.Money, 1000f, "Table_12", "TABLE", "Unlock_Table_13"),
            new("Unlock_Table_13", K.Money, 1100f, "Table_13", "TABLE", "Unlock_Table_10"),
            new("Unlock_Table_10", K.Money, 1200f, "Table_10", "TABLE", "Unlock_Table_11"),
            new("Unlock_Table_11", K.Money, 1300f, "Table_11", "TABLE", "Unlock_Table_8"),
            new("Unlock_Table_8", K.Money, 1400f, "Table_8", "REGULAR", "Unlock_Table_9"),
            new("Unlock_Table_9", K.Money, 1500f, "Table_9", "REGULAR"),
            new("Unlock_Area_TeaRoom", K.Money, 1800f, "Area_TeaRoom", "TEA ROOM", "Unlock_Table_14") { OpenedBy = "Unlock_Machine_1" },
            new("Unlock_Table_14", K.Money, 1600f, "Table_14", "TEA BAR", "Unlock_Table_15"),
            new("Unlock_Table_15", K.Money, 1700f, "Table_15", "TEA TABLE", "Unlock_Table_16"),
            new("Unlock_Table_16", K.Money, 1800f, "Table_16", "TEA TABLE", "Unlock_Table_17"),
            new("Unlock_Table_17", K.Money, 1900f, "Table_17", "TEA TABLE", "Unlock_Table_18"),
            new("Unlock_Table_18", K.Money, 2000f, "Table_18", "TEA TABLE"),
        };
        if (level >= 2)
        {
            pads.Add(new("Unlock_Area_Orchard", K.Money, 2200f, "Area_Orchard", "ORCHARD", "Unlock_Table_20") { OpenedBy = "Unlock_Table_9" });
            pads.Add(new("Unlock_Table_20", K.Money, 2100f, "Table_20", "TABLE", "Unlock_Table_19"));
            pads.Add(new("Unlock_Table_19", K.Money, 2300f, "Table_19", "PARTY TABLE"));
        }

        if (level >= 3)
        {
            pads.Add(new("Unlock_Area_BakeHall", K.Money, 2500f, "Area_BakeHall", "BAKE HALL", "Unlock_Table_22") { OpenedBy = "Unlock_Table_18" });
            pads.Add(new("Unlock_Table_22", K.Money, 2400f, "Table_22", "PARTY TABLE", "Unlock_Table_21"));
            pads.Add(new("Unlock_Table_21", K.Money, 2700f, "Table_21", "PARTY TABLE"));
        }

        if (level >= 4)
        {
            pads.Add(new("Unlock_Area_Conservatory", K.Money, 3000f, "Area_Conservatory", "CONSERVATORY", "Unlock_Table_25") { OpenedBy = "Unlock_Table_21" });
            pads.Add(new("Unlock_Table_25", K.Money, 2800f, "Table_25", "PARTY TABLE", "Unlock_Table_23"));
            pads.Add(new("Unlock_Table_23", K.Money, 3000f, "Table_23", "REGULARS", "Unlock_Table_26"));
            pads.Add(new("Unlock_Table_26", K.Money, 3200f, "Table_26", "PARTY TABLE", "Unlock_Table_24"));
            pads.Add(new("Unlock_Table_24", K.Money, 3400f, "Table_24", "REGULARS"));
        }

        int tables = level switch { 1 => 19, 2 => 21, 3 => 23, _ => 27 };
        var promise = new StagePromise(Areas: level + 1, Tables: tables, PermanentTables: level >= 4 ? 4 : 2, DrinkTables: 5,
            VideoTables: 1, Machines: 4);
        return ([.. pads], promise);
    }

    public void Build(ShopKit k, int level)
    {
        var gates = Hall(k);
        var m0 = k.Machine("Machine_0", 8.4f, 23.6f, 180f, 1);
        var m1 = k.Machine("Machine_1", 13.2f, 23.6f, 180f, 1);
        k.Table("Table_0", 2.1f, 1f, TableLook.Round);
        k.Table("Table_1", -13f, 20f, TableLook.Long);
        var video = k.VideoTable("Table_2", -3.2f, 20f, m0, 2.6f, 16.9f);
        m1.targetTable = video;
        k.Table("Table_3", -5.9f, 1f, TableLook.Round);
        k.Table("Table_4", -13.9f, 1f, TableLook.Round);
        k.SideMenu(StageLayoutsBuilder.SideMenuName, 9f, 4.2f, 180f, k.Plan.SideCarrier);
        k.Packing(StageLayoutsBuilder.PackingName, 17.1f, -2f);
        k.Rider(StageLayoutsBuilder.RiderName, 6f);
        k.Machine("Machine_2", 15.6f, 6.4f, 0f, 0).targetTable = video;
        k.Machine("Machine_3", 10.2f, 6.4f, 0f, 1).targetTable = video;

        k.Table("Table_5", -13.9f, 8.2f, TableLook.Round, upgradeBehind: true);
        k.Table("Table_6", -7.2f, 8.2f, TableLook.Round, upgradeBehind: true);
        k.Table("Table_7", 0.6f, 8.2f, TableLook.Round, upgradeBehind: true);
        var garden = Garden(k, gates, level);
        var tea = TeaRoom(k, gates, level);
        if (level >= 2)
            Orchard(k, garden);
        if (level >= 3)
            BakeHall(k, tea);
        if (level >= 4)
            Conservatory(k);

        k.Zone("Zone_Player", -1f, -4.6f, playerPanel: true);
        k.Zone("Zone_Staff", 3f, -4.6f, playerPanel: false);
        k.HelperSign(12.8f, -3f, 11f, -4.6f);
        k.GuestLine(-6f, leftwards: true, -16.8f, 17.2f);
        k.Points(new Vector2(-4.5f, -4.4f), new Vector2(0f, -2f), new Vector2(7f, -3f));
        Decor(k);
    }

    private static Dictionary<string, SceneObject> Hall(ShopKit k)
    {
        k.Floor("Floor", -W, -9f, W, Back);
        k.Floor("Floor_Play", -4f, -4f, 4f, 4f, play: true);
        k.Wall("Wall_Back", -W, Back, W, Back);
        var left = k.Wall("Wall_Left", -W, -9f, -W, Back, (12f, 16f, "Gate_Garden"));
        var right = k.Wall("Wall_Right", W, -9f, W, Back, (10f, 13.6f, "Gate_TeaRoom"));
        k.OpenFront(-W, W);

        // The bakehouse along the right: a wall across at z 5 and one along x 6 with its door.
        k.Wall("Wall_Bakehouse_Front", KitchenX, KitchenZ, W, KitchenZ);
        k.Wall("Wall_Bakehouse_Side", KitchenX, KitchenZ, KitchenX, Back, (9f - (ShopKit.DoorWidth * 0.5f), 9f + (ShopKit.DoorWidth * 0.5f), null));
        k.Door("Door_Bakehouse", KitchenX, 14f, 90f);

        // The display counter across the back of the hall, open at its end by the pies.
        k.LowWall(null, "DisplayCounter", -W, DisplayZ, -8.4f, DisplayZ);
        return left.Concat(right).ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>A wall of the garden: counter-high, so it reads as a fence, with the white fence along it.</summary>
    private static void Fence(ShopKit k, ShopArea a, string name, float x0, float z0, float x1, float z1)
    {
        k.LowWall(a.Room, name, x0, z0, x1, z1, 0.6f);
        float length = MathF.Sqrt(((x1 - x0) * (x1 - x0)) + ((z1 - z0) * (z1 - z0)));
        var fence = ShopDecorModels.BuildFence(k.DecorRoot, k.Models, length, name + "_Rails");
        float yaw = MathF.Atan2(x1 - x0, z1 - z0) * 180f / MathF.PI - 90f;
        k.Place(fence, (x0 + x1) * 0.5f, (z0 + z1) * 0.5f, yaw, a);
    }

    /// <summary>The garden behind its fence: two regulars under parasols, four round tables, trees and flower beds.</summary>
    private static ShopArea Garden(ShopKit k, Dictionary<string, SceneObject> gates, int level)
    {
        var a = k.Area("Garden", -W - 20f, -3f, -W, 17f, -16.6f, 4.8f);
        a.Gates.Add(gates["Gate_Garden"]);
        Fence(k, a, "Fence_Garden_Front", -W - 20f, -3f, -W, -3f);
        Fence(k, a, "Fence_Garden_Side", -W - 20f, -3f, -W - 20f, 17f);
        if (level >= 2)
        {
            Fence(k, a, "Fence_Garden_Back", -W - 20f, 17f, -W - 4f, 17f);
            a.Gates.Add(k.LowWall(a.Room, "Gate_Orchard", -W - 4f, 17f, -W, 17f, 0.6f));
        }
        else
        {
            Fence(k, a, "Fence_Garden_Back", -W - 20f, 17f, -W, 17f);
        }

        k.PermanentTable("Table_8", -33.6f, 14.1f, TableLook.Round);
        k.PermanentTable("Table_9", -25.4f, 14.1f, TableLook.Round);
        k.Table("Table_10", -33.6f, 7.6f, TableLook.Round);
        k.Table("Table_11", -25.4f, 7.6f, TableLook.Round);
        k.Table("Table_12", -33.6f, 1.2f, TableLook.Round);
        k.Table("Table_13", -25.4f, 1.2f, TableLook.Round);
        var m = k.Models;
        k.Place(ShopDecorModels.BuildParasol(k.DecorRoot, m, 0), -33.6f, 14.1f, 0f, a);
        k.Place(ShopDecorModels.BuildParasol(k.DecorRoot, m, 1), -25.4f, 14.1f, 0f, a);
        k.Place(ShopDecorModels.BuildTree(k.DecorRoot, m, 0, "Tree_Garden_0"), -20.6f, 10.6f, 0f, a);
        k.Place(ShopDecorModels.BuildTree(k.DecorRoot, m, 1, "Tree_Garden_1"), -20.6f, -1.8f, 0f, a);
        k.Place(ShopDecorModels.BuildFlowerBed(k.DecorRoot, m, 6f, 2, "Flowers_Garden_0"), -29.5f, -2.4f, 0f, a);
        k.Place(ShopDecorModels.BuildFlowerBed(k.DecorRoot, m, 5f, 3, "Flowers_Garden_1"), -37.4f, 4.4f, 90f, a);
        a.GuideFrom(-19.6f, 5f, -21.6f, 2.2f, -150f);
        return a;
    }

    /// <summary>The tea room beside the hall: a tea bar along its back and four tea tables; the guests drink.</summary>
    private static ShopArea TeaRoom(ShopKit k, Dictionary<string, SceneObject> gates, int level)
    {
        var a = k.Area("TeaRoom", W, -7f, W + 20f, 13f, 16.4f, 2.8f);
        a.Gates.Add(gates["Gate_TeaRoom"]);
        a.Wall("Wall_TeaRoom_Back", W, 13f, W + 20f, 13f);
        a.Wall("Wall_TeaRoom_Front", W, -7f, W + 20f, -7f);
        k.Wall(a.Room, "Wall_TeaRoom_Side", W + 20f, -7f, W + 20f, 13f, level >= 3 ? [(8f, 12f, "Gate_BakeHall")] : []);
        k.DrinksCounter("Table_14", 27.1f, 11.8f);
        Tea(k.Table("Table_15", 22.1f, 3.6f, TableLook.Round, useKey: k.Cup));
        Tea(k.Table("Table_16", 30.1f, 3.6f, TableLook.Round, useKey: k.Cup));
        Tea(k.Table("Table_17", 22.1f, -2.9f, TableLook.Round, useKey: k.Cup));
        Tea(k.Table("Table_18", 30.1f, -2.9f, TableLook.Round, useKey: k.Cup));
        var m = k.Models;
        k.Place(DecorModels.BuildWindow(k.DecorRoot, m, 2.4f, "Window_Tea_0"), 37.82f, -3f, -90f, a);
        k.Place(DecorModels.BuildWallLamp(k.DecorRoot, m, "Lamp_Tea_0"), 37.82f, 8f, -90f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 50, "Plant_Tea"), 37.2f, 12.2f, 0f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 51, "Plant_Tea_1"), 18.8f, 12.2f, 0f, a);
        a.GuideFrom(19.6f, 3f, 21.4f, 0.4f, 150f);
        return a;
    }

    /// <summary>Tea tables: their guests drink the tea machine's cups.</summary>
    private static void Tea(shop.TableManager t) => t._isDrinkAni = true;

    /// <summary>The orchard behind the garden: fruit trees round a long table and a round one.</summary>
    private static void Orchard(ShopKit k, ShopArea garden)
    {
        var a = k.Area("Orchard", -W - 12f, 17f, -W, 33f, -20f, 15.6f);
        a.Gates.Add(garden.Room.FindChild("Gate_Orchard")!);
        Fence(k, a, "Fence_Orchard_Back", -W - 12f, 33f, -W, 33f);
        Fence(k, a, "Fence_Orchard_Left", -W - 12f, 17f, -W - 12f, 33f);
        Fence(k, a, "Fence_Orchard_Right", -W, Back, -W, 33f);
        k.Table("Table_19", -24.4f, 28.4f, TableLook.Long);
        k.Table("Table_20", -23.8f, 21.2f, TableLook.Round);
        var m = k.Models;
        for (int i = 0; i < 3; i++)
            k.Place(ShopDecorModels.BuildTree(k.DecorRoot, m, 4 + i, "Tree_Orchard_" + i), -29.2f, 19f + (i * 6.5f), 0f, a);
        a.GuideFrom(-20f, 18.4f, -21.6f, 19.2f, -60f);
    }

    /// <summary>The bake hall beyond the tea room: two long tables among bread racks.</summary>
    private static void BakeHall(ShopKit k, ShopArea tea)
    {
        var a = k.Area("BakeHall", W + 20f, -7f, W + 32f, 9f, 36.4f, 3f);
        a.Gates.Add(tea.Room.FindChild("Gate_BakeHall")!);
        k.Wall(a.Room, "Wall_BakeHall_Back", W + 20f, 9f, W + 32f, 9f, k.Plan.Level >= 4 ? [(9f, 12f, "Gate_Conservatory")] : []);
        a.Wall("Wall_BakeHall_Front", W + 20f, -7f, W + 32f, -7f);
        a.Wall("Wall_BakeHall_Side", W + 32f, -7f, W + 32f, 9f);
        k.Table("Table_21", 43f, 5.4f, TableLook.Long);
        k.Table("Table_22", 43f, -1.6f, TableLook.Long);
        var m = k.Models;
        k.Place(ShopDecorModels.BuildBreadRack(k.DecorRoot, m, 3, "Rack_BakeHall_0"), 49.82f, 1f, -90f, a);
        k.Place(ShopDecorModels.BuildOven(k.DecorRoot, m, "Oven_BakeHall"), 49.82f, -4.6f, -90f, a);
        a.GuideFrom(39.6f, 3f, 41.2f, 0.4f, 150f);
    }

    /// <summary>The conservatory behind the bake hall: two sofa corners of regulars and two party tables under glass.</summary>
    private static void Conservatory(ShopKit k)
    {
        var bake = k.Areas.First(x => x.Name == "BakeHall");
        var a = k.Area("Conservatory", W + 20f, 9f, W + 40f, 29f, 48.8f, 7.6f);
        a.Gates.Add(bake.Room.FindChild("Gate_Conservatory")!);
        a.Wall("Wall_Conservatory_Back", W + 20f, 29f, W + 40f, 29f);
        a.Wall("Wall_Conservatory_Left", W + 20f, 13f, W + 20f, 29f);
        a.Wall("Wall_Conservatory_Right", W + 40f, 9f, W + 40f, 29f);
        a.Wall("Wall_Conservatory_Front", W + 32f, 9f, W + 40f, 9f);
        k.PermanentTable("Table_23", 43.3f, 22.5f);
        k.PermanentTable("Table_24", 52.3f, 22.5f);
        k.Table("Table_25", 52.3f, 13.7f, TableLook.Long);
        k.Table("Table_26", 43.3f, 13.7f, TableLook.Long);
        var m = k.Models;
        for (int i = 0; i < 3; i++)
            k.Place(DecorModels.BuildWindow(k.DecorRoot, m, 2.4f, "Window_Cons_" + i), 57.82f, 13f + (i * 5.5f), -90f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 60, "Plant_Cons_0"), 57.2f, 28.2f, 0f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 61, "Plant_Cons_1"), 38.8f, 28.2f, 0f, a);
        a.GuideFrom(48.8f, 10.6f, 50.6f, 10.8f, 90f);
    }

    private static void Decor(ShopKit k)
    {
        var m = k.Models;
        var d = k.DecorRoot;
        const float LeftFace = -W + 0.18f;
        const float BackFace = Back - 0.18f;
        const float RightFace = W - 0.18f;

        // The display counter's glass top, and the pies turning under the dome at its open end.
        Shapes.Add(k.World, d, "DisplayTop", ShapeKind.Box, k.At(-13.2f, DisplayZ) + new Vector3(0f, 1.09f, 0f),
            new Vector3(9.7f, 0.08f, 0.7f), m.Extra.Glass);
        var carousel = k.Place(SpinnerModels.BuildPieCarousel(d, m), -7.5f, DisplayZ);
        ShopKit.Spin(carousel, new Vector3(0f, 40f, 0f));
        k.Place(ShopDecorModels.BuildBreadRack(d, m, 1, "Rack_0"), -9.6f, BackFace, 180f);

        // The bakehouse: a brick oven and bread racks along its walls.
        k.Place(ShopDecorModels.BuildOven(d, m), RightFace, 15f, -90f);
        k.Place(ShopDecorModels.BuildBreadRack(d, m, 2, "Rack_1"), RightFace, 19.6f, -90f);

        k.Place(DecorModels.BuildWindow(d, m, 2.4f, "Window_L0"), LeftFace, -4f, 90f);
        k.Place(DecorModels.BuildWindow(d, m, 2.4f, "Window_L1"), LeftFace, 9.6f, 90f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_B0"), 0f, BackFace, 180f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_L0"), LeftFace, 16f, 90f);
        k.Place(ShopDecorModels.BuildFlowerBed(d, m, 5f, 1, "Flowers_Front"), 12.5f, -8.4f);
        k.Place(DecorModels.BuildPlant(d, m, 8, "Plant_0"), -17.3f, 24.3f);
        k.Place(DecorModels.BuildPlant(d, m, 9, "Plant_1"), 5.3f, 24.3f);
        k.Place(DecorModels.BuildPlant(d, m, 10, "Plant_2"), -17.3f, -8.3f);

        var pie = SpinnerModels.BuildPieSign(d, m);
        ShopKit.Spin(pie, new Vector3(0f, 40f, 0f));
        k.EntranceSign(-15.8f, 4.2f, pie);
    }
}
