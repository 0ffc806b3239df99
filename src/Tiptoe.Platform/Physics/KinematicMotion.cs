using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Drives a kinematic body to where the game put its object by giving it the velocity that gets it there in one
/// step: a body that is only placed would pass through what it meets and leave it no speed to carry away.
/// </summary>
internal static class KinematicMotion
{
    /// <summary>A longer jump in one step (100 units per second) is the game placing the object elsewhere: the body is placed too.</summary>
    public const float TeleportDistance = 2f;

    private const float Still = 1e-7f;

    /// <summary>Sets the body off towards the pose; true when that woke or placed it (a still, sleeping body is left asleep).</summary>
    public static bool Follow(JBody body, Vector3 position, Quaternion rotation, float deltaTime)
    {
        Vector3 delta = position - (Vector3)body.Position;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            Place(body, position, rotation);
            return true;
        }

        var turn = rotation * Quaternion.Conjugate(body.Orientation);
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }

        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        Vector3 angular = sinHalf > 1e-6f ? axis * (2f * MathF.Atan2(sinHalf, turn.W) / (sinHalf * deltaTime)) : Vector3.Zero;
        Vector3 linear = delta / deltaTime;
        bool moving = delta.LengthSquared() > Still || angular.LengthSquared() > Still;
        body.Velocity = moving ? linear : Vector3.Zero;
        body.AngularVelocity = moving ? angular : Vector3.Zero;
        if (moving && !body.IsActive)
        {
            body.SetActivationState(true);
            return true;
        }

        return false;
    }

    public static void Place(JBody body, Vector3 position, Quaternion rotation)
    {
        body.Position = position;
        body.Orientation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
