using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Hiding;

/// <summary>
/// A hide spot's trigger: while the player's camera rig (its collider tagged "HideCollider") is inside, the hide
/// button is offered and the hiding manager knows where to glide; the first such visit in level 3 or later shows the
/// hide tutorial once.
/// </summary>
public sealed class PlayerCheck : Behaviour, ITriggerListener
{
    /// <summary>The first level whose hide spots may show the tutorial.</summary>
    public const int FirstTutorialLevel = 3;

    /// <summary>The hide button.</summary>
    public SceneObject? hideBtn;

    /// <summary>Where the camera rig goes when the player hides here, turned the way the hidden view looks out.</summary>
    public Transform? hidePos;

    /// <summary>The hide tutorial panel.</summary>
    public SceneObject? TutorialPanel;

    /// <summary>Pauses the game and shows the hide tutorial.</summary>
    public void ShowTutorialPanel()
    {
        Game.Time.TimeScale = 0f;
        TutorialPanel?.SetActive(true);
    }

    /// <summary>The tutorial's close control: the game runs again.</summary>
    public void HideTutorialPanel()
    {
        Game.Time.TimeScale = 1f;
        TutorialPanel?.SetActive(false);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Constant.TAG.HIDE_COl)
        {
            return;
        }

        if (Constant.CurrLevel >= FirstTutorialLevel && !PreferenceManager.getHideTutorialPlayed())
        {
            PreferenceManager.setHideTutorialPlayed();
            ShowTutorialPanel();
        }

        hideBtn?.SetActive(true);
        var manager = Game.Scenes.FindWithTag(Constant.TAG.MANAGER)!.GetComponent<GameManager>()!;
        manager.movingPosition = hidePos!.Position;
        manager.movingRotation = hidePos.Rotation;
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == Constant.TAG.HIDE_COl)
        {
            hideBtn?.SetActive(false);
        }
    }

    protected override void OnStart() => hideBtn?.SetActive(false);
}
