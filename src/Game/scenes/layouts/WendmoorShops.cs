using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using K = Wendmoor.Game.scenes.layouts.StageLayoutsPadKind;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// The Wendmoor cafés after the first: a closed kitchen at the back behind a wall with a door, a dining
/// room of round tables in two rows, a party corner by the cake counter, the guests' line along the
/// street to the sign with its turning cup. Guests drink what they are served. Level 2 opens a lounge of
/// sofas for regulars beside the hall, level 3 a winter garden on the other side and a third machine,
/// level 4 a gallery with a drinks counter behind the lounge. Coordinates are the plan's (see <see cref="ShopKit"/>).
/// </summary>
public sealed class WendmoorShops : IShopKindLayout
{
    public static readonly WendmoorShops Layout = new();

    private const float W = 13f;
    private const float Back = 19f;
    private const float KitchenZ = 11f;
    private const float KitchenSide = 3f;
    private const float DoorX = -2.6f;

    public (StageLayoutsPad[] Pads, StagePromise Promise) Growth(int level)
    {
        var pads = new List<StageLayoutsPad>
        {
            new("Unlock_Table_7", K.Money, 450f, "Table_7", "TABLE") { OpenedBy = "Unlock_Table_4" },
            new("Unlock_Area_Lounge", K.Money, 1200f, "Area_Lounge", "LOUNGE", "Unlock_Table_6") { OpenedBy = "Unlock_Table_1" },
            new("Unlock_Table_6", K.Money, 900f, "Table_6", "REGULARS", "Unlock_Table_5"),
            new("Unlock_Table_5", K.Money, 1500f, "Table_5", "REGULARS"),
        };
        if (level >= 3)
        {
            pads.Add(new("Unlock_Table_8", K.Money, 700f, "Table_8", "TABLE") { OpenedBy = "Unlock_Table_7" });
            pads.Add(new("Unlock_Machine_2", K.Money, 1100f, "Machine_2", "MACHINE") { OpenedBy = "Unlock_Machine_1" });
            pads.Add(new("Unlock_Area_Terrace", K.Money, 1800f, "Area_Terrace", "WINTER GARDEN", "Unlock_Table_10") { OpenedBy = "Unlock_Table_5" });
            pads.Add(new("Unlock_Table_10", K.Money, 1400f, "Table_10", "PARTY TABLE", "Unlock_Table_9"));
            pads.Add(new("Unlock_Table_9", K.Money, 1700f, "Table_9", "TABLE"));
        }

        if (level >= 4)
        {
            pads.Add(new("Unlock_Area_Gallery", K.Money, 2400f, "Area_Gallery", "GALLERY", "Unlock_Table_11") { OpenedBy = "Unlock_Table_9" });
            pads.Add(new("Unlock_Table_11", K.Money, 2000f, "Table_11", "DRINKS BAR", "Unlock_Table_12"));
            pads.Add(new("Unlock_Table_12", K.Money, 2600f, "Table_12", "TABLE"));
        }

        int tables = level switch { 2 => 8, 3 => 11, _ => 13 };
        var promise = new StagePromise(Areas: level - 1, Tables: tables, PermanentTables: 2, DrinkTables: tables,
            VideoTables: 1, Machines: level >= 3 ? 3 : 2);
        return ([.. pads], promise);
    }

    public void Build(ShopKit k, int level)
    {
        var gates = Hall(k, level);
        var m0 = k.Machine("Machine_0", -10.2f, 17.6f, 180f, 0);
        var m1 = k.Machine("Machine_1", -5.4f, 17.6f, 180f, 0);
        Drinks(k.Table("Table_0", 7.2f, 1f, TableLook.Round));
        Drinks(k.Table("Table_1", 7.6f, 15.6f, TableLook.Long));
        Drinks(k.VideoTable("Table_2", -8.3f, 8.2f, m0, -3.4f, 6.2f));
        m1.targetTable = m0.targetTable;
        Drinks(k.Table("Table_3", -0.8f, 1f, TableLook.Round));
        Drinks(k.Table("Table_4", -8.8f, 1f, TableLook.Round));
        k.SideMenu(StageLayoutsBuilder.SideMenuName, -12.2f, -4f, 90f, k.Plan.SideCarrier);
        k.Packing(StageLayoutsBuilder.PackingName, 12.1f, -2f);
        k.Rider(StageLayoutsBuilder.RiderName, 4.5f);
        if (level >= 3)
            k.Machine("Machine_2", -0.6f, 17.6f, 180f, 0).targetTable = m0.targetTable;

        Lounge(k, gates);
        Drinks(k.Table("Table_7", 0.2f, 8.2f, TableLook.Round));
        if (level >= 3)
        {
            Drinks(k.Table("Table_8", 8.2f, 8.2f, TableLook.Round));
            Terrace(k, gates);
        }

        if (level >= 4)
            Gallery(k);

        k.Zone("Zone_Player", 3f, -4.2f, playerPanel: true);
        k.Zone("Zone_Staff", 7.5f, -4.2f, playerPanel: false);
        k.HelperSign(1.9f, -3.4f, 0.2f, -4.6f);
        k.GuestLine(-1.5f, leftwards: true, -12.2f, 12.2f);
        k.Points(new Vector2(-3.6f, -3.4f), new Vector2(5f, -2.2f), new Vector2(-6.5f, -4f));
        Decor(k, level);
    }

