using Tiptoe.Platform.Storage;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// Whether the window asks for 4x MSAA, and why: the command line first, then the saved setting, else on unless
/// OpenGL looks like a software rasteriser, where it costs about half the frame rate.
/// </summary>
internal sealed record AntiAliasing(bool On, string Reason, bool Guessed)
{
    /// <summary>The saved setting: 1 on, 0 off; absent (or anything else) follows the renderer.</summary>
    public const string SettingKey = "Msaa";

    public static AntiAliasing Choose(bool? flag, SettingsStore? settings) =>
        Choose(flag, settings?.GetInt(SettingKey, -1) ?? -1, SoftwareGlGuess.ForThisMachine);

    public static AntiAliasing Choose(bool? flag, int saved, Func<(bool Software, string Reason)> guess)
    {
        if (flag is { } asked)
        {
            return new(asked, "--msaa", false);
        }

        if (saved is 0 or 1)
        {
            return new(saved == 1, $"\"{SettingKey}\": {saved} in settings.json", false);
        }

        var (software, why) = guess();
        return new(!software, software ? $"software OpenGL expected: {why}" : $"GPU expected: {why}", true);
    }

    /// <summary>One log line with the renderer the window got, saying so when the guess turned out wrong.</summary>
    public string Describe(string? renderer)
    {
        string line = $"OpenGL renderer: {renderer ?? "unknown"}; 4x MSAA {(On ? "on" : "off")} ({Reason})";
        if (!Guessed || renderer is null || SoftwareGlGuess.IsSoftwareRenderer(renderer) != On)
        {
            return line;
        }

        return line + $"; the renderer is {(On ? "a software one" : "not a software one")}, so --msaa {(On ? "off" : "on")} (or \"{SettingKey}\": {(On ? 0 : 1)} in settings.json) would suit it better";
    }
}
