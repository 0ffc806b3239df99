namespace Tiptoe.Platform;

/// <summary>A resumable step function run by the frame loop on the behaviour that started it.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _body;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>True until the routine returns, is stopped, or its object is switched off or destroyed.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind WaitingFor { get; private set; }

    /// <summary>The clock tick (scaled or real, as the wait counts) at which a timed wait is over.</summary>
    internal long ResumeAt { get; private set; }

    internal object? WaitTarget { get; private set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        WaitTarget = null;
        _body.Dispose();
    }

    /// <summary>Runs the body to its next wait; returns the wait's nested body when it asks for one to be started.</summary>
    internal IEnumerator<Wait>? Step(GameTime time, Action<Routine, Exception> onError)
    {
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception ex)
        {
            onError(this, ex);
            more = false;
        }

        if (!more || !IsRunning)
        {
            IsRunning = false;
            WaitTarget = null;
            return null;
        }

        var wait = _body.Current;
        WaitingFor = wait.Kind;
        WaitTarget = wait.Target;
        ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => time.TimeTicks + GameTime.WaitTicks(wait.Duration),
            WaitKind.RealSeconds => time.UnscaledTicks + GameTime.WaitTicks(wait.Duration),
            _ => 0,
        };
        return wait.Kind == WaitKind.Nested ? (IEnumerator<Wait>?)wait.Target : null;
    }

    internal void WaitOn(Routine child)
    {
        WaitingFor = WaitKind.Routine;
        WaitTarget = child;
    }

    internal bool IsDue(GameTime time) => WaitingFor switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => time.TimeTicks >= ResumeAt,
        WaitKind.RealSeconds => time.UnscaledTicks >= ResumeAt,
        WaitKind.Routine => WaitTarget is not Routine { IsRunning: true },
        WaitKind.Until => WaitTarget is Func<bool> condition && condition(),
        _ => false,
    };
}
