using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// On the item the collect tutorial teaches, whose trigger reaches out over the way to it: the first time the player's
/// camera comes in, the player stops, his view turns to the item, and half a second later the game pauses on the
/// collect card, the item offered. The card's collect button takes it. The player's speed is not given back: taking
/// the item ends the level.
/// </summary>
public sealed class TutorialCollect : Behaviour, ITriggerListener
{
    /// <summary>Seconds of the camera's turn to the item.</summary>
    public const float TurnTime = 1f;

    /// <summary>Seconds from the trigger to the card.</summary>
    public const float CardDelay = 0.5f;

    private bool isTriggered;

    public void OnRotateComplete()
    {
        if (Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<HUD>() is not { } hud)
        {
            Game.Log.Warning("The collect tutorial found no HUD tagged \"HUD\" to show its card on.");
            return;
        }

        hud.Collectable = Object;
        hud.ShowTutorialPanel();
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        var cam = other.Object;
        if (cam.Tag != Constant.TAG.PLAYER_CAM || isTriggered)
        {
            return;
        }

        isTriggered = true;
        if (Game.Scenes.FindWithTag(Constant.TAG.PLAYER)?.GetComponent<JoystickMover>() is { } mover)
        {
            mover.movementSpeed = 0f;
        }

        var look = Transform.LookRotation(Transform.Position - cam.Transform.Position, System.Numerics.Vector3.UnitY);
        Tweener.RotateTo(cam, Tweener.Hash("rotation", EulerAngles.FromQuaternion(look), "time", TurnTime));
        Invoke(nameof(OnRotateComplete), CardDelay);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
