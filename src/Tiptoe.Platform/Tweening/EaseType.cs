namespace Tiptoe.Platform.Tweening;

/// <summary>
/// The shapes a tween can follow from start (0) to target (1). The "easetype" argument names them case-insensitively
/// ("linear", "easeOutQuad", "easeInOutSine", ...). In: starts slowly; Out: ends slowly; InOut: both.
/// Back overshoots a little, Elastic springs round the end, Bounce bounces against it; every shape ends exactly on 1.
/// </summary>
public enum EaseType
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
}
