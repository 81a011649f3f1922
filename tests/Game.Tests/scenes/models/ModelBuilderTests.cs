/*
 * Builds the game's procedural models and checks their structure, size and moving parts. A table
 * of named builders feeds one theory that applies the same general rules to each entry, while the
 * remaining tests look at particular models: the player's car, item heights, hinges, guests and
 * seating, and the gallery. Most work is done on the freshly built hierarchy, by finding parts by
 * name and measuring them through ModelBounds. Part names are therefore a contract: renaming one
 * in a builder breaks the lookups here.
 */
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.scenes.models;

public class ModelBuilderTests
{
    /// <summary>
    /// Maps a test name to its builder and the descendants that the built model must contain. A new
    /// entry becomes a theory case by itself, because ModelNames reads the keys; an empty part list
    /// still gets the general checks on shapes, materials and origin. The exemptions in the theory
    /// go by these names, so renaming a key there matters too.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, ModelMaterials, SceneObject> Build, string[] Parts)> Models = new()
    {
        ["player"] = ((p, m) => CharacterModels.BuildPlayer(p, m), ["Rig", "Body", "Head", "Arm_L", "Arm_R", "Leg_L", "Leg_R", "Segway"]),
        ["supporter"] = ((p, m) => CharacterModels.BuildSupporter(p, m), ["Head", "Arm_L", "Leg_R"]),
        ["guest"] = ((p, m) => CharacterModels.BuildGuest(p, m, 5), ["Head", "Arm_R", "Guys"]),
        ["round table"] = ((p, m) => TableModels.BuildRoundTable(p, m), ["TopPoint", "Seat_0"]),
        ["long table 2"] = ((p, m) => TableModels.BuildLongTable(p, m, 2), ["TopPoint", "Seat_0", "Seat_1"]),
        ["long table 4"] = ((p, m) => TableModels.BuildLongTable(p, m, 4), ["Seat_0", "Seat_3"]),
        ["party 4"] = ((p, m) => TableModels.BuildSeatedParty(p, m, 4, 1), ["Guest_0", "Guest_3"]),
        ["coffee machine"] = ((p, m) => MachineModels.BuildMachine(p, m, ShopKind.Wendmoor), ["Lid", "Display"]),
        ["fryer"] = ((p, m) => MachineModels.BuildMachine(p, m, ShopKind.Chicken), ["Lid", "Display"]),
        ["oven"] = ((p, m) => MachineModels.BuildMachine(p, m, ShopKind.Pie), ["Lid", "Display"]),
        ["shelf"] = ((p, m) => MachineModels.BuildShelf(p, m), ["StackPoint"]),
        ["flat shelf"] = ((p, m) => MachineModels.BuildShelf(p, m, flatItems: true), ["StackPoint"]),
        ["cup"] = ((p, m) => ProductModels.BuildCup(p, m), []),
        ["chicken"] = ((p, m) => ProductModels.BuildChickenBox(p, m), []),
        ["pie"] = ((p, m) => ProductModels.BuildPie(p, m), []),
        ["bag"] = ((p, m) => ProductModels.BuildPackageBag(p, m), []),
        ["box"] = ((p, m) => ProductModels.BuildPackageBox(p, m), []),
        ["side"] = ((p, m) => ProductModels.BuildSideItem(p, m), []),
        ["note"] = ((p, m) => ProductModels.BuildMoneyNote(p, m), []),
        ["unlock pad"] = ((p, m) => FloorModels.BuildUnlockPad(p, m), ["LabelPoint", "RingPoint"]),
        ["upgrade zone"] = ((p, m) => FloorModels.BuildUpgradeZone(p, m), ["LabelPoint", "RingPoint"]),
        ["tile"] = ((p, m) => FloorModels.BuildFloorTile(p, m), []),
        ["floor"] = ((p, m) => FloorModels.BuildFloor(p, m.Theme.poor_Flat, 10f, 8f), []),
        ["wall"] = ((p, m) => WallModels.BuildWall(p, m, 4f), []),
        ["pillar"] = ((p, m) => WallModels.BuildPillar(p, m), []),
        ["door"] = ((p, m) => WallModels.BuildDoor(p, m), ["Door"]),
        ["bike"] = ((p, m) => BikeModels.BuildExpressBike(p, m), ["LoadPoint", "Rider"]),
        ["max"] = ((p, m) => SignModels.BuildMaxIndicator(p, m), []),
        ["arrow"] = ((p, m) => SignModels.BuildGuideArrow(p, m), []),
        ["bored"] = ((p, m) => SignModels.BuildBoredCloud(p, m), []),
    };

