namespace Tiptoe.Platform.Animation;

/// <summary>What makes an <see cref="AnimatorTransition"/> happen.</summary>
public enum TransitionCause
{
    /// <summary>An integer parameter holds the transition's value.</summary>
    IntegerEquals,

    /// <summary>A trigger is set; taking the transition uses the trigger up.</summary>
    Trigger,

    /// <summary>The state's one-shot clip has played to its end.</summary>
    ClipEnd,
}

/// <summary>
/// A move of an animator to another state, cross-faded over <see cref="BlendSeconds"/>, from one state or (when
/// <see cref="From"/> is null) from any state. Built through <see cref="AnimatorController"/>.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(TransitionCause cause, AnimatorState? from, AnimatorState to, AnimatorParameter? parameter, int value, float blendSeconds)
    {
        Cause = cause;
        From = from;
        To = to;
        Parameter = parameter;
        Value = value;
        BlendSeconds = blendSeconds;
    }

    public TransitionCause Cause { get; }

    /// <summary>The state it leaves, or null for any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>The integer or trigger it watches; null for a clip's end.</summary>
    public AnimatorParameter? Parameter { get; }

    /// <summary>The integer value it waits for.</summary>
    public int Value { get; }

    public float BlendSeconds { get; }

    internal bool Leaves(int state) => From is null || From.Index == state;
}
