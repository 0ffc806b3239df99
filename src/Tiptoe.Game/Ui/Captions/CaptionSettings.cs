using Tiptoe.Platform.Storage;

namespace Tiptoe.Game.Ui.Captions;

/// <summary>The captions' switch in the settings file: <c>"Captions": 1</c> shows them, 0 or no entry does not.</summary>
public static class CaptionSettings
{
    public const string Key = "Captions";

    /// <summary>Read on every frame, so a change from the settings screen shows at once.</summary>
    public static bool IsOn(SettingsStore settings) => settings.GetInt(Key, 0) != 0;
}
