namespace Tiptoe.Platform;

/// <summary>
/// Moves behaviours through their states as objects are added, switched, parented and destroyed, and holds the
/// per-step lists that the frame loop runs. A behaviour runs exactly while it is alive, enabled, and its object is
/// active in the hierarchy of a scene of this engine; <see cref="Sync"/> is the one place that decides it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _startBatch = [];
    private readonly List<SceneObject> _destroyedObjects = [];
    private readonly List<Component> _destroyedComponents = [];
    private readonly List<SceneObject> _objectBatch = [];
    private readonly List<Component> _componentBatch = [];

    public Lifecycle(Engine engine)
    {
        _engine = engine;
        FrameSteps = new StepList(StepKind.Frame, InvokeStep);
        LateSteps = new StepList(StepKind.LateFrame, InvokeStep);
        PhysicsSteps = new StepList(StepKind.PhysicsStep, InvokeStep);
    }

    public StepList FrameSteps { get; }

    public StepList LateSteps { get; }

    public StepList PhysicsSteps { get; }

    public void OnBehaviourAdded(Behaviour behaviour) => Sync(behaviour);

    public void OnEnabledFlagChanged(Behaviour behaviour) => Sync(behaviour);

    /// <summary>Recomputes active-in-hierarchy below <paramref name="root"/> and brings every behaviour there in line with it.</summary>
    public void RefreshActivation(SceneObject root) => Apply(root, root.Parent?.ActiveInHierarchy ?? true);

    /// <summary>Runs the start steps of every behaviour queued before this point; those queued meanwhile wait for the next point.</summary>
    public void RunStartSteps()
    {
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var behaviour in _startBatch)
        {
            behaviour.StartQueued = false;
            if (!behaviour.IsRunning || behaviour.State != BehaviourState.Created)
            {
                // Switched off before its start: it is queued again when it next becomes active.
                continue;
            }

            behaviour.State = BehaviourState.Started;
            Call(behaviour, Hook.OnStart);
            if (behaviour.IsRunning)
            {
                JoinSteps(behaviour);
            }
        }

        _startBatch.Clear();
    }

    public void Destroy(SceneObject root)
    {
        root.MarkDestroyedTree();
        Quiet(root);
        _destroyedObjects.Add(root);
    }

    public void Destroy(Component component)
    {
        component.MarkDestroyed();
        if (component is Behaviour behaviour)
        {
            Silence(behaviour);
        }

        _destroyedComponents.Add(component);
    }

    /// <summary>Runs the destroyed steps of everything destroyed so far and removes it; steps that destroy more are handled in the same flush.</summary>
    public void FlushDestroyed()
    {
        while (_destroyedObjects.Count > 0 || _destroyedComponents.Count > 0)
        {
            _componentBatch.AddRange(_destroyedComponents);
            _destroyedComponents.Clear();
            foreach (var component in _componentBatch)
            {
                if (component is Behaviour behaviour)
                {
                    Retire(behaviour);
                }

                component.Object.RemoveComponentEntry(component);
            }

            _componentBatch.Clear();

            _objectBatch.AddRange(_destroyedObjects);
            _destroyedObjects.Clear();
            foreach (var root in _objectBatch)
            {
                RetireTree(root);
                root.Scene?.RemoveRoot(root);
                root.Parent?.Transform.RemoveChildEntry(root.Transform);
                root.Scene = null;
            }

            _objectBatch.Clear();
        }
    }

    private void Apply(SceneObject obj, bool parentActive)
    {
        obj.ActiveInHierarchy = obj.IsAlive && obj.ActiveSelf && parentActive;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                Sync(behaviour);
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Apply(children[i].Object, obj.ActiveInHierarchy);
        }
    }

    /// <summary>Brings one behaviour's state in line with its object; idempotent, so hooks that change the hierarchy mid-walk are safe.</summary>
    private void Sync(Behaviour behaviour)
    {
        var obj = behaviour.Object;
        bool objectLive = behaviour.IsAlive && obj.ActiveInHierarchy && obj.Engine == _engine;
        if (objectLive && behaviour.State == BehaviourState.Pending)
        {
            behaviour.State = BehaviourState.Created;
            Call(behaviour, Hook.OnCreate);
        }

        bool shouldRun = behaviour.Enabled && behaviour.IsAlive && obj.ActiveInHierarchy && obj.Engine == _engine
            && behaviour.State is BehaviourState.Created or BehaviourState.Started;
        if (shouldRun && !behaviour.IsRunning)
        {
            behaviour.IsRunning = true;
            Call(behaviour, Hook.OnEnabled);
            if (!behaviour.IsRunning)
            {
                return;
            }

            if (behaviour.State == BehaviourState.Started)
            {
                JoinSteps(behaviour);
            }
            else if (!behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                _startQueue.Add(behaviour);
            }
        }
        else if (!shouldRun && behaviour.IsRunning)
        {
            behaviour.IsRunning = false;
            LeaveSteps(behaviour);
            Call(behaviour, Hook.OnDisabled);
        }

        if (!obj.ActiveInHierarchy || obj.Engine != _engine)
        {
            // Routines belong to the object being live, not to the behaviour's own switch.
            _engine.Routines.StopAll(behaviour);
        }
    }

    /// <summary>Stops everything a destroyed tree would still do this frame, without running its hooks yet.</summary>
    private void Quiet(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is Behaviour behaviour)
            {
                Silence(behaviour);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Quiet(child.Object);
        }
    }

    private void Silence(Behaviour behaviour)
    {
        LeaveSteps(behaviour);
        _engine.Routines.StopAll(behaviour);
        _engine.TimedCalls.CancelAll(behaviour);
    }

    private void RetireTree(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is Behaviour behaviour)
            {
                Retire(behaviour);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            RetireTree(child.Object);
        }
    }

    private void Retire(Behaviour behaviour)
    {
        if (behaviour.State == BehaviourState.Destroyed)
        {
            return;
        }

        if (behaviour.IsRunning)
        {
            behaviour.IsRunning = false;
            Call(behaviour, Hook.OnDisabled);
        }

        bool wasCreated = behaviour.State != BehaviourState.Pending;
        behaviour.State = BehaviourState.Destroyed;
        if (wasCreated)
        {
            Call(behaviour, Hook.OnDestroyed);
        }

        Silence(behaviour);
    }

    private void JoinSteps(Behaviour behaviour)
    {
        var overrides = behaviour.Overrides;
        if ((overrides & HookMask.Frame) != 0)
        {
            FrameSteps.Join(behaviour);
        }

        if ((overrides & HookMask.LateFrame) != 0)
        {
            LateSteps.Join(behaviour);
        }

        if ((overrides & HookMask.PhysicsStep) != 0)
        {
            PhysicsSteps.Join(behaviour);
        }
    }

    private void LeaveSteps(Behaviour behaviour)
    {
        FrameSteps.Leave(behaviour);
        LateSteps.Leave(behaviour);
        PhysicsSteps.Leave(behaviour);
    }

    private void InvokeStep(Behaviour behaviour, StepKind kind) => Call(behaviour, kind switch
    {
        StepKind.Frame => Hook.OnFrame,
        StepKind.LateFrame => Hook.OnLateFrame,
        _ => Hook.OnPhysicsStep,
    });

    private void Call(Behaviour behaviour, Hook hook)
    {
        try
        {
            behaviour.RunHook(hook);
        }
        catch (Exception ex)
        {
            _engine.ReportException(behaviour, hook.ToString(), ex);
        }
    }
}