    /// <summary>Cafés serve drinks: their guests lift a cup rather than a fork.</summary>
    private static void Drinks(shop.TableManager t) => t._isDrinkAni = true;

    /// <summary>The hall's floor and walls with the kitchen; returns the gate pieces of the side walls by name.</summary>
    private static Dictionary<string, SceneObject> Hall(ShopKit k, int level)
    {
        k.Floor("Floor", -W, -9f, W, Back);
        k.Floor("Floor_Play", -4f, -4f, 4f, 4f, play: true);
        k.Wall("Wall_Back", -W, Back, W, Back);
        var left = level >= 3 ? k.Wall("Wall_Left", -W, -9f, -W, Back, (12f, 16f, "Gate_Terrace")) : k.Wall("Wall_Left", -W, -9f, -W, Back);
        var right = k.Wall("Wall_Right", W, -9f, W, Back, (12f, 16f, "Gate_Lounge"));
        k.OpenFront(-W, W);

        float door = DoorX + W;
        k.Wall("Wall_Kitchen", -W, KitchenZ, KitchenSide, KitchenZ, (door - (ShopKit.DoorWidth * 0.5f), door + (ShopKit.DoorWidth * 0.5f), null));
        k.Wall("Wall_Kitchen_Side", KitchenSide, KitchenZ, KitchenSide, Back);
        k.Door("Door_Kitchen", DoorX, KitchenZ);
        return left.Concat(right).ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>The lounge beside the hall: two sofa corners of regulars, a bookcase and lamps.</summary>
    private static void Lounge(ShopKit k, Dictionary<string, SceneObject> gates)
    {
        var a = k.Area("Lounge", W, -1f, W + 12f, 15f, 11.7f, 5.2f);
        a.Gates.Add(gates["Gate_Lounge"]);
        a.Wall("Wall_Lounge_Back", W, 15f, W + 12f, 15f);
        a.Wall("Wall_Lounge_Front", W, -1f, W + 12f, -1f);
        k.Wall(a.Room, "Wall_Lounge_Side", W + 12f, -1f, W + 12f, 15f, k.Plan.Level >= 4 ? [(6f, 10f, "Gate_Gallery")] : []);
        Drinks(k.PermanentTable("Table_5", 18.6f, 10.7f));
        Drinks(k.PermanentTable("Table_6", 18.6f, 3.7f));
        var m = k.Models;
        k.Place(DecorModels.BuildShelf(k.DecorRoot, m, 3f, 7, "Bookcase"), W + 11.82f, 7.2f, -90f, a);
        k.Place(DecorModels.BuildFloorLamp(k.DecorRoot, m), 24.2f, 14.2f, 0f, a);
        k.Place(DecorModels.BuildFloorLamp(k.DecorRoot, m), 14f, 14.2f, 0f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 11, "Plant_Lounge_0"), 24.2f, -0.2f, 0f, a);
        k.Place(DecorModels.BuildWallLamp(k.DecorRoot, m), 18.6f, 14.82f, 180f, a);
        a.GuideFrom(14.6f, 5f, 16.6f, 3.2f, 150f);
    }

