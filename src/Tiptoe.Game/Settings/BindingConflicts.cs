using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Settings;

/// <summary>Finds actions that share a key (the fixed arrows included) or a gamepad button, which the settings screen shows in red.</summary>
public static class BindingConflicts
{
    /// <summary>Another action that <paramref name="action"/>'s key also triggers, or null.</summary>
    public static GameAction? KeyClash(GameSettings settings, GameAction action)
    {
        var key = (Key)settings.Get(action.KeySetting);
        if (key == Key.None)
        {
            return null;
        }

        foreach (var other in GameActions.All)
        {
            if (other != action && (other.FixedKey == key || (Key)settings.Get(other.KeySetting) == key))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>Another action bound to <paramref name="action"/>'s gamepad button, or null.</summary>
    public static GameAction? ButtonClash(GameSettings settings, GameAction action)
    {
        int button = settings.Get(action.ButtonSetting);
        if (button == GameAction.NoButton)
        {
            return null;
        }

        foreach (var other in GameActions.All)
        {
            if (other != action && settings.Get(other.ButtonSetting) == button)
            {
                return other;
            }
        }

        return null;
    }
}
