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

    /// <summary>
    /// The data folder of this machine and user (not created here: <see cref="DataFolderLock"/> does that), or null
    /// with the reason when there is none to be had: no home folder is known, or it does not exist. A missing home is
    /// not made up: a folder created under it would only hide that the account is set up wrongly.
    /// </summary>
    public static string? Resolve(out string? problem)
    {
        var (folder, root) = Locate(CurrentPlatform(), Environment.GetEnvironmentVariable);
        if (root is not null && !Path.IsPathRooted(root))
        {
            problem = "no home folder is set (HOME is empty)";
            return null;
        }

        if (root is not null && !Directory.Exists(root))
        {
            problem = $"the home folder '{root}' does not exist";
            return null;
        }

        problem = null;
        return folder;
    }

    /// <summary>
    /// The data folder for <paramref name="platform"/> given the environment as <paramref name="variable"/> reads it,
    /// and the folder that must already exist for it to be made (the home or the roaming folder; null when the
    /// override or XDG_DATA_HOME names where it goes, as both may be made). Linux follows the XDG base directories (a relative XDG_DATA_HOME is
    /// ignored, as they require).
    /// </summary>
    internal static (string Folder, string? Root) Locate(OSPlatform platform, Func<string, string?> variable)
    {
        string? chosen = variable(OverrideVariable);
        if (!string.IsNullOrEmpty(chosen))
        {
            return (Path.GetFullPath(chosen), null);
        }

        if (platform == OSPlatform.Windows)
        {
            string appData = NonEmpty(variable("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return (Path.Combine(appData, "Tiptoe"), appData);
        }

        string home = NonEmpty(variable("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.OSX)
        {
            return (Path.Combine(home, "Library", "Application Support", "Tiptoe"), home);
        }

        string? xdgDataHome = NonEmpty(variable("XDG_DATA_HOME"));
        if (xdgDataHome is not null && Path.IsPathRooted(xdgDataHome))
        {
            return (Path.Combine(xdgDataHome, "tiptoe"), null);
        }

        return (Path.Combine(home, ".local", "share", "tiptoe"), home);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
