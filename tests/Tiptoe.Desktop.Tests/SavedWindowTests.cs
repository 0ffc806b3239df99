/*
 * Writes a settings.json into a temporary data folder, starts the game with it on an Xvfb screen
 * of 1280 x 720, and takes the window's size from the screenshot. ShotSize does the run and the
 * measuring, while its caller owns the server and the folder and deletes the folder even when a
 * check fails.
 */
using Raylib_cs;

namespace Tiptoe.Desktop.Tests;

/// <summary>The window opens at the size the settings screen saved, unless the command line gives the window for the run.</summary>
public class SavedWindowTests
{
    [WindowFact]
    public void The_saved_window_size_opens_the_window_and_the_command_line_overrides_it()
    {
        using var server = XvfbServer.StartSized(1280, 720, out string? failure) ?? throw new InvalidOperationException(failure);
        var dir = Directory.CreateTempSubdirectory("tiptoe-window");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "settings.json"), """{ "WindowWidth": 1024, "WindowHeight": 600, "VSync": 0 }""");
            Assert.Equal((1024, 600), ShotSize(server, dir.FullName, []));
            // Folder and settings are those of the run before, so only the two flags can account
            // for the new size.
            Assert.Equal((960, 540), ShotSize(server, dir.FullName, ["--width", "960", "--height", "540"]));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_saved_window_larger_than_the_screen_opens_shrunk_to_the_screen()
    {
        // Saved on a larger display (or picked from the settings page's list), then started on this 1280 x 720 one.
        using var server = XvfbServer.StartSized(1280, 720, out string? failure) ?? throw new InvalidOperationException(failure);
        var dir = Directory.CreateTempSubdirectory("tiptoe-window");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "settings.json"), """{ "WindowWidth": 1600, "WindowHeight": 900, "VSync": 0 }""");
            Assert.Equal((1280, 720), ShotSize(server, dir.FullName, []));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static (int, int) ShotSize(XvfbServer server, string dataDir, string[] extra)
    {
        string png = Path.Combine(dataDir, "shot.png");
        var run = GameProcess.Run(
            ["--scene", "TestRoom", "--screenshot", png, "--frames", "3", "--data-dir", dataDir, .. extra],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Raylib decodes the picture into main memory, which needs no window in the test process;
        // that memory is unmanaged and has to be freed by hand.
        var image = Raylib.LoadImage(png);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