    /// <summary>
    /// Passes plain strings rather than the delegates, so that each case has a readable name; the
    /// test looks the builder up again by key.
    /// </summary>
    public static TheoryData<string> ModelNames() => new(Models.Keys);

    private static (World World, ModelMaterials Materials, SceneObject Parent) NewWorld()
    {
        var world = new World { RethrowErrors = true };
        return (world, ModelMaterials.ForStage(1), world.CreateObject("Parent"));
    }

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Every_model_is_drawn_with_shared_materials_and_has_its_named_parts(string model)
    {
        var (world, m, parent) = NewWorld();
        var (build, parts) = Models[model];
        var root = build(parent, m);

        // The builder has to hang its root directly under the given parent, not deeper and not
        // loose in the world.
        Assert.Same(parent, root.Parent);
        // Inactive shapes are included, so parts that start hidden, such as the player's car, must
        // meet the material and size rules too.
        var shapes = ModelBounds.Shapes(root);
        Assert.NotEmpty(shapes);
        Assert.All(shapes, s => Assert.NotNull(s.Material));
        Assert.All(shapes, s => Assert.True(s.Size.X > 0f && s.Size.Y > 0f && s.Size.Z > 0f, s.Object.Name));
        // The cap of 20 shapes is meant for single models; these two hold several figures, the
        // party its four guests and the guest its companions.
        if (model is not ("party 4" or "guest"))
            Assert.True(shapes.Count <= 20, $"{model} has {shapes.Count} shapes");
        foreach (var part in parts)
            Assert.True(root.FindDescendant(part) != null, $"{model} has no '{part}'");

        // Origin on the floor: nothing sinks more than a slab's thickness below it.
        var (min, _) = ModelBounds.Of(root);
        // The upper limit matters as well: a model whose lowest point is more than 0.02 above its
        // origin would float.
        if (model is not ("max" or "bored" or "party 4"))
            Assert.InRange(min.Y, -0.11f, 0.02f);
        world.RunFrames(2);
    }

