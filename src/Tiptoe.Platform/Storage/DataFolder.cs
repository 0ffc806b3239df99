using System.Runtime.InteropServices;

namespace Tiptoe.Platform.Storage;

/// <summary>
/// Where the player's saved data lives: settings, the log and the analytics record.
/// <c>TIPTOE_DATA_DIR</c> overrides the platform's usual place, so a test or a second install can keep its own.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that names the data folder outright.</summary>
    public const string OverrideVariable = "TIPTOE_DATA_DIR";

    /// <summary>The data folder of this machine and user, created when missing.</summary>
    public static string Resolve()
    {
        string path = Locate(CurrentPlatform(), Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// The data folder for <paramref name="platform"/> given the environment as <paramref name="variable"/> reads it.
    /// Linux follows the XDG base directories (a relative XDG_DATA_HOME is ignored, as they require).
    /// </summary>
    internal static string Locate(OSPlatform platform, Func<string, string?> variable)
    {
        string? chosen = variable(OverrideVariable);
        if (!string.IsNullOrEmpty(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        if (platform == OSPlatform.Windows)
        {
            string appData = NonEmpty(variable("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Tiptoe");
        }

        string home = NonEmpty(variable("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Tiptoe");
        }

        string? xdgDataHome = NonEmpty(variable("XDG_DATA_HOME"));
        if (xdgDataHome is not null && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "tiptoe");
        }

        return Path.Combine(home, ".local", "share", "tiptoe");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
