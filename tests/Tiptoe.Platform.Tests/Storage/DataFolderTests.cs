/*
 * Checks where the data folder is placed for each platform and set of environment variables, and
 * which folder has to exist beforehand. Variables come from a dictionary through a lookup
 * function, so the results depend neither on the real environment nor on the machine's own
 * platform. Cases covers the choice of folder, and Roots covers the Root value that goes with it.
 */
using System.Runtime.InteropServices;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The override beats the rest on the platforms where it is set. An empty variable counts as
    /// unset, a relative XDG_DATA_HOME is passed over in favour of the home folder, and macOS does
    /// not look at XDG_DATA_HOME.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Cases => new()
    {
        // platform, TIPTOE_DATA_DIR, XDG_DATA_HOME, APPDATA, expected (HOME is /home/ann)
        { "linux", "/srv/tiptoe-a", "/data", null, "/srv/tiptoe-a" },
        { "linux", null, "/data", null, "/data/tiptoe" },
        { "linux", "", "", null, "/home/ann/.local/share/tiptoe" },
        { "linux", null, "relative/data", null, "/home/ann/.local/share/tiptoe" },
        { "osx", null, "/data", null, "/home/ann/Library/Application Support/Tiptoe" },
        { "osx", "/srv/tiptoe-b", null, null, "/srv/tiptoe-b" },
        { "windows", null, null, "/roaming", "/roaming/Tiptoe" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_override_wins_then_the_platform_s_usual_folder(string platform, string? overrideDir, string? xdgDataHome, string? appData, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.OverrideVariable] = overrideDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["APPDATA"] = appData,
            ["HOME"] = "/home/ann",
        };

        // OSPlatform names its platforms in capitals, so "linux" becomes "LINUX". A variable
        // missing from the dictionary is returned as null, like one that is not set.
        string located = DataFolder.Locate(OSPlatform.Create(platform.ToUpperInvariant()), name => variables.GetValueOrDefault(name)).Folder;

        // Both sides go through GetFullPath so that separators, and the drive added on Windows, do
        // not make equal folders look different.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(located));
    }

    /// <summary>
    /// Root is null when a variable names the folder, and is the home folder when the location is
    /// derived from HOME.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Roots => new()
    {
        // TIPTOE_DATA_DIR, XDG_DATA_HOME, HOME, the folder that must exist already
        { "/srv/tiptoe-a", null, "/home/ann", null },
        { null, "/data", "/home/ann", null },
        { null, null, "/home/ann", "/home/ann" },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void Only_a_home_is_required_to_exist_a_named_folder_is_made(string? overrideDir, string? xdgDataHome, string? home, string? root)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.OverrideVariable] = overrideDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        Assert.Equal(root, DataFolder.Locate(OSPlatform.Linux, name => variables.GetValueOrDefault(name)).Root);
    }
}
