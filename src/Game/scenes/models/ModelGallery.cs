/*
 * Lays out the model builders' output as one scene for looking over. Build picks a palette and one
 * material set, then runs BuildInto inside World.Build; that makes the root, light, camera and two
 * floors and calls five row methods, which share the material set. A row method creates a node at
 * its own z and places models along x with Spot, At, Facing and Stack, so the numbers there are
 * local to the row. At and Facing overwrite a model's position, so any height or special turn has
 * to be applied after them.
 */
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// A showroom of every model in rows on a floor, lit and framed by a camera, for screenshots and
/// for eyeballing proportions. Rows from the camera back: products and notes, characters, tables
/// with their parties, machines and shelves, floor pieces and signs.
/// </summary>
public static class ModelGallery
{
    /// <summary>Builds the gallery into world with the theme of stage (1 to 12) and returns its root.</summary>
    public static SceneObject Build(World world, int stage = 1)
    {
        // A stage without a palette falls back to the first one. The palette is kept beside the
        // materials because the sky colours and the choice of open machine read it too.
        var theme = ThemePalettes.ForStage(stage) ?? ThemePalettes.All[0];
        var m = ModelMaterials.Create(theme);
        SceneObject root = null!;
        // The callback must have run by the time Build returns, since root is only assigned inside
        // it.
        world.Build(() => root = BuildInto(world, theme, m));
        return root;
    }

    private static SceneObject BuildInto(World world, ThemePalette theme, ModelMaterials m)
    {
        var root = world.CreateObject("ModelGallery");
        var light = root.World.CreateObject("Light", root).AddComponent<SceneLighting>();
        light.Sky = theme.Sky;

        var camObj = world.CreateObject("Main Camera", root);
        camObj.Tag = Camera.MainCameraTag;
        // Looks down at about 35 degrees (21 down over 29.5 along z) at the table row's z, the
        // middle one of five, so nearer rows hide less of those behind.
        camObj.Position = new Vector3(0f, 21f, -25f);
        camObj.LookAt(new Vector3(0f, 0f, 4.5f));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.Background = theme.Sky;

        // BuildFloor puts a slab's top at its origin, so the 0.02 drop keeps the ground from
        // sharing a plane with the shop floor. The shop floor spans x -15 to 15 and z -10 to 20,
        // which holds all the row origins.
        FloorModels.BuildFloor(root, m.Theme.poor_Flat, 60f, 50f, "Ground").LocalPosition = new Vector3(0f, -0.02f, 5f);
        FloorModels.BuildFloor(root, m.Theme.poor_Playboard, 30f, 30f, "ShopFloor").LocalPosition = new Vector3(0f, 0f, 5f);

        ProductRow(root, m, -6.5f);
        CharacterRow(root, m, -1.5f);
        TableRow(root, m, 4.5f);
        MachineRow(root, m, theme, 10.5f);
        FloorRow(root, m, 16.5f);
        return root;
    }

    private static void ProductRow(SceneObject root, ModelMaterials m, float z)
    {
        var row = Row(root, "Products", z);
        Stack(row, -11f, 3, 1f, p => ProductModels.BuildCup(p, m));
        // The extra 0.0001 over the item height keeps touching faces of stacked boxes from
        // coinciding.
        Stack(row, -9f, 4, ProductModels.FlatHeight + 0.0001f, p => ProductModels.BuildChickenBox(p, m));
        Stack(row, -7f, 4, ProductModels.FlatHeight + 0.0001f, p => ProductModels.BuildPie(p, m));
        At(ProductModels.BuildPackageBag(row, m), -5f, 0f);
        Stack(row, -3.2f, 2, ProductModels.FlatHeight + 0.0001f, p => ProductModels.BuildPackageBox(p, m));
        At(ProductModels.BuildSideItem(row, m), -1.6f, 0f);

        // A money pile laid by the table rule: rows of 5 across, 3 deep, layers of 0.23.
        var pile = Spot(row, "MoneyPile", 0.5f, -0.6f);
        for (int i = 0; i < 33; i++)
        {
            var note = ProductModels.BuildMoneyNote(pile, m);
            // Column is i % 5, row (i / 5) % 3, layer i / 15. The last note, i = 32, gets column
            // 2, row 0, layer 2, so it lies at (0.94, 0.46, 0): two full layers of 15 and three
            // notes on top.
            note.LocalPosition = new Vector3((i % 5) * 0.47f, (i / 15) * ProductModels.NoteLayer, ((i / 5) % 3) * 0.8f);
            // The yaw cycles through -10, -3 and 4 degrees, so the pile looks hand-laid yet comes
            // out the same on each run.
            note.LocalRotation = Rotations.Euler(0f, ((i * 7) % 21) - 10f, 0f);
        }

        // At sets y to 0, so the position is set again to lift the cloud.
        At(SignModels.BuildBoredCloud(row, m), 5.5f, 0f).LocalPosition = new Vector3(5.5f, 1.2f, 0f);
        At(SignModels.BuildMaxIndicator(row, m), 8.5f, 0f).LocalPosition = new Vector3(8.5f, 1.0f, 0f);
        At(SignModels.BuildGuideArrow(row, m), 11f, 0f);
    }

