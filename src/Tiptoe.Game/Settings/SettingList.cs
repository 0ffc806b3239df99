namespace Tiptoe.Game.Settings;

/// <summary>
/// Every setting of the settings screen, by section, with its key in <c>settings.json</c>, its default and its range.
/// Percentages are saved as whole percents, times as milliseconds; the key bindings are in <see cref="GameActions"/>.
/// </summary>
public static class SettingList
{
    // Controls
    /// <summary>Mouse look speed in percent of 0.15 degrees per pixel.</summary>
    public static readonly IntSetting MouseSensitivity = new("MouseSensitivity", 100, 10, 400);
    public static readonly IntSetting InvertLook = IntSetting.Switch("InvertLookY", on: false);

    /// <summary>Right-stick look speed in percent of 150 degrees per second.</summary>
    public static readonly IntSetting GamepadLookSpeed = new("GamepadLookSpeed", 100, 25, 300);

    // Display
    /// <summary>The player's vertical field of view in degrees.</summary>
    public static readonly IntSetting FieldOfView = new("FieldOfView", 60, 60, 100);
    public static readonly IntSetting Fullscreen = IntSetting.Switch("Fullscreen", on: false);
    public static readonly IntSetting VSync = IntSetting.Switch("VSync", on: true);

    /// <summary>
    /// The window's size in pixels when not full screen (the command line's ranges, and the live window's smallest).
    /// The smallest, 960 x 540, is where the canvases' half-scale floor still holds the 1920 x 1080 reference layout:
    /// in any smaller window some screen's buttons would lie off it.
    /// </summary>
    public static readonly IntSetting WindowWidth = new("WindowWidth", 1280, 960, 7680);
    public static readonly IntSetting WindowHeight = new("WindowHeight", 720, 540, 4320);

    /// <summary>Text and buttons in percent of their designed size.</summary>
    public static readonly IntSetting InterfaceScale = new("InterfaceScale", 100, 80, 150);

    // Audio, in percent
    public static readonly IntSetting MasterVolume = new("MasterVolume", 100, 0, 100);
    public static readonly IntSetting EffectsVolume = new("EffectsVolume", 100, 0, 100);
    public static readonly IntSetting MusicVolume = new("MusicVolume", 100, 0, 100);
    public static readonly IntSetting VoiceVolume = new("VoiceVolume", 100, 0, 100);

    // Accessibility
    /// <summary>Milliseconds between two characters the assistant types.</summary>
    public static readonly IntSetting TypingMilliseconds = new("TypingMsPerChar", 30, 10, 100);

    /// <summary>The assistant's text shown whole at once instead of typed.</summary>
    public static readonly IntSetting TextAtOnce = IntSetting.Switch("TextAtOnce", on: false);
    public static readonly IntSetting HeadBob = IntSetting.Switch("HeadBob", on: true);

    /// <summary>The catch turns the player's view to the neighbour's face.</summary>
    public static readonly IntSetting CatchTurn = IntSetting.Switch("CatchCameraTurn", on: true);

    /// <summary>Short lines at the bottom of the screen for the sound cues.</summary>
    public static readonly IntSetting Captions = IntSetting.Switch("Captions", on: false);

    /// <summary>The window sizes the settings screen offers, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Every setting above and every binding, in the order they are read.</summary>
    public static IReadOnlyList<IntSetting> All { get; } = Collect();

    private static IntSetting[] Collect()
    {
        var all = new List<IntSetting>
        {
            MouseSensitivity, InvertLook, GamepadLookSpeed,
            FieldOfView, Fullscreen, VSync, WindowWidth, WindowHeight, InterfaceScale,
            MasterVolume, EffectsVolume, MusicVolume, VoiceVolume,
            TypingMilliseconds, TextAtOnce, HeadBob, CatchTurn, Captions,
        };
        foreach (var action in GameActions.All)
        {
            all.Add(action.KeySetting);
            all.Add(action.ButtonSetting);
        }

        return [.. all];
    }
}
