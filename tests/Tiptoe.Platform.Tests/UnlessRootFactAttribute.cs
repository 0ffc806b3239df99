namespace Tiptoe.Platform.Tests;

/// <summary>
/// A test of file permissions: skipped, with the reason, when run as root, for whom the permission bits of files and
/// folders keep nothing out.
/// </summary>
public sealed class UnlessRootFactAttribute : FactAttribute
{
    public UnlessRootFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && Environment.UserName == "root")
        {
            Skip = "Run as root: permission bits keep root out of nothing.";
        }
    }
}
