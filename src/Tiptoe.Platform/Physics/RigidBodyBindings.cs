using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>Keeps each rigid body's simulated body in step with it: made and removed, weighed, moved, pushed and written back.</summary>
internal sealed class RigidBodyBindings(World world, Action<Arbiter> onBeginCollide)
{
    public JBody CreateBody(RigidBody rigidBody)
    {
        var body = world.CreateRigidBody();
        body.Tag = rigidBody;
        var transform = rigidBody.Transform;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.AffectedByGravity = rigidBody.UseGravity;
        body.EnableCcd = rigidBody.ContinuousDetection;

        // No linear damping: a falling prop keeps its speed, so the impact speed it reports is the real one.
        body.Damping = (0f, body.Damping.angular);
        body.BeginCollide += onBeginCollide;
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

    public void DestroyBody(RigidBody rigidBody)
    {
        rigidBody.World?.MarkChanged();
        rigidBody.RememberVelocities();
        world.Remove(rigidBody.Body!);
        rigidBody.Body = null;
    }

    public static void SetMass(RigidBody rigidBody)
    {
        if (rigidBody.Body is { } body && body.Shapes.Count > 0)
        {
            rigidBody.World?.MarkChanged();
            body.SetMassInertia(rigidBody.Mass);
        }
    }

    public static void ApplyMotionType(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        if (body is null)
        {
            return;
        }

        rigidBody.World?.MarkChanged();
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

    /// <summary>Before a step: the body follows or picks up what the game did to its object, and takes its pending pushes.</summary>
    public static void Sync(RigidBody rigidBody, float deltaTime)
    {
        if (rigidBody.Body is not { } body)
        {
            return;
        }

        var transform = rigidBody.Transform;
        if (rigidBody.FollowsObject)
        {
            if (KinematicMotion.Follow(body, transform.Position, transform.Rotation, deltaTime))
            {
                rigidBody.World?.MarkChanged();
            }

            return;
        }

        if (transform.WorldMatrix != rigidBody.PlacedMatrix)
        {
            // The game moved the object: the body goes with it.
            body.Position = transform.Position;
            body.Orientation = transform.Rotation;
            body.SetActivationState(true);
            rigidBody.PlacedMatrix = transform.WorldMatrix;
            rigidBody.World?.MarkChanged();
        }

        ApplyPendingPush(rigidBody, body, deltaTime);
    }

    /// <summary>After a step: the objects of the bodies the simulation moved take their new poses.</summary>
    public static void WriteBack(List<RigidBody> rigidBodies)
    {
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            var rigidBody = rigidBodies[i];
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
        rigidBody.World?.MarkChanged();
        body.Velocity += (JVector)(force * (deltaTime / rigidBody.Mass));
        if (torque != Vector3.Zero)
        {
            // Angular acceleration = inverse inertia (in the body's axes) applied to the torque in those axes.
            var orientation = body.Orientation;
            JVector local = Vector3.Transform(torque, Quaternion.Conjugate(orientation));
            var inverseInertia = body.InverseInertia;
            var acceleration = JVector.Transform(local, inverseInertia);
            Vector3 spin = body.AngularVelocity + (JVector)(Vector3.Transform(acceleration, (Quaternion)orientation) * deltaTime);
            float speed = spin.Length();
            if (speed > rigidBody.MaxAngularSpeed)
            {
                spin *= rigidBody.MaxAngularSpeed / speed;
            }

            body.AngularVelocity = spin;
        }

        body.SetActivationState(true);
    }
}
