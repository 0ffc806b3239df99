using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// A door the player opens and shuts with the HUD's door buttons, offered while his "PlayerFront" trigger is in the
/// door's trigger. Opening switches the leaf's collider off at once, so the swinging leaf never shoves him; shutting
/// switches it on only when the closing swing ends, through the <see cref="CallbackDoor"/> on the hinge. In episode 2 a
/// door may need the item named <see cref="doorkey"/> (the HUD checks it).
/// </summary>
public sealed class DoorManual : Behaviour, ITriggerListener
{
    /// <summary>The hinge's turn about its up axis, in degrees, of a door standing wide open.</summary>
    public const float OpenAngle = 90f;

    /// <summary>Seconds a swing takes either way.</summary>
    public const float SwingSeconds = 1f;

    /// <summary>Open as far as the player's controls know.</summary>
    public bool isOpen;

    /// <summary>The hinge object that turns (a direct child, carrying the <see cref="CallbackDoor"/>).</summary>
    public SceneObject? doorPivot;

    /// <summary>The leaf's solid collider.</summary>
    public Collider? doorCollider;

    /// <summary>Scene-object name of the key item this door needs in episode 2; empty when it needs none.</summary>
    public string doorkey = "";

    /// <summary>The HUD's door buttons, found through the object tagged "HUD".</summary>
    private IDoorControls? mHud;

    /// <summary>
    /// Puts the door at rest, open or shut, without a swing: the house's or the level's starting state. The leaf is
    /// solid either way, as after the door tutorial's opening: a door standing open from the start is a thing in the
    /// room that the player and flying pieces meet. Only the player's own opening makes the leaf passable.
    /// </summary>
    public void SetAtRest(bool open)
    {
        isOpen = open;
        doorPivot?.Transform.LocalEulerAngles = new Vector3(0f, open ? OpenAngle : 0f, 0f);
        doorCollider?.Enabled = true;
    }

    public void InterActDoor()
    {
        if (isOpen)
        {
            CloseDoor();
        }
        else
        {
            OpenDoor();
        }
    }

    public void OpenDoor()
    {
        isOpen = true;
        doorCollider?.Enabled = false;

        Tweener.RotateTo(doorPivot, DoorSwings.Open);
        mHud?.hideDoorButton(this);
        mHud?.showDoorCloseButton(this);
    }

    public void CloseDoor()
    {
        isOpen = false;
        Tweener.RotateTo(doorPivot, DoorSwings.Shut);
        mHud?.hideDoorButton(this);
        mHud?.showDoorOpenButton(this);
    }

    /// <summary>The door tutorial's opening: marked open and swung open; the collider stays as it is.</summary>
    public void DoorTutorialOpen(SceneObject? pivot)
    {
        isOpen = true;
        Tweener.RotateTo(pivot, DoorSwings.Open);

        // A player already standing at this door would otherwise be offered "Open" for a door that is open.
        mHud?.ShowDoorStateIfCurrent(this);
    }

    public void enableDoorCollider()
    {
        doorCollider?.Enabled = true;
    }

    protected override void OnStart() => mHud = Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<IDoorControls>();

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Constant.TAG.PLAYER_FRONT)
        {
            return;
        }

        if (isOpen)
        {
            mHud?.showDoorCloseButton(this);
        }
        else
        {
            mHud?.showDoorOpenButton(this);
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == Constant.TAG.PLAYER_FRONT)
        {
            mHud?.hideDoorButton(this);
        }
    }
}
