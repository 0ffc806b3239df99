using Tiptoe.Game.Settings;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>A row of the settings screen with an on/off switch: one button that reads "On" or "Off" (or the row's own words) and turns the setting over.</summary>
public sealed class SettingToggleRow : SettingsView
{
    public IntSetting? Setting { get; set; }

    public UiImage? ButtonImage { get; set; }

    public UiText? ButtonText { get; set; }

    public string OnText { get; set; } = "On";

    public string OffText { get; set; } = "Off";

    public void Toggle()
    {
        var settings = GameSettings.Of(Game);
        settings.SetOn(Setting!, !settings.IsOn(Setting!));
        Refresh();
    }

    protected override bool IsReady => Setting is not null;

    protected override void Show(GameSettings settings)
    {
        bool on = settings.IsOn(Setting!);
        ButtonImage?.Color = on ? HudPalette.Accent : HudPalette.Quiet;
        if (ButtonText is not null)
        {
            ButtonText.Text = on ? OnText : OffText;
            ButtonText.Color = on ? HudPalette.DarkText : HudPalette.Text;
        }
    }
}
