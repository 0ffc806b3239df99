namespace Tiptoe.Desktop;

/// <summary>Where the game keeps saved settings and screenshots.</summary>
internal static class DataDirectory
{
    /// <summary>
    /// The folder given on the command line, else the one in TIPTOE_DATA_DIR, else tiptoe under the user's data folder
    /// (XDG_DATA_HOME, or ~/.local/share). Returned as a full path; not created here.
    /// </summary>
    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }

        string? fromEnvironment = environment("TIPTOE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        string? xdg = environment("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.GetFullPath(Path.Combine(root, "tiptoe"));
    }
}
