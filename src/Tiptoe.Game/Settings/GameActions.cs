using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Settings;

/// <summary>
/// The rebindable actions with their default keys and gamepad buttons: walking and turning (read by the input system),
/// and the HUD's buttons, which carry the action's name and write its key on their caption.
/// </summary>
public static class GameActions
{
    public static readonly GameAction MoveForward = new(InputActions.MoveForward, "Move forward", Key.W, null, Key.Up);
    public static readonly GameAction MoveBack = new(InputActions.MoveBack, "Move back", Key.S, null, Key.Down);
    public static readonly GameAction MoveLeft = new(InputActions.MoveLeft, "Move left", Key.A, null, Key.Left);
    public static readonly GameAction MoveRight = new(InputActions.MoveRight, "Move right", Key.D, null, Key.Right);
    public static readonly GameAction LookLeft = new(InputActions.LookLeft, "Look left", Key.J, null);
    public static readonly GameAction LookRight = new(InputActions.LookRight, "Look right", Key.L, null);
    public static readonly GameAction LookUp = new(InputActions.LookUp, "Look up", Key.I, null);
    public static readonly GameAction LookDown = new(InputActions.LookDown, "Look down", Key.K, null);
    public static readonly GameAction Collect = new("Collect", "Collect", Key.E, GamepadButton.West);
    public static readonly GameAction Smash = new("Smash", "Smash", Key.F, GamepadButton.RightShoulder);
    public static readonly GameAction Door = new("Door", "Open / close door", Key.Q, GamepadButton.North);
    public static readonly GameAction Hide = new("Hide", "Hide", Key.H, GamepadButton.East);
    public static readonly GameAction Goal = new("Goal", "Show goal", Key.G, GamepadButton.Select);
    public static readonly GameAction Pause = new("Pause", "Pause", Key.Escape, GamepadButton.Start);
    public static readonly GameAction Skip = new("Skip", "Skip intro", Key.Space, GamepadButton.South);

    /// <summary>Walking and turning, in the settings screen's order.</summary>
    public static readonly GameAction[] Movement = [MoveForward, MoveBack, MoveLeft, MoveRight, LookLeft, LookRight, LookUp, LookDown];

    /// <summary>The HUD's actions, in the settings screen's order.</summary>
    public static readonly GameAction[] Buttons = [Collect, Smash, Door, Hide, Goal, Pause, Skip];

    public static IReadOnlyList<GameAction> All { get; } = [.. Movement, .. Buttons];
}
