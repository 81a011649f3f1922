using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.stage1;

/// <summary>
/// What money buys in stage 1, in the order the player meets it. The 20 start notes ($200) pay
/// for the two start pads (the cup machine and the first table); each purchase then reveals the
/// next pads beside it, through the front dining room, the kitchen and the back tables, up to the
/// second room behind the right wall. Prices rise with the income: a first session buys the whole
/// shop in about 20 to 30 minutes. The order in which pads are built fixes their saved keys
/// ("Unlock_&lt;i&gt;_Data_1", "Unlock_&lt;i&gt;_RV_1"); once shipped it never changes.
/// </summary>
public static class Stage1Pads
{
    // ---- prices, in one place ------------------------------------------------------------------
    // Set against the autoplay bot: its first purchase comes seconds after the start notes, its third
    // within a minute and a half, and without any free reward it buys every money pad in 21 to 26
    // minutes, none of them more than about five minutes after the one before.

    public const float StartMachinePrice = 100f;
    public const float StartTablePrice = 100f;
    public const float SecondTablePrice = 150f;
    public const float PlayerZonePrice = 200f;
    public const float ThirdTablePrice = 300f;
    public const float SecondMachinePrice = 440f;
    public const float PartyTablePrice = 560f;
    public const float StaffZonePrice = 360f;
    public const float SecondRoomPrice = 760f;
    public const float RoomSingleTablePrice = 620f;
    public const float RoomPartyTablePrice = 900f;
    public const float BigPartyTablePrice = 1000f;

    /// <summary>Saved key of the second room's camera view.</summary>
    public const string SecondRoomViewKey = "Stage1_Room2_View";

    /// <summary>Saved key of the second room's one-time guide arrow.</summary>
    public const string SecondRoomGuideKey = "Stage1_Room2_Guide";

    /// <summary>Camera view id of the second room (cameraMoveList order): the guest entrance is view 0, as the guest station expects.</summary>
    public const int SecondRoomView = 1;

    public static readonly Vector3 EntranceViewPoint = new(5f, 0f, -7.5f + StageBuilder.EntranceViewDepth);
    public static readonly Vector3 SecondRoomCentre = new(17f, 0f, 5f);

