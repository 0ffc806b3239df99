using System.Globalization;
using Tiptoe.Game.Settings;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>The settings screen's choice of window size: the buttons, and Left and Right while it has the focus, step through <see cref="SettingList.WindowSizes"/>; the text shows the size saved.</summary>
public sealed class WindowSizeRow : SettingsView, IUiFocusStepper
{
    public UiText? ValueText { get; set; }

    public void Previous() => Choose(-1);

    public void Next() => Choose(1);

    public void StepBy(int direction) => Choose(Math.Sign(direction));

    /// <summary>The offered size after (or before) the saved one; a saved size that is not offered steps to the nearest offered.</summary>
    private void Choose(int direction)
    {
        var settings = GameSettings.Of(Game);
        var sizes = SettingList.WindowSizes;
        int width = settings.Get(SettingList.WindowWidth);
        int at = direction > 0 ? sizes.Length - 1 : 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            int index = direction > 0 ? i : sizes.Length - 1 - i;
            if (direction > 0 ? sizes[index].Width > width : sizes[index].Width < width)
            {
                at = index;
                break;
            }
        }

        settings.SetWindowSize(sizes[at].Width, sizes[at].Height);
        Refresh();
    }

    protected override void Show(GameSettings settings)
    {
        ValueText?.Text = string.Create(CultureInfo.InvariantCulture, $"{settings.Get(SettingList.WindowWidth)} x {settings.Get(SettingList.WindowHeight)}");
    }
}
