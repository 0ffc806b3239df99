using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// Sits on a door's hinge, where the closing swing's tween sends "enableDoorCollider" when it ends, and passes that on
/// to the <see cref="DoorManual"/> of the door object above.
/// </summary>
public sealed class CallbackDoor : Behaviour
{
    public void enableDoorCollider() => Object.Parent?.GetComponent<DoorManual>()?.enableDoorCollider();
}
