namespace Tiptoe.Platform;

/// <summary>
/// Runs every live routine. A routine is stepped once when it starts, then at the routine point of each frame
/// (or after each physics step) once its wait is over. Routines started during a pass are first checked at the next one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = [];
    private readonly Action<Routine, Exception> _onError;

    internal RoutineScheduler(Engine engine)
    {
        _engine = engine;
        _onError = (routine, ex) => _engine.ReportException(routine.Owner, "routine", ex);
    }

    /// <summary>Routines that have not ended yet.</summary>
    public int Count
    {
        get
        {
            int live = 0;
            foreach (var routine in _routines)
            {
                if (routine.IsRunning)
                {
                    live++;
                }
            }

            return live;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Routine not started: '{owner.Object.Path}' ({owner.GetType().Name}) is switched off or destroyed.");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>Steps every routine whose frame-based wait is over, then drops the ended ones.</summary>
    internal void RunDue() => Run(physics: false);

    /// <summary>Steps every routine that waits for the physics step that just ran.</summary>
    internal void RunAfterPhysicsStep() => Run(physics: true);

    private void Run(bool physics)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            bool due = physics ? routine.WaitingFor == WaitKind.PhysicsStep : routine.IsDue(_engine.Time);
            if (due)
            {
                Advance(routine);
            }
        }

        if (!physics)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
        }
    }

    private void Advance(Routine routine)
    {
        var nested = routine.Step(_engine.Time, _onError);
        if (nested is not null)
        {
            var child = Start(routine.Owner, nested);
            routine.WaitOn(child);
        }
    }
}