    /// <summary>The winter garden on the other side: glass on every wall, plants, a party table and a round one.</summary>
    private static void Terrace(ShopKit k, Dictionary<string, SceneObject> gates)
    {
        var a = k.Area("Terrace", -W - 12f, -1f, -W, 15f, -11.7f, 4.6f);
        a.Gates.Add(gates["Gate_Terrace"]);
        a.Wall("Wall_Terrace_Back", -W - 12f, 15f, -W, 15f);
        a.Wall("Wall_Terrace_Front", -W - 12f, -1f, -W, -1f);
        a.Wall("Wall_Terrace_Side", -W - 12f, -1f, -W - 12f, 15f);
        Drinks(k.Table("Table_9", -19f, 10.5f, TableLook.Round));
        Drinks(k.Table("Table_10", -19.6f, 3.7f, TableLook.Long));
        var m = k.Models;
        for (int i = 0; i < 3; i++)
            k.Place(DecorModels.BuildWindow(k.DecorRoot, m, 2.4f, "Window_Terrace_" + i), -W - 11.82f, 1.5f + (i * 5f), 90f, a);
        for (int i = 0; i < 4; i++)
            k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 20 + i, "Plant_Terrace_" + i), -24.2f + (i % 2 * 10.4f), i < 2 ? 14.2f : -0.2f, 0f, a);
        a.GuideFrom(-14.6f, 5f, -16.6f, 3.4f, -120f);
    }

    /// <summary>The gallery behind the lounge: a drinks counter along its back wall and a round table.</summary>
    private static void Gallery(ShopKit k)
    {
        var a = k.Area("Gallery", W + 12f, -1f, W + 24f, 15f, 23.5f, 7.2f);
        a.Gates.Add(k.Areas.First(x => x.Name == "Lounge").Room.FindChild("Gate_Gallery")!);
        a.Wall("Wall_Gallery_Back", W + 12f, 15f, W + 24f, 15f);
        a.Wall("Wall_Gallery_Front", W + 12f, -1f, W + 24f, -1f);
        a.Wall("Wall_Gallery_Side", W + 24f, -1f, W + 24f, 15f);
        k.DrinksCounter("Table_11", 31f, 13.2f);
        Drinks(k.Table("Table_12", 30.4f, 3.5f, TableLook.Round));
        var m = k.Models;
        k.Place(DecorModels.BuildWallLamp(k.DecorRoot, m), 36.82f, 4f, -90f, a);
        k.Place(DecorModels.BuildWallLamp(k.DecorRoot, m), 36.82f, 9f, -90f, a);
        k.Place(DecorModels.BuildPlant(k.DecorRoot, m, 31, "Plant_Gallery"), 36.2f, -0.2f, 0f, a);
        a.GuideFrom(26.6f, 7f, 28.4f, 8.8f, 30f);
    }

    private static void Decor(ShopKit k, int level)
    {
        var m = k.Models;
        var d = k.DecorRoot;
        const float LeftFace = -W + 0.18f;
        const float RightFace = W - 0.18f;
        const float BackFace = Back - 0.18f;
        const float KitchenFront = KitchenZ - 0.18f;

        k.Place(DecorModels.BuildWindow(d, m, 1.8f, "Window_L0"), LeftFace, -5.8f, 90f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_L0"), LeftFace, 0.4f, 90f);
        k.Place(DecorModels.BuildWindow(d, m, 1.8f, "Window_R0"), RightFace, -5f, -90f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_R0"), RightFace, 9.6f, -90f);
        if (level < 3)
            k.Place(DecorModels.BuildWindow(d, m, 2.4f, "Window_L1"), LeftFace, 5f, 90f);

        // The kitchen wall's dining face, the face the camera sees.
        k.Place(DecorModels.BuildShelf(d, m, 3f, 2, "Shelf_Kitchen"), -6.6f, KitchenFront, 180f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_K0"), -11.2f, KitchenFront, 180f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_K1"), 0.6f, KitchenFront, 180f);
        k.Place(DecorModels.BuildShelf(d, m, 2.4f, 3, "Shelf_Back"), -7.8f, BackFace, 180f);

        // The party corner: the cake counter along the right wall, lamps over it, a fan turning in its corner.
        k.Place(DecorModels.BuildCounter(d, m, 4.2f), RightFace - 0.45f, 14.8f, -90f);
        k.Place(DecorModels.BuildWallLamp(d, m, "Lamp_B0"), 6f, BackFace, 180f);
        var fan = k.Place(SpinnerModels.BuildStandingFan(d, m), 3.8f, 18.2f, 150f);
        ShopKit.Spin(fan, new Vector3(0f, 0f, 420f));

        DecorModels.BuildFloorLamp(d, m).Position = k.At(3.6f, 11.8f);
        k.Place(DecorModels.BuildPlant(d, m, 0, "Plant_0"), -12.3f, 10.3f);
        k.Place(DecorModels.BuildPlant(d, m, 1, "Plant_1"), 2.3f, 10.3f);
        k.Place(DecorModels.BuildPlant(d, m, 2, "Plant_2"), 12.3f, 18.3f);
        k.Place(DecorModels.BuildPlant(d, m, 3, "Plant_3"), 12.3f, -8.3f);

        var cup = SpinnerModels.BuildCupSign(d, m);
        ShopKit.Spin(cup, new Vector3(0f, 45f, 0f));
        k.EntranceSign(-11f, 4.2f, cup);
    }
}
