using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.scenes.templates;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds the stations of the serving loop into a stage: product machines with their shelves,
/// customer tables of each kind with their money piles, the guest station with its line,
/// entrance and exit, and doors. Machines and tables go under the logic controller's containers
/// in the order they are built; that order is part of the save format.
/// </summary>
public sealed class ServingBuilder(StageBuilder stage)
{
    /// <summary>Products and guests made in advance (full shelves and the tables' waiting products hold about 80).</summary>
    public const int ProductPool = 80;

    /// <summary>A full first shop seats and queues about ten walking guests at once.</summary>
    public const int GuestPool = 12;

    private static readonly Color CounterBacking = Color.FromRgb(0x1E2A36, 0.78f);

    /// <summary>Height of a table's served/wanted counter.</summary>
    private const float CounterHeight = 3.65f;

    /// <summary>Where a table's bored bubble floats, in the world's own axes so it sits the same over any table.</summary>
    private static readonly Vector3 BoredOffset = new(0.3f, 5.1f, 0f);

    /// <summary>Chatter across the bored cloud's face, in front of it.</summary>
    /// <summary>The part of a thought cloud other labels keep off: its bubble, not its tail.</summary>
    private static readonly Vector2 CloudLabelSize = new(160f, 100f);

    /// <summary>The part of a MAX sign other labels keep off.</summary>
    private static readonly Vector2 MaxLabelSize = new(170f, 76f);

    private static readonly Color MaxRed = Color.FromRgb(0xE0584B);

    /// <summary>A video table's sleeping bubble, over its seated party.</summary>
    private static readonly Vector3 VideoSleepOffset = new(0.4f, 3.1f, 0f);

    /// <summary>The queue's chatter, over the head of the guest at the front.</summary>
    private static readonly Vector3 QueueChatterAt = new(0.3f, 2.75f, 0f);

    /// <summary>Height of a shelf's counter top, where its rack stands.</summary>
    private const float ShelfTop = 0.66f;

    public StageBuilder Stage { get; } = stage;

    public World World => Stage.World;

    public LogicCtrl Logic => Stage.Logic;

    /// <summary>The stage's shared materials, so the colour theme reaches every station.</summary>
    public ModelMaterials Models => Stage.Palette.Models;

    /// <summary>Registers the products of both machine kinds and the walking guest in the pool list.</summary>
    public ServingBuilder RegisterTemplates()
    {
        var list = Stage.Pool.objects;
        list.Add(new PoolItem(StackObjectCreator.ItemKeyOf(0, Stage.Stage), ServingTemplates.Cup(Models), ProductPool));
        list.Add(new PoolItem(StackObjectCreator.ItemKeyOf(1, Stage.Stage), ServingTemplates.FlatProduct(Models, Stage.Stage), 0));
        list.Add(new PoolItem(TableManager.GuestKey, ServingTemplates.Guest(Models), GuestPool));
        PackingBuilder.RegisterTemplates(Stage);
        return this;
    }

    // ---- product machine and shelf ----------------------------------------------------------------

    /// <summary>
    /// A product machine facing its local +z, with its shelf in front of it. The shelf's volume is
    /// where the player and supporters are served.
    /// </summary>
    public StackObjectCreator Machine(string name, Vector3 position, float yaw, int type) =>
        Machine(name, position, yaw, type, ThemePalettes.KindOfStage(Stage.Stage));

