namespace Tiptoe.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData("nonsense", "is not of the form")]
    [InlineData(":7", "/tmp/.X11-unix/X7 is missing")]
    [InlineData(":3.0", null)]
    [InlineData("unix:3", null)]
    [InlineData("far:2", "far:6002")]
    [InlineData("near:10.0", null)]
    public void The_display_is_found_or_the_missing_piece_is_named(string? display, string? expected)
    {
        // Only display 3's socket and port 6010 on "near" exist. A host's port is 6000 plus the
        // display number, so far:2 needs 6002 and near:10.0 finds 6010; the ".0" screen part does
        // not count.
        string? problem = DisplayCheck.FindProblem(
            display,
            socket => socket == "/tmp/.X11-unix/X3",
            (host, port) => host == "near" && port == 6010);

        if (expected is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(expected, problem);
            Assert.StartsWith("No display", problem);
        }
    }
}
