using Tiptoe.Game.Settings;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// One slot of the bindings table: the key (or gamepad button) of an action. It shows the binding, turns red while
/// another action shares it, and a press on it waits for the next key or button through the screen's
/// <see cref="BindingCapture"/>.
/// </summary>
public sealed class BindingSlot : SettingsView
{
    public GameAction? Action { get; set; }

    /// <summary>The gamepad button's slot rather than the key's.</summary>
    public bool Gamepad { get; set; }

    public BindingCapture? Capture { get; set; }

    public UiImage? Image { get; set; }

    public UiText? Text { get; set; }

    /// <summary>The setting this slot saves to.</summary>
    public IntSetting Setting => Gamepad ? Action!.ButtonSetting : Action!.KeySetting;

    /// <summary>Another action on the same key or button, or null.</summary>
    public GameAction? Clash(GameSettings settings) =>
        Gamepad ? BindingConflicts.ButtonClash(settings, Action!) : BindingConflicts.KeyClash(settings, Action!);

    public void OnPressed() => Capture?.Begin(this);

    protected override bool IsReady => Action is not null;

    protected override void Show(GameSettings settings)
    {
        int value = settings.Get(Setting);
        Text?.Text = Gamepad ? BindingNames.Button(value) : BindingNames.Key((Key)value);
        Image?.Color = Clash(settings) is null ? HudPalette.Inset : HudPalette.Danger;
    }
}
