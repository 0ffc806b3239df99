using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>The tutorial panels: each holds the game at time scale 0 until its close control runs.</summary>
public sealed partial class HUD
{
    /// <summary>The collect tutorial panel.</summary>
    public SceneObject? TutorialPanel;

    /// <summary>The hide tutorial panel.</summary>
    public SceneObject? hideTutorial;

    /// <summary>The radar tutorial panel.</summary>
    public SceneObject? RadarTutorial;

    /// <summary>The door tutorial panel.</summary>
    public SceneObject? doorTutorial;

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