    private static void CharacterRow(SceneObject root, ModelMaterials m, float z)
    {
        var row = Row(root, "Characters", z);
        var player = Facing(CharacterModels.BuildPlayer(row, m), -11f, 0f);
        Flags(player, walk: false, carry: false);

        // A carrying, walking player with three cups on the stack.
        var carrier = Facing(CharacterModels.BuildPlayer(row, m, "Carrier"), -8.5f, 0f);
        Flags(carrier, walk: true, carry: true);
        var stackPlace = Spot(carrier, "StackPlace", 0f, 0.75f);
        // Spot only places at y 0; this raises the anchor to carrying height. Being a child of the
        // turned carrier, its +z offset points towards the camera.
        stackPlace.LocalPosition = new Vector3(0f, 1.05f, 0.75f);
        for (int i = 0; i < 3; i++)
            ProductModels.BuildCup(stackPlace, m).LocalPosition = new Vector3(0f, i, 0f);

        // On the balance car: the model rises by the ride height and shows the car.
        var rider = Facing(CharacterModels.BuildPlayer(row, m, "Rider"), -6f, 0f);
        // Adds to the position, so it has to follow Facing, which would reset the height to 0.
        rider.LocalPosition += new Vector3(0f, CharacterModels.SegwayRide, 0f);
        rider.FindChild(ModelParts.Segway)!.SetActive(true);
        Flags(rider, walk: false, carry: false, car: true);

        Flags(Facing(CharacterModels.BuildSupporter(row, m), -3.5f, 0f), walk: true, carry: false);
        for (int i = 0; i < 4; i++)
            Flags(Facing(CharacterModels.BuildGuest(row, m, i, withCompanions: false, "Guest_" + i), -1f + (2f * i), 0f), walk: i % 2 == 1, carry: false);
        var party = Facing(CharacterModels.BuildGuest(row, m, 11, withCompanions: true, "GuestWithGuys"), 9.5f, 0.3f);
        party.FindChild(ModelParts.Companions)!.SetActive(true);
        Flags(party, walk: true, carry: false);
    }

    private static void TableRow(SceneObject root, ModelMaterials m, float z)
    {
        var row = Row(root, "Tables", z);
        var round = Facing(TableModels.BuildRoundTable(row, m), -10f, 0f);
        TableModels.BuildSeatedParty(round, m, 1, 3);
        var cups = round.FindChild(ModelParts.TopPoint)!;
        for (int i = 0; i < 2; i++)
            ProductModels.BuildCup(cups, m).LocalPosition = new Vector3(0f, i, 0f);

        Facing(TableModels.BuildRoundTable(row, m, "EmptyRound"), -6f, 0f);
        var two = Facing(TableModels.BuildLongTable(row, m, 2), -1.5f, 0f);
        var pair = TableModels.BuildSeatedParty(two, m, 2, 20);
        // Relies on the party's first child carrying an Animator of its own.
        pair.GetChild(0).GetComponent<Animator>()!.SetTrigger(CharacterPose.Eat);
        var bored = SignModels.BuildBoredCloud(two, m);
        bored.LocalPosition = new Vector3(0f, 3.1f, 0f);

        var four = Facing(TableModels.BuildLongTable(row, m, 4), 4f, 0f);
        TableModels.BuildSeatedParty(four, m, 4, 40);
        var pies = four.FindChild(ModelParts.TopPoint)!;
        for (int i = 0; i < 3; i++)
            ProductModels.BuildChickenBox(pies, m).LocalPosition = new Vector3(0f, i * 0.2f, 0f);

        Facing(TableModels.BuildLongTable(row, m, 4, "EmptyLong"), 9.5f, 0f);
    }

