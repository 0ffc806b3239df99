using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>The destroy button: it breaks the prop offered in <see cref="Destructable"/>.</summary>
public sealed partial class HUD
{
    /// <summary>Bound to the destroy button and its key.</summary>
    public void OnDestroyTap() => DestroyDestructableObject(Destructable);

    /// <summary>
    /// Breaks <paramref name="destructiveObject"/> if the player is near enough. A prop that is already broken, or
    /// gone (it is removed without the proximity detector hearing of it), has nothing left to break: the press then
    /// only takes the button away.
    /// </summary>
    public void DestroyDestructableObject(SceneObject? destructiveObject)
    {
        if (destructiveObject is not { IsAlive: true } || destructiveObject.GetComponent<destruction>() is not { IsSmashed: false } breakable)
        {
            DestructableBtn?.SetActive(false);
            if (ReferenceEquals(Destructable, destructiveObject))
            {
                Destructable = null;
            }

            return;
        }

        breakable.DestroyIt();
    }
}
