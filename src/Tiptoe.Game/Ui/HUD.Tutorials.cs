namespace Tiptoe.Game.Ui;

/// <summary>The tutorial panels: each holds the game at time scale 0 until its close control runs.</summary>
public sealed partial class HUD
{
    /// <summary>Opens the collect tutorial; the collect button closes it.</summary>
    public void ShowTutorialPanel()
    {
        Game.Time.TimeScale = 0f;
        TutorialPanel?.SetActive(true);
    }

    public void DisableHideTutorialPanel()
    {
        Game.Time.TimeScale = 1f;
        hideTutorial?.SetActive(false);
    }

    public void showRadarTutorial()
    {
        RadarTutorial?.SetActive(true);
        Game.Time.TimeScale = 0f;
    }

    public void HideRadarTutorial()
    {
        Game.Time.TimeScale = 1f;
        RadarTutorial?.SetActive(false);
    }
}
