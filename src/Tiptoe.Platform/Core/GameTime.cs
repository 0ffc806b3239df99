namespace Tiptoe.Platform;

/// <summary>
/// The loop's clocks. Scaled time is what game code counts: it stands still while <see cref="TimeScale"/> is 0.
/// During a physics step <see cref="DeltaTime"/> reads the fixed step, so code that runs in either step needs no special case.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled time per physics step.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most physics steps taken in one frame; the rest of a long stall is dropped so the game slows down instead of spiralling.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>Longest unscaled frame the loop accepts; a longer one (a debugger stop, a dragged window) counts as this long.</summary>
    public const float MaxFrameDelta = 0.25f;

    private float _timeScale = 1f;
    private float _frameDelta;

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
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    /// <summary>Scaled time at the last physics step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Number of the frame being run (the first frame is 1); between frames, the number of the last one.</summary>
    public long FrameCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    internal float PhysicsAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaxFrameDelta);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += _frameDelta;
        PhysicsAccumulator += _frameDelta;
    }

    internal void AdvancePhysicsStep() => FixedTime += FixedDeltaTime;
}
