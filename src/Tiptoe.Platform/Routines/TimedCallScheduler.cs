namespace Tiptoe.Platform;

/// <summary>
/// Methods of behaviours scheduled by name to run once after some scaled game time. Names are checked when scheduled:
/// a name that matches no parameterless method is refused with one log line. A pending call survives its object being
/// switched off and is dropped when its behaviour is destroyed. Calls fire in order of due time, then of scheduling;
/// a call scheduled while others fire waits for the next pass.
/// </summary>
public sealed class TimedCallScheduler
{
    private readonly Engine _engine;
    private readonly List<TimedCall> _calls = [];
    private readonly List<TimedCall> _scheduledDuringPass = [];
    private bool _inPass;

    internal TimedCallScheduler(Engine engine) => _engine = engine;

    /// <summary>Calls still waiting to fire.</summary>
    public int Count => _calls.Count + _scheduledDuringPass.Count;

    internal void Schedule(Behaviour target, string methodName, float seconds)
    {
        var method = MethodCache.Find(target.GetType(), methodName);
        if (method is null)
        {
            _engine.Log.Error($"Timed call refused: {target.GetType().Name} on '{target.Object.Path}' has no parameterless method '{methodName}'.");
            return;
        }

        var call = new TimedCall(target, methodName, _engine.Time.TimeTicks + GameTime.WaitTicks(seconds), MethodCache.Bind(target, method));
        if (_inPass)
        {
            _scheduledDuringPass.Add(call);
        }
        else
        {
            Insert(call);
        }
    }

    internal void Cancel(Behaviour target, string methodName)
    {
        _calls.RemoveAll(c => c.Target == target && c.MethodName == methodName);
        _scheduledDuringPass.RemoveAll(c => c.Target == target && c.MethodName == methodName);
    }

    internal void CancelAll(Behaviour target)
    {
        if (_calls.Count == 0 && _scheduledDuringPass.Count == 0)
        {
            return;
        }

        _calls.RemoveAll(c => c.Target == target);
        _scheduledDuringPass.RemoveAll(c => c.Target == target);
    }

    internal bool IsPending(Behaviour target, string methodName)
    {
        foreach (var call in _calls)
        {
            if (call.Target == target && call.MethodName == methodName)
            {
                return true;
            }
        }

        foreach (var call in _scheduledDuringPass)
        {
            if (call.Target == target && call.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every call that is due by now.</summary>
    internal void RunDue()
    {
        long now = _engine.Time.TimeTicks;
        _inPass = true;
        try
        {
            while (_calls.Count > 0 && _calls[0].DueAt <= now)
            {
                var call = _calls[0];
                _calls.RemoveAt(0);
                if (!call.Target.IsAlive)
                {
                    continue;
                }

                try
                {
                    call.Invoke();
                }
                catch (Exception ex)
                {
                    _engine.ReportException(call.Target, call.MethodName, ex);
                }
            }
        }
        finally
        {
            _inPass = false;
        }

        foreach (var call in _scheduledDuringPass)
        {
            Insert(call);
        }

        _scheduledDuringPass.Clear();
    }

    private void Insert(TimedCall call)
    {
        // Keep the list ordered by due time; equal times keep scheduling order.
        int index = _calls.Count;
        while (index > 0 && _calls[index - 1].DueAt > call.DueAt)
        {
            index--;
        }

        _calls.Insert(index, call);
    }

    /// <summary>A call waiting to fire; <c>DueAt</c> is the scaled clock's tick at which it does.</summary>
    private sealed record TimedCall(Behaviour Target, string MethodName, long DueAt, Action Invoke);
}
