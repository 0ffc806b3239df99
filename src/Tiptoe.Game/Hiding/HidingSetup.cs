using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Hiding;

/// <summary>Wires the hiding of a gameplay scene: the hiding manager to the HUD's hide button, and the hide spots to both.</summary>
public static class HidingSetup
{
    public const string IconName = "HideIcon";

    /// <summary>
    /// Hands <paramref name="manager"/> the player, the neighbour and the joystick, and makes <paramref name="hideButton"/>
    /// its button: pressing it hides or comes out, and an icon on it (the manager's button image) shows which.
    /// </summary>
    public static void Wire(GameManager manager, SceneObject player, SceneObject neighbour, SceneObject hideButton, SceneObject joystick)
    {
        manager.player = player;
        manager.neighbor = neighbour;
        manager.joyStick = joystick;

        var icon = new SceneObject(IconName);
        UiRect.Of(icon).Place(new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(16f, 0f));
        var image = icon.AddComponent<UiImage>();
        image.RaycastTarget = false;
        image.Sprite = HideButtonIcons.Hide;
        hideButton.AddChild(icon);

        manager.hideBtn = image;
        manager.hide = HideButtonIcons.Hide;
        manager.unHide = HideButtonIcons.UnHide;
        hideButton.GetComponent<UiButton>()!.AddListener(manager.HidePlayer);
    }

    /// <summary>
    /// Makes <paramref name="hideSpot"/> (a trigger) offer the hide button, with <paramref name="hidePosition"/> as where
    /// the camera rig goes, and, once, the hide tutorial.
    /// </summary>
    public static PlayerCheck AddPlayerCheck(SceneObject hideSpot, Transform hidePosition, SceneObject hideButton, SceneObject? tutorial)
    {
        var check = hideSpot.AddComponent<PlayerCheck>();
        check.hideBtn = hideButton;
        check.hidePos = hidePosition;
        check.TutorialPanel = tutorial;
        return check;
    }
}
