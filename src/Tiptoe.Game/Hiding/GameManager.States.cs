using Tiptoe.Game.Neighbour;

namespace Tiptoe.Game.Hiding;

/// <summary>
/// The state-based switch between hidden and not hidden, with no glide: it changes the flags, the button, the
/// joystick and the neighbour's sight, but no position, speed or collider. Nothing in the game calls it.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds after switching to <see cref="GameState.UNHIDE"/> until <see cref="clicked"/> clears.</summary>
    public const float UnhideDelay = 1.5f;

    /// <summary>The two states of the switch.</summary>
    public enum GameState
    {
        HIDE = 0,
        UNHIDE = 1,
    }

    public GameState currentGameState = GameState.HIDE;

    public GameState previousGameState = GameState.HIDE;

    /// <summary>Switches to <paramref name="state"/>.</summary>
    public void ChangeState(GameState state)
    {
        Game.Log.Info("ChangeState:: " + StateName(state));
        SetGameState(state);
        if (state == GameState.UNHIDE)
        {
            SetButtonImage(hide);
            AlertComponent.hidePlayer = false;
            Invoke(nameof(UNHIDE), UnhideDelay);
            joyStick?.SetActive(true);
            NeighbourSight()?.StartLookingForTarget();
        }
        else
        {
            AlertComponent.hidePlayer = true;
            SetButtonImage(unHide);
            clicked = true;
            joyStick?.SetActive(false);
            NeighbourSight()?.StopLookingForTarget();
        }
    }

    /// <summary>The timed end of a switch to <see cref="GameState.UNHIDE"/>.</summary>
    public void UNHIDE() => clicked = false;

    public void SetGameState(GameState state)
    {
        previousGameState = currentGameState;
        currentGameState = state;
    }

    public void SetPreviousGameState(GameState state) => previousGameState = state;

    public GameState GetCurrentGameState() => currentGameState;

    public GameState GetPreviousGameState() => previousGameState;

    private static string StateName(GameState state) => state == GameState.HIDE ? "HIDE" : "UNHIDE";
}
