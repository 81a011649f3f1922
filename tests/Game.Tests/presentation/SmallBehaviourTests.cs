/*
 * Covers several small components in bare worlds: ActiveSet, DestoryDelay, AnimateDelayEnable,
 * DelayActive and RotateScript. Each test adds the component to a new object, runs a set number of
 * frames or seconds, and checks flags, destruction or orientation. Some of the behaviour hangs on
 * the moment an object is shown, so tests toggle SetActive to trigger it again. The audit test
 * also needs a world with a platform bridge, whose config it changes between showings.
 */
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.Tests.platform;

namespace Wendmoor.Game.Tests.presentation;

public class SmallBehaviourTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Guide_Table_1")]
    public void ActiveSet_marks_its_key_each_time_it_is_shown(string key)
    {
        var world = BareWorld.Create();
        var o = world.CreateObject("mark");
        o.AddComponent(new ActiveSet { SetKey = key });
        Assert.Equal(1, world.Store.GetInt(key));

        // Deleted so that a 1 found later can only come from the second showing, and the check
        // after hiding proves that hiding writes nothing.
        world.Store.DeleteKey(key);
        o.SetActive(false);
        Assert.False(world.Store.HasKey(key));
        o.SetActive(true);
        Assert.Equal(1, world.Store.GetInt(key));
    }

    /// <summary>
    /// At 60 frames a second a life of 1 lasts through frame 60 and the object is gone at 61. A
    /// life of 0 still survives the first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 2)]
    [InlineData(1f, 60, 61)]
    public void DestoryDelay_removes_its_object_after_its_life(float lifeTime, int framesAlive, int framesGone)
    {
        var world = BareWorld.Create();
        var o = world.CreateObject("smoke");
        var child = world.CreateObject("puff", o);
        o.AddComponent(new DestoryDelay { lifeTime = lifeTime });

        world.RunFrames(framesAlive);
        Assert.False(o.IsDestroyed);
        // Runs only the remaining frames, for example 61 - 60 = 1.
        world.RunFrames(framesGone - framesAlive);
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(world.Find("smoke"));
    }

    [Fact]
    public void AnimateDelayEnable_holds_each_animation_back_for_its_own_random_pause()
    {
        var world = BareWorld.Create();
        var animators = new List<Animator>();
        // Each animator sits on a child of the object that gets the component, so the component
        // has to look below itself.
        for (int i = 0; i < 6; i++)
        {
            var guest = world.CreateObject("guest" + i);
            animators.Add(world.CreateObject("body", guest).AddComponent<Animator>());
            guest.AddComponent<AnimateDelayEnable>();
        }

        // Has no animator at all: the component must leave its field null and run without failing.
        var plain = world.CreateObject("sign").AddComponent<AnimateDelayEnable>();

        world.RunFrame(BareWorld.Frame);
        Assert.All(animators, a => Assert.False(a.Enabled));
        Assert.Null(plain.animator);

        var wokeAt = new double[animators.Count];
        // Runs just past the longest pause of 3 seconds. A wokeAt of 0 means still asleep, so an
        // animator that did not wake fails the 0.2 lower bound afterwards.
        while (world.Time.Time < 3.1)
        {
            world.RunFrame(BareWorld.Frame);
            for (int i = 0; i < animators.Count; i++)
            {
                if (animators[i].Enabled && wokeAt[i] == 0)
                    wokeAt[i] = world.Time.Time;
            }
        }

        Assert.All(wokeAt, t => Assert.InRange(t, 0.2, 3.0 + 2 * BareWorld.Frame));
        // Two different times are enough; six equal ones would mean a shared pause.
        Assert.True(wokeAt.Distinct().Count() > 1);
    }

    [Fact]
    public void DelayActive_clears_its_audit_flag_when_shown_outside_audit_mode()
    {
        var world = BareWorld.Create();
        var shown = world.CreateObject("a").AddComponent<DelayActive>();
        // With checkDelay off the showing skips the audit check, so the flag keeps its initial
        // true.
        var unchecked_ = world.CreateObject("b").AddComponent(new DelayActive { checkDelay = false });
        Assert.False(shown.checkInAudit);
        Assert.True(unchecked_.checkInAudit);

        var bridged = BridgeWorld.OffAndroid();
        bridged.Bridge.remoteGameConfig.isAudit = true;
        var inAudit = bridged.World.CreateObject("c").AddComponent<DelayActive>();
        Assert.True(inAudit.checkInAudit);

        // Changing the config alone is not enough: the flag is cleared when the object is next
        // shown, hence the off and on.
        bridged.Bridge.remoteGameConfig.isAudit = false;
        inAudit.Object.SetActive(false);
        inAudit.Object.SetActive(true);
        Assert.False(inAudit.checkInAudit);
    }

    [Fact]
    public void DelayShow_hides_the_object_for_a_while_and_its_showing_again_does_not_count()
    {
        var world = BareWorld.Create();
        var delay = world.CreateObject("btn_Close").AddComponent<DelayActive>();
        var panel = world.CreateObject("panel").AddComponent<ActiveSet>();
        // Set by hand so it can reveal a mistake: an ordinary showing outside audit mode would
        // clear it. DelayShow holds checkDelay false until it has shown the object, so the flag
        // survives.
        delay.checkInAudit = true;

        // Runs on the panel because DelayShow deactivates its own object straight away.
        panel.StartRoutine(delay.DelayShow(1f));
        Assert.False(delay.Object.ActiveSelf);
        Assert.False(delay.checkDelay);

        world.RunFor(0.9);
        Assert.False(delay.Object.ActiveSelf);
        world.RunFor(0.2);
        Assert.True(delay.Object.ActiveSelf);
        Assert.True(delay.checkDelay);
        Assert.True(delay.checkInAudit);
    }

    [Fact]
    public void RotateScript_turns_about_its_own_axes_or_the_worlds()
    {
        var world = BareWorld.Create();

        // A parent rolled a quarter turn: the children's own up lies along the world's x.
        var parent = world.CreateObject("rolled");
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // 90 degrees a second over 60 frames, one second, makes a quarter turn for both children.
        var own = world.CreateObject("own", parent).AddComponent(new RotateScript { rotateSpeed = new Vector3(0, 90, 0) });
        var worldAxes = world.CreateObject("world", parent)
            .AddComponent(new RotateScript { rotateSpeed = new Vector3(0, 90, 0), space = RotateSpace.World });
        var upBefore = own.Object.Up;

        world.RunFrames(60);

        // About its own up: the up stays, the forward swings a quarter turn out of the floor plane.
        AssertNear(upBefore, own.Object.Up);
        Assert.Equal(1f, MathF.Abs(own.Object.Forward.Y), 3);

        // About the world's up: a quarter yaw turns +z towards +x; the up stays level.
        AssertNear(Vector3.UnitX, worldAxes.Object.Forward);
        Assert.Equal(0f, worldAxes.Object.Up.Y, 3);
    }

    /// <summary>
    /// Compares by distance, since 60 small rotations leave float rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
