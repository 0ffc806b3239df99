namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// The door buttons and the door tutorial card as the doors reach them: the HUD, on the object tagged "HUD", keeps
/// them. A door offers its button, takes it away, or has the card shown for its tutorial.
/// </summary>
public interface IDoorControls
{
    void showDoorOpenButton(DoorManual pCurrDoor);

    void showDoorCloseButton(DoorManual pCurrDoor);

    /// <summary>Takes both buttons away, but only when <paramref name="pCurrDoor"/> is the door they act on.</summary>
    void hideDoorButton(DoorManual pCurrDoor);

    /// <summary>Offers the button that fits <paramref name="door"/>'s state, when it is the door the buttons act on.</summary>
    void ShowDoorStateIfCurrent(DoorManual door);

    void showDoorTutorial(DoorTutorial doorTutor);
}
