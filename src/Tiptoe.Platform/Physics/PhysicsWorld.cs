using Jitter2;
using Jitter2.LinearMath;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// The physics of one loaded scene: its colliders and rigid bodies in a simulation that advances one fixed step at a
/// time, single-threaded and in the engine's deterministic solve mode, so the same scene and inputs give the same
/// positions bit for bit in every run. Made on first use and disposed with its scene.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>Metres per second squared, downwards.</summary>
    public const float Gravity = 9.81f;

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _rigidBodies = [];
    private readonly List<CharacterController> _controllers = [];
    private readonly List<Collider> _rebindScratch = [];
    private List<Collider> _awaitingSync = [];
    private List<Collider> _syncing = [];
    private readonly TriggerTracker _triggers;
    private readonly ContactQueue _contacts;
    private readonly CollisionReporter _collisions;
    private readonly RigidBodyBindings _bodyBindings;
    private readonly ColliderBindings _colliderBindings;
    private readonly KinematicOnlyStep _kinematicOnlyStep;
    private int _nextSerial;
    private bool _changedSinceStep = true;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World
        {
            Gravity = new JVector(0f, -Gravity, 0f),
            SolveMode = SolveMode.Deterministic,
        };
        _world.BroadPhaseFilter = new TriggerPairFilter(_world.BroadPhaseFilter);
        _triggers = new TriggerTracker(_world.DynamicTree);
        _contacts = new ContactQueue(scene.Engine);
        Queries = new WorldQueries(_world.DynamicTree);
        _collisions = new CollisionReporter(_contacts);
        _bodyBindings = new RigidBodyBindings(_world, _collisions.OnBeginCollide);
        _colliderBindings = new ColliderBindings(this, _world, _bodyBindings, _collisions.OnBeginCollide);
        _kinematicOnlyStep = new KinematicOnlyStep(_world);
    }

    public Scene Scene { get; }

    public WorldQueries Queries { get; }

    /// <summary>The world of <paramref name="scene"/>, made (and the engine's physics system added) on first use.</summary>
    public static PhysicsWorld Of(Scene scene)
    {
        scene.Engine.GetOrAddSystem(static engine => new PhysicsSystem(engine));
        return scene.GetFeature(static s => new PhysicsWorld(s));
    }

    public void Register(Collider collider)
    {
        collider.World = this;
        collider.Serial = ++_nextSerial;
        collider.RegistryIndex = _colliders.Count;
        collider.ShapeDirty = false;
        _colliders.Add(collider);
        collider.Transform.AddListener(collider);
        if (collider is CharacterController controller)
        {
            _controllers.Add(controller);
        }

        try
        {
            _colliderBindings.Bind(collider);
        }
        catch
        {
            // A shape the world cannot take (a size far past any scene) leaves the collider out, not half in: the
            // steps would meet a shape with no body. The switch-on reports the exception.
            Unregister(collider, keepForNextSpell: false);
            throw;
        }
    }

    /// <summary>Takes a collider out; one that is only switched off keeps its body and shape for its next spell.</summary>
    public void Unregister(Collider collider) => Unregister(collider, keepForNextSpell: collider.IsAlive);

    /// <summary>Lets go of what a switched-off collider kept for its next spell (it was destroyed, or moved to another world).</summary>
    public void ReleaseSpares(Collider collider) => _colliderBindings.ReleaseSpares(collider);

    private void Unregister(Collider collider, bool keepForNextSpell)
    {
        if (collider.World != this)
        {
            return;
        }

        _triggers.Forget(collider);
        collider.Transform.RemoveListener(collider);
        if (collider.AwaitsSync)
        {
            collider.AwaitsSync = false;
            _awaitingSync.Remove(collider);
        }

        if (collider is CharacterController controller)
        {
            _controllers.Remove(controller);
        }

        if (keepForNextSpell)
        {
            _colliderBindings.Park(collider);
        }
        else
        {
            _colliderBindings.Unbind(collider);
        }

        int index = collider.RegistryIndex;
        int last = _colliders.Count - 1;
        _colliders[index] = _colliders[last];
        _colliders[index].RegistryIndex = index;
        _colliders.RemoveAt(last);
        collider.World = null;
        collider.Serial = 0;
    }

    public void Register(RigidBody rigidBody)
    {
        rigidBody.World = this;
        rigidBody.HasController = rigidBody.Object.GetComponent<CharacterController>() is not null;
        _rigidBodies.Add(rigidBody);

        // Colliders switched on before their body (an earlier component, or the body switched on later) move onto it.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is not CharacterController && collider.Attached != rigidBody && _colliderBindings.FindRigidBody(collider.Object) == rigidBody)
            {
                _colliderBindings.Rebind(collider, keepShape: true);
            }
        }
    }

    public void Unregister(RigidBody rigidBody)
    {
        if (rigidBody.World != this)
        {
            return;
        }

        rigidBody.World = null;
        _rigidBodies.Remove(rigidBody);
        _rebindScratch.AddRange(rigidBody.Colliders);
        foreach (var collider in _rebindScratch)
        {
            if (collider.IsAlive)
            {
                // Its colliders carry on as static ones, or as parts of a body further up.
                _colliderBindings.Rebind(collider, keepShape: true);
            }
            else
            {
                Unregister(collider);
            }
        }

        _rebindScratch.Clear();
        if (rigidBody.Body is not null)
        {
            _bodyBindings.DestroyBody(rigidBody);
        }
    }

    public void ApplyMotionType(RigidBody rigidBody) => RigidBodyBindings.ApplyMotionType(rigidBody);

    /// <summary>
    /// Steps the simulation has run (not counting those skipped because nothing was awake and nothing had changed, nor
    /// those in which only kinematic bodies going straight on were awake, far from any dynamic body).
    /// </summary>
    internal long SimulatedSteps { get; private set; }

    /// <summary>One fixed step: pick up what the game moved, simulate, write poses back, then find and deliver contacts.</summary>
    public void Step(float deltaTime)
    {
        SyncColliders(deltaTime);
        SyncRigidBodies(deltaTime);
        if (NeedsSimulation() && (_changedSinceStep || !_kinematicOnlyStep.TryRun(deltaTime)))
        {
            _changedSinceStep = false;
            _collisions.BeginStep();
            _world.Step(deltaTime, multiThread: false);
            SimulatedSteps++;
            RigidBodyBindings.WriteBack(_rigidBodies);
        }

        _kinematicOnlyStep.NoteMoves();

        _triggers.Update(_rigidBodies, _controllers, _contacts);
        _contacts.Deliver();
    }

    /// <summary>
    /// Notes a change made to the simulation between steps (a body or shape added, removed or placed, a body woken,
    /// pushed or given a new velocity, mass or motion type): the next step must run even if every body sleeps, as the
    /// engine takes some of these (waking above all) only in a step.
    /// </summary>
    public void MarkChanged() => _changedSinceStep = true;

    /// <summary>Notes that the bindings placed or rebuilt a collider's shape, for the simulation and the trigger check alike.</summary>
    public void MarkMoved(Collider collider)
    {
        _changedSinceStep = true;
        _triggers.MarkMoved(collider);
    }

    /// <summary>
    /// Puts a collider on the list to bring up to date at the next step: its transform moved, its shape changed or it
    /// was destroyed. Only those are looked at, never the house's hundreds of colliders that stand still.
    /// </summary>
    public void MarkForSync(Collider collider)
    {
        if (!collider.AwaitsSync)
        {
            collider.AwaitsSync = true;
            _awaitingSync.Add(collider);
        }
    }

    /// <summary>Appends the switched-on static solid colliders (no rigid body, not triggers, not controllers) in the order they were switched on.</summary>
    public void CollectStaticSolids(List<Collider> results)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.OwnBody is not null && collider is not CharacterController && !collider.IsTrigger && collider.IsAlive)
            {
                results.Add(collider);
            }
        }
    }

    public void Dispose()
    {
        while (_colliders.Count > 0)
        {
            Unregister(_colliders[^1], keepForNextSpell: false);
        }

        while (_rigidBodies.Count > 0)
        {
            Unregister(_rigidBodies[^1]);
        }

        _triggers.Clear();
        _contacts.Clear();
        _world.Dispose();

        // Colliders switched off in this world still point at what they kept; it goes with the world.
        _colliderBindings.MarkWorldDisposed();
    }

    /// <summary>
    /// A step with every body asleep and nothing changed since the last one moves nothing and finds no new contact,
    /// but it costs about as much as a busy one (the engine walks its whole table of potential pairs), so it is skipped.
    /// </summary>
    private bool NeedsSimulation() => _changedSinceStep || _world.RawData.ActiveRigidBodies.Length > 0;

    private void SyncColliders(float deltaTime)
    {
        // A controller's body follows it every step, so each one is looked at.
        for (int i = 0; i < _controllers.Count; i++)
        {
            MarkForSync(_controllers[i]);
        }

        // What is marked while these are brought up to date waits for the next step.
        (_syncing, _awaitingSync) = (_awaitingSync, _syncing);
        for (int i = 0; i < _syncing.Count; i++)
        {
            _syncing[i].AwaitsSync = false;
        }

        // In the order of the world's list from its end, as a destroyed collider leaves it by swapping in the last one,
        // so that the simulation meets its bodies added and removed in the same order in every run.
        _syncing.Sort(ByRegistryIndexFromLast);
        for (int i = 0; i < _syncing.Count; i++)
        {
            var collider = _syncing[i];
            if (collider.World != this)
            {
                continue;
            }

            if (!collider.IsAlive)
            {
                Unregister(collider);
                continue;
            }

            _colliderBindings.Sync(collider, deltaTime);
        }

        _syncing.Clear();
    }

    private static int ByRegistryIndexFromLast(Collider a, Collider b) => b.RegistryIndex.CompareTo(a.RegistryIndex);

    private void SyncRigidBodies(float deltaTime)
    {
        for (int i = _rigidBodies.Count - 1; i >= 0; i--)
        {
            var rigidBody = _rigidBodies[i];
            if (!rigidBody.IsAlive)
            {
                Unregister(rigidBody);
                continue;
            }

            RigidBodyBindings.Sync(rigidBody, deltaTime);
        }
    }
}
