using Tiptoe.Game.Ui;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Settings;

/// <summary>How a binding is written on screen: the key as on the HUD's buttons, the gamepad button by the usual face names.</summary>
public static class BindingNames
{
    /// <summary>What an unbound slot shows.</summary>
    public const string Unbound = "-";

    public static string Key(Key key) => key == Platform.Input.Key.None ? Unbound : HudWidgets.KeyName(key);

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
