using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Ui;

/// <summary>The HUD's control lock at the end of a level, and the assistant's switch.</summary>
public sealed partial class HUD
{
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

        if (mover is not null)
        {
            mover.Enabled = false;
        }

        if (player?.GetComponent<CharacterController>() is { } controller)
        {
            controller.Enabled = false;
        }

        if (playerCam is not null)
        {
            playerCam.Enabled = false;
        }

        joyStick?.SetActive(false);
        HUDITems?.SetActive(false);
    }

    /// <summary>Switches the assistant's object off; the assistant itself is not called.</summary>
    public void disableAssitant() => Assistant?.SetActive(false);

    /// <summary>Switches the assistant's object on, which starts its intro the first time.</summary>
    public void EnableAssistant() => Assistant?.SetActive(true);
}
