using System.Numerics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// The swings of a hinged door, as tween arguments made once: the doors swing whenever the neighbour passes, and a
/// steady frame allocates nothing.
/// </summary>
internal static class DoorSwings
{
    /// <summary>To wide open (90 degrees about the hinge's up axis, relative to the door) over a second.</summary>
    public static readonly TweenArgs Open = Tweener.Hash("rotation", new Vector3(0f, DoorManual.OpenAngle, 0f), "time", DoorManual.SwingSeconds, "islocal", true);

    /// <summary>To shut over a second; at the end the hinge's <see cref="CallbackDoor"/> switches the leaf's collider on.</summary>
    public static readonly TweenArgs Shut = Tweener.Hash("rotation", Vector3.Zero, "time", DoorManual.SwingSeconds, "islocal", true, "oncomplete", nameof(CallbackDoor.enableDoorCollider));
}
