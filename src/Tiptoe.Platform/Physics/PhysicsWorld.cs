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
    private bool _disposed;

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

    /// <summary>Takes a collider out; one that is only switched off keeps its body and shape for its next spell.</summary>
    public void Unregister(Collider collider) => Unregister(collider, keepForNextSpell: collider.IsAlive);

    /// <summary>Lets go of what a switched-off collider kept for its next spell (it was destroyed, or moved to another world).</summary>
    public void ReleaseSpares(Collider collider)
    {
        ReleaseSpareBody(collider);
        collider.SpareShape = null;
        collider.SpareWorld = null;
    }

    private void Unregister(Collider collider, bool keepForNextSpell)
    {
        if (collider.World != this)
        {
            return;
        }

        if (keepForNextSpell)
        {
            Park(collider);
        }
        else
        {
            Unbind(collider);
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
            if (collider is not CharacterController && collider.Attached != rigidBody && FindRigidBody(collider.Object) == rigidBody)
            {
                Rebind(collider, keepShape: true);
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
                Rebind(collider, keepShape: true);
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
        _disposed = true;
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
                Rebind(collider, keepShape: false);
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
                    // The kept shape no longer fits the scale, so a new one is built.
                    Rebind(collider, keepShape: true);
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

    /// <summary>Gives a registered collider its body and shape, reusing what it kept from an earlier spell where that still fits.</summary>
    private void Bind(Collider collider)
    {
        if (collider.SpareWorld is { } other && other != this)
        {
            other.ReleaseSpares(collider);
        }

        var rigidBody = collider is CharacterController ? null : FindRigidBody(collider.Object);
        if (rigidBody is null)
        {
            PlaceOwnBody(collider);
        }
        else
        {
            ReleaseSpareBody(collider);
            AttachTo(rigidBody, collider);
        }

        collider.SpareWorld = null;
    }

    private void Rebind(Collider collider, bool keepShape)
    {
        Park(collider);
        if (!keepShape)
        {
            collider.SpareShape = null;
        }

        Bind(collider);
    }

    /// <summary>Takes the shape out of the world (and so out of contacts, rays and sweeps) but keeps it and its own body for the next spell.</summary>
    private void Park(Collider collider)
    {
        var shape = collider.Shape!;
        if (collider.OwnBody is { } own)
        {
            own.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (collider is CharacterController)
            {
                // A parked controller body must not drift off at its last walking speed.
                own.Velocity = JVector.Zero;
            }

            collider.OwnBody = null;
            collider.SpareBody = own;
        }
        else
        {
            DetachFromRigidBody(collider);
        }

        collider.Shape = null;
        collider.SpareShape = shape;
        collider.SpareWorld = this;
    }

    private void Unbind(Collider collider)
    {
        if (collider.OwnBody is { } own)
        {
            _world.Remove(own);
            collider.OwnBody = null;
        }
        else if (collider.Attached is not null)
        {
            DetachFromRigidBody(collider);
        }

        collider.Shape = null;
    }

    private void DetachFromRigidBody(Collider collider)
    {
        var rigidBody = collider.Attached!;
        rigidBody.Colliders.Remove(collider);
        collider.Attached = null;
        rigidBody.Body!.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        if (rigidBody.Colliders.Count == 0)
        {
            DestroyBody(rigidBody);
        }
        else
        {
            SetMass(rigidBody);
        }
    }

    private void ReleaseSpareBody(Collider collider)
    {
        if (collider.SpareBody is { } body)
        {
            if (!_disposed)
            {
                _world.Remove(body);
            }

            collider.SpareBody = null;
        }
    }

    /// <summary>The collider's shape placed on its body: the kept one when it was built for this scale, else a new one.</summary>
    private static ColliderShape TakeShape(Collider collider, Vector3 scale, JVector translation, JMatrix rotation)
    {
        var shape = collider.SpareShape;
        collider.SpareShape = null;
        if (shape is null || collider.ShapeScale != scale)
        {
            collider.ShapeScale = scale;
            return new ColliderShape(collider, collider.CreateShape(scale), translation, rotation);
        }

        shape.Translation = translation;
        shape.Transformation = rotation;
        return shape;
    }

    /// <summary>A static collider, or a character controller, is a body of its own with one shape.</summary>
    private void PlaceOwnBody(Collider collider)
    {
        bool controller = collider is CharacterController;
        var transform = collider.Transform;
        var scale = controller ? Vector3.One : transform.LossyScale;
        var body = collider.SpareBody;
        collider.SpareBody = null;
        bool fresh = body is null;
        body ??= _world.CreateRigidBody();
        collider.Shape = TakeShape(collider, scale, collider.Center * scale, JMatrix.Identity);
        if (fresh)
        {
            body.Tag = collider;
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Update);
            if (controller)
            {
                body.MotionType = MotionType.Kinematic;
                body.AffectedByGravity = false;
                body.BeginCollide += _onBeginCollide;
            }
            else
            {
                body.MotionType = MotionType.Static;
            }
        }
        else
        {
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        }

        if (controller)
        {
            body.Position = transform.Position;
        }
        else
        {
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
        collider.Shape = TakeShape(collider, scale, offset, rotation);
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
