using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Puts each registered collider's shape into the simulation (on a body of its own, or on its rigid body's), takes it
/// out again, and keeps the body and shape of a switched-off collider for its next spell.
/// </summary>
internal sealed class ColliderBindings(PhysicsWorld owner, World world, RigidBodyBindings rigidBodies, Action<Arbiter> onBeginCollide)
{
    private bool _worldDisposed;

    /// <summary>The nearest switched-on rigid body on the object or above it, or null.</summary>
    public RigidBody? FindRigidBody(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var rigidBody = o.GetComponent<RigidBody>();
            if (rigidBody is not null && rigidBody.World == owner)
            {
                return rigidBody;
            }
        }

        return null;
    }

    /// <summary>Gives a registered collider its body and shape, reusing what it kept from an earlier spell where that still fits.</summary>
    public void Bind(Collider collider)
    {
        if (collider.SpareWorld is { } other && other != owner)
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
        owner.MarkMoved(collider);
    }

    public void Rebind(Collider collider, bool keepShape)
    {
        Park(collider);
        if (!keepShape)
        {
            collider.SpareShape = null;
        }

        Bind(collider);
    }

    /// <summary>Takes the shape out of the world (and so out of contacts, rays and sweeps) but keeps it and its own body for the next spell.</summary>
    public void Park(Collider collider)
    {
        owner.MarkChanged();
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
        collider.SpareWorld = owner;
    }

    public void Unbind(Collider collider)
    {
        owner.MarkChanged();
        if (collider.OwnBody is { } own)
        {
            world.Remove(own);
            collider.OwnBody = null;
        }
        else if (collider.Attached is not null)
        {
            DetachFromRigidBody(collider);
        }

        collider.Shape = null;
    }

    /// <summary>Lets go of what a switched-off collider kept for its next spell.</summary>
    public void ReleaseSpares(Collider collider)
    {
        ReleaseSpareBody(collider);
        collider.SpareShape = null;
        collider.SpareWorld = null;
    }

    /// <summary>Once the world is gone, what switched-off colliders kept went with it: it is only let go, not removed.</summary>
    public void MarkWorldDisposed() => _worldDisposed = true;

    /// <summary>Before a step: a changed shape is rebuilt, a controller's body follows it, and a moved static body is placed again.</summary>
    public void Sync(Collider collider, float deltaTime)
    {
        if (collider.ShapeDirty)
        {
            collider.ShapeDirty = false;
            Rebind(collider, keepShape: false);
            return;
        }

        if (collider.OwnBody is not { } body)
        {
            return;
        }

        if (collider is CharacterController)
        {
            if (KinematicMotion.Follow(body, collider.Transform.Position, Quaternion.Identity, deltaTime))
            {
                owner.MarkChanged();
            }

            return;
        }

        var transform = collider.Transform;
        if (transform.WorldChanges == collider.PlacedChanges)
        {
            return;
        }

        var matrix = transform.WorldMatrix;
        collider.PlacedChanges = transform.WorldChanges;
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
                owner.MarkMoved(collider);
            }
        }
    }

    private void DetachFromRigidBody(Collider collider)
    {
        var rigidBody = collider.Attached!;
        rigidBody.Colliders.Remove(collider);
        collider.Attached = null;
        rigidBody.Body!.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        if (rigidBody.Colliders.Count == 0)
        {
            rigidBodies.DestroyBody(rigidBody);
        }
        else
        {
            RigidBodyBindings.SetMass(rigidBody);
        }
    }

    private void ReleaseSpareBody(Collider collider)
    {
        if (collider.SpareBody is { } body)
        {
            if (!_worldDisposed)
            {
                world.Remove(body);
                owner.MarkChanged();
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
        body ??= world.CreateRigidBody();

        // Owned before its shape is added, so that a shape the world refuses leaves no body behind.
        collider.OwnBody = body;
        collider.Shape = TakeShape(collider, scale, collider.Center * scale, JMatrix.Identity);
        if (fresh)
        {
            body.Tag = collider;
            body.AddShape(collider.Shape, MassInertiaUpdateMode.Update);
            if (controller)
            {
                body.MotionType = MotionType.Kinematic;
                body.AffectedByGravity = false;
                body.BeginCollide += onBeginCollide;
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
    }

    private static void PlaceStaticBody(Collider collider, JBody body)
    {
        var transform = collider.Transform;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        collider.PlacedMatrix = transform.WorldMatrix;
        collider.PlacedChanges = transform.WorldChanges;
    }

    private void AttachTo(RigidBody rigidBody, Collider collider)
    {
        var body = rigidBody.Body ?? rigidBodies.CreateBody(rigidBody);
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
        RigidBodyBindings.SetMass(rigidBody);
    }

    private static Vector3 ScaleOf(Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared());
}
