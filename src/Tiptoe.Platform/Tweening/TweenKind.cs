namespace Tiptoe.Platform.Tweening;

/// <summary>What a tween changes; an object runs at most one tween of each kind at a time.</summary>
internal enum TweenKind
{
    Move,
    Rotate,
}
