using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Interaction.Doors;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The door buttons and the door tutorial card. At most one of the two buttons shows, and only while a door is
/// current: the one the player's front last came to. Leaving a door takes its button away only if that door is
/// still the current one, so two doors side by side do not take each other's button.
/// </summary>
public sealed partial class HUD : IDoorControls
{
    /// <summary>The door the buttons act on; null when none is offered.</summary>
    private DoorManual? currentDoor;

    /// <summary>The tutorial trigger whose card is showing.</summary>
    private DoorTutorial? doorOpen;

    public void showDoorOpenButton(DoorManual pCurrDoor)
    {
        currentDoor = pCurrDoor;
        doorOpenButton?.SetActive(true);
        doorCloseButton?.SetActive(false);
    }

    public void showDoorCloseButton(DoorManual pCurrDoor)
    {
        currentDoor = pCurrDoor;
        doorCloseButton?.SetActive(true);
        doorOpenButton?.SetActive(false);
    }

    public void hideDoorButton(DoorManual pCurrDoor)
    {
        if (currentDoor != pCurrDoor)
        {
            return;
        }

        currentDoor = null;
        doorOpenButton?.SetActive(false);
        doorCloseButton?.SetActive(false);
    }

    public void ShowDoorStateIfCurrent(DoorManual door)
    {
        if (currentDoor != door)
        {
            return;
        }

        if (door.isOpen)
        {
            showDoorCloseButton(door);
        }
        else
        {
            showDoorOpenButton(door);
        }
    }

    /// <summary>
    /// Either door button: works the current door. In episode 2 a door with a key opens only once the key is in the
    /// inventory; otherwise the assistant says why, with the message of the record named like the door, and nothing moves.
    /// </summary>
    public void DoorOpenPressed()
    {
        if (currentDoor is null)
        {
            return;
        }

        if (Constant.SCENE.currentEpisode == Episode.EpisodeOne)
        {
            currentDoor.InterActDoor();
            return;
        }

        var handler = ObjectHandler.Instance;
        if (currentDoor.doorkey.Length == 0 || handler?.CanUseDoor(currentDoor.doorkey) == true)
        {
            currentDoor.InterActDoor();
        }
        else if (handler?.MessageFor(currentDoor.Object.Name) is { } message)
        {
            ShowAssistant(message);
        }
    }

    /// <summary>Pauses the game on the door tutorial card for <paramref name="doorTutor"/>.</summary>
    public void showDoorTutorial(DoorTutorial doorTutor)
    {
        doorOpen = doorTutor;
        doorTutorial?.SetActive(true);
        Game.Time.TimeScale = 0f;
    }

    /// <summary>The card's button: the game runs again and the door swings open.</summary>
    public void HideDoorTutorial()
    {
        Game.Time.TimeScale = 1f;
        doorTutorial?.SetActive(false);
        doorOpen?.DoorOpen();
    }
}
