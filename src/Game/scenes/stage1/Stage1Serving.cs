using System.Numerics;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.stage1;

/// <summary>
/// The serving loop of stage 1: the kitchen at the back with the first cup machine and its video
/// table, a door into the dining room, a single-guest table and a party table of four. Guests
/// line up at the front and leave by the left. Until the first pads are placed, everything here
/// stands open from the start.
/// </summary>
public static class Stage1Serving
{
    public static readonly Vector3 MachinePosition = new(-7f, 0f, 15.5f);
    public static readonly Vector3 SingleTablePosition = new(5f, 0f, 3.5f);
    public static readonly Vector3 PartyTablePosition = new(6.5f, 0f, 12.5f);
    public static readonly Vector3 VideoTablePosition = new(-1.5f, 0f, 14.8f);
    public static readonly Vector3 DoorPosition = new(1f, 0f, 9f);

    /// <summary>The line starts here and runs towards +x.</summary>
    public static readonly Vector3 QueueFront = new(0f, 0f, -7.5f);

    public static readonly Vector3 Entrance = new(10f, 0f, -8.3f);
    public static readonly Vector3 Exit = new(-9.5f, 0f, -8.3f);

    public static StageBuilder Build(StageBuilder b)
    {
        var s = new ServingBuilder(b).RegisterTemplates();
        Kitchen(b);

        // Child order under body_Machine and body_Table is part of the save format: keep it.
        var machine = s.Machine("Machine_0", MachinePosition, 180f, type: 0);
        string cup = StackObjectCreator.ItemKeyOf(0, b.Stage);
        s.Table("Table_0", SingleTablePosition, 180f, 1, cup, new Vector3(7.1f, 0.02f, 2.7f));
        s.Table("Table_1", PartyTablePosition, 0f, 4, cup, new Vector3(5.56f, 0.02f, 8.7f));
        s.VideoTable("Table_2", VideoTablePosition, 0f, 2, machine, new Vector3(-2.44f, 0.02f, 11.4f),
            new Vector3(-4.3f, 0f, 12f));
        s.Door("Door_Kitchen", DoorPosition, 0f);
        return b;
    }

    /// <summary>The guest station of stage 1, hidden until the shop opens.</summary>
    public static GuestStationCtrl GuestStation(StageBuilder b) =>
        new ServingBuilder(b).GuestStation(QueueFront, 0f, Entrance, Exit);

    /// <summary>The kitchen walls: across the shop at z = 9 with the doorway, and along x = 3 to the back.</summary>
    private static void Kitchen(StageBuilder b)
    {
        float half = 0.9f;
        b.Wall("Wall_Kitchen_L", new Vector3(-11f, 0f, 9f), new Vector3(DoorPosition.X - half, 0f, 9f));
        b.Wall("Wall_Kitchen_R", new Vector3(DoorPosition.X + half, 0f, 9f), new Vector3(3f, 0f, 9f));
        b.Wall("Wall_Kitchen_Side", new Vector3(3f, 0f, 9f), new Vector3(3f, 0f, 17f));
    }
}
