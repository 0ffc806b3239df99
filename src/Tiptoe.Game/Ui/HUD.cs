using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The in-level screen controller of both gameplay scenes, on the object tagged "HUD": it holds every in-level panel
/// and button and ends the level. This file is its core: the level's screens, the start, the win (once per level)
/// and the failure (its screen after a delay). The other features live, fields and all, in the HUD.*.cs files beside it.
/// Every reference is set by the scene; one left empty is skipped.
/// </summary>
public sealed partial class HUD : Behaviour, ILevelOutcome
{
    /// <summary>A health bar; nothing reads it.</summary>
    public Transform? playerHealth;

    public SceneObject? LevelWinScreen;
    public SceneObject? LevelFailScreen;
    public SceneObject? PauseScreen;

    /// <summary>True once the level is won; a won level cannot be failed.</summary>
    public bool isLevelWon;

    /// <summary>Makes the win happen once.</summary>
    private bool levelWon;

    /// <summary>The rate-us prompt, which opens the level-complete screen once answered.</summary>
    public SceneObject? rateUS;

    /// <summary>
    /// Wins the level, once: freezes the player, reports Complete, hides the in-level controls and shows the
    /// level-complete screen, or the rate-us prompt when the saved level is 4 or 6 and the game was never rated.
    /// </summary>
    public void ShowLevelWin()
    {
        if (levelWon)
        {
            return;
        }

        levelWon = true;
        disableAssitant();
        isLevelWon = true;
        disableCountrols();
        Constant.LogLevelProgression(ProgressionStatus.Complete);
        Constant.LevelWinFailDone = true;
        HUDITems?.SetActive(false);

        // The saved level still names the level just won: the level-complete screen raises it only when it opens.
        int savedLevel = PreferenceManager.getCurrentLevel();
        if (!PreferenceManager.getHasRated() && (savedLevel == 4 || savedLevel == 6))
        {
            rateUS?.SetActive(true);
            LevelWinScreen?.SetActive(false);
            return;
        }

        rateUS?.SetActive(false);
        LevelWinScreen?.SetActive(true);
        if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo)
        {
            Constant.LogDesignEvent("MainMenu:Episode2:Complete");

            // Episode 2 has a single level: no next one to go to.
            LevelWinScreen?.FindChild("Image/Next")?.SetActive(false);
        }
    }

    /// <summary>Fails the level unless it was won: freezes the player, reports Fail and shows the level-failed screen <paramref name="delay"/> seconds later. Each call reports and schedules again.</summary>
    public void LevelFailed(float delay)
    {
        if (isLevelWon)
        {
            return;
        }

        disableAssitant();
        disableCountrols();
        Constant.LogLevelProgression(ProgressionStatus.Fail);
        Constant.LevelWinFailDone = true;
        HUDITems?.SetActive(false);
        Invoke(nameof(showLevelFailPopup), delay);
    }

    public void showLevelFailPopup() => LevelFailScreen?.SetActive(true);

    bool ILevelOutcome.IsLevelWon => isLevelWon;

    protected override void OnStart()
    {
        Constant.LevelWinFailDone = false;
        StartLevelAds();
    }
}
