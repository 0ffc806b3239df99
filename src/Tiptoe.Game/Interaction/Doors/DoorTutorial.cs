using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// A trigger before a shut door: the first time the player walks in, the game pauses on the door tutorial card, and
/// closing the card swings the door open. It fires once: its object switches itself off. The door is set by the level,
/// or else taken from a door whose trigger overlaps this one.
/// </summary>
public sealed class DoorTutorial : Behaviour, ITriggerListener
{
    /// <summary>The hinge to swing open when the card is closed.</summary>
    public SceneObject? doorPivot;

    /// <summary>The door marked open when the card is closed.</summary>
    public DoorManual? doorManual;

    public void DoorOpen() => doorManual?.DoorTutorialOpen(doorPivot);

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Constant.TAG.PLAYER)
        {
            Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<IDoorControls>()?.showDoorTutorial(this);
            Object.SetActive(false);
        }

        // A door overlapping the trigger is taken only when none was given: another door nearby must not take over.
        if (doorManual is null && other.Object.GetComponent<DoorManual>() is { } door)
        {
            doorPivot = door.doorPivot;
            doorManual = door;
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other) => Game.Time.TimeScale = 1f;
}
