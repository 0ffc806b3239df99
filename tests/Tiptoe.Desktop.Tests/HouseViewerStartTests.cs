/*
 * Parses a House command line and registers it on a fresh engine inside the test process, checking
 * that a known camera view yields the scene and an unknown one yields no scene and a message.
 */
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Scenes;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Tests;

public class HouseViewerStartTests
{
    [Theory]
    [InlineData("1", "kitchen", null)]
    [InlineData("1", "kitchen.table", null)]
    [InlineData("1", "attic", "--camera: no view 'attic' in the house")]
    [InlineData("1", "missile", "--camera: no view 'missile' in the house")]
    [InlineData("2", "missile", null)]
    [InlineData("2", "Arch_Wing", null)]
    [InlineData("2", "bedroom", "--camera: no view 'bedroom' in the house")]
    public void The_house_viewer_starts_at_a_known_view_of_the_chosen_house_and_refuses_an_unknown_one(string house, string view, string? error)
    {
        var options = CommandLineParser.Parse(["--scene", "House", "--house", house, "--camera", view]).Options!;

        var (scene, message) = GameScenes.Register(new Engine(), options);

        Assert.Equal(error is null ? "House" : null, scene);
        // Only the start of the message is compared, so whatever follows the refusal may change.
        if (error is not null)
        {
            Assert.StartsWith(error, message);
        }
    }
}
