using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Settings;

/// <summary>How a binding is written on screen: the key as on the HUD's buttons, the gamepad button by the usual face names.</summary>
public static class BindingNames
{
    /// <summary>What an unbound slot shows.</summary>
    public const string Unbound = "-";

    /// <summary>The key's name for a slot of the settings screen; <see cref="Unbound"/> for none.</summary>
    public static string Key(Key key) => key == Platform.Input.Key.None ? Unbound : KeyName(key);

    /// <summary>How a key is written on a button ("Esc", "Space", "E").</summary>
    public static string KeyName(Key key) => key switch
    {
        Platform.Input.Key.Escape => "Esc",
        Platform.Input.Key.Space => "Space",
        Platform.Input.Key.Enter => "Enter",
        Platform.Input.Key.Tab => "Tab",
        >= Platform.Input.Key.D0 and <= Platform.Input.Key.D9 => ((char)('0' + (key - Platform.Input.Key.D0))).ToString(),
        _ => key.ToString(),
    };

    public static string Button(int button) => button == GameAction.NoButton ? Unbound : (GamepadButton)button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "L-stick",
        GamepadButton.RightStick => "R-stick",
        GamepadButton.DPadUp => "D-up",
        GamepadButton.DPadDown => "D-down",
        GamepadButton.DPadLeft => "D-left",
        _ => "D-right",
    };
}
