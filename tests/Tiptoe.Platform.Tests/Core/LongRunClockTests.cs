using System.Numerics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Platform.Tests.Core;

/// <summary>A game left running for days keeps time: every kind of timed thing fires at the frame it would in a fresh run.</summary>
public class LongRunClockTests
{
    [Theory]
    [InlineData(6.5)]
    [InlineData(30)]
    [InlineData(365)]
    public void Waits_timed_calls_and_tweens_days_into_a_run_fire_at_the_same_frames_as_in_a_fresh_one(double days)
    {
        var fresh = FramesUntilEachFires(TimeSpan.Zero);
        var late = FramesUntilEachFires(TimeSpan.FromDays(days));

        Assert.Equal(fresh, late);
        // A frame's rounding aside, each fires when its time is up: 0.5 s and 2 s at 60 frames a second.
        Assert.Equal([30, 120, 30, 120, 30, 30], fresh.Select(f => (int)Math.Round(f / 30.0) * 30));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void The_clocks_move_by_each_frame_days_into_a_run(double days)
    {
        var world = new TestWorld(clockStart: TimeSpan.FromDays(days));
        var time = world.Engine.Time;
        double start = time.Time;
        double unscaledStart = time.UnscaledTime;

        time.TimeScale = 0.5f;
        world.Host.RunFrames(600);

        Assert.Equal(5.0, time.Time - start, 1e-6);
        Assert.Equal(10.0, time.UnscaledTime - unscaledStart, 1e-6);
        Assert.True(world.Host.RunGameSeconds(1f, maxFrames: 200), "a second of game time never came");
    }

    /// <summary>Frames from the start until each fired, by kind: waits of 0.5 and 2 s of game time, the same of real time, a timed call and a tween of 0.5 s.</summary>
    private static long[] FramesUntilEachFires(TimeSpan clockStart)
    {
        var world = new TestWorld(clockStart: clockStart);
        var probe = world.Spawn<Probe>();
        long start = world.Engine.Time.FrameCount;
        probe.Begin();
        world.Host.RunUntil(() => probe.Fired.Count == Probe.Kinds, maxFrames: 1000);

        Assert.Equal(Probe.Kinds, probe.Fired.Count);
        return [.. probe.Fired.OrderBy(f => f.Kind).Select(f => f.Frame - start)];
    }

    private sealed class Probe : Behaviour
    {
        public const int Kinds = 6;

        public List<(int Kind, long Frame)> Fired { get; } = [];

        public void Begin()
        {
            StartRoutine(After(0, Wait.Seconds(0.5f)));
            StartRoutine(After(1, Wait.Seconds(2f)));
            StartRoutine(After(2, Wait.RealSeconds(0.5f)));
            StartRoutine(After(3, Wait.RealSeconds(2f)));
            Invoke(nameof(Ring), 0.5f);
            Tweener.MoveTo(Object, Tweener.Hash("position", new Vector3(1f, 0f, 0f), "time", 0.5f, "oncomplete", nameof(Arrived)));
        }

        public void Ring() => Mark(4);

        public void Arrived() => Mark(5);

        private IEnumerator<Wait> After(int kind, Wait wait)
        {
            yield return wait;
            Mark(kind);
        }

        private void Mark(int kind) => Fired.Add((kind, Game.Time.FrameCount));
    }
}