    [Fact]
    public void The_player_model_carries_its_animator_and_a_hidden_balance_car_lifted_clear_of_the_floor()
    {
        var (_, m, parent) = NewWorld();
        var player = CharacterModels.BuildPlayer(parent, m);
        Assert.NotNull(player.GetComponent<Animator>());
        Assert.NotNull(player.GetComponent<CharacterPose>());

        var car = player.FindChild("Segway");
        Assert.NotNull(car);
        Assert.False(car!.ActiveSelf);

        // Riding: the model rises by 0.5 and the car's wheels touch the floor.
        player.LocalPosition = new Vector3(0f, CharacterModels.SegwayRide, 0f);
        // The car must be active before it is measured, because ModelBounds.Of takes in active
        // shapes; while hidden it would give a minimum of float.MaxValue and miss the range.
        car.SetActive(true);
        var (min, _) = ModelBounds.Of(car);
        Assert.InRange(min.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void Tall_items_fill_the_tall_stack_step_and_flat_items_and_notes_their_layers()
    {
        var (_, m, parent) = NewWorld();
        // Measures top minus bottom, so the result does not depend on where the item sits under
        // the shared parent.
        float Height(SceneObject o) => ModelBounds.Of(o).Max.Y - ModelBounds.Of(o).Min.Y;

        Assert.InRange(Height(ProductModels.BuildCup(parent, m)), 0.95f, 1.0f);
        Assert.InRange(Height(ProductModels.BuildPackageBag(parent, m)), 0.9f, 1.0f);
        foreach (var flat in new[] { ProductModels.BuildChickenBox(parent, m), ProductModels.BuildPie(parent, m), ProductModels.BuildPackageBox(parent, m) })
            Assert.InRange(Height(flat), 0.17f, 0.2001f);

        var note = ProductModels.BuildMoneyNote(parent, m);
        var (min, max) = ModelBounds.Of(note);
        Assert.InRange(max.Y - min.Y, 0.18f, ProductModels.NoteLayer);
        Assert.InRange(max.X - min.X, 0.4f, 0.47f);
        Assert.InRange(max.Z - min.Z, 0.7f, 0.8f);
    }

    [Fact]
    public void Turning_the_hinges_opens_the_door_towards_plus_z_and_lifts_the_lid()
    {
        var (_, m, parent) = NewWorld();
        var door = WallModels.BuildDoor(parent, m).FindChild("Door")!;
        var leaf = door.FindChild("Leaf")!;
        Assert.InRange(leaf.Position.Z, -0.01f, 0.01f);
        // The leaf is a child of the hinge object, so turning the hinge swings it round. A
        // negative turn about Y takes it to plus z and a positive one to minus z, which pins both
        // the hinge's side and the sign callers must use.
        door.LocalEulerAngles = new Vector3(0f, -90.1f, 0f);
        Assert.True(leaf.Position.Z > 0.5f);
        door.LocalEulerAngles = new Vector3(0f, 90.1f, 0f);
        Assert.True(leaf.Position.Z < -0.5f);

        var lid = MachineModels.BuildMachine(parent, m, ShopKind.Wendmoor).FindChild("Lid")!;
        var handle = lid.FindChild("Handle")!;
        float shut = handle.Position.Y;
        lid.LocalEulerAngles = MachineModels.LidOpen;
        Assert.True(handle.Position.Y > shut + 0.8f);
    }

    [Fact]
    public void Guests_dress_by_seed_and_parties_seat_one_animated_guest_per_chair()
    {
        var (_, m, parent) = NewWorld();
        var looks = Enumerable.Range(0, 12).Select(seed => CharacterLook.ForGuest(m, seed)).ToList();
        // Two separate calls with one seed must compare equal, which needs value equality on the
        // look; the Distinct counts below rest on the same equality.
        Assert.Equal(CharacterLook.ForGuest(m, 3), CharacterLook.ForGuest(m, 3));
        Assert.True(looks.Distinct().Count() >= 8);
        Assert.True(looks.Select(l => l.HairStyle).Distinct().Count() >= 3);
        // At least one of the twelve must wear the theme's own character material, compared by
        // reference and not by colour.
        Assert.Contains(looks, l => ReferenceEquals(l.Shirt, m.Theme.characters));
        Assert.True(looks.Select(l => l.Shirt).Distinct().Count() >= 4, "a queue of twelve wears at least four shirts");
        Assert.All(looks, l => Assert.Contains(l.Shirt, m.Shirts));

        foreach (int seats in new[] { 1, 2, 4 })
        {
            // The single seat comes from the round table, the larger parties from a long table
            // with as many seats.
            var table = seats == 1 ? TableModels.BuildRoundTable(parent, m) : TableModels.BuildLongTable(parent, m, seats);
            var party = TableModels.BuildSeatedParty(table, m, seats, 7);
            Assert.Equal(seats, party.ChildCount);
            for (int i = 0; i < seats; i++)
            {
                var guest = party.GetChild(i);
                Assert.NotNull(guest.GetComponent<Animator>());
                Assert.True(guest.GetComponent<CharacterPose>()!.Seated);
                var seat = table.FindChild("Seat_" + i)!;
                // Child i of the party must sit on Seat_i, so the order of the guests has to
                // follow the numbering of the seats.
                Assert.Equal(seat.Position, guest.Position);

                // Facing the table: forward points at the centre.
                var toCentre = Vector3.Normalize(table.Position - guest.Position with { Y = 0f });
                // A dot product of 0.8 allows about 37 degrees off the centre, which leaves room
                // for seats along a long table. A guest looking straight across from 1 out and 0.7
                // along scores 1 / sqrt(1.49), about 0.82, and passes.
                Assert.True(Vector3.Dot(guest.Forward, toCentre) > 0.8f);
            }
        }
    }

    [Fact]
    public void The_gallery_lays_out_every_kind_of_model_with_a_camera_and_light()
    {
        var world = new World { RethrowErrors = true };
        var root = ModelGallery.Build(world, 6);
        Assert.NotNull(Engine.Rendering.Camera.FindMain(world));
        Assert.NotNull(world.FindComponent<Engine.Rendering.SceneLighting>());
        foreach (var name in new[] { "PlayerModel", "Rider", "SupporterModel", "RoundTable", "LongTable", "Machine_Chicken", "Shelf_Pie", "PadPlate", "UpgradeZone", "Doorway", "ExpressBike", "MaxIndicator", "GuideArrow", "BoredCloud", "Money" })
            Assert.True(root.FindDescendant(name) != null, name);
        // Half a second of frames exercises the whole gallery together, after the static lookups.
        world.RunFrames(30);
    }
}
