using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// The colliders whose shape may sit elsewhere than at the last trigger check. A static body moves only when the
/// bindings place it (switched on, moved by the game or with its parent, resized, re-parented), and they mark the
/// collider then; a body the simulation moves (a rigid body's, a controller's) is compared with its pose at the last
/// check, so one that was pushed, woken, teleported or put to sleep after moving counts as moved. Only those few
/// bodies are looked at each step, never the house's hundreds of static colliders.
/// </summary>
internal sealed class MovedColliders
{
    public List<Collider> List { get; } = [];

    /// <summary>Counts <paramref name="collider"/> as moved at the next check.</summary>
    public void Mark(Collider collider)
    {
        if (!collider.MovedSinceTriggerCheck)
        {
            collider.MovedSinceTriggerCheck = true;
            List.Add(collider);
        }
    }

    /// <summary>Takes a collider that leaves the world out of the next check.</summary>
    public void Unmark(Collider collider)
    {
        if (collider.MovedSinceTriggerCheck)
        {
            collider.MovedSinceTriggerCheck = false;
            List.Remove(collider);
        }
    }

    /// <summary>Marks the colliders of the bodies that the simulation (or the game, through them) moved since the last check.</summary>
    public void Find(List<RigidBody> rigidBodies, List<CharacterController> controllers)
    {
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            var rigidBody = rigidBodies[i];
            if (rigidBody.Body is { } body && Moved(body, ref rigidBody.CheckedPose))
            {
                var colliders = rigidBody.Colliders;
                for (int j = 0; j < colliders.Count; j++)
                {
                    Mark(colliders[j]);
                }
            }
        }

        for (int i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            if (controller.OwnBody is { } body && Moved(body, ref controller.CheckedPose))
            {
                Mark(controller);
            }
        }
    }

    /// <summary>Ends the check: what it found counts as still until it moves again.</summary>
    public void Clear()
    {
        for (int i = 0; i < List.Count; i++)
        {
            List[i].MovedSinceTriggerCheck = false;
        }

        List.Clear();
    }

    private static bool Moved(JBody body, ref (Vector3 Position, Quaternion Orientation) checkedPose)
    {
        Vector3 position = body.Position;
        Quaternion orientation = body.Orientation;
        if (position == checkedPose.Position && orientation == checkedPose.Orientation)
        {
            return false;
        }

        checkedPose = (position, orientation);
        return true;
    }
}
