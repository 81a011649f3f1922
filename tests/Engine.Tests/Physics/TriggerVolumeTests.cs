/*
 * Checks the volume callbacks of the physics step by building small scenes, running the world for
 * a set time and comparing a shared journal with the expected lines. PhysicsScenes places the
 * colliders, VolumeRecorder writes a line per callback, and Events narrows the journal to what one
 * object heard. Clearing the journal between phases leaves just the later frames to compare. Frame
 * length matters: a frame of Step seconds runs one physics step, while a 1/60 s frame is shorter
 * than a step, so some of those run none.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Tests.Core;
using static Wendmoor.Engine.Tests.Physics.PhysicsScenes;

namespace Wendmoor.Engine.Tests.Physics;

public class TriggerVolumeTests
{
    /// <summary>A frame that runs exactly one physics step.</summary>
    private const float Step = 0.02f;

    /// <summary>
    /// Keeps the lines of one label in journal order, drops its start line and cuts the label off:
    /// "shelf enter player" becomes "enter player". The added space stops a label from matching a
    /// longer one that begins the same way.
    /// </summary>
    private static List<string> Events(List<string> journal, string label) =>
        journal.Where(j => j.StartsWith(label + " ", StringComparison.Ordinal) && !j.EndsWith(" start", StringComparison.Ordinal))
            .Select(j => j[(label.Length + 1)..]).ToList();

    [Fact]
    public void A_mover_walking_through_a_box_gets_enter_then_a_stay_each_step_then_leave_on_both_sides()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var volume = Volume(world, "shelf", Vector3.Zero, new Vector3(2, 2, 2), journal);
        var player = Mover(world, "player", new Vector3(-4, 0, 0), journal: journal);
        player.AddComponent(new Walker { Velocity = new Vector3(3, 0, 0) });
        var steps = volume.AddComponent<Probe>();
        var shelf = volume.GetComponent<VolumeRecorder>()!;

        world.RunFor(3.0);

        var seen = Events(journal, "shelf");
        Assert.Equal("enter player", seen[0]);
        Assert.Equal("leave player", seen[^1]);
        Assert.All(seen[1..^1], e => Assert.Equal("stay player", e));

        // Inside from x = -1.5 to x = 1.5 (box half 1 + radius 0.5): 1 s at 3 units/s, 50 steps of 0.02 s.
        Assert.InRange(seen.Count - 2, 49, 51);
        Assert.Equal(seen, Events(journal, "player").Select(e => e.Replace("shelf", "player")));

        // Steps see their frame's number: each stay came in a frame that ran a step, one per step.
        var stayFrames = shelf.Frames.Skip(1).SkipLast(1).ToList();
        // Frames has one entry per enter, stay and leave, so cutting both ends leaves the stays.
        // They must match an unbroken run of the probe's step frames; a skipped or doubled stay
        // would shift the two lists apart.
        int first = steps.StepFrames.IndexOf(stayFrames[0]);
        Assert.Equal(steps.StepFrames.Skip(first).Take(stayFrames.Count), stayFrames);
    }

    [Fact]
    public void A_standing_mover_hears_stay_every_physics_step_and_the_first_step_brings_enter_and_stay()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        Volume(world, "pad", Vector3.Zero, new Vector3(2, 2, 2), journal);
        Mover(world, "player", Vector3.Zero);

        world.RunFrames(2); // 1/60 s frames: the first step runs in frame 2
        Assert.Equal(["pad start", "pad enter player", "pad stay player"], journal);

        journal.Clear();
        world.RunFor(1.0);
        // Together with the two frames above, 62 frames make 1.033 s, which holds 51 whole steps
        // of 0.02 s. One was used before the journal was cleared, which leaves exactly 50.
        Assert.Equal(Enumerable.Repeat("pad stay player", 50), journal);
    }

    [Fact]
    public void A_disabled_collider_and_colliders_on_the_same_object_hear_nothing()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var off = Volume(world, "off", Vector3.Zero, new Vector3(4, 4, 4), journal);
        off.GetComponent<BoxCollider>()!.Enabled = false;
        var self = Mover(world, "self", new Vector3(10, 0, 0), journal: journal);
        // This second collider overlaps the sphere on its own object and must not pair with it.
        // Its near side is at 10 - 1.5 = 8.5, out of reach of the player, who stops around x = 5
        // after walking through the disabled box.
        self.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 3, 3) });
        var player = Mover(world, "player", new Vector3(-3, 0, 0));
        player.AddComponent(new Walker { Velocity = new Vector3(4, 0, 0) });

        world.RunFor(2.0);

        Assert.Equal(["off start", "self start"], journal);
    }

    /// <summary>
    /// The ways one side of a live pair can vanish. Switching off or destroying an object silences
    /// its recorder too, while disabling a collider leaves the recorder able to hear the leave.
    /// </summary>
    public enum GoneWay
    {
        VolumeSwitchedOff,
        MoverSwitchedOff,
        VolumeColliderDisabled,
        MoverDestroyed,
    }

    [Theory]
    [InlineData(GoneWay.VolumeSwitchedOff, new[] { "leave table" }, new string[0])]
    [InlineData(GoneWay.MoverSwitchedOff, new string[0], new[] { "leave guest" })]
    [InlineData(GoneWay.VolumeColliderDisabled, new[] { "leave table" }, new[] { "leave guest" })]
    [InlineData(GoneWay.MoverDestroyed, new string[0], new[] { "leave guest" })]
    public void A_side_that_goes_away_mid_overlap_ends_the_pair_and_only_what_is_still_there_hears_leave(
        GoneWay way, string[] guestHears, string[] tableHears)
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var table = Volume(world, "table", Vector3.Zero, new Vector3(2, 2, 2), journal);
        var guest = Mover(world, "guest", Vector3.Zero, journal: journal);
        world.RunFrames(10);
        Assert.Equal(1, world.Physics.VolumeContactCount);

        // The change happens from inside a callback, as a pad hiding itself or a guest returned to the pool would.
        table.GetComponent<VolumeRecorder>()!.Then = (e, _) =>
        {
            if (e != "stay")
                return;
            // Clearing the hook first makes the change happen once, on the first stay after it was
            // set.
            table.GetComponent<VolumeRecorder>()!.Then = null;
            switch (way)
            {
                case GoneWay.VolumeSwitchedOff:
                    table.SetActive(false);
                    break;
                case GoneWay.MoverSwitchedOff:
                    guest.SetActive(false);
                    break;
                case GoneWay.VolumeColliderDisabled:
                    table.GetComponent<BoxCollider>()!.Enabled = false;
                    break;
                default:
                    guest.Destroy();
                    break;
            }
        };
        world.RunFrame(Step);
        // The pair is already out of the count after the step that changed it, but its leave is
        // still to be told: the journal is emptied next, so the expected leaves must come from the
        // 30 frames that follow.
        Assert.Equal(0, world.Physics.VolumeContactCount);
        journal.Clear();
        world.RunFrames(30);

        Assert.Equal(guestHears, Events(journal, "guest"));
        Assert.Equal(tableHears, Events(journal, "table"));
    }

    [Fact]
    public void A_collider_switched_back_on_inside_a_volume_enters_again()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var pad = Volume(world, "pad", Vector3.Zero, new Vector3(2, 2, 2), journal);
        Mover(world, "player", Vector3.Zero, journal: journal);
        world.RunFrames(10);
        // Off and on again between two steps leaves the collider in place, yet the old pair must
        // not simply carry on. The journal is cleared after the switch, so the leave, enter and
        // stay below all come from the next step.
        pad.SetActive(false);
        pad.SetActive(true);
        journal.Clear();
        world.RunFrame(Step);

        // Both are there when the leave is told, so both hear it: every enter has its leave.
        Assert.Equal(
            ["pad leave player", "player leave pad", "pad enter player", "player enter pad", "pad stay player", "player stay pad"],
            journal);
    }

    /// <summary>
    /// The mover is a sphere of radius 0.25 except in the diamond rows. Sphere: the reach is 1 +
    /// 0.25 = 1.25, and (0.8, 0.8) lies 1.13 away, (0.9, 0.9) 1.27. Turned box: the reach is 2.25
    /// along z but 0.75 along x, so 1.9 hits on one axis and misses on the other. Scaled box: 2 +
    /// 0.25 = 2.25 just covers 2.2.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.8f, 0.8f, true)]
    [InlineData("sphere", 0.9f, 0.9f, false)] // inside the sphere's bounding box, outside the sphere
    [InlineData("scaled sphere", 1.8f, 0f, true)]
    [InlineData("turned box", 0f, 1.9f, true)] // 4 long along x, turned to lie along z
    [InlineData("turned box", 1.9f, 0f, false)]
    [InlineData("scaled box", 2.2f, 0f, true)]
    [InlineData("diamond vs box", 1.0f, 1.0f, false)] // bounds overlap, the turned boxes do not
    [InlineData("diamond vs box", 0.8f, 0.8f, true)]
    public void Shapes_follow_their_objects_rotation_and_scale(string shape, float x, float z, bool overlaps)
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var v = world.CreateObject("v");
        v.AddComponent(new VolumeRecorder { Journal = journal, Label = "v" });
        switch (shape)
        {
            case "sphere":
                v.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f });
                break;
            case "scaled sphere":
                // Stretched along y, yet the overlap is expected along x: the sphere stays round
                // and grows by the 2 in that direction as well, reaching 0.8 × 2 + 0.25 = 1.85,
                // past the mover at 1.8.
                v.LocalScale = new Vector3(1, 2, 1);
                v.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.8f });
                break;
            case "turned box":
                v.LocalEulerAngles = new Vector3(0, 90, 0);
                v.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 1, 1) });
                break;
            case "scaled box":
                v.LocalScale = new Vector3(2, 1, 1);
                v.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 1) });
                break;
            default:
                // The turned unit box reaches 0.71 along x and z, but its faces stay 0.5 from the
                // centre along the diagonals. With the mover at (1, 1) its nearest corner is (0.5,
                // 0.5), 0.71 out on the diagonal, so they are apart; at (0.8, 0.8) the corner is
                // 0.42 out and inside.
                v.LocalEulerAngles = new Vector3(0, 45, 0);
                v.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1, 1, 1) });
                break;
        }

        var m = world.CreateObject("m");
        m.LocalPosition = new Vector3(x, 0, z);
        if (shape == "diamond vs box")
            m.AddComponent(new BoxCollider { IsMover = true, Size = new Vector3(1, 1, 1) });
        else
            m.AddComponent(new SphereCollider { IsMover = true, Radius = 0.25f });

        world.RunFrames(3);

        Assert.Equal(overlaps, journal.Contains("v enter m"));
    }

    [Fact]
    public void Layers_kept_apart_by_the_mask_do_not_meet_until_allowed_again()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var pad = Volume(world, "pad", Vector3.Zero, new Vector3(2, 2, 2), journal);
        pad.Layer = 5;
        var guest = Mover(world, "guest", Vector3.Zero);
        guest.Layer = 3;
        Mover(world, "player", Vector3.Zero);
        // Set as 3 and 5, read back as 5 and 3: a pair of layers has one answer in either order.
        // The player shows that the pad itself still works.
        world.Physics.SetLayerCollision(3, 5, false);

        world.RunFrames(6);
        Assert.False(world.Physics.LayersCollide(5, 3));
        Assert.DoesNotContain("pad enter guest", journal);
        Assert.Contains("pad enter player", journal);

        world.Physics.SetLayerCollision(5, 3, true);
        world.RunFrames(3);
        Assert.Contains("pad enter guest", journal);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.SetLayerCollision(32, 0, false));
    }

    [Fact]
    public void Callbacks_come_in_a_stable_order_leaves_first_then_volumes_and_movers_in_registration_order()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        Volume(world, "a", Vector3.Zero, new Vector3(2, 2, 2), journal);
        Volume(world, "b", Vector3.Zero, new Vector3(2, 2, 2), journal);
        var p = Mover(world, "p", Vector3.Zero);
        Mover(world, "q", Vector3.Zero);
        world.RunFrame(Step);
        // One step goes volume by volume and, within a volume, mover by mover, telling a pair's
        // enter and stay back to back.
        Assert.Equal(
            ["a start", "b start", "a enter p", "a stay p", "a enter q", "a stay q", "b enter p", "b stay p", "b enter q", "b stay q"],
            journal);

        journal.Clear();
        p.LocalPosition = new Vector3(10, 0, 0);
        world.RunFrame(Step);
        Assert.Equal(["a leave p", "b leave p", "a stay q", "b stay q"], journal);
    }

    [Fact]
    public void Two_trigger_movers_meet_once_and_each_hears_the_other()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        Mover(world, "player", Vector3.Zero, journal: journal);
        Mover(world, "supporter", new Vector3(0.5f, 0, 0), journal: journal);
        world.RunFrame(Step);

        // The centres are 0.5 apart and the radii add up to 1, so the spheres overlap. The single
        // enter per label shows that the pair is not met once from each direction.
        Assert.Equal(["enter supporter", "stay supporter"], Events(journal, "player"));
        Assert.Equal(["enter player", "stay player"], Events(journal, "supporter"));
    }

    [Fact]
    public void A_volume_switched_on_by_a_step_callback_starts_and_hears_enter_in_that_step()
    {
        var world = TestWorlds.Create();
        var journal = new List<string>();
        var table = Volume(world, "table", Vector3.Zero, new Vector3(2, 2, 2), journal);
        table.SetActive(false);
        Mover(world, "player", Vector3.Zero);
        var pad = world.CreateObject("pad").AddComponent<Revealer>();
        pad.Target = table;

        world.RunFrames(2); // the first step runs in frame 2

        Assert.Equal(["table start", "table enter player", "table stay player"], journal);
        // Frames begins with the enter, since a start records no frame. A 2 here means that step
        // callbacks run before the same step looks for overlaps.
        Assert.Equal(2, table.GetComponent<VolumeRecorder>()!.Frames[0]);
    }

    private sealed class Revealer : Component
    {
        public SceneObject? Target { get; set; }

        protected override void OnPhysicsStep() => Target?.SetActive(true);
    }
}
