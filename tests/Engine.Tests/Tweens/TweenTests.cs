/*
 * Checks the tweens of position, scale and jump, and the easing curves behind them. Most tests
 * start a tween on an object of a new world, run time to a point inside the tween and then well
 * past its end, and compare the object's local values, the completions and the number of active
 * tweens. The easing test needs no world and calls the curve directly.
 */
using System.Numerics;
using Wendmoor.Engine.Tweens;

namespace Wendmoor.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void A_tween_lands_exactly_and_completes_once()
    {
        var world = TestWorlds.Create();
        var o = world.CreateObject("o");
        int completions = 0;
        var target = new Vector3(0.1f, 8.47f, 0.3333f);
        o.TweenLocalMove(target, 0.1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Three frames are 0.05 s, half of the tween. The 30 frames below go far past its end, so
        // a second completion or a tween left active would show.
        world.RunFrames(3, TestWorlds.Frame60);
        Assert.NotEqual(target, o.LocalPosition);
        world.RunFrames(30, TestWorlds.Frame60);
        // Compared without tolerance: the end value must be the target itself, not a sum of steps
        // that comes close to it.
        Assert.Equal(target, o.LocalPosition);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_jump_rises_above_the_straight_line_and_lands_on_the_target()
    {
        var world = TestWorlds.Create();
        var o = world.CreateObject("o");
        var target = new Vector3(0, 2f, 0);
        o.TweenLocalJump(target, 1.0001f, 1, 0.1f).SetEase(Ease.Linear);
        world.RunFrames(3, TestWorlds.Frame60);
        // Halfway along, the straight line from 0 to 2 is at height 1, so a height above 1.5 can
        // come only from the arc.
        Assert.True(o.LocalPosition.Y > 1.5f, $"mid-jump height {o.LocalPosition.Y}");
        world.RunFrames(5, TestWorlds.Frame60);
        Assert.Equal(target, o.LocalPosition);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_state_callback_gets_its_state()
    {
        var world = TestWorlds.Create();
        var o = world.CreateObject("o");
        object? seen = null;
        // The static lambda can capture nothing, so the list reaches it through the state argument
        // alone.
        o.TweenLocalScale(Vector3.Zero, 0.2f).SetDelay(0.5f).OnComplete(static s => ((List<string>)s!).Add("done"), new List<string>());
        o.World.Tweens.LocalMove(o, Vector3.One, 0.1f).OnComplete(s => seen = s, "state");
        world.RunFor(0.4);
        // At 0.4 s the delay of 0.5 s still holds the scale at one, while the 0.1 s move has ended
        // and handed over its state. At 0.8 s the scale tween is over too, as it ends at 0.5 + 0.2
        // = 0.7 s.
        Assert.Equal(Vector3.One, o.LocalScale);
        Assert.Equal("state", seen);
        world.RunFor(0.4);
        Assert.Equal(Vector3.Zero, o.LocalScale);
    }

    [Fact]
    public void Killing_by_target_stops_without_completion_and_a_destroyed_target_ends_its_tween()
    {
        var world = TestWorlds.Create();
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        int completions = 0;
        a.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completions++);
        b.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completions++);
        world.RunFrames(5, TestWorlds.Frame60);
        // The result is the number of tweens killed. The tween on b goes another way: it ends
        // because its target is destroyed.
        Assert.Equal(1, a.KillTweens());
        b.Destroy();
        // Both tweens last 1 s, so two more seconds would bring out any completion still to come.
        world.RunFor(2);
        Assert.Equal(0, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Yoyo_loops_return_to_the_start()
    {
        var world = TestWorlds.Create();
        var o = world.CreateObject("o");
        // Two loops of 0.25 s go out to 4 and back, done after 0.5 s; with an odd number of loops
        // the object would end at 4.
        o.TweenLocalMove(new Vector3(4, 0, 0), 0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        world.RunFor(1);
        Assert.Equal(Vector3.Zero, o.LocalPosition);
    }

    /// <summary>
    /// At t = 0.5 the cubic curves give 0.5³ = 0.125 and 1 - 0.125 = 0.875, and Default gives 0.75,
    /// which is 1 - 0.5². The last row takes a curve at its end, where progress must be whole.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InCirc, 1f, 1f)]
    public void Eases_map_progress(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, t), 4);
    }
}
