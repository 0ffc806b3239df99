using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Sound;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The start-up scene's objects that outlive it: the toast, the sound manager, the ad placement handler and the analytics object. Made once per
/// run, by the start-up scene or, when a run starts straight in a level, before that level's scene loads, so that
/// leaving the level finds them in place.
/// </summary>
public static class ShellServices
{
    /// <summary>Makes whatever of the four is missing; a new analytics object starts switched on or off as asked. Returns the analytics object.</summary>
    public static SceneObject Ensure(Engine engine, bool analyticsOn)
    {
        var persistent = engine.Scenes.Persistent;
        if (Toast.current is not { IsAlive: true })
        {
            ToastBuilder.Build(persistent);
        }

        SoundManagerBuilder.EnsureIn(persistent);
        if (PubnetHandler.Find(engine) is null)
        {
            PubnetHandlerBuilder.Build(persistent);
        }

        return FindStatKit(persistent) ?? StatKit.Create(engine, analyticsOn);
    }

    /// <summary>
    /// For a run that starts in a level, past the splash and the consent panel: the analytics object as the stored
    /// answer leaves it (on unless the player declined), and the analytics started.
    /// </summary>
    public static void EnsureForLevelStart(Engine engine)
    {
        bool declined = PreferenceManager.GetIsPrivacyPolicyShown() && !PreferenceManager.GetIsPrivacyPolicyAccepted();
        Ensure(engine, analyticsOn: !declined);
        engine.Analytics.Initialize();
        StoredAdConsent.Tell(engine);
    }

    private static SceneObject? FindStatKit(Scene persistent)
    {
        var roots = persistent.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsAlive && roots[i].GetComponent<StatKit>() is not null)
            {
                return roots[i];
            }
        }

        return null;
    }
}
