using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Ui;

/// <summary>The in-level controls the HUD holds (joystick, camera, action buttons) and their lock at the end of a level.</summary>
public sealed partial class HUD
{
    /// <summary>The container of the in-level buttons and indicators.</summary>
    public SceneObject? HUDITems;

    /// <summary>The on-screen movement joystick.</summary>
    public SceneObject? joyStick;

    /// <summary>What turns the player's camera.</summary>
    public JoystickCamera? playerCam;

    /// <summary>The action buttons, shown while something to act on is near.</summary>
    public SceneObject? Collectbtn;
    public SceneObject? DestructableBtn;

    /// <summary>What the collect button acts on.</summary>
    public SceneObject? Collectable;

    /// <summary>What the destroy button acts on.</summary>
    public SceneObject? Destructable;

    public SceneObject? doorOpenButton;
    public SceneObject? doorCloseButton;

    /// <summary>Freezes the player and the neighbour where they stand and takes the controls off the screen.</summary>
    public void disableCountrols()
    {
        var player = Game.Scenes.FindWithTag(Constant.TAG.PLAYER);
        var enemy = Game.Scenes.FindWithTag(Constant.TAG.ENEMY);
        if (player is null || enemy is null)
        {
            Game.Log.Warning($"The level ended without {(player is null ? "a player" : "a neighbour")} in the scene; what there is of the controls is frozen.");
        }

        if (player?.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
        }

        if (enemy?.GetComponent<NavigationAgent>() is { } agent)
        {
            agent.Enabled = false;
        }

        var mover = player?.GetComponent<JoystickMover>();
        if (mover?.camera?.GetComponent<Animator>() is { } cameraAnimator)
        {
            cameraAnimator.Enabled = false;
        }

        mover?.Enabled = false;

        if (player?.GetComponent<CharacterController>() is { } controller)
        {
            controller.Enabled = false;
        }

        playerCam?.Enabled = false;

        joyStick?.SetActive(false);
        HUDITems?.SetActive(false);
    }
}
