/*
 * Checks when routines resume, what ends them and when they are refused. Each test spawns an empty
 * behaviour as owner, hands it an iterator and advances the world, then reads a flag, a list of
 * steps or tick counters that the iterator changed. StartRoutine runs the iterator up to its first
 * yield at once, so the counts include one tick from before any frame has run.
 */
namespace Tiptoe.Platform.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void A_seconds_wait_counts_scaled_time_and_stands_still_while_paused()
    {
        var world = new TestWorld();
        var owner = world.Spawn<Host>();
        bool done = false;
        owner.StartRoutine(WaitThen(Wait.Seconds(1f), () => done = true));

        // With the scale at zero, five real seconds must add nothing to the one-second wait.
        world.Engine.Time.TimeScale = 0f;
        world.Host.RunSeconds(5f);
        Assert.False(done);

        world.Engine.Time.TimeScale = 1f;
        Assert.True(world.Host.RunGameSeconds(0.95f));
        Assert.False(done);
        // The host runs 60 frames a second, so four more frames bring the wait from 0.95 s to
        // about 1.02 s, just past its end.
        world.Host.RunFrames(4);
        Assert.True(done);
    }

    [Fact]
    public void Waits_for_a_frame_a_physics_step_and_a_nested_routine_continue_at_their_points()
    {
        var world = new TestWorld();
        var owner = world.Spawn<Host>();
        var steps = new List<string>();
        long startFrame = world.Engine.Time.FrameCount;

        IEnumerator<Wait> Child()
        {
            steps.Add("child start");
            yield return Wait.Seconds(0.1f);
            steps.Add("child end");
        }

        IEnumerator<Wait> Parent()
        {
            steps.Add($"start {world.Engine.Time.FrameCount - startFrame}");
            // Frame numbers are taken relative to the start: 0 shows the first part ran inside
            // StartRoutine, and 1 that this wait lasted exactly one frame.
            yield return Wait.NextFrame;
            steps.Add($"next frame {world.Engine.Time.FrameCount - startFrame}");
            yield return Wait.PhysicsStep;
            // The wait ends after the step has finished, not within it, so the flag must already
            // be false here.
            steps.Add($"after physics step, in step: {world.Engine.Time.InPhysicsStep}");
            // The parent stays suspended until the child has run to its end, including the child's
            // own wait of 0.1 s. The 20 frames run below, about 0.33 s, leave room for that.
            yield return Wait.For(Child());
            steps.Add("parent resumed");
        }

        owner.StartRoutine(Parent());
        world.Host.RunFrames(20);
        Assert.Equal(["start 0", "next frame 1", "after physics step, in step: False", "child start", "child end", "parent resumed"], steps);
    }

    [Fact]
    public void Routines_end_when_stopped_or_when_their_object_is_switched_off_or_destroyed()
    {
        var world = new TestWorld();
        var ticks = new int[3];
        var stopped = world.Spawn<Host>("Stopped");
        var switchedOff = world.Spawn<Host>("Off");
        var destroyed = world.Spawn<Host>("Destroyed");
        var r0 = stopped.StartRoutine(Count(ticks, 0));
        var r1 = switchedOff.StartRoutine(Count(ticks, 1));
        var r2 = destroyed.StartRoutine(Count(ticks, 2));
        world.Host.RunFrames(2);

        r0.Stop();
        switchedOff.Object.SetActive(false);
        destroyed.Object.Destroy();
        // The snapshot is taken after all three endings and before further frames, so a single
        // extra tick in any slot makes the comparison fail.
        var before = ticks.ToArray();
        world.Host.RunFrames(5);

        Assert.Equal(before, ticks);
        Assert.False(r0.IsRunning || r1.IsRunning || r2.IsRunning);

        // Switching the object back on does not revive the old routine.
        switchedOff.Object.SetActive(true);
        world.Host.RunFrames(2);
        Assert.Equal(before[1], ticks[1]);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_is_refused_with_a_warning()
    {
        var world = new TestWorld();
        var owner = world.Spawn<Host>();
        owner.Object.SetActive(false);
        var routine = owner.StartRoutine(Count(new int[1], 0));
        // A refused start still returns a routine object, one that is not running, so callers can
        // query it without a null check.
        Assert.False(routine.IsRunning);
        Assert.Contains(world.Capture.Lines, l => l.StartsWith("Routine not started", StringComparison.Ordinal));
    }

    [Fact]
    public void StopAllRoutines_stops_only_that_behaviours_routines()
    {
        var world = new TestWorld();
        var ticks = new int[2];
        var a = world.Spawn<Host>("A");
        var b = world.Spawn<Host>("B");
        a.StartRoutine(Count(ticks, 0));
        a.StartRoutine(Count(ticks, 0));
        b.StartRoutine(Count(ticks, 1));
        a.StopAllRoutines();
        world.Host.RunFrames(3);
        // Each of the two routines ticked once when started and never again. The other behaviour's
        // routine has that first tick plus one for each of three frames, which makes 4.
        Assert.Equal(2, ticks[0]);
        Assert.Equal(4, ticks[1]);
    }

    private static IEnumerator<Wait> WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator<Wait> Count(int[] ticks, int slot)
    {
        while (true)
        {
            ticks[slot]++;
            // A default wait resumes on the next frame, so the slot grows by one per frame until
            // something outside ends the endless loop.
            yield return default;
        }
    }

    private sealed class Host : Behaviour
    {
    }
}
