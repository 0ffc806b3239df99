namespace Tiptoe.Platform;

/// <summary>Which per-step list of the loop a <see cref="StepList"/> is.</summary>
internal enum StepKind
{
    Frame,
    LateFrame,
    PhysicsStep,
}

/// <summary>
/// The behaviours that take one kind of step, in the order they joined. Joining or leaving during a pass
/// takes effect from the next pass: a leaver is skipped at once (its ticket no longer matches) and dropped
/// while the next pass walks the list; a joiner waits in a side list until the next pass begins.
/// No allocation once the arrays have grown.
/// </summary>
internal sealed class StepList(StepKind kind, Action<Behaviour, StepKind> invoke)
{
    private static int s_lastTicket;

    private readonly List<Entry> _joining = [];
    private Entry[] _entries = new Entry[64];
    private int _count;

    public void Join(Behaviour behaviour)
    {
        ref int ticket = ref TicketOf(behaviour);
        if (ticket != 0)
        {
            return;
        }

        ticket = Interlocked.Increment(ref s_lastTicket);
        _joining.Add(new Entry(behaviour, ticket));
    }

    public void Leave(Behaviour behaviour) => TicketOf(behaviour) = 0;

    /// <summary>Runs the step on every listed behaviour that is still running, compacting the list as it goes.</summary>
    public void Run()
    {
        MergeJoiners();
        int count = _count;
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var entry = _entries[read];
            if (entry.Ticket != TicketOf(entry.Behaviour))
            {
                continue;
            }

            _entries[write++] = entry;
            if (entry.Behaviour.IsRunning)
            {
                invoke(entry.Behaviour, kind);
            }
        }

        Array.Clear(_entries, write, count - write);
        _count = write;
    }

    private void MergeJoiners()
    {
        if (_joining.Count == 0)
        {
            return;
        }

        if (_count + _joining.Count > _entries.Length)
        {
            Array.Resize(ref _entries, Math.Max(_entries.Length * 2, _count + _joining.Count));
        }

        foreach (var entry in _joining)
        {
            if (entry.Ticket == TicketOf(entry.Behaviour))
            {
                _entries[_count++] = entry;
            }
        }

        _joining.Clear();
    }

    private ref int TicketOf(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        switch (kind)
        {
            case StepKind.Frame:
                return ref hooks.Frame;
            case StepKind.LateFrame:
                return ref hooks.LateFrame;
            default:
                return ref hooks.PhysicsStep;
        }
    }

    private readonly record struct Entry(Behaviour Behaviour, int Ticket);
}
