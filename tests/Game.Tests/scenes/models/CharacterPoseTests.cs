/*
 * Drives animated characters through their poses and checks where the limbs end up. The tests
 * share no state: each builds its own world and model, runs some frames, and samples the position
 * or rotation of named parts. It then sets a bool or trigger on the Animator, advances the world
 * and compares new samples with the earlier ones. The baseline must be read before the frames that
 * follow a change of state, or the comparison would measure the new pose against itself.
 */
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.Tests.scenes.models;

public class CharacterPoseTests
{
    /// <summary>
    /// One frame is run before returning, so callers take their rest values from a model whose
    /// components have already been through an update.
    /// </summary>
    private static (World World, SceneObject Model, Animator Anim) Player()
    {
        var world = new World { RethrowErrors = true };
        SceneObject model = null!;
        world.Build(() => model = CharacterModels.BuildPlayer(world.CreateObject("Player"), ModelMaterials.ForStage(1)));
        world.RunFrame(1f / 60f);
        return (world, model, model.GetComponent<Animator>()!);
    }

    /// <summary>
    /// A misspelt part name yields null here and fails at the caller's first use of it.
    /// </summary>
    private static SceneObject Part(SceneObject model, string name) => model.FindDescendant(name)!;

    private static Vector3 Hand(SceneObject model, string side) => Part(model, "Hand" + side).Position;

    [Fact]
    public void Walking_swings_the_legs_back_and_forth_and_stopping_settles_them()
    {
        var (world, model, anim) = Player();
        var foot = Part(model, "Shoe_L");
        float rest = foot.Position.Z;

        anim.SetBool(CharacterPose.Walk, true);
        float minZ = float.MaxValue, maxZ = float.MinValue;
        // Sixty frames cover one second of walking; both extremes are kept because the foot has to
        // pass its rest position in both directions, not merely drift one way.
        for (int i = 0; i < 60; i++)
        {
            world.RunFrame(1f / 60f);
            minZ = MathF.Min(minZ, foot.Position.Z);
            maxZ = MathF.Max(maxZ, foot.Position.Z);
        }

        Assert.True(maxZ > rest + 0.25f, $"foot forward {maxZ - rest}");
        Assert.True(minZ < rest - 0.25f, $"foot back {rest - minZ}");

        anim.SetBool(CharacterPose.Walk, false);
        world.RunFor(1.0);
        Assert.InRange(foot.Position.Z, rest - 0.02f, rest + 0.02f);
    }

    [Fact]
    public void Posing_allocates_nothing_once_warm()
    {
        var (world, model, anim) = Player();
        anim.SetBool(CharacterPose.Walk, true);
        anim.SetBool(CharacterPose.Carry, true);
        // Thirty frames run before counting starts, so that one-off allocations on first use stay
        // out of the measurement.
        world.RunFrames(30);
        var leg = Part(model, "Leg_L");
        var before = leg.LocalRotation;

        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Firing the trigger halfway puts the eating motion inside the measured frames as
            // well, on top of walking and carrying.
            if (i == 50)
                anim.SetTrigger(CharacterPose.Eat);
            world.RunFrame(1f / 60f);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        // Guards against an empty pass: zero bytes would prove nothing if the leg had not moved.
        // The byte count is taken before this, so the assertions' own allocations are not in it.
        Assert.NotEqual(before, leg.LocalRotation);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Carrying_holds_both_hands_out_in_front_and_the_car_stills_the_legs()
    {
        var (world, model, anim) = Player();
        float restHandZ = Hand(model, "_L").Z;
        anim.SetBool(CharacterPose.Carry, true);
        world.RunFor(0.6);
        Assert.True(Hand(model, "_L").Z > restHandZ + 0.4f);
        Assert.True(Hand(model, "_R").Z > restHandZ + 0.4f);

        anim.SetBool(CharacterPose.Carry, false);
        anim.SetBool(CharacterPose.InBalanceCar, true);
        // Walk is switched on along with the car, since legs that stay still without it would show
        // nothing.
        anim.SetBool(CharacterPose.Walk, true);
        world.RunFor(0.6);
        var leg = Part(model, "Leg_L");
        var a = leg.LocalRotation;
        world.RunFor(0.3);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(a, leg.LocalRotation) > 0.9999f, "legs stay put on the balance car");
    }

    [Fact]
    public void Eat_lifts_the_right_hand_to_the_mouth_once_and_a_seated_guest_keeps_its_legs_forward()
    {
        var world = new World { RethrowErrors = true };
        var m = ModelMaterials.ForStage(9);
        SceneObject party = null!;
        world.Build(() => party = TableModels.BuildSeatedParty(TableModels.BuildRoundTable(world.CreateObject("T"), m), m, 1, 4));
        var guest = party.GetChild(0);
        var anim = guest.GetComponent<Animator>()!;
        world.RunFor(0.5);

        var hip = Part(guest, "Leg_L").Position;
        var shoe = Part(guest, "Shoe_L").Position;
        Assert.True(shoe.Y > hip.Y - 0.25f, "seated legs point forward, not down");
        var head = Part(guest, "Head").Position;
        float restHand = Hand(guest, "_R").Y;

        anim.SetTrigger(CharacterPose.Eat);
        float highest = float.MinValue;
        // The hand goes up and may come down again within these 40 frames (about 0.67 s), so the
        // peak is recorded rather than the final height.
        for (int i = 0; i < 40; i++)
        {
            world.RunFrame(1f / 60f);
            highest = MathF.Max(highest, Hand(guest, "_R").Y);
        }

        Assert.False(anim.IsTriggerSet(CharacterPose.Eat));
        Assert.True(highest > head.Y - 0.15f, $"hand reached {highest}, mouth about {head.Y}");
        world.RunFor(0.5);
        Assert.InRange(Hand(guest, "_R").Y, restHand - 0.05f, restHand + 0.05f);
    }

    [Fact]
    public void Companions_walk_with_their_guest_and_a_switched_off_animator_freezes_the_pose()
    {
        var world = new World { RethrowErrors = true };
        SceneObject guest = null!;
        world.Build(() => guest = CharacterModels.BuildGuest(world.CreateObject("G"), ModelMaterials.ForStage(5), 2));
        var guys = guest.FindChild(ModelParts.Companions)!;
        guys.SetActive(true);
        var anim = guest.GetComponent<Animator>()!;
        anim.SetBool(CharacterPose.Walk, true);
        var companionLeg = guys.GetChild(0).FindDescendant("Leg_L")!;
        world.RunFrames(10);
        var a = companionLeg.LocalRotation;
        world.RunFrames(10);
        Assert.NotEqual(a, companionLeg.LocalRotation);

        // Walk stays set, so a leg that stops now does so because the animator is off.
        anim.Enabled = false;
        var leg = guest.FindDescendant("Leg_L")!;
        var frozen = leg.LocalRotation;
        world.RunFrames(10);
        Assert.Equal(frozen, leg.LocalRotation);
    }
}
