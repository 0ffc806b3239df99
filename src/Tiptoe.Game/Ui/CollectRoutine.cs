using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Taking an object, the same whether the collect button or a tap started it: the object rises half a unit, floats
/// half way to the camera, and is switched off 1.5 s after the start; then episode 1 is won, or episode 2 records
/// the object's name in the inventory. Some of episode 2's objects do something else, by their exact names.
/// All waits are game time, so a paused game holds the animation where it is.
/// </summary>
public static class CollectRoutine
{
    public const string LeverName = "liverJack";
    public const string LeverTrigger = "LiverDown";
    public const string PassCodeMachineName = ObjectHandler.PassCodeMachineName;
    public const string FinalObjectName = "FinalObject(Clone)";
    public const string PassCodeFrameName = "PassCodeFrame";

    /// <summary>Seconds of the rise, and again of the float to the camera.</summary>
    public const float StepTime = 0.5f;

    /// <summary>How far the object rises before it floats to the camera.</summary>
    public const float Rise = 0.5f;

    /// <summary>The collect of <paramref name="collectObj"/>, winning or recording through <paramref name="hud"/>; it floats towards <paramref name="camera"/>.</summary>
    public static IEnumerator<Wait> Run(HUD hud, Transform camera, SceneObject collectObj)
    {
        var collected = collectObj;
        bool animate = true;
        switch (collected.Name)
        {
            case LeverName:
                collected.GetComponent<Animator>()?.SetTrigger(LeverTrigger);
                yield break;

            case PassCodeMachineName:
                if (ObjectHandler.Instance?.HasPassCode() != true)
                {
                    hud.ShowAssistant("Find Machine Code");
                    yield break;
                }

                // The machine takes the code where it stands: it neither moves nor goes out of sight.
                hud.ShowAssistant("Code Entered Successfully");
                animate = false;
                break;

            case FinalObjectName:
                hud.ShowLevelWin();
                yield break;

            case PassCodeFrameName:
                // The frame drops off the wall and the code it hid is what is taken.
                var parent = collected.Parent;
                if (collected.GetComponent<RigidBody>() is { } frameBody)
                {
                    frameBody.UseGravity = true;
                }

                // Fallen, it is only a picture on the floor: it is not offered again.
                collected.Tag = SceneObject.Untagged;

                if (parent?.FindChild(ObjectHandler.PassCodeItem) is not { } code)
                {
                    Engine.Current.Log.Warning($"The pass-code frame '{collected.Path}' has no '{ObjectHandler.PassCodeItem}' beside it: nothing is taken.");
                    yield break;
                }

                collected = code;
                break;
        }

        if (animate)
        {
            var position = collected.Transform.Position;
            var toCamera = camera.Position - position;
            float distance = toCamera.Length();
            var targetPoint = distance > 0f ? position + (toCamera / distance * (distance * 0.5f)) : position;
            Tweener.MoveTo(collected, Tweener.Hash("y", position.Y + Rise, "time", StepTime));
            yield return Wait.Seconds(StepTime);
            Tweener.MoveTo(collected, Tweener.Hash("position", targetPoint, "time", StepTime));
            yield return Wait.Seconds(2f * StepTime);
            collected.SetActive(false);
        }

        if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo)
        {
            ObjectHandler.Instance?.inventory.Add(collected.Name);
        }
        else
        {
            hud.ShowLevelWin();
        }
    }
}
