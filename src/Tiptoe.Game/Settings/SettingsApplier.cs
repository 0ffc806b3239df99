using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Settings;

/// <summary>Puts the settings into the engine's systems: look speeds and bindings into the input, the interface scale into the user interface, the volumes into the mixer.</summary>
internal static class SettingsApplier
{
    /// <summary>Degrees of turn per pixel of mouse movement at 100 % sensitivity.</summary>
    public const float MouseDegreesPerPixel = 0.15f;

    /// <summary>Degrees per second of right-stick turn at 100 % look speed.</summary>
    public const float StickDegreesPerSecond = 150f;

    public static void ApplyNow(Engine engine, GameSettings settings)
    {
        var input = InputSystem.Of(engine);
        input.MouseDegreesPerPixel = MouseDegreesPerPixel * settings.Fraction(SettingList.MouseSensitivity);
        input.StickDegreesPerSecond = StickDegreesPerSecond * settings.Fraction(SettingList.GamepadLookSpeed);
        input.InvertLookY = settings.IsOn(SettingList.InvertLook);
        ApplyBindings(input.Bindings, settings);
        UiSystem.Of(engine).InterfaceScale = settings.Fraction(SettingList.InterfaceScale);
    }

    public static void ApplyVolumes(AudioSystem audio, GameSettings settings)
    {
        audio.MasterVolume = settings.Fraction(SettingList.MasterVolume);
        audio.SetGroupVolume(AudioGroup.Effects, settings.Fraction(SettingList.EffectsVolume));
        audio.SetGroupVolume(AudioGroup.Music, settings.Fraction(SettingList.MusicVolume));
        audio.SetGroupVolume(AudioGroup.Voice, settings.Fraction(SettingList.VoiceVolume));
    }

    private static void ApplyBindings(InputBindings bindings, GameSettings settings)
    {
        foreach (var action in GameActions.All)
        {
            bindings.Unbind(action.Name);
            bindings.Bind(action.Name, (Key)settings.Get(action.KeySetting));
            bindings.Bind(action.Name, action.FixedKey);
            if (settings.Get(action.ButtonSetting) is var button and not GameAction.NoButton)
            {
                bindings.Bind(action.Name, (GamepadButton)button);
            }
        }
    }
}
