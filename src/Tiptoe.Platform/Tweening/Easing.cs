namespace Tiptoe.Platform.Tweening;

/// <summary>The curves behind <see cref="EaseType"/>: each maps the share of time gone (0 to 1) to the share of the way gone.</summary>
public static class Easing
{
    /// <summary>
    /// Used when a tween names no "easetype". A door swing and a camera turn both look best when they neither jerk into
    /// motion nor stop dead, and a sine in-and-out keeps its top speed only about 1.6 times the average, so a one-second
    /// swing never whips; curves that start at full speed (such as an exponential ease-out) snap the view on a camera turn.
    /// </summary>
    public const EaseType Default = EaseType.EaseInOutSine;

    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    /// <summary>The share of the way gone after <paramref name="t"/> of the time (clamped to 0..1); 0 at 0 and exactly 1 at 1.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            EaseType.Linear => t,
            EaseType.EaseInQuad => t * t,
            EaseType.EaseOutQuad => Out(t, Pow2),
            EaseType.EaseInOutQuad => InOut(t, Pow2),
            EaseType.EaseInCubic => t * t * t,
            EaseType.EaseOutCubic => Out(t, Pow3),
            EaseType.EaseInOutCubic => InOut(t, Pow3),
            EaseType.EaseInQuart => Pow4(t),
            EaseType.EaseOutQuart => Out(t, Pow4),
            EaseType.EaseInOutQuart => InOut(t, Pow4),
            EaseType.EaseInQuint => Pow5(t),
            EaseType.EaseOutQuint => Out(t, Pow5),
            EaseType.EaseInOutQuint => InOut(t, Pow5),
            EaseType.EaseInSine => SineIn(t),
            EaseType.EaseOutSine => Out(t, SineIn),
            EaseType.EaseInOutSine => InOut(t, SineIn),
            EaseType.EaseInExpo => ExpoIn(t),
            EaseType.EaseOutExpo => Out(t, ExpoIn),
            EaseType.EaseInOutExpo => InOut(t, ExpoIn),
            EaseType.EaseInCirc => CircIn(t),
            EaseType.EaseOutCirc => Out(t, CircIn),
            EaseType.EaseInOutCirc => InOut(t, CircIn),
            EaseType.EaseInBack => BackIn(t),
            EaseType.EaseOutBack => Out(t, BackIn),
            EaseType.EaseInOutBack => InOut(t, BackInOut),
            EaseType.EaseInElastic => ElasticIn(t),
            EaseType.EaseOutElastic => Out(t, ElasticIn),
            EaseType.EaseInOutElastic => InOut(t, ElasticIn),
            EaseType.EaseInBounce => Out(t, BounceOut),
            EaseType.EaseOutBounce => BounceOut(t),
            EaseType.EaseInOutBounce => InOut(t, static x => 1f - BounceOut(1f - x)),
            _ => t,
        };
    }

    /// <summary>Reads an "easetype" name such as "linear" or "easeOutExpo", ignoring case; false for any other text.</summary>
    public static bool TryParse(string name, out EaseType ease)
    {
        // Enum parsing would also take numbers ("3"), which are no name of a curve.
        ease = Default;
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    // Each "in" curve below runs from 0 to 1; the "out" and "in-out" forms are mirrored from it.
    private static float Out(float t, Func<float, float> easeIn) => 1f - easeIn(1f - t);

    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(t * 2f) * 0.5f : 1f - (easeIn((1f - t) * 2f) * 0.5f);

    private static float Pow2(float t) => t * t;

    private static float Pow3(float t) => t * t * t;

    private static float Pow4(float t) => t * t * t * t;

    private static float Pow5(float t) => t * t * t * t * t;

    private static float SineIn(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);

    private static float ExpoIn(float t) => MathF.Pow(2f, 10f * (t - 1f));

    private static float CircIn(float t) => 1f - MathF.Sqrt(1f - (t * t));

    private static float BackIn(float t) => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);

    private static float BackInOut(float t) => t * t * (((BackInOutOvershoot + 1f) * t) - BackInOutOvershoot);

    private static float ElasticIn(float t) => -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin(((t - 1.075f) * 2f * MathF.PI) / 0.3f);

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
