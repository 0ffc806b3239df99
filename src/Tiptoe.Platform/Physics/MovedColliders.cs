using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// The colliders whose shape may sit elsewhere than at the last trigger check. A static body moves only when the
/// bindings place it (switched on, moved by the game or with its parent, resized, re-parented), and they mark the
/// collider then; a body the simulation moves (a rigid body's, a controller's) is compared with its pose at the last
/// check, so one that was pushed, woken, teleported or put to sleep after moving counts as moved.
/// </summary>
internal sealed class MovedColliders
{
    public List<Collider> List { get; } = [];

    /// <summary>Collects the moved colliders among <paramref name="colliders"/> and marks them moved for this check.</summary>
    public void Find(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (BodyMoved(collider) | collider.MovedSinceTriggerCheck)
            {
                collider.MovedSinceTriggerCheck = true;
                List.Add(collider);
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

    private static bool BodyMoved(Collider collider)
    {
        if (collider.Attached is null && collider is not CharacterController)
        {
            // A static collider's own body: only the bindings move it.
            return false;
        }

        var body = collider.Shape!.RigidBody;

        Vector3 position = body.Position;
        Quaternion orientation = body.Orientation;
        if (position == collider.CheckedPosition && orientation == collider.CheckedOrientation)
        {
            return false;
        }

        collider.CheckedPosition = position;
        collider.CheckedOrientation = orientation;
        return true;
    }
}
