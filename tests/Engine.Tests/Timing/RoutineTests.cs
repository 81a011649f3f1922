/*
 * Checks when routines start, resume and end as a world is stepped by hand. Each test builds its
 * own world, puts a Host component on an object and starts iterators on it, either directly or by
 * method name. The iterators write frame numbers or phase labels into lists or locals, and the
 * test compares these after a known number of frames. Since the first step runs inside
 * StartRoutine, a list already holds one entry before the next frame is run.
 */
using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Engine.Tests.Timing;

public class RoutineTests
{
    private static readonly WaitSeconds TenthSecond = new(0.1f);

    [Fact]
    public void A_tenth_second_wait_resumes_on_the_sixth_frame_at_60_fps()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        world.RunFrame(TestWorlds.Frame60);
        // Read before the start, so that the expected frame is relative and doesn't depend on the
        // frame already run.
        int startFrame = world.Time.FrameCount;
        int resumedAt = -1;
        host.StartRoutine(WaitThen(TenthSecond, () => resumedAt = world.Time.FrameCount));
        world.RunFrames(10, TestWorlds.Frame60);
        // 0.1 s at 1/60 s a frame is six frames; the ten frames run leave room to catch a late
        // resume, and -1 would show that it never came.
        Assert.Equal(startFrame + 6, resumedAt);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_null_waits_one_frame()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        var frames = new List<int>();
        // The count of 3 gives the entries 0, 1 and 2: the first inside this call, the others one
        // frame apart. The five frames below outlast it, so an extra step would show.
        host.StartRoutine(EveryFrame(frames, world, 3));
        Assert.Equal([0], frames);
        world.RunFrames(5, TestWorlds.Frame60);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void A_routine_stops_with_its_object_and_does_not_come_back()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        var frames = new List<int>();
        var routine = host.StartRoutine(EveryFrame(frames, world, 100));
        world.RunFrames(2, TestWorlds.Frame60);
        // Switching the object off ends the routine for good. Entry 0 came at the start and 1 and
        // 2 from the two frames run, so the three frames after switching on again must add nothing
        // although the iterator had 97 rounds left.
        host.Object.SetActive(false);
        Assert.False(routine.IsRunning);
        host.Object.SetActive(true);
        world.RunFrames(3, TestWorlds.Frame60);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void Stopping_by_name_stops_every_copy_and_only_those()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        // The string names the private iterator Host.Ticker. Two copies run side by side and share
        // the Ticks counter, while the routine below carries another name and must survive the
        // stop.
        var a = host.StartRoutine("Ticker");
        var b = host.StartRoutine("Ticker");
        var other = host.StartRoutine(EveryFrame([], world, 100), "Other");
        world.RunFrames(2, TestWorlds.Frame60);
        host.StopRoutine("Ticker");
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.True(other.IsRunning);
        // Taken after the stop, so that any copy still running would raise the counter in the next
        // three frames.
        int ticks = host.Ticks;
        world.RunFrames(3, TestWorlds.Frame60);
        Assert.Equal(ticks, host.Ticks);
    }

    [Fact]
    public void Physics_step_and_end_of_frame_waits_resume_in_their_phase()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        var seen = new List<string>();
        host.StartRoutine(Phases(seen, world));
        world.RunFrames(3, TestWorlds.Frame60);
        // Both later labels carry the same frame number: the end-of-frame wait begun after the
        // physics step ends in that very frame, not in the one after.
        Assert.Equal(["start", "after-step:2", "end-of-frame:2"], seen);
    }

    [Fact]
    public void A_delayed_call_by_name_runs_once_after_its_delay()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        host.Invoke(nameof(Host.Bump), 0.5f);
        Assert.True(host.IsInvoking(nameof(Host.Bump)));
        // 0.45 s is short of the 0.5 s delay and the next 0.1 s brings the total to 0.55 s, past
        // it. The two seconds after that would show a call that repeats.
        world.RunFor(0.45);
        Assert.Equal(0, host.Bumps);
        world.RunFor(0.1);
        Assert.Equal(1, host.Bumps);
        world.RunFor(2);
        Assert.Equal(1, host.Bumps);
        // An unknown name fails in Invoke itself, not when the delay has run out.
        Assert.Throws<InvalidOperationException>(() => host.Invoke("NoSuchMethod", 1f));
    }

    /// <summary>
    /// The action runs in the same step that resumes the wait, so a frame number read in it is the
    /// frame of the resume.
    /// </summary>
    private static IEnumerator WaitThen(WaitSeconds wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void A_handle_of_an_ended_routine_neither_runs_nor_stops_the_routine_that_takes_up_its_record()
    {
        var world = TestWorlds.Create();
        var host = world.CreateObject("host").AddComponent<Host>();
        var frames = new List<int>();
        var first = host.StartRoutine(EveryFrame(frames, world, 1));
        // One round needs a frame more to end: the routine adds 0 at the start, yields, and leaves
        // its loop when next resumed.
        world.RunFrames(2, TestWorlds.Frame60);
        Assert.False(first.IsRunning);

        // The ended record runs the next routine; the old handle does not see it and cannot stop it.
        var again = host.StartRoutine(EveryFrame(frames, world, 3), "again");
        Assert.False(first.IsRunning);
        host.StopRoutine(first);
        Assert.True(again.IsRunning);

        // Stopped and started anew in the same frame: the stopped one runs no more, the new one runs once a frame.
        host.StopRoutine(again);
        var third = host.StartRoutine(EveryFrame(frames, world, 2), "third");
        Assert.False(again.IsRunning);
        world.RunFrames(3, TestWorlds.Frame60);
        // The entries are 0 from the first routine, 0 from the second, which was stopped before
        // its next frame, and 0 and 1 from the third. A step of the stopped routine would add
        // another number.
        Assert.Equal([0, 0, 0, 1], frames);
        Assert.False(third.IsRunning);
        Assert.Equal(0, world.Routines.Count);
        Assert.False(default(RoutineHandle).IsRunning);
    }

    /// <summary>
    /// An iterator body doesn't run until it is first advanced, so the base frame is read when the
    /// routine starts, not when this method is called. The numbers written are therefore frames
    /// since the start, and a count of n gives n entries.
    /// </summary>
    private static IEnumerator EveryFrame(List<int> frames, World world, int count)
    {
        int first = world.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            frames.Add(world.Time.FrameCount - first);
            yield return null;
        }
    }

    private static IEnumerator Phases(List<string> seen, World world)
    {
        seen.Add("start");
        yield return WaitPhysicsStep.Instance;
        seen.Add($"after-step:{world.Time.FrameCount}");
        yield return WaitEndOfFrame.Instance;
        seen.Add($"end-of-frame:{world.Time.FrameCount}");
    }

    private sealed class Host : Component
    {
        public int Ticks { get; private set; }

        public int Bumps { get; private set; }

        public void Bump() => Bumps++;

        /// <summary>
        /// Has no end of its own, so a copy runs until it is stopped from outside.
        /// </summary>
        private IEnumerator Ticker()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
