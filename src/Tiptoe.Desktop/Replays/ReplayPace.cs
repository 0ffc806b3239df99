using System.Diagnostics;

namespace Tiptoe.Desktop.Replays;

/// <summary>
/// Holds a replay in the window to the pace it was recorded at: a frame is shown no sooner than the recorded frame
/// times before it add up to. Only the showing waits on the clock; the game steps by the recorded times whatever it is.
/// </summary>
internal sealed class ReplayPace
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private double _recorded;

    /// <summary>Waits until the real time since the first frame has caught up with the recorded time before this frame, then counts <paramref name="frameTime"/>.</summary>
    public void Wait(float frameTime)
    {
        double ahead = _recorded - Stopwatch.GetElapsedTime(_start).TotalSeconds;
        if (ahead > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }

        _recorded += frameTime;
    }
}
