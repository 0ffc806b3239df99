using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// Swings a door open while the neighbour's body is in its trigger and back when he has gone, so he never walks into a
/// shut leaf (the walking grid lets him through doors). The trigger reaches farther into the rooms than the player's,
/// so that the leaf is well open by the time he reaches it. Only his solid body counts: the sphere of his sight carries
/// his tag too and reaches through walls.
/// <para>When he has gone the door goes back to what the player left it as: shut (its collider switched on at the
/// end, as after the player's own closing swing) or, if the player had opened it, open. So a door that looks shut
/// always blocks the player and the door buttons always tell the truth.</para>
/// </summary>
public sealed class DoorEnemyInteraction : Behaviour, ITriggerListener
{
    /// <summary>The hinge object that turns.</summary>
    public SceneObject? doorPivot;

    /// <summary>The player's side of the same door, whose state the door returns to; none for a door he cannot work.</summary>
    public DoorManual? manual;

    public void OpenDoor() => Tweener.RotateTo(doorPivot, DoorSwings.Open);

    public void CloseDoor()
    {
        if (manual is { isOpen: true })
        {
            OpenDoor();
            return;
        }

        Tweener.RotateTo(doorPivot, DoorSwings.Shut);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (IsNeighbour(other))
        {
            OpenDoor();
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (IsNeighbour(other))
        {
            CloseDoor();
        }
    }

    private static bool IsNeighbour(Collider other) => !other.IsTrigger && other.Object.Tag == Constant.TAG.ENEMY;
}
