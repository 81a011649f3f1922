/*
 * Pins down the order and timing of a world's frame loop. Probe components record their lifecycle
 * calls in a journal and the frame number of each physics step. The tests advance the world by
 * explicit frames and compare those records. Components that share one journal reveal the order of
 * calls between objects.
 */
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>
    /// The expected counts imply a fixed step of 0.02 s: one second gives 50 steps at either rate,
    /// and six frames at 60 fps give 0.1 s and 5 steps.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 50)]
    [InlineData(20, 20, 50)]
    [InlineData(60, 6, 5)]
    public void Physics_steps_follow_the_accumulated_time(int fps, int frames, int expectedSteps)
    {
        var world = TestWorlds.Create();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        world.RunFrames(frames, 1f / fps);
        Assert.Equal(expectedSteps, probe.StepFrames.Count);
    }

    [Fact]
    public void At_20_fps_frames_alternate_two_and_three_steps_and_steps_see_their_frame()
    {
        var world = TestWorlds.Create();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        world.RunFrames(4, 1f / 20f);
        // Each frame adds 0.05 s. The first runs two steps and leaves 0.01 s, so the second has
        // 0.06 s and runs three. Frame numbers start at 1 because the count advances before the
        // steps run.
        Assert.Equal([1, 1, 2, 2, 2, 3, 3, 4, 4, 4], probe.StepFrames);
    }

    [Fact]
    public void A_long_frame_is_cut_to_the_maximum_frame_time()
    {
        var world = TestWorlds.Create();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        world.RunFrame(5f);
        Assert.Equal(1f / 3f, world.Time.FrameDeltaTime, 5);
        // A third of a second holds 16 whole steps of 0.02 s, where the full 5 s would have held
        // 250.
        Assert.Equal(16, probe.StepFrames.Count);
    }

    [Fact]
    public void A_scene_wakes_every_object_before_any_is_enabled_or_started()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        // Build holds back the enabling until the whole scene exists; enabling each object as it
        // was added would put a.enable before b.wake.
        world.Build(() =>
        {
            world.CreateObject("a").AddComponent(new Probe { Label = "a", Journal = journal });
            world.CreateObject("b").AddComponent(new Probe { Label = "b", Journal = journal });
        });
        Assert.Equal(["a.wake", "b.wake", "a.enable", "b.enable"], journal);
        world.RunFrame(TestWorlds.Frame60);
        // The second frame shows that start is not repeated.
        world.RunFrame(TestWorlds.Frame60);
        Assert.Equal(["a.wake", "b.wake", "a.enable", "b.enable", "a.start", "b.start"], journal);
    }

    [Fact]
    public void Deactivation_disables_and_reactivation_enables_without_a_second_wake_or_start()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        child.AddComponent(new Probe { Label = "c", Journal = journal });
        world.RunFrame(TestWorlds.Frame60);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent changes only the child's effective state; its own flag stays
        // set, which is why it returns with the parent.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        world.RunFrame(TestWorlds.Frame60);
        child.Destroy();
        // Destroying an enabled object disables it first, and both calls arrive without another
        // frame.
        Assert.Equal(["c.wake", "c.enable", "c.start", "c.disable", "c.enable", "c.disable", "c.destroy"], journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        var journal = new List<string>();
        var world = TestWorlds.Create();
        var holder = world.CreateObject("holder");
        holder.SetActive(false);
        var o = world.CreateObject("o", holder);
        o.AddComponent(new Probe { Label = "o", Journal = journal });
        Assert.Empty(journal);
        holder.SetActive(true);
        // Activation itself triggers both calls, with no frame run; start is still outstanding.
        Assert.Equal(["o.wake", "o.enable"], journal);
    }

    [Fact]
    public void Main_thread_work_runs_at_the_next_frame_in_order()
    {
        var world = TestWorlds.Create();
        var seen = new List<int>();
        world.MainThread.Post(() => seen.Add(1));
        world.MainThread.Post(() => seen.Add(2));
        // Posting only queues the work, even from the thread that runs the frames.
        Assert.Empty(seen);
        world.RunFrame(TestWorlds.Frame60);
        Assert.Equal([1, 2], seen);
    }
}
