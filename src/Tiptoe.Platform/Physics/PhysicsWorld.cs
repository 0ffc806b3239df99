using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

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
    private readonly List<Collider> _rebindScratch = [];
    private readonly TriggerTracker _triggers;
    private readonly ContactQueue _contacts;
    private readonly Action<Arbiter> _onBeginCollide;
    private Arbiter? _lastArbiter;
    private int _nextSerial;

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
        _onBeginCollide = OnBeginCollide;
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
        Bind(collider);
    }

    public void Unregister(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        Unbind(collider);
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
            if (collider is not CharacterController && collider.Attached != rigidBody && FindRigidBody(collider.Object) == rigidBody)
            {
                Unbind(collider);
                Bind(collider);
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
                Unbind(collider);
                Bind(collider);
            }
            else
            {
                Unregister(collider);
            }
        }

        _rebindScratch.Clear();
        if (rigidBody.Body is not null)
        {
            DestroyBody(rigidBody);
        }
    }

    public void ApplyMotionType(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        if (body is null)
        {
            return;
        }

        if (rigidBody.FollowsObject)
        {
            // Becoming kinematic stops the body where it is.
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            rigidBody.PendingForce = Vector3.Zero;
            rigidBody.PendingTorque = Vector3.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetMassInertia(rigidBody.Mass);
            body.SetActivationState(true);
            rigidBody.PlacedMatrix = rigidBody.Transform.WorldMatrix;
        }
    }

    /// <summary>One fixed step: pick up what the game moved, simulate, write poses back, then find and deliver contacts.</summary>
    public void Step(float deltaTime)
    {
        SyncColliders(deltaTime);
        SyncRigidBodies(deltaTime);
        _lastArbiter = null;
        _world.Step(deltaTime, multiThread: false);
        WriteBackRigidBodies();
        _triggers.Update(_colliders, _contacts);
        _contacts.Deliver();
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
            Unregister(_colliders[^1]);
        }

        while (_rigidBodies.Count > 0)
        {
            Unregister(_rigidBodies[^1]);
        }

        _triggers.Clear();
        _contacts.Clear();
        _world.Dispose();
    }

    private void SyncColliders(float deltaTime)
    {
        // Backwards, because a collider destroyed since the last step leaves the list here (by swapping in the last one).
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (!collider.IsAlive)
            {
                Unregister(collider);
                continue;
            }

            if (collider.ShapeDirty)
            {
                collider.ShapeDirty = false;
                Unbind(collider);
                Bind(collider);
                continue;
            }

            if (collider.OwnBody is not { } body)
            {
                continue;
            }

            if (collider is CharacterController)
            {
                KinematicMotion.Follow(body, collider.Transform.Position, Quaternion.Identity, deltaTime);
                continue;
            }

            var matrix = collider.Transform.WorldMatrix;
            if (matrix != collider.PlacedMatrix)
            {
                if (ScaleOf(matrix) != ScaleOf(collider.PlacedMatrix))
                {
                    Unbind(collider);
                    Bind(collider);
                }
                else
                {
                    PlaceStaticBody(collider, body);
                }
            }
        }
    }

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

            if (rigidBody.Body is not { } body)
            {
                continue;
            }

            var transform = rigidBody.Transform;
            if (rigidBody.FollowsObject)
            {
                KinematicMotion.Follow(body, transform.Position, transform.Rotation, deltaTime);
                continue;
            }

            if (transform.WorldMatrix != rigidBody.PlacedMatrix)
            {
                // The game moved the object: the body goes with it.
                body.Position = transform.Position;
                body.Orientation = transform.Rotation;
                body.SetActivationState(true);
                rigidBody.PlacedMatrix = transform.WorldMatrix;
            }

            ApplyPendingPush(rigidBody, body, deltaTime);
        }
    }

    /// <summary>
    /// Forces and torques act through the next step as a change of velocity. The engine's own force accumulator
    /// would only show up a step later, which a chunk flying off a smashed prop would show as a one-step stall.
    /// </summary>
    private static void ApplyPendingPush(RigidBody rigidBody, JBody body, float deltaTime)
    {
        var force = rigidBody.PendingForce;
        var torque = rigidBody.PendingTorque;
        if (force == Vector3.Zero && torque == Vector3.Zero)
        {
            return;
        }

        rigidBody.PendingForce = Vector3.Zero;
        rigidBody.PendingTorque = Vector3.Zero;
        body.Velocity += (JVector)(force * (deltaTime / rigidBody.Mass));
        if (torque != Vector3.Zero)
        {
            // Angular acceleration = inverse inertia (in the body's axes) applied to the torque in those axes.
            var orientation = body.Orientation;
            JVector local = Vector3.Transform(torque, Quaternion.Conjugate(orientation));
            var inverseInertia = body.InverseInertia;
            var acceleration = JVector.Transform(local, inverseInertia);
            body.AngularVelocity += (JVector)(Vector3.Transform(acceleration, (Quaternion)orientation) * deltaTime);
        }

        body.SetActivationState(true);
    }

    private void WriteBackRigidBodies()
    {
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var rigidBody = _rigidBodies[i];
            if (rigidBody.Body is not { IsActive: true } body || rigidBody.FollowsObject)
            {
                continue;
            }

            var transform = rigidBody.Transform;
            transform.Position = body.Position;
            transform.Rotation = body.Orientation;
            rigidBody.PlacedMatrix = transform.WorldMatrix;
        }
    }

    /// <summary>The nearest switched-on rigid body on the object or above it, or null.</summary>
    private RigidBody? FindRigidBody(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var rigidBody = o.GetComponent<RigidBody>();
            if (rigidBody is not null && rigidBody.World == this)
            {
                return rigidBody;
            }
        }

        return null;
    }

    private void Bind(Collider collider)
    {
        var rigidBody = collider is CharacterController ? null : FindRigidBody(collider.Object);
        if (rigidBody is null)
        {
            CreateOwnBody(collider);
        }
        else
        {
            AttachTo(rigidBody, collider);
        }
    }

    private void Unbind(Collider collider)
    {
        if (collider.OwnBody is { } own)
        {
            _world.Remove(own);
            collider.OwnBody = null;
        }
        else if (collider.Attached is { } rigidBody)
        {
            rigidBody.Colliders.Remove(collider);
            collider.Attached = null;
            if (rigidBody.Colliders.Count == 0)
            {
                DestroyBody(rigidBody);
            }
            else
            {
                rigidBody.Body!.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
                SetMass(rigidBody);
            }
        }

        collider.Shape = null;
    }

    /// <summary>A static collider, or a character controller, is a body of its own with one shape.</summary>
    private void CreateOwnBody(Collider collider)
    {
        bool controller = collider is CharacterController;
        var transform = collider.Transform;
        var scale = controller ? Vector3.One : transform.LossyScale;
        var body = _world.CreateRigidBody();
        body.Tag = collider;
        collider.Shape = new ColliderShape(collider, collider.CreateShape(scale), collider.Center * scale, JMatrix.Identity);
        body.AddShape(collider.Shape, MassInertiaUpdateMode.Update);
        if (controller)
        {
            body.MotionType = MotionType.Kinematic;
            body.AffectedByGravity = false;
            body.BeginCollide += _onBeginCollide;
            body.Position = transform.Position;
        }
        else
        {
            body.MotionType = MotionType.Static;
            PlaceStaticBody(collider, body);
        }

        collider.OwnBody = body;
    }

    private static void PlaceStaticBody(Collider collider, JBody body)
    {
        var transform = collider.Transform;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        collider.PlacedMatrix = transform.WorldMatrix;
    }

    private void AttachTo(RigidBody rigidBody, Collider collider)
    {
        var body = rigidBody.Body ?? CreateBody(rigidBody);
        var bodyTransform = rigidBody.Transform;
        var colliderTransform = collider.Transform;
        var toBody = Quaternion.Conjugate(bodyTransform.Rotation);
        var scale = colliderTransform.LossyScale;
        var offset = Vector3.Transform(colliderTransform.TransformPoint(collider.Center) - bodyTransform.Position, toBody);
        var rotation = JMatrix.CreateFromQuaternion(toBody * colliderTransform.Rotation);
        collider.Shape = new ColliderShape(collider, collider.CreateShape(scale), offset, rotation);
        collider.Attached = rigidBody;
        rigidBody.Colliders.Add(collider);
        body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        SetMass(rigidBody);
    }

    private JBody CreateBody(RigidBody rigidBody)
    {
        var body = _world.CreateRigidBody();
        body.Tag = rigidBody;
        var transform = rigidBody.Transform;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.AffectedByGravity = rigidBody.UseGravity;
        body.EnableCcd = rigidBody.ContinuousDetection;

        // No linear damping: a falling prop keeps its speed, so the impact speed it reports is the real one.
        body.Damping = (0f, body.Damping.angular);
        body.BeginCollide += _onBeginCollide;
        rigidBody.Body = body;
        rigidBody.PlacedMatrix = transform.WorldMatrix;
        if (rigidBody.FollowsObject)
        {
            body.MotionType = MotionType.Kinematic;
        }
        else
        {
            var (linear, angular) = rigidBody.StoredVelocities;
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }

        return body;
    }

    private void DestroyBody(RigidBody rigidBody)
    {
        rigidBody.RememberVelocities();
        _world.Remove(rigidBody.Body!);
        rigidBody.Body = null;
    }

    private static void SetMass(RigidBody rigidBody)
    {
        if (rigidBody.Body is { } body && body.Shapes.Count > 0)
        {
            body.SetMassInertia(rigidBody.Mass);
        }
    }

    private static Vector3 ScaleOf(Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared());

    /// <summary>Queues a collision contact when two solid shapes first touch; the engine raises it once per body, so the second call is skipped.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, _lastArbiter))
        {
            return;
        }

        _lastArbiter = arbiter;
        ref var data = ref arbiter.Handle.Data;
        var first = FindOwner(arbiter.Body1, data.Key.Key1) ?? FindOwner(arbiter.Body1, data.Key.Key2);
        var second = FindOwner(arbiter.Body2, data.Key.Key2) ?? FindOwner(arbiter.Body2, data.Key.Key1);
        if (first is null || second is null)
        {
            return;
        }

        var pair = new ColliderPair(first, second);
        Vector3 firstVelocity = arbiter.Body1.Velocity;
        Vector3 secondVelocity = arbiter.Body2.Velocity;
        var relative = pair.First == first ? secondVelocity - firstVelocity : firstVelocity - secondVelocity;
        _contacts.Collided(pair, relative);
    }

    private static Collider? FindOwner(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape shape)
            {
                return shape.Owner;
            }
        }

        return null;
    }

    /// <summary>Keeps triggers out of the simulation's contacts: they are found by overlap tests instead, and push nothing.</summary>
    private sealed class TriggerPairFilter(IBroadPhaseFilter? inner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is ColliderShape { Owner.IsTrigger: true } || proxyB is ColliderShape { Owner.IsTrigger: true })
            {
                return false;
            }

            return inner?.Filter(proxyA, proxyB) ?? true;
        }
    }
}