    public static StageBuilder Place(StageBuilder b)
    {
        var pads = new PadBuilder(b);
        var serving = new ServingBuilder(b);
        var lc = b.Logic;
        string cup = StackObjectCreator.ItemKeyOf(0, b.Stage);

        // Stations of the serving layout, then the ones only pads bring; containers keep this order.
        var machine0 = Station<StackObjectCreator>(lc.body_Machine, "Machine_0");
        var table0 = Station<TableManager>(lc.body_Table, "Table_0");
        var partyTable = Station<TableManager>(lc.body_Table, "Table_1");
        var videoTable = Station<TableManager>(lc.body_Table, "Table_2");
        var machine1 = serving.Machine("Machine_1", new Vector3(-10f, 0f, 10.2f), 90f, type: 0);
        machine1.targetTable = videoTable;
        var table3 = serving.Table("Table_3", new Vector3(-2.5f, 0f, 3.5f), 180f, 1, cup, new Vector3(-0.4f, 0.02f, 2.7f));
        var table4 = serving.Table("Table_4", new Vector3(-7.5f, 0f, 3.5f), 180f, 1, cup, new Vector3(-8.44f, 0.02f, -0.2f));
        var table5 = serving.Table("Table_5", new Vector3(17f, 0f, 10.5f), 0f, 4, cup, new Vector3(18.6f, 0.02f, 6.5f));
        var table6 = serving.Table("Table_6", new Vector3(15f, 0f, 5.5f), 180f, 1, cup, new Vector3(17.1f, 0.02f, 4.7f));
        var table7 = serving.Table("Table_7", new Vector3(20f, 0f, 2f), 0f, 4, cup, new Vector3(19.06f, 0.02f, -1.8f));
        foreach (var c in new Component[] { machine0, machine1, table0, partyTable, videoTable, table3, table4, table5, table6, table7 })
            c.Object.SetActive(false);
        videoTable.unlockManager?.Object.SetActive(false);

        var playerZone = pads.UpgradeZone("Zone_Player", new Vector3(-1.5f, 0f, -4.6f), playerPanel: true);
        var staffZone = pads.UpgradeZone("Zone_Staff", new Vector3(-9f, 0f, -4.6f), playerPanel: false);
        var room = SecondRoom(b, pads, out var tiles);

        // ---- money pads (body_Unlockers): index = save key, never reorder ---------------------------
        var startMachine = pads.MoneyPad("Unlock_Machine_0", new Vector3(-7f, 0f, 11f), StartMachinePrice, machine0.Object, "MACHINE", shown: true);
        var startTable = pads.MoneyPad("Unlock_Table_0", new Vector3(5f, 0f, 0.8f), StartTablePrice, table0.Object, "TABLE", shown: true);
        var secondTable = pads.MoneyPad("Unlock_Table_3", new Vector3(-2.5f, 0f, 0.9f), SecondTablePrice, table3.Object, "TABLE");
        var playerPad = pads.MoneyPad("Unlock_Zone_Player", playerZone.Object.Position, PlayerZonePrice, playerZone.Object, "UPGRADES");
        var thirdTable = pads.MoneyPad("Unlock_Table_4", new Vector3(-7.5f, 0f, 0.9f), ThirdTablePrice, table4.Object, "TABLE");
        var secondMachine = pads.MoneyPad("Unlock_Machine_1", new Vector3(-6.4f, 0f, 10.6f), SecondMachinePrice, machine1.Object, "MACHINE");
        var party = pads.MoneyPad("Unlock_Table_1", new Vector3(9.2f, 0f, 12.5f), PartyTablePrice, partyTable.Object, "PARTY TABLE");
        var staffPad = pads.MoneyPad("Unlock_Zone_Staff", staffZone.Object.Position, StaffZonePrice, staffZone.Object, "STAFF");
        var roomPad = pads.MoneyPad("Unlock_Room_2", new Vector3(8.8f, 0f, 0.8f), SecondRoomPrice, room, "NEW ROOM");
        var roomSingle = pads.MoneyPad("Unlock_Table_6", new Vector3(12.8f, 0f, 5.5f), RoomSingleTablePrice, table6.Object, "TABLE");
        var roomParty = pads.MoneyPad("Unlock_Table_5", new Vector3(20.8f, 0f, 10.5f), RoomPartyTablePrice, table5.Object, "PARTY TABLE");
        var bigParty = pads.MoneyPad("Unlock_Table_7", new Vector3(20f, 0f, -1.2f), BigPartyTablePrice, table7.Object, "PARTY TABLE");

        // ---- video pads (body_RVUnlockers, after the video table's fever pad) ------------------------
        var helper = pads.VideoPad("Unlock_RV_Helper", new Vector3(-5f, 0f, -4.4f), SignBuilder.HelperSign(b, new Vector3(-5f, 0f, -2.4f)), "HELPER");
        helper.unlockAction_AddSupport = true;
        var videoTablePad = pads.VideoPad("Unlock_RV_Table_2", new Vector3(1.2f, 0f, 14.8f), videoTable.Object, "VIDEO TABLE");

        startMachine.startObjectCheck = startTable.startObjectCheck = true;
        roomPad.mode_PlaceUnlock = true;
        var view = roomPad.Object.AddComponent<ActiveCameraMotionCtrl>();
        view._key = SecondRoomViewKey;
        view.id = SecondRoomView;
        roomPad.motionManager = view;

        // ---- what each purchase reveals, next to it -----------------------------------------------
        startMachine.close_other.Add(lc.other_DirectionArrow);
        startTable.unlock_other.AddRange([secondTable.Object, playerPad.Object]);
        secondTable.unlock_other.Add(thirdTable.Object);
        playerPad.unlock_other.Add(helper.Object);
        thirdTable.unlock_other.AddRange([secondMachine.Object, staffPad.Object]);
        secondMachine.unlock_other.AddRange([party.Object, videoTablePad.Object]);
        var toRoom = pads.Arrow("Arrow_ToRoom", new Vector3(9.4f, 0f, 7.8f), 180f);
        party.unlock_other.AddRange([roomPad.Object, toRoom]);
        foreach (var tile in tiles)
            roomPad.unlock_other.Add(tile);
        roomPad.unlock_other.AddRange([roomSingle.Object, roomParty.Object]);
        roomPad.close_other.AddRange([b.Shop.FindChild(Stage1.GateWall), toRoom]);

        // The new room opens with confetti, and from here on the next shop is worth a look.
        var flourish = new FlourishBuilder(b);
        roomPad.unlock_other.AddRange([flourish.Confetti("Confetti_Room_2", SecondRoomCentre), flourish.StageJumpMark()]);
        roomSingle.unlock_other.Add(bigParty.Object);

        var list = lc.cameraMoveList;
        list.Add(b.Point(b.Shop, "View_Entrance", EntranceViewPoint));
        list.Add(b.Point(b.Shop, "View_Room_2", SecondRoomCentre));
        lc.guestStation?.Object.AddComponent<OnEnableCameraViewSwitch>();
        return b;
    }

    /// <summary>
    /// The second room behind the right wall: its walls grow in with the purchase (they start tiny and
    /// hidden); its floor is twelve tiles the area pad lays.
    /// </summary>
    private static SceneObject SecondRoom(StageBuilder b, PadBuilder pads, out List<SceneObject> tiles)
    {
        var room = b.World.CreateObject("Room_2", b.Shop);
        room.Position = SecondRoomCentre;
        Into(room, b.Wall("Wall_Room2_Back", new Vector3(11f, 0f, 13f), new Vector3(23f, 0f, 13f)));
        Into(room, b.Wall("Wall_Room2_Right", new Vector3(23f, 0f, -3f), new Vector3(23f, 0f, 13f)));
        Into(room, b.Wall("Wall_Room2_Front", new Vector3(11f, 0f, -3f), new Vector3(23f, 0f, -3f)));
        // The first walk into the room points out its party table.
        new FlourishBuilder(b).OneTimeGuide(room, SecondRoomGuideKey, new Vector3(12.6f, 0f, 1f), 3f,
            new Vector3(15.2f, 0f, 2.6f), 35f, new Vector3(20.8f, 0f, 10.5f));
        room.LocalScale = new Vector3(0.05f);
        room.SetActive(false);

        tiles = [];
        for (int x = 0; x < 3; x++)
        {
            for (int z = 0; z < 4; z++)
                tiles.Add(pads.FloorPiece("Floor_Room2_" + x + "_" + z, new Vector3(13f + (4f * x), 0f, -1f + (4f * z)), 4f));
        }

        return room;
    }

    private static void Into(SceneObject room, SceneObject part) => part.SetParent(room, keepWorld: true);

    private static T Station<T>(SceneObject container, string name)
        where T : Component =>
        container.FindChild(name)?.GetComponent<T>() ??
        throw new InvalidOperationException($"{Wendmoor.Game.GameInfo.LogTag} stage 1 has no station \"{name}\".");
}
