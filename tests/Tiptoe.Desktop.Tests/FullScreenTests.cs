using Raylib_cs;

namespace Tiptoe.Desktop.Tests;

/// <summary>Full screen at the default window size draws and lays out the interface at the screen's size.</summary>
public class FullScreenTests
{
    private const int ScreenWidth = 1920;
    private const int ScreenHeight = 1080;

    [WindowFact]
    public unsafe void The_hud_is_laid_out_for_the_screen_and_the_screenshot_holds_all_of_it()
    {
        using var server = XvfbServer.StartSized(ScreenWidth, ScreenHeight, out string? failure) ?? throw new InvalidOperationException(failure);
        var dir = Directory.CreateTempSubdirectory("tiptoe-full");
        string png = Path.Combine(dir.FullName, "shot.png");
        var run = GameProcess.Run(
            ["--fullscreen", "--level", "1", "--screenshot", png, "--frames", "5", "--data-dir", dir.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        var image = Raylib.LoadImage(png);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            Assert.Equal((ScreenWidth, ScreenHeight), (image.Width, image.Height));

            // The intro's amber Skip button sits 40 canvas units (40 pixels here) in from the bottom-right corner; laid
            // out for a 1280 x 720 window it would end two thirds of the way across.
            int amber = 0;
            for (int y = 950; y < 1040; y++)
            {
                for (int x = 1620; x < 1880; x++)
                {
                    var c = colors[(y * ScreenWidth) + x];
                    if (c.R > 220 && c.G > 160 && c.B < 140)
                    {
                        amber++;
                    }
                }
            }

            Assert.True(amber > 10000, $"only {amber} amber pixels where the Skip button belongs in the screen's corner");
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }
}
