using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Tweening;
using PhysicsQueries = Tiptoe.Platform.Physics.Physics;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// Taking things by clicking them: a click on the world (at the crosshair while the mouse is captured, at the cursor
/// while it is free) that meets a collectable within <see cref="Range"/> of this object starts the collect animation
/// here; a click on a locker turns it open, the first one only.
/// </summary>
public sealed class DetectionScript : Behaviour
{
    /// <summary>Farthest a tapped collectable may be from this object.</summary>
    public const float Range = 50f;

    public const string LockerTag = "locker";

    /// <summary>The player; nothing reads it.</summary>
    public SceneObject? player;

    public HUD? gameHUD;

    /// <summary>What a collected object floats towards.</summary>
    public SceneObject? playerCam;

    private bool locked;

    /// <summary>The collect animation of <paramref name="collectObj"/>, towards <see cref="playerCam"/>; run it on this behaviour.</summary>
    public IEnumerator<Wait> CollectObject(SceneObject collectObj) =>
        CollectRoutine.Run(gameHUD!, playerCam!.Transform, collectObj);

    protected override void OnFrame()
    {
        var input = InputSystem.Of(Game);

        // Only a press that no button took is a tap on the world; without one there is nothing to cast.
        if (!input.WorldPointerPressed || Game.GetSystem<CameraRegistry>()?.Main is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(input.Pointer.Position, input.WindowSize);
        if (!PhysicsQueries.Raycast(ray, out var hit))
        {
            return;
        }

        var obj = hit.Object;
        if (obj.Tag == Constant.TAG.COLLECTABLE && Vector3.Distance(Transform.Position, obj.Transform.Position) <= Range)
        {
            if (gameHUD is null || playerCam is null)
            {
                Game.Log.Warning("A collectable was tapped but the tap detector has no HUD or camera to collect it with.");
                return;
            }

            StartRoutine(CollectObject(obj));
        }
        else if (obj.Tag == LockerTag && !locked)
        {
            Tweener.RotateTo(obj, Tweener.Hash("rotation", new Vector3(0f, 0f, 10f), "time", 1f));
            locked = true;
        }
    }
}