    private static void MachineRow(SceneObject root, ModelMaterials m, ThemePalette theme, float z)
    {
        var row = Row(root, "Machines", z);
        float x = -11f;
        foreach (var kind in (ShopKind[])[ShopKind.Wendmoor, ShopKind.Chicken, ShopKind.Pie])
        {
            var machine = Facing(MachineModels.BuildMachine(row, m, kind, "Machine_" + kind), x, 0f);
            // Only the machine of the current theme's shop kind is shown with its lid up.
            if (kind == theme.Kind)
                machine.FindChild(ModelParts.Lid)!.LocalEulerAngles = MachineModels.LidOpen;
            var shelf = Facing(MachineModels.BuildShelf(row, m, kind != ShopKind.Wendmoor, "Shelf_" + kind), x + 2.2f, 0f);
            // Two items go in a row: 6 cups fill three rows, 9 flat items fill four and leave one
            // on a fifth.
            FillShelf(shelf, m, kind, kind == ShopKind.Wendmoor ? 6 : 9);
            x += 5f;
        }

        var bike = Facing(BikeModels.BuildExpressBike(row, m), 4.5f, 0f);
        // Replaces the half turn from Facing, so the bike is seen from the side.
        bike.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        bike.LocalPosition = new Vector3(4.5f, 0f, 0.2f);
    }

    private static void FloorRow(SceneObject root, ModelMaterials m, float z)
    {
        var row = Row(root, "Floor", z);
        At(FloorModels.BuildUnlockPad(row, m), -11f, 0f);
        At(FloorModels.BuildUpgradeZone(row, m), -8f, 0f);
        At(FloorModels.BuildFloorTile(row, m, 2.4f), -5f, 0f);
        At(WallModels.BuildPillar(row, m), -3f, 0f);
        At(WallModels.BuildWall(row, m, 4f), -0.6f, 0f);
        var door = At(WallModels.BuildDoor(row, m), 2.5f, 0f);
        door.FindChild(ModelParts.Door)!.LocalEulerAngles = new Vector3(0f, -60f, 0f);
        At(WallModels.BuildWall(row, m, 4f, "Wall_2"), 5.6f, 0f);
        At(WallModels.BuildPillar(row, m, "Pillar_2"), 7.8f, 0f);
    }

    /// <summary>
    /// Expects a shelf built for the same kind of item, because the row height must match the one
    /// its stack point was scaled with.
    /// </summary>
    private static void FillShelf(SceneObject shelf, ModelMaterials m, ShopKind kind, int count)
    {
        // Items are scaled back by the squashed stack point, as the shelf lays them out; the rack sizes them.
        var point = shelf.FindDescendant(ModelParts.StackPoint)!;
        float h = kind == ShopKind.Wendmoor ? MachineModels.ShelfRowTall : MachineModels.ShelfRowFlat;
        for (int i = 0; i < count; i++)
        {
            var item = kind switch
            {
                ShopKind.Wendmoor => ProductModels.BuildCup(point, m),
                ShopKind.Chicken => ProductModels.BuildChickenBox(point, m),
                _ => ProductModels.BuildPie(point, m),
            };
            var scale = point.LocalScale;
            // Cancels the stack point's uneven scale, leaving just the rack's uniform size on the
            // item. Positions are still scaled: a cup row of 6.15 becomes 0.28 in the world.
            item.LocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
            item.LocalPosition = new Vector3((i % 2) * MachineModels.ShelfColumn, (i / 2) * h, 0f);
        }
    }

    private static void Flags(SceneObject character, bool walk, bool carry, bool car = false)
    {
        // The Animator must sit on the character's root object; without one the next line throws.
        var a = character.GetComponent<Animator>()!;
        a.SetBool(CharacterPose.Walk, walk);
        a.SetBool(CharacterPose.Carry, carry);
        a.SetBool(CharacterPose.InBalanceCar, car);
    }

    private static SceneObject Row(SceneObject root, string name, float z)
    {
        var row = root.World.CreateObject(name, root);
        row.LocalPosition = new Vector3(0f, 0f, z);
        return row;
    }

    private static SceneObject Spot(SceneObject parent, string name, float x, float z)
    {
        var o = parent.World.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, 0f, z);
        return o;
    }

    private static SceneObject At(SceneObject model, float x, float z)
    {
        model.LocalPosition = new Vector3(x, 0f, z);
        return model;
    }

    // Fronts face +z; the gallery camera looks from -z, so turn what has a face towards it.
    private static SceneObject Facing(SceneObject model, float x, float z)
    {
        model.LocalPosition = new Vector3(x, 0f, z);
        // Also turns the model's children, so their local +x runs along the row's -x.
        model.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        return model;
    }

    /// <summary>
    /// The build callback must parent its item to the node it is given, as the heights set here are
    /// local to that node.
    /// </summary>
    private static void Stack(SceneObject row, float x, int count, float spacing, Func<SceneObject, SceneObject> build)
    {
        var place = Spot(row, "Stack", x, 0f);
        for (int i = 0; i < count; i++)
            build(place).LocalPosition = new Vector3(0f, i * spacing, 0f);
    }
}
