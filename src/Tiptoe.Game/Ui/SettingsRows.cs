using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The rows the settings screen's pages are made of, each a label on the left and its control on the right, built
/// from the HUD's buttons and labels so that they look, click and take the focus like every other screen's.
/// </summary>
internal static class SettingsRows
{
    public const float RowHeight = 76f;
    public const float RowPitch = 92f;
    public const float LabelWidth = 560f;
    private const float ControlLeft = 600f;
    private static readonly Vector2 StepButton = new(84f, 68f);
    private const float TrackWidth = 540f;

    /// <summary>
    /// A number set by a track and by buttons on either side of it; <paramref name="format"/> writes the value beside
    /// them. Keys and gamepads stop on the track alone, where Left and Right step it as the buttons do, so walking up
    /// and down the page takes one stop per row and Left or Right never leave it.
    /// </summary>
    public static SettingSliderRow Slider(SceneObject page, int row, string caption, IntSetting setting, int step, Func<int, string> format)
    {
        var line = Row(page, setting.Key, row, caption);
        var slider = line.AddComponent<SettingSliderRow>();
        slider.Setting = setting;
        slider.Step = step;
        slider.Format = format;

        Button(line, "Less", "-", Key.None, HudPalette.Quiet, r => r.Place(Vector2.Zero, StepButton, new Vector2(ControlLeft, 4f)), slider.StepDown).Focusable = false;
        var track = Element(line, "Track", r => r.Place(Vector2.Zero, new Vector2(TrackWidth, RowHeight), new Vector2(ControlLeft + StepButton.X + 20f, 0f)));
        track.AddComponent<UiImage>().Color = Color.Clear;
        var bar = Panel(track, "Bar", HudPalette.Inset, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(TrackWidth, 18f)), cornerRadius: 9f);
        bar.GetComponent<UiImage>()!.RaycastTarget = false;
        var fill = Panel(bar, "Fill", HudPalette.Accent, r => r.Stretch(), cornerRadius: 9f);
        fill.GetComponent<UiImage>()!.RaycastTarget = false;
        var ui = track.AddComponent<UiSlider>();
        ui.Step = (float)step / (setting.Max - setting.Min);
        ui.Fill = UiRect.Of(fill);
        ui.AddListener(slider.OnSlid);
        slider.Slider = ui;
        float plusLeft = ControlLeft + StepButton.X + TrackWidth + 40f;
        Button(line, "More", "+", Key.None, HudPalette.Quiet, r => r.Place(Vector2.Zero, StepButton, new Vector2(plusLeft, 4f)), slider.StepUp).Focusable = false;
        slider.ValueText = Label(line, "Value", "", HudPalette.BodySize, TextAnchor.MiddleRight, HudPalette.Text,
            r => r.Place(Vector2.Zero, new Vector2(190f, RowHeight), new Vector2(plusLeft + StepButton.X + 10f, 0f)));
        return slider;
    }

    /// <summary>An on/off switch.</summary>
    public static SettingToggleRow Toggle(SceneObject page, int row, string caption, IntSetting setting, string onText = "On", string offText = "Off")
    {
        var line = Row(page, setting.Key, row, caption);
        var toggle = line.AddComponent<SettingToggleRow>();
        toggle.Setting = setting;
        toggle.OnText = onText;
        toggle.OffText = offText;
        var button = Button(line, "Switch", offText, Key.None, HudPalette.Quiet, r => r.Place(Vector2.Zero, new Vector2(300f, 68f), new Vector2(ControlLeft, 4f)), toggle.Toggle);
        toggle.ButtonImage = button.GetComponent<UiImage>();
        toggle.ButtonText = button.Object.FindChild("Label")!.GetComponent<UiText>();
        return toggle;
    }

    /// <summary>
    /// The window size, stepped through the offered sizes by the buttons either side of it. Keys and gamepads stop on
    /// the size itself, where Left and Right step it as on a slider and a press takes the next larger size.
    /// </summary>
    public static WindowSizeRow WindowSize(SceneObject page, int row, string caption)
    {
        var line = Row(page, "WindowSize", row, caption);
        var size = Button(line, "Size", "", Key.None, HudPalette.Inset,
            r => r.Place(Vector2.Zero, new Vector2(300f, StepButton.Y), new Vector2(ControlLeft + StepButton.X + 10f, 4f)));
        var choice = size.Object.AddComponent<WindowSizeRow>();
        size.AddListener(choice.Next);
        choice.ValueText = size.Object.FindChild("Label")!.GetComponent<UiText>();
        Button(line, "Smaller", "<", Key.None, HudPalette.Quiet, r => r.Place(Vector2.Zero, StepButton, new Vector2(ControlLeft, 4f)), choice.Previous).Focusable = false;
        Button(line, "Larger", ">", Key.None, HudPalette.Quiet, r => r.Place(Vector2.Zero, StepButton, new Vector2(ControlLeft + StepButton.X + 320f, 4f)), choice.Next).Focusable = false;
        return choice;
    }

    /// <summary>A line of quieter text across the page, for what a row needs said.</summary>
    public static UiText Note(SceneObject page, int row, string text, Color? color = null) =>
        Label(page, "Note" + row, text, HudPalette.SmallSize + 2f, TextAnchor.MiddleLeft, color ?? HudPalette.SubtleText,
            r => r.Place(Vector2.Zero, new Vector2(1500f, RowHeight), new Vector2(0f, row * RowPitch)));

    /// <summary>An element across the page at <paramref name="row"/>, with the row's caption on its left.</summary>
    private static SceneObject Row(SceneObject page, string name, int row, string caption)
    {
        var line = Element(page, name, r => r.Place(Vector2.Zero, new Vector2(1500f, RowHeight), new Vector2(0f, row * RowPitch)));
        Label(line, "Caption", caption, HudPalette.BodySize, TextAnchor.MiddleLeft, HudPalette.Text,
            r => r.Place(Vector2.Zero, new Vector2(LabelWidth, RowHeight)));
        return line;
    }
}
