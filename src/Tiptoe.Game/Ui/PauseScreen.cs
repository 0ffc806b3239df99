using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The pause screen: while it is shown the game's time stands still (which also frees the mouse for it) and the
/// in-level controls are off the screen. Resume hides it; Home leaves for the menu with time running again.
/// </summary>
public sealed class PauseScreen : Behaviour
{
    /// <summary>The in-level controls, hidden while paused.</summary>
    public SceneObject? hudItem;

    /// <summary>The movement joystick, hidden while paused.</summary>
    public SceneObject? JoyStick;

    /// <summary>A backdrop shown on the way home; optional.</summary>
    public SceneObject? waitBG;

    /// <summary>The settings screen, opened over this one with this card hidden (its keys must not press through).</summary>
    public SettingsScreen? settings;

    /// <summary>This screen's card, hidden while the settings screen is open over it.</summary>
    public SceneObject? card;

    public void OnSettingsPressed()
    {
        card?.SetActive(false);
        settings?.Open(onClosed: () => card?.SetActive(true));
    }

    public void OnResumePressed()
    {
        Game.Time.TimeScale = 1f;
        Object.SetActive(false);
    }

    /// <summary>The screen stays up until the menu takes over.</summary>
    public void OnHomePressed()
    {
        Game.Time.TimeScale = 1f;
        waitBG?.SetActive(true);
        PubnetHandler.Find(Game)?.showVidAd(Constant.SCENE.MAIN_MENU);
    }

    /// <summary>The loaded video ad, if there is one.</summary>
    public void ShowVideoOrCrossPromotion() => PubnetManager.Instance.ShowVideo();

    /// <summary>Home without the ad placement: the video, if one is loaded, then the menu at once.</summary>
    public void LoadMenu()
    {
        ShowVideoOrCrossPromotion();
        SceneLoads.LoadMenu(Game);
    }

    protected override void OnEnabled()
    {
        Game.Time.TimeScale = 0f;
        hudItem?.SetActive(false);
        JoyStick?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        // Going home leaves the screen up until the level is unloaded: the time is then the ad placement's (its
        // level-end panel holds it still over the menu), and the controls go with the level.
        if (!Object.IsAlive)
        {
            return;
        }

        Game.Time.TimeScale = 1f;
        hudItem?.SetActive(true);
        JoyStick?.SetActive(true);
    }
}
