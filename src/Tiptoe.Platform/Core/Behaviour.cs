namespace Tiptoe.Platform;

/// <summary>
/// A component with hooks that the frame loop calls. Lifecycle, in order:
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: once, when the behaviour first belongs to an active object in a loaded scene (at once if added to one).</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/>: each time the behaviour becomes, or stops being, enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, at the loop's next start point after the first enable, before the first frame step.</item>
/// <item><see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>, <see cref="OnLateFrame"/>: while enabled and active, after the start step.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which the behaviour or its object was destroyed, if it was ever created.</item>
/// </list>
/// A hook that throws is logged as one error line naming the object, the behaviour and the hook; the loop goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>The behaviour's own switch; it runs only while this is true and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Engine?.Lifecycle.OnEnabledFlagChanged(this);
        }
    }

    /// <summary>True while the behaviour is enabled, alive and its object is active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => IsRunning && IsAlive;

    internal BehaviourState State { get; set; }

    internal bool IsRunning { get; set; }

    internal bool StartQueued { get; set; }

    internal HookSet Hooks { get; } = new();

    internal HookMask Overrides { get; private set; }

    internal void CacheOverrides() => Overrides = HookMasks.For(GetType());

    /// <summary>Shortcut to the running engine; only valid while the object is in a loaded scene.</summary>
    protected Engine Game => Engine ?? throw new InvalidOperationException($"'{Name}' is not in a loaded scene.");

    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnDestroyed() { }

    /// <summary>Runs one hook for the loop; the hooks stay protected so that game code cannot call them out of order.</summary>
    internal void RunHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.OnCreate: OnCreate(); break;
            case Hook.OnEnabled: OnEnabled(); break;
            case Hook.OnDisabled: OnDisabled(); break;
            case Hook.OnStart: OnStart(); break;
            case Hook.OnFrame: OnFrame(); break;
            case Hook.OnLateFrame: OnLateFrame(); break;
            case Hook.OnPhysicsStep: OnPhysicsStep(); break;
            case Hook.OnDestroyed: OnDestroyed(); break;
        }
    }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Game.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => Engine?.Routines.StopAll(this);

    /// <summary>Schedules the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="seconds"/> of scaled game time.</summary>
    public void Invoke(string methodName, float seconds) => Game.TimedCalls.Schedule(this, methodName, seconds);

    /// <summary>Cancels every pending timed call of <paramref name="methodName"/> on this behaviour.</summary>
    public void CancelInvoke(string methodName) => Engine?.TimedCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending timed call on this behaviour.</summary>
    public void CancelInvoke() => Engine?.TimedCalls.CancelAll(this);

    public bool IsInvoking(string methodName) => Engine?.TimedCalls.IsPending(this, methodName) ?? false;
}
