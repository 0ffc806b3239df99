using Tiptoe.Game.Settings;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// A row of the settings screen that sets a number: the track takes the pointer, the buttons beside it step the
/// value down and up by <see cref="Step"/> (how keys and gamepads change it), the text shows it. The value is saved
/// and applied as it changes, and the row follows changes made elsewhere.
/// </summary>
public sealed class SettingSliderRow : SettingsView
{
    public IntSetting? Setting { get; set; }

    /// <summary>How far one press of the buttons moves the value, in the setting's own units.</summary>
    public int Step { get; set; } = 1;

    public UiSlider? Slider { get; set; }

    public UiText? ValueText { get; set; }

    /// <summary>Writes the value for the player ("100 %").</summary>
    public Func<int, string> Format { get; set; } = static value => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void StepDown() => Nudge(-1);

    public void StepUp() => Nudge(1);

    /// <summary>The slider moved to <paramref name="fraction"/> of its track.</summary>
    public void OnSlid(float fraction)
    {
        var setting = Setting!;
        int value = setting.Min + (int)MathF.Round(fraction * (setting.Max - setting.Min) / Step) * Step;
        GameSettings.Of(Game).Set(setting, value);
        Refresh();
    }

    private void Nudge(int direction)
    {
        var settings = GameSettings.Of(Game);
        settings.Set(Setting!, settings.Get(Setting!) + (direction * Step));
        Refresh();
    }

    protected override bool IsReady => Setting is not null;

    protected override void Show(GameSettings settings)
    {
        var setting = Setting!;
        int value = settings.Get(setting);
        Slider?.SetWithoutNotify((float)(value - setting.Min) / (setting.Max - setting.Min));
        ValueText?.Text = Format(value);
    }
}
