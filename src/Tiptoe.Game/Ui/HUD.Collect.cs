using System.Diagnostics.CodeAnalysis;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The collect and destroy buttons: the player's proximity detector offers what he walks up to, and the collect button
/// (or the collect tutorial's own button) takes it with the collect animation.
/// </summary>
public sealed partial class HUD
{
    public void showCollecButton(SceneObject GO)
    {
        Collectbtn?.SetActive(true);
        Collectable = GO;
    }

    /// <summary>Hides the collect button; forgets the offered object only if it is <paramref name="GO"/> (none matches an empty or destroyed offer).</summary>
    public void hideCollecButton(SceneObject? GO = null)
    {
        Collectbtn?.SetActive(false);
        if (SameObject(Collectable, GO))
        {
            Collectable = null;
        }
    }

    public void showDestroyButton(SceneObject GO)
    {
        DestructableBtn?.SetActive(true);
        Destructable = GO;
    }

    public void hideDestroyButton(SceneObject? GO)
    {
        DestructableBtn?.SetActive(false);
        if (SameObject(Destructable, GO))
        {
            Destructable = null;
        }
    }

    /// <summary>Takes the offered object (or, with none offered, the scene's first collectable) and closes the collect tutorial.</summary>
    [SuppressMessage("Style", "IDE0060", Justification = "The collect button and the tutorial card's say which they are; taking the offer is the same for both.")]
    public void OnCollect(bool isTutorial)
    {
        Game.Time.TimeScale = 1f;
        TutorialPanel?.SetActive(false);
        if (Collectable is not { IsAlive: true })
        {
            Collectable = Game.Scenes.FindWithTag(Constant.TAG.COLLECTABLE);
        }

        var collectObj = Collectable;
        hideCollecButton();
        if (collectObj is null)
        {
            Game.Log.Warning("Collect pressed with nothing to collect: no object is offered and none is tagged Collectable.");
            return;
        }

        StartRoutine(CollectObject(collectObj));
    }

    /// <summary>The collect animation of <paramref name="collectObj"/>, floating it to the player's camera; run it on the HUD.</summary>
    public IEnumerator<Wait> CollectObject(SceneObject collectObj) =>
        CollectRoutine.Run(this, playerCam?.Transform ?? Transform, collectObj);

    /// <summary>Identity, where an empty reference and one to a destroyed object both count as none.</summary>
    private static bool SameObject(SceneObject? a, SceneObject? b)
    {
        var left = a is { IsAlive: true } ? a : null;
        var right = b is { IsAlive: true } ? b : null;
        return ReferenceEquals(left, right);
    }
}
