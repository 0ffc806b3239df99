using Tiptoe.Platform;

namespace Tiptoe.Game.Core;

/// <summary>
/// Base of behaviours with one live copy that survives scene loads. The first copy to be created takes the slot and
/// makes its object persistent; any later copy destroys its own object at creation.
/// </summary>
public abstract class SingeltonBase<T> : Behaviour where T : SingeltonBase<T>, new()
{
    private static T? s_instance;

    static SingeltonBase() => GameStatics.OnReset(static () => s_instance = null);

    /// <summary>The live copy: the one in the slot, else the first active one in the loaded scenes, else a new hidden one.</summary>
    public static T Instance
    {
        get
        {
            if (s_instance is not { IsAlive: true })
            {
                s_instance = Engine.Current.Scenes.FindFirstOfType<T>();
            }

            if (s_instance is not { IsAlive: true })
            {
                var holder = new SceneObject(typeof(T).Name) { HideAndDontSave = true };
                Engine.Current.Scenes.Active.Add(holder);

                // Adding the component runs its creation step at once, which fills the slot.
                s_instance = holder.AddComponent<T>();
            }

            return s_instance;
        }
    }

    protected override void OnCreate()
    {
        Game.Scenes.MarkPersistent(Object);
        if (s_instance is { IsAlive: true } && s_instance != this)
        {
            Object.Destroy();
            return;
        }

        s_instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        if (s_instance == this)
        {
            s_instance = null;
        }
    }
}
