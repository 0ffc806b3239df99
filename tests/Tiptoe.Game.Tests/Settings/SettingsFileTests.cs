/*
 * Starts the game shell on a settings file written by hand, then checks which values it takes,
 * what it warns about and what a later save leaves in the file. The order matters: Write has to
 * put the file in the temporary folder before a ShellApp is made on it. Warnings are read from the
 * app's captured log, and Saved reads the file back from disk straight after a Set, so the tests
 * depend on Set having saved by the time it returns.
 */
using System.Text.Json;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Tests.Shell;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Game.Tests.Settings;

/// <summary>
/// Bad values in the settings file: each falls back to its setting's default with one warning line naming it, and a
/// later save writes the file without it; a key that is no setting of the game is kept as it was, with no warning.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a file left by
    /// another; Dispose removes the folder.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tiptoe-settings");

    /// <summary>
    /// The second value is raw JSON text, pasted unquoted into the file: "140" becomes the number
    /// 140, while "\"fast\"" keeps its inner quotes and becomes a string.
    /// </summary>
    public static TheoryData<string, string> BadValues() => new()
    {
        // Out of range.
        { "FieldOfView", "140" },
        { "FieldOfView", "59" },
        { "MasterVolume", "-5" },
        { "InterfaceScale", "300" },
        { "InvertLookY", "2" },
        { "Pad.Hide", "99" },
        { "Key.Collect", "999" },

        // A key the window keeps for itself.
        { "Key.Collect", ((int)Key.Tab).ToString(System.Globalization.CultureInfo.InvariantCulture) },

        // The wrong type.
        { "MouseSensitivity", "\"fast\"" },
        { "VSync", "true" },
        { "TypingMsPerChar", "30.5" },
        { "Captions", "[1]" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_to_its_default_with_one_warning_and_is_never_written_back(string key, string json)
    {
        // Single throws when the key is missing from the list or is there twice, so a mistyped row
        // fails here instead of passing as an unknown key.
        var setting = SettingList.All.Single(s => s.Key == key);
        Write($"{{ \"{key}\": {json}, \"Level\": 3 }}");

        var app = new ShellApp(_folder.FullName);
        var settings = GameSettings.Of(app.Engine);

        var warnings = app.Capture.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        // The warnings of the whole start are counted, so one from elsewhere in the shell fails
        // the case too.
        Assert.Single(warnings);
        Assert.Contains(key, warnings[0]);
        Assert.Equal(setting.Default, settings.Get(setting));

        // A change to another setting saves the file: the bad value is not in it, the good key still is.
        settings.Set(SettingList.HeadBob, 0);
        var saved = Saved();
        // Passes when the key is absent or holds the default; a different number under it fails.
        Assert.False(saved.ContainsKey(key) && saved[key] != setting.Default, $"{key} was written back as {saved.GetValueOrDefault(key)}");
        Assert.Equal(3, saved["Level"]);
    }

    /// <summary>
    /// The second row fails by its height alone and the third by one pixel of width; the last is
    /// exactly the smallest size allowed and must open as saved.
    /// </summary>
    [Theory]
    [InlineData(320, 240, 1280, 720)]
    [InlineData(1280, 300, 1280, 720)]
    [InlineData(959, 1080, 1280, 720)]
    [InlineData(960, 540, 960, 540)]
    public void A_saved_window_smaller_than_every_screen_fits_falls_back_to_the_default_size_with_one_warning(int width, int height, int openedWidth, int openedHeight)
    {
        Write($"{{ \"WindowWidth\": {width}, \"WindowHeight\": {height} }}");

        var app = new ShellApp(_folder.FullName);
        var mode = GameSettings.Of(app.Engine).WindowMode();

        var warnings = app.Capture.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line).ToList();
        Assert.Equal((openedWidth, openedHeight), (mode.Width, mode.Height));
        // The row whose saved and opened sizes agree is the accepted one, and must log nothing.
        if ((width, height) == (openedWidth, openedHeight))
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Equal($"Saved window size {width} x {height} is not one the game allows (960 x 540 to 7680 x 4320): using the default 1280 x 720", Assert.Single(warnings));
        }
    }

    [Fact]
    public void Keys_that_are_no_setting_stay_in_the_file_and_good_values_are_read_without_a_warning()
    {
        Write("""{ "ColourBlindMode": 3, "FieldOfView": 90, "Key.Collect": 3, "Pad.Collect": -1 }""");

        var app = new ShellApp(_folder.FullName);
        var settings = GameSettings.Of(app.Engine);
        // This change is what rewrites the file, so the unknown key is checked after a real save
        // and not in the text written above.
        settings.Set(SettingList.MasterVolume, 40);

        Assert.DoesNotContain(app.Capture.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal((90, (int)Key.C, GameAction.NoButton), (settings.Get(SettingList.FieldOfView), settings.Get(GameActions.Collect.KeySetting), settings.Get(GameActions.Collect.ButtonSetting)));
        var saved = Saved();
        Assert.Equal((3, 40), (saved["ColourBlindMode"], saved["MasterVolume"]));
    }

    [Fact]
    public void A_change_is_kept_for_the_next_start()
    {
        // Nothing closes or flushes the first app before the second opens the same folder, so each
        // Set must have reached the disk by itself.
        var first = new ShellApp(_folder.FullName);
        GameSettings.Of(first.Engine).Set(SettingList.FieldOfView, 85);
        GameSettings.Of(first.Engine).Set(GameActions.Hide.KeySetting, (int)Key.C);

        var next = GameSettings.Of(new ShellApp(_folder.FullName).Engine);

        Assert.Equal((85, (int)Key.C), (next.Get(SettingList.FieldOfView), next.Get(GameActions.Hide.KeySetting)));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private void Write(string contents) => File.WriteAllText(Path.Combine(_folder.FullName, SettingsStore.FileName), contents);

    /// <summary>
    /// The values are read as whole numbers, so a string, a boolean, a fraction or a list still in
    /// the file makes this throw and fails the test.
    /// </summary>
    private Dictionary<string, int> Saved() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(_folder.FullName, SettingsStore.FileName)))!;
}
