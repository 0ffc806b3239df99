namespace Tiptoe.Platform;

/// <summary>
/// The loop's clocks. Scaled time is what game code counts: it stands still while <see cref="TimeScale"/> is 0.
/// During a physics step <see cref="DeltaTime"/> reads the fixed step, so code that runs in either step needs no special case.
/// <para>
/// The clocks count whole nanoseconds: a float sum of frame times drifts by minutes over hours and, some six days in,
/// stops moving at all (a frame is then less than half a float step), which would hang every timed wait; a sum of
/// ticks is exact, so a run days in fires every wait at the same frame as a fresh one. Waits and timed calls are due at
/// a tick; game code reads the clocks as seconds in double and keeps durations in float.
/// </para>
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled time per physics step.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most physics steps taken in one frame; the rest of a long stall is dropped so the game slows down instead of spiralling.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>Longest unscaled frame the loop accepts; a longer one (a debugger stop, a dragged window) counts as this long.</summary>
    public const float MaxFrameDelta = 0.25f;

    /// <summary>The longest a clock can run, with room above it for any wait: a long holds 292 years of nanoseconds.</summary>
    public static readonly TimeSpan MaxClockStart = TimeSpan.FromDays(100 * 365);

    private const double TicksPerSecond = 1e9;

    /// <summary>The longest wait in ticks (about 31 years); longer ones wait this long, so that adding one to a clock cannot overflow.</summary>
    private const double MaxWaitTicks = 1e18;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Clocks that read <paramref name="start"/> before the first frame, as if the app had run that long.</summary>
    internal GameTime(TimeSpan start = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(start, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, MaxClockStart);
        TimeTicks = UnscaledTicks = FixedTicks = start.Ticks * (long)(TicksPerSecond / TimeSpan.TicksPerSecond);
    }

    /// <summary>Multiplier from real to game time; 0 pauses everything that counts game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame, or the fixed step while a physics step runs.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the app started.</summary>
    public double Time => TimeTicks / TicksPerSecond;

    /// <summary>Real seconds since the app started, pauses included.</summary>
    public double UnscaledTime => UnscaledTicks / TicksPerSecond;

    /// <summary>Scaled time at the last physics step.</summary>
    public double FixedTime => FixedTicks / TicksPerSecond;

    /// <summary>Number of the frame being run (the first frame is 1); between frames, the number of the last one.</summary>
    public long FrameCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    internal long TimeTicks { get; private set; }

    internal long UnscaledTicks { get; private set; }

    internal long FixedTicks { get; private set; }

    internal float PhysicsAccumulator { get; set; }

    /// <summary>A wait of <paramref name="seconds"/> in clock ticks: none for a negative or NaN one, at most about 31 years.</summary>
    internal static long WaitTicks(float seconds) =>
        seconds > 0f ? (long)Math.Min(Math.Round(seconds * TicksPerSecond), MaxWaitTicks) : 0;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaxFrameDelta);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        UnscaledTicks += WaitTicks(UnscaledDeltaTime);
        TimeTicks += WaitTicks(_frameDelta);
        PhysicsAccumulator += _frameDelta;
    }

    internal void AdvancePhysicsStep() => FixedTicks += WaitTicks(FixedDeltaTime);
}
