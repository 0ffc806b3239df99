using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Scenes;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Tests;

public class HouseViewerStartTests
{
    [Theory]
    [InlineData("kitchen", null)]
    [InlineData("kitchen.table", null)]
    [InlineData("attic", "--camera: no view 'attic' in the house")]
    public void The_house_viewer_starts_at_a_known_view_and_refuses_an_unknown_one(string view, string? error)
    {
        var options = CommandLineParser.Parse(["--scene", "House", "--camera", view]).Options!;

        var (scene, message) = GameScenes.Register(new Engine(), options);

        Assert.Equal(error is null ? "House" : null, scene);
        if (error is not null)
        {
            Assert.StartsWith(error, message);
        }
    }
}
