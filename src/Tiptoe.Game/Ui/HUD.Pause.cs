using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Ui;

/// <summary>The pause button, and the pause that comes by itself when the window loses the focus.</summary>
public sealed partial class HUD
{
    /// <summary>The in-level pause button; it is shown only while the player plays.</summary>
    public SceneObject? pauseButton;

    private InputSystem? _input;

    /// <summary>
    /// Shows the pause screen, which stops the game. Not while another panel already holds the game still (a
    /// tutorial card): resuming would set the game running under it.
    /// </summary>
    public void OnPausePressed()
    {
        if (Game.Time.TimeScale > 0f)
        {
            PauseScreen?.SetActive(true);
        }
    }

    /// <summary>A player who turns to another window finds the game waiting; in the intro or after the level's end there is nothing to pause.</summary>
    protected override void OnFrame()
    {
        _input ??= InputSystem.Of(Game);
        if (_input.FocusLost && pauseButton is { ActiveInHierarchy: true })
        {
            OnPausePressed();
        }
    }
}
