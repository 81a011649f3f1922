/*
 * Walks a tagged sphere through trigger boxes in a bare world and checks how OnTriggerOpenner and
 * OnTriggerCloser switch another object on and off. Each test places its boxes with Volume and its
 * mover with Walker, passes the mover through with WalkInAndOut, then reads the target's
 * ActiveSelf. The two components are linked through an integer in the world's store: the opener
 * saves it, and a one-time closer that finds it saved leaves the target alone.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class GuideTriggerTests
{
    /// <summary>
    /// Must match the string the trigger components save under, because the tests look it up in the
    /// store directly.
    /// </summary>
    private const string Key = "_Arrow_";
    /// <summary>
    /// Clear of the boxes: they reach 1 unit from their centre at x = 0, while the walker's sphere
    /// parked here starts at x = 19.5.
    /// </summary>
    private static readonly Vector3 Away = new(20, 0, 0);

    /// <summary>
    /// The tag decides whether the opener reacts. The walker starts at Away, so its first move into
    /// a box counts as a fresh entry.
    /// </summary>
    private static SceneObject Walker(World world, string tag = "Player")
    {
        var o = world.CreateObject(tag);
        o.Tag = tag;
        o.LocalPosition = Away;
        o.AddComponent(new SphereCollider { IsMover = true, IsTrigger = true, Radius = 0.5f, Center = new Vector3(0, 0.5f, 0) });
        return o;
    }

    private static SceneObject Volume(World world, string name, Vector3 at)
    {
        var o = world.CreateObject(name);
        o.LocalPosition = at;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return o;
    }

    /// <summary>
    /// Moves by setting the position, with frames run after each move so that physics notices the
    /// overlap and then its end. Leaving matters: without it a second call would not be a new
    /// entry.
    /// </summary>
    private static void WalkInAndOut(World world, SceneObject walker, SceneObject volume)
    {
        walker.LocalPosition = volume.LocalPosition;
        world.RunFrames(3);
        walker.LocalPosition = Away;
        world.RunFrames(3);
    }

    [Fact]
    public void A_one_time_opener_shows_its_object_and_saves_its_key_only_the_first_time()
    {
        var world = BareWorld.Create();
        var arrow = world.CreateObject("arrow");
        arrow.SetActive(false);
        var pad = Volume(world, "opener", Vector3.Zero);
        pad.AddComponent(new OnTriggerOpenner { _oneTimeUsed = true, openObject = arrow });
        var player = Walker(world);

        WalkInAndOut(world, player, pad);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(1, world.Store.GetInt(Key));

        // Hidden by hand, so the arrow would be seen if the second visit opened it again; the key
        // saved on the first visit prevents that.
        arrow.SetActive(false);
        WalkInAndOut(world, player, pad);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void Only_the_compared_tag_opens()
    {
        var world = BareWorld.Create();
        var arrow = world.CreateObject("arrow");
        arrow.SetActive(false);
        var pad = Volume(world, "opener", Vector3.Zero);
        pad.AddComponent(new OnTriggerOpenner { openObject = arrow });

        WalkInAndOut(world, Walker(world, "NPC"), pad);
        Assert.False(arrow.ActiveSelf);
        Assert.False(world.Store.HasKey(Key));

        WalkInAndOut(world, Walker(world), pad);
        Assert.True(arrow.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void After_the_opener_a_one_time_closer_stops_acting_and_a_plain_one_hides_every_time(bool oneTime, bool staysShown)
    {
        var world = BareWorld.Create();
        var arrow = world.CreateObject("arrow");
        arrow.SetActive(false);
        var opener = Volume(world, "opener", Vector3.Zero);
        opener.AddComponent(new OnTriggerOpenner { openObject = arrow });
        var closer = Volume(world, "closer", new Vector3(0, 0, 10));
        closer.AddComponent(new OnTriggerCloser { _oneTimeUsed = oneTime, closeObject = arrow });
        var player = Walker(world);

        // The opener is visited first, so the key is already saved when the closer is reached. A
        // one-time closer then leaves the arrow shown in both rounds, while a plain one hides it
        // and the opener must show it again in round two.
        for (int round = 0; round < 2; round++)
        {
            WalkInAndOut(world, player, opener);
            Assert.True(arrow.ActiveSelf);
            WalkInAndOut(world, player, closer);
            Assert.Equal(staysShown, arrow.ActiveSelf);
        }
    }

    [Fact]
    public void A_one_time_closer_hides_while_the_key_is_unsaved_and_never_writes_it()
    {
        var world = BareWorld.Create();
        var arrow = world.CreateObject("arrow");
        var closer = Volume(world, "closer", Vector3.Zero);
        closer.AddComponent(new OnTriggerCloser { _oneTimeUsed = true, closeObject = arrow });

        // With no opener in this world nothing saves the key, so the one-time closer still acts.
        WalkInAndOut(world, Walker(world), closer);
        Assert.False(arrow.ActiveSelf);
        Assert.False(world.Store.HasKey(Key));
    }
}
