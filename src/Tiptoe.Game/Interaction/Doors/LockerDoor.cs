using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// The trigger in front of the study's locker: each time the player steps in, the locker's door (the object named
/// "LockerDoor", which keeps no turn of its own in the world while shut) swings open to -90 degrees in the world over
/// two seconds, evenly.
/// </summary>
public sealed class LockerDoor : Behaviour, ITriggerListener
{
    /// <summary>The name the locker's swinging door carries.</summary>
    public const string DoorObjectName = "LockerDoor";

    public const float SwingSeconds = 2f;

    private SceneObject? lockerDoor;

    protected override void OnStart() => lockerDoor = Game.Scenes.Find(DoorObjectName);

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Constant.TAG.PLAYER)
        {
            Tweener.RotateTo(lockerDoor, Tweener.Hash("y", -90f, "time", SwingSeconds, "easetype", "linear"));
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
