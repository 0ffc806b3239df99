using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Where Up and Down lead between the settings screen's tabs and its pages: down from any tab to the shown page's
/// first control, up from a page's top row to that page's tab. By nearness alone, Down from the left-most tab would
/// skip a first row whose control sits far to the right, and Up from the row would reach the tab above it rather than
/// the page's own. Kept apart from the builder: the controls are found by their names once built.
/// </summary>
internal static class SettingsFocusLinks
{
    public static void Add(SettingsScreen screen)
    {
        var movement = GameActions.Movement[0].Name;
        var button = GameActions.Buttons[0].Name;
        screen.FirstControls =
        [
            TopRow(screen, 0, SettingList.MouseSensitivity.Key + "/Track"),
            TopRow(screen, 1, movement + "Key", movement + "Pad", button + "Key", button + "Pad"),
            TopRow(screen, 2, SettingList.FieldOfView.Key + "/Track"),
            TopRow(screen, 3, SettingList.MasterVolume.Key + "/Track"),
            TopRow(screen, 4, SettingList.Captions.Key + "/Switch"),
        ];

        foreach (var tab in screen.Tabs)
        {
            tab.Object.AddComponent<UiFocusLinks>();
        }
    }

    /// <summary>Links the controls at <paramref name="paths"/> on page <paramref name="page"/> up to its tab; returns the first, where the tabs lead down.</summary>
    private static Behaviour TopRow(SettingsScreen screen, int page, params string[] paths)
    {
        Behaviour? first = null;
        foreach (string path in paths)
        {
            var obj = screen.Pages[page].FindChild(path) ?? throw new InvalidOperationException($"The settings page '{screen.Pages[page].Name}' has no '{path}'.");
            var control = obj.GetComponent<UiSlider>() ?? (Behaviour?)obj.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{path}' on the settings screen takes no focus.");
            obj.AddComponent<UiFocusLinks>().Up = screen.Tabs[page];
            first ??= control;
        }

        return first!;
    }
}
