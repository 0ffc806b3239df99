using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Shell;

/// <summary>
/// Opens the game: starts the analytics, reports that the splash was seen and moves on to the menu, at once when the
/// consent panel was answered on an earlier start, else after a few seconds of game time (which stand still while the
/// consent panel waits for its answer).
/// </summary>
public sealed class Splash : Behaviour
{
    public const float MenuDelay = 3f;

    /// <summary>Every start wipes the saved settings and the downloaded content (for trying the first run again).</summary>
    public bool deletePref;

    public void LoadMenuScene() => Game.Scenes.Load(Constant.SCENE.MAIN_MENU);

    protected override void OnCreate() => Game.Log.Info("splash awake");

    protected override void OnStart()
    {
        if (deletePref)
        {
            Game.Settings.DeleteAll();
            Game.App.ClearDownloadCache();
        }

        Game.Analytics.Initialize();
        Constant.LogDesignEvent("Splash");
        if (PreferenceManager.GetIsPrivacyPolicyShown())
        {
            LoadMenuScene();
        }
        else
        {
            Invoke(nameof(LoadMenuScene), MenuDelay);
        }
    }
}
