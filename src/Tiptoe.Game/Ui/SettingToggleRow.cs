using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>A row of the settings screen with an on/off switch: one button that reads "On" or "Off" (or the row's own words) and turns the setting over.</summary>
public sealed class SettingToggleRow : Behaviour
{
    private int _shownVersion = -1;

    public IntSetting? Setting { get; set; }

    public UiImage? ButtonImage { get; set; }

    public UiText? ButtonText { get; set; }

    public string OnText { get; set; } = "On";

    public string OffText { get; set; } = "Off";

    public void Toggle()
    {
        var settings = GameSettings.Of(Game);
        settings.SetOn(Setting!, !settings.IsOn(Setting!));
        Show();
    }

    protected override void OnStart() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        var settings = GameSettings.Of(Game);
        if (Setting is null || settings.Version == _shownVersion)
        {
            return;
        }

        _shownVersion = settings.Version;
        bool on = settings.IsOn(Setting);
        ButtonImage?.Color = on ? HudPalette.Accent : HudPalette.Quiet;
        if (ButtonText is not null)
        {
            ButtonText.Text = on ? OnText : OffText;
            ButtonText.Color = on ? HudPalette.DarkText : HudPalette.Text;
        }
    }
}
