using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Hiding;

/// <summary>
/// Hiding and coming out: the hide button glides the player's camera rig into the hiding spot, stops the player,
/// hides the joystick and takes him out of the neighbour's sight; pressing it again glides the rig back and gives all
/// of it back. Presses during a glide are ignored.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The glide stops, snapping onto its target, once the rig is this close.</summary>
    public const float SnapDistance = 0.3f;

    /// <summary>Fraction of the way to the target covered per second of game time (the lerp factor is this times the frame time).</summary>
    public const float GlideRate = 2f;

    /// <summary>Where the rig sits in its parent's frame once the player has come out: the eye position.</summary>
    public static readonly Vector3 EyePosition = new(0f, 1.5f, 0f);

    /// <summary>The player's speed once he has come out, whatever it was before.</summary>
    public const float WalkingSpeed = 3f;

    /// <summary>The player; carries the <see cref="JoystickMover"/>.</summary>
    public SceneObject? player;

    /// <summary>The neighbour; carries the <see cref="AlertComponent"/>.</summary>
    public SceneObject? neighbor;

    /// <summary>The camera rig: the parent of the object tagged "MainCamera"; found when this starts.</summary>
    public SceneObject? camObject;

    /// <summary>The camera's head-bob animation, frozen while hidden.</summary>
    public Animator? bobbing;

    /// <summary>The hide button's image.</summary>
    public UiImage? hideBtn;

    /// <summary>The button's image while the player is not hidden.</summary>
    public Sprite? hide;

    /// <summary>The button's image while he is hidden.</summary>
    public Sprite? unHide;

    /// <summary>The on-screen movement joystick.</summary>
    public SceneObject? joyStick;

    /// <summary>False while a glide is under way; presses are ignored meanwhile.</summary>
    public bool ActionCompleted = true;

    /// <summary>True from the moment the player hides until the glide out has finished.</summary>
    public bool clicked;

    /// <summary>The rig's world position when hide was pressed.</summary>
    public Vector3 previousPosition;

    /// <summary>World position of the hiding spot, handed over by <see cref="PlayerCheck"/>.</summary>
    public Vector3 movingPosition;

    /// <summary>The hide button: hides, or comes out of hiding.</summary>
    public void HidePlayer()
    {
        if (!ActionCompleted)
        {
            return;
        }

        if (AlertComponent.hidePlayer)
        {
            // Coming out: the neighbour looks again at once; joystick and speed come back when the glide ends.
            ActionCompleted = false;
            SetButtonImage(hide);
            AlertComponent.hidePlayer = false;
            SetBobbingSpeed(1f);
            NeighbourSight()?.StartLookingForTarget();
        }
        else
        {
            previousPosition = camObject!.Position;
            TurnViewInPlace();
            SetBobbingSpeed(0f);
            player!.GetComponent<JoystickMover>()!.movementSpeed = 0f;
            SetRigCollider(false);
            ActionCompleted = false;
            clicked = true;
            AlertComponent.hidePlayer = true;
            SetButtonImage(unHide);
            joyStick?.SetActive(false);
            NeighbourSight()?.StopLookingForTarget();
        }

        Game.Log.Info("Alert Component Value is " + (AlertComponent.hidePlayer ? "True" : "False"));
    }

    /// <summary>Sets the hiding spot's world position.</summary>
    public void GetPosition(Vector3 position) => movingPosition = position;

    protected override void OnStart() => camObject = Game.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)?.Parent;

    /// <summary>The glide, in scaled game time so that it stands still while the game is paused.</summary>
    protected override void OnFrame()
    {
        if (ActionCompleted)
        {
            return;
        }

        var rig = camObject!.Transform;
        if (AlertComponent.hidePlayer)
        {
            if (Vector3.Distance(rig.Position, movingPosition) > SnapDistance)
            {
                TurnViewTowardsSpot(rig, GlideShare());
                GlideTowards(rig, movingPosition);
            }
            else
            {
                rig.Position = movingPosition;
                FaceOutOfSpot(rig);
                ActionCompleted = true;
            }

            return;
        }

        if (!clicked)
        {
            return;
        }

        if (Vector3.Distance(rig.Position, previousPosition) > SnapDistance)
        {
            GlideTowards(rig, previousPosition);
            return;
        }

        ActionCompleted = true;
        rig.LocalPosition = EyePosition;
        HandViewBackToPlayer(rig);
        joyStick?.SetActive(true);
        SetRigCollider(true);
        clicked = false;
        player!.GetComponent<JoystickMover>()!.movementSpeed = WalkingSpeed;
    }

    private void GlideTowards(Transform rig, Vector3 target) => rig.Position = Vector3.Lerp(rig.Position, target, GlideShare());

    /// <summary>The share of the way to its target that a glide covers this frame.</summary>
    private float GlideShare() => MathF.Min(GlideRate * Game.Time.DeltaTime, 1f);

    private AlertComponent? NeighbourSight() => neighbor?.GetComponent<AlertComponent>();

    private void SetButtonImage(Sprite? sprite)
    {
        hideBtn?.Sprite = sprite;
    }

    private void SetBobbingSpeed(float speed)
    {
        bobbing?.Speed = speed;
    }

    private void SetRigCollider(bool on)
    {
        // The rig's sphere may sit on the rig or on a child of it; either way it moves with the rig.
        if (camObject!.GetComponentInChildren<SphereCollider>(includeInactive: true) is { } sphere)
        {
            sphere.Enabled = on;
        }
    }
}
