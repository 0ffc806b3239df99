using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Settings;

/// <summary>
/// An action the player can rebind: one key and one gamepad button, saved under "Key.NAME" and "Pad.NAME" (the key's
/// or button's number; 0 or -1 for none). <see cref="FixedKey"/> also triggers it and cannot be rebound (the arrows
/// walk whatever the letters are).
/// </summary>
public sealed class GameAction
{
    /// <summary>Keys the window keeps for itself: Tab frees the mouse and walks the focus, F3 and F12 show the figures and take a screenshot.</summary>
    private static readonly Key[] s_reserved = [Key.Tab, Key.F3, Key.F12];

    public GameAction(string name, string caption, Key defaultKey, GamepadButton? defaultButton, Key fixedKey = Key.None)
    {
        Name = name;
        Caption = caption;
        FixedKey = fixedKey;
        KeySetting = new IntSetting("Key." + name, (int)defaultKey, (int)Key.None, (int)Key.F12, value => IsBindable((Key)value));
        ButtonSetting = new IntSetting("Pad." + name, defaultButton is { } b ? (int)b : NoButton, NoButton, (int)GamepadButton.DPadRight);
    }

    /// <summary>The saved number of "no button".</summary>
    public const int NoButton = -1;

    /// <summary>The input action's name, as buttons and the input system ask for it.</summary>
    public string Name { get; }

    /// <summary>What the settings screen calls it ("Move forward").</summary>
    public string Caption { get; }

    public Key FixedKey { get; }

    public IntSetting KeySetting { get; }

    public IntSetting ButtonSetting { get; }

    /// <summary>Whether <paramref name="key"/> may be bound to an action (none counts: the action is then unbound on the keyboard).</summary>
    public static bool IsBindable(Key key) => Array.IndexOf(s_reserved, key) < 0;
}
