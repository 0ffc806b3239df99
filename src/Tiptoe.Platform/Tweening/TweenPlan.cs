using System.Numerics;

namespace Tiptoe.Platform.Tweening;

/// <summary>
/// A tween's checked arguments. The target starts as the object's present value: a "position" or "rotation" replaces it
/// whole, then "x", "y" and "z" replace single axes, so "y" alone leaves the other two where they are.
/// </summary>
internal struct TweenPlan
{
    /// <summary>Seconds a tween lasts when it names no "time".</summary>
    public const float DefaultSeconds = 1f;

    public Vector3? Whole;
    public float? X;
    public float? Y;
    public float? Z;
    public float Seconds;
    public bool IsLocal;
    public EaseType EaseType;
    public string? OnComplete;

    public readonly bool HasTarget => Whole.HasValue || X.HasValue || Y.HasValue || Z.HasValue;

    public readonly Vector3 TargetFrom(Vector3 present)
    {
        var target = Whole ?? present;
        return new Vector3(X ?? target.X, Y ?? target.Y, Z ?? target.Z);
    }
}
