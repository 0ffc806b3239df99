using System.Numerics;

namespace Tiptoe.Platform.Tweening;

/// <summary>
/// A running move or rotation on the object it is a component of, advanced in the frame steps by scaled game time (so it
/// waits while the game is paused or the object is switched off, and dies with the object). One component per kind stays
/// on the object once made and is reused by every later tween of that kind, so tweening allocates only on an object's
/// first tween; between tweens it is switched off and costs nothing.
/// </summary>
internal sealed class Tween : Behaviour
{
    /// <summary>Sums of frame times fall a hair short of round numbers; a tween this close to its end ends now, not a frame late.</summary>
    private const float EndTolerance = 1e-5f;

    private Vector3 _from;
    private Vector3 _to;
    private float _seconds;
    private float _elapsed;
    private bool _isLocal;
    private EaseType _ease;
    private string? _onComplete;

    public Tween(TweenKind kind) => Kind = kind;

    public TweenKind Kind { get; }

    /// <summary>Starts over towards the plan's target from where the object is now, dropping whatever this tween was doing.</summary>
    public void Begin(in TweenPlan plan)
    {
        _isLocal = plan.IsLocal;
        _from = Present();
        _to = plan.TargetFrom(_from);
        if (Kind == TweenKind.Rotate)
        {
            // Each axis turns the short way round.
            _to = _from + new Vector3(
                EulerAngles.DeltaAngle(_from.X, _to.X),
                EulerAngles.DeltaAngle(_from.Y, _to.Y),
                EulerAngles.DeltaAngle(_from.Z, _to.Z));
        }

        _seconds = plan.Seconds;
        _elapsed = 0f;
        _ease = plan.EaseType;
        _onComplete = plan.OnComplete;
        Enabled = true;
    }

    protected override void OnFrame()
    {
        _elapsed += Game.Time.DeltaTime;
        if (_elapsed < _seconds - EndTolerance)
        {
            Apply(Vector3.Lerp(_from, _to, Easing.Evaluate(_ease, _elapsed / _seconds)));
            return;
        }

        Apply(_to);
        string? onComplete = _onComplete;
        Enabled = false;
        if (onComplete is not null)
        {
            // Sent after switching off, so that a handler starting the next tween of this kind reuses this component cleanly.
            Object.SendMessage(onComplete);
        }
    }

    private Vector3 Present() => (Kind, _isLocal) switch
    {
        (TweenKind.Move, true) => Transform.LocalPosition,
        (TweenKind.Move, false) => Transform.Position,
        (_, true) => Transform.LocalEulerAngles,
        _ => Transform.EulerAngles,
    };

    private void Apply(Vector3 value)
    {
        switch (Kind, _isLocal)
        {
            case (TweenKind.Move, true): Transform.LocalPosition = value; break;
            case (TweenKind.Move, false): Transform.Position = value; break;
            case (_, true): Transform.LocalEulerAngles = value; break;
            default: Transform.EulerAngles = value; break;
        }
    }
}