    /// <summary>A product machine that looks like those of a shop of kind look (a drinks machine in a chicken shop, say).</summary>
    public StackObjectCreator Machine(string name, Vector3 position, float yaw, int type, ShopKind look)
    {
        var root = World.CreateObject(name, Logic.body_Machine);
        root.Tag = SceneTags.ObjectCreator;
        root.Position = position;
        root.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var model = MachineModels.BuildMachine(root, Models, look);
        StageBuilder.Solid(root, new Vector3(1.7f, 1.5f, 1.4f), new Vector3(0f, 0.75f, 0f));

        var shelfObject = World.CreateObject("Shelf", root);
        shelfObject.LocalPosition = new Vector3(0f, 0f, 1.55f);

        // Supporters know a machine by the tag on the volume they walk into.
        shelfObject.Tag = SceneTags.ObjectCreator;
        var shelfModel = MachineModels.BuildShelf(shelfObject, Models, flatItems: type != 0);
        StageBuilder.Solid(shelfObject, new Vector3(type != 0 ? 1.9f : 1.4f, 0.66f, 1.0f), new Vector3(0f, 0.33f, 0f));
        HandOverSpots.Mark(Stage, Volume(shelfObject, new Vector3(2.6f, 2f, 2.4f), new Vector3(0f, 1f, 0.9f)), name + "_Shelf");
        var shelf = shelfObject.AddComponent<ObjectTableCtrl>();

        var creator = root.AddComponent<StackObjectCreator>();
        creator.type = type;
        creator.tableManager = shelf;
        creator.stackPoint = shelfModel.FindDescendant(ModelParts.StackPoint);
        creator._cover = model.FindDescendant(ModelParts.Lid);
        creator.moveRot = MachineModels.LidOpen;

        // The sign floats just over a full rack of ten rows, facing the camera.
        var max = MaxSign(shelfObject, new Vector3(0f, ShelfTop + MachineModels.ShelfRackHeight(type != 0) + 0.55f, 0f));
        creator.ui_MaxCheck = max;

        var fx = Shapes.Add(World, root, "fever_FX", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f),
            new Vector3(3f, 0.03f, 3f), Models.Extra.Glow);
        fx.SetActive(false);
        creator.fever_FX = fx;
        return creator;
    }

    // ---- customer tables ----------------------------------------------------------------------------

    /// <summary>
    /// An ordinary table for seats guests (1: a round table, 2 or 4: a long one) taking the products of
    /// useKey, with its money pile at pilePosition (world) and the counter over it.
    /// </summary>
    public TableManager Table(string name, Vector3 position, float yaw, int seats, string useKey, Vector3 pilePosition) =>
        Table(name, position, yaw, seats == 1 ? TableLook.Round : TableLook.Long, seats, useKey, pilePosition);

    /// <summary>An ordinary table of the given look (sofas and counters seat four) taking the products of useKey.</summary>
    public TableManager Table(string name, Vector3 position, float yaw, TableLook look, int seats, string useKey, Vector3 pilePosition)
    {
        var table = TableBody(name, position, yaw, look, seats);
        table.useKey.Add(useKey);
        table.tableMan!.SetActive(false);

        // The counter floats clear of the seated heads and the bubble clear over the counter.
        // On a dark pill, so it reads over any floor; the pill shows with the count.
        var counter = UiBuild.WorldCanvas(table.Object, "ui_Counter", new Vector3(0f, CounterHeight, 0f), new Vector2(190f, 84f),
            LabelPriorities.TableCounter);
        var pill = UiBuild.Stretch(counter, "_pizzaCntText");
        UiBuild.Image(pill, CounterBacking, 42f).BlocksPointer = false;
        table._pizzaCntText = UiBuild.Text(pill, "0/0", 58f, Color.White, bold: true);
        table._pizzaCntText.Outline = null;
        pill.SetActive(false);

        var bored = UiBuild.ModelLabel(table.Object, "boredFX", Vector3.Zero, CloudLabelSize, LabelPriorities.Bubble, o =>
        {
            var cloud = SignModels.BuildBoredCloud(o, Models, "Cloud", dots: false);
            cloud.Rotation = Quaternion.Identity;
            return cloud;
        });
        bored.Position = position + BoredOffset;
        BubbleBuilder.OnCloud(bored);
        bored.SetActive(false);
        table.boredFX = bored;

        table.npcMovePoint = Stage.Point(table.Object, "npcMovePoint", position + Rotate(yaw, new Vector3(1.7f, 0f, 0f)));
        Pile(table, pilePosition);
        return table;
    }

    /// <summary>
    /// A video table: its party always sits there and eats what a machine in fever mode sends; its fever
    /// pad lies at padPosition (world). It serves neither the player nor supporters.
    /// </summary>
    public TableManager VideoTable(string name, Vector3 position, float yaw, int seats, StackObjectCreator machine,
        Vector3 pilePosition, Vector3 padPosition)
    {
        var table = TableBody(name, position, yaw, TableLook.Long, seats, handsOver: false);
        table.RV_Table = true;
        table.tableMan!.SetActive(true);

        var ui = UiBuild.WorldCanvas(table.Object, "RV_UI", new Vector3(0f, 3.4f, 0f), new Vector2(140f, 140f), LabelPriorities.FeverRing);
        var ring = UiBuild.Cover(ui, "RV_Circle", Color.FromRgb(0xFFB23E));
        ring.Fill = FillMethod.Radial360;
        ring.RingThickness = 0.3f;
        ring.BlocksPointer = false;
        ui.SetActive(false);
        table.RV_UI = ui;
        table.RV_Circle = ring;

        table.unlockManager = FeverPad(name + "_FeverPad", padPosition);

        // The party dozes while it waits for a video: the bubble shows and hides with the fever pad.
        var sleep = BubbleBuilder.Speech(table.unlockManager.Object, "SleepBubble", Vector3.Zero, sleeping: true);
        sleep.Object.Position = position + VideoSleepOffset;
        Pile(table, pilePosition);
        machine.targetTable = table;
        return table;
    }

    /// <summary>The fever pad of a video table: a video pad among the others, beside its table, with its gauge ring.</summary>
    private UnlockCtrl FeverPad(string name, Vector3 position) =>
        new PadBuilder(Stage).VideoPad(name, position, null, "FEVER", shown: true);

    /// <summary>A table's body, seats, party and hand-over volume; its floor mark only where the player hands over.</summary>
    private TableManager TableBody(string name, Vector3 position, float yaw, TableLook look, int seats, bool handsOver = true)
    {
        var root = World.CreateObject(name, Logic.body_Table);
        root.Tag = SceneTags.Table;
        root.Position = position;
        root.LocalRotation = Rotations.Euler(0f, yaw, 0f);

        var model = look switch
        {
            TableLook.Round => TableModels.BuildRoundTable(root, Models),
            TableLook.Sofa => SeatingModels.BuildSofaTable(root, Models),
            TableLook.Counter => SeatingModels.BuildDrinksCounter(root, Models),
            _ => TableModels.BuildLongTable(root, Models, seats),
        };
        var (solid, solidAt, volume, volumeAt) = Footprint(look);
        StageBuilder.Solid(root, solid, solidAt);

        // The volume reaches past the chairs so a guest stopping at the table's edge is inside it.
        var hand = Volume(root, volume, volumeAt);
        if (handsOver)
            HandOverSpots.Mark(Stage, hand, name);
        var table = root.AddComponent<TableManager>();

        var seatsAt = look == TableLook.Counter ? SeatingModels.CounterSeats : TableModels.SeatPositions(look == TableLook.Sofa ? 4 : seats);
        var party = TableModels.BuildSeatedParty(root, Models, seatsAt, seed: Stage.Stage * 17 + root.SiblingIndex, "tableMan");
        table.tableMan = party;
        for (int i = 0; i < party.ChildCount; i++)
        {
            var anim = party.GetChild(i).GetComponent<Animator>();
            if (anim != null)
            {
                table._guestAnim.Add(anim);
                party.GetChild(i).AddComponent<AnimateDelayEnable>();
            }
        }

        var top = model.FindChild(ModelParts.TopPoint) ?? root;
        table.stackPlace = Stage.Point(top, "stackPlace", top.Position);
        table.sideStackPlace = Stage.Point(top, "sideStackPlace", top.Position + Rotate(yaw, new Vector3(0.4f, 0f, 0f)));
        return table;
    }

    /// <summary>A table's solid body and its hand-over volume (sizes and centres in the table's space), by look.</summary>
    public static (Vector3 Solid, Vector3 SolidAt, Vector3 Volume, Vector3 VolumeAt) Footprint(TableLook look) => look switch
    {
        TableLook.Round => (new(1.45f, 1f, 2.1f), new(0f, 0.5f, -0.36f), new(3.6f, 2f, 4.2f), new(0f, 1f, -0.36f)),
        TableLook.Sofa => (new(2.7f, 1f, 3.2f), new(0f, 0.5f, 0f), new(4.4f, 2f, 5f), new(0f, 1f, 0f)),
        TableLook.Counter => (new(4.8f, 1f, 1.9f), new(0f, 0.5f, -0.45f), new(5.6f, 2f, 3.8f), new(0f, 1f, -0.9f)),
        _ => (new(2.5f, 1f, 2.8f), new(0f, 0.5f, 0f), new(4.4f, 2f, 4.8f), new(0f, 1f, 0f)),
    };

    /// <summary>
    /// The table's money pile at position (world): notes lie in its own space, 5 across (x) and 3 deep (z),
    /// so it is laid out square to the shop whichever way the table turns.
    /// </summary>
    private void Pile(TableManager table, Vector3 position)
    {
        var o = World.CreateObject("moneyTable", table.Object);
        o.Position = position;
        o.Rotation = Quaternion.Identity;
        HandOverSpots.Mark(Stage, PileVolume(o), table.Object.Name + "_Money");
        table.moneyTable = o.AddComponent<MoneyTableCtrl>();
        table.moneyStackPlace = o;
        table.moneyCreatePoint = Stage.Point(table.Object, "moneyCreatePoint", position + new Vector3(0.94f, 0.5f, 0.8f));
    }

    /// <summary>The trigger of a money pile, over its 5 × 3 notes.</summary>
    public static BoxCollider PileVolume(SceneObject pile) =>
        Volume(pile, new Vector3(2.6f, 1.5f, 2.4f), new Vector3(0.94f, 0.5f, 0.8f));

    // ---- guests -------------------------------------------------------------------------------------

    /// <summary>
    /// The guest station, hidden until the shop opens to guests: the line runs from front along the
    /// station's local x (turned by yaw), new guests appear at entrance, leaving guests walk to exit.
    /// </summary>
    public GuestStationCtrl GuestStation(Vector3 front, float yaw, Vector3 entrance, Vector3 exit)
    {
        var o = World.CreateObject("GuestStation");
        o.Position = front;
        o.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        Shapes.Add(World, o, "Mat", ShapeKind.Box, new Vector3(4f, 0f, 0f), new Vector3(10f, 0.04f, 1.4f),
            Stage.Palette.player_pool, new Vector3(0f, 0.02f, 0f));
        var station = o.AddComponent<GuestStationCtrl>();
        station.createPoint = Stage.Point(o, "createPoint", entrance);
        station.endPoint = Stage.Point(o, "endPoint", exit);
        var fin = World.CreateObject("GuestFin", station.endPoint);
        fin.Tag = SceneTags.GuestFin;
        Volume(fin, new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f));
        station._rot = new Vector3(0f, yaw - 90f, 0f);

        // The guest at the front of the line grumbles while it waits for a table.
        BubbleBuilder.Speech(o, "QueueChatter", QueueChatterAt, sleeping: false);
        o.SetActive(false);
        Logic.guestStation = station;
        return station;
    }

    // ---- doors --------------------------------------------------------------------------------------

    /// <summary>
    /// A doorway of width in a wall running along local x, with a trigger on each side: the leaf swings
    /// away from whoever comes through (the player or a supporter).
    /// </summary>
    public DoorOpenController Door(string name, Vector3 position, float yaw, float width = 1.8f)
    {
        var root = World.CreateObject(name, Stage.Shop);
        root.Position = position;
        root.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var model = WallModels.BuildDoor(root, Models, width);
        var size = new Vector3(width, 2f, 1.2f);

        var front = World.CreateObject("DoorOpenController", root);
        front.LocalPosition = new Vector3(0f, 0f, -0.8f);
        Volume(front, size, new Vector3(0f, 1f, 0f));
        var controller = front.AddComponent<DoorOpenController>();
        controller.door = model.FindChild(ModelParts.Door);

        var back = World.CreateObject("DoorOpenner", root);
        back.LocalPosition = new Vector3(0f, 0f, 0.8f);
        Volume(back, size, new Vector3(0f, 1f, 0f));
        var other = back.AddComponent<DoorOpenner>();
        other.door = controller;
        other.sign = false;
        return controller;
    }

    // ---- helpers ------------------------------------------------------------------------------------

    /// <summary>
    /// A station's MAX sign at local under parent, hidden until the station is full. It keeps its place,
    /// hides where a price takes its spot, and steps back while the player's own MAX shows near it.
    /// </summary>
    public static SceneObject MaxSign(SceneObject parent, Vector3 local)
    {
        var max = MaxPill(parent, local, LabelPriorities.StationMax);
        var canvas = max.GetComponent<Canvas>()!;
        canvas.LabelStaysPut = true;
        max.AddComponent<MaxSignGate>().label = canvas;
        max.SetActive(false);
        return max;
    }

    /// <summary>The red "MAX" pill label at local under parent (a root object when parent is the world's).</summary>
    public static SceneObject MaxPill(SceneObject parent, Vector3 local, int priority)
    {
        var sign = UiBuild.WorldCanvas(parent, "ui_MaxCheck", local, MaxLabelSize, priority);
        var pill = UiBuild.Stretch(sign, "Pill");
        UiBuild.Image(pill, MaxRed, MaxLabelSize.Y * 0.5f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(pill, "Text", 4f), "MAX", 54f, Color.White, bold: true).Outline = null;
        return sign;
    }

    /// <summary>A trigger volume on o.</summary>
    public static BoxCollider Volume(SceneObject o, Vector3 size, Vector3 center)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = center;
        return box;
    }


    private static Vector3 Rotate(float yaw, Vector3 v) => Vector3.Transform(v, Rotations.Euler(0f, yaw, 0f));
}
