namespace Tiptoe.Platform;

/// <summary>
/// What a routine waits for before it continues. Yielded from an <c>IEnumerator&lt;Wait&gt;</c>, so waiting allocates nothing.
/// <c>yield return default</c> waits one frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, object? target = null)
    {
        Kind = kind;
        Duration = seconds;
        Target = target;
    }

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Target { get; }

    /// <summary>Continue at the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Continue right after the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Continue once this many seconds of scaled game time have passed; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Continue once this many seconds of real time have passed, paused or not.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Run <paramref name="nested"/> as a routine of the same behaviour and continue when it ends.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, target: nested);

    /// <summary>Continue when <paramref name="routine"/> has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, target: routine);

    /// <summary>Continue on the first frame at which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, target: condition);
}

internal enum WaitKind
{
    NextFrame,
    PhysicsStep,
    Seconds,
    RealSeconds,
    Nested,
    Routine,
    Until,
}
