/*
 * Checks the order in which the data folder is chosen, with variables looked up in a dictionary
 * instead of the real environment.
 */
namespace Tiptoe.Desktop.Tests;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/given", "/env", "/xdg", "/given")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/tiptoe")]
    [InlineData(null, null, null, "/home/ann/.local/share/tiptoe")]
    public void The_command_line_beats_the_environment_which_beats_the_usual_place(string? flag, string? env, string? xdg, string expected)
    {
        // HOME is set in every row, so it must lose to the others; only the XDG and HOME paths
        // gain a "tiptoe" folder.
        var variables = new Dictionary<string, string?> { ["TIPTOE_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/ann" };

        Assert.Equal(expected, DataDirectory.Resolve(flag, name => variables.GetValueOrDefault(name)));
    }
}
