using Raylib_cs;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The view the mouse looks with does not move when the pointer is captured, wherever the window sits on the screen.
/// A new X server puts its pointer at the screen's centre, which is also the centre of a window centred on it: there
/// the first capture used to turn the view by the window's offset from the screen's corner.
/// </summary>
public class MouseLookStartTests
{
    // The default window: the first capture turned a 1280 x 720 window's view, a 960 x 540 one's was spared.
    private const int Width = 1280;
    private const int Height = 720;

    [WindowFact]
    public unsafe void A_window_in_the_middle_of_a_larger_screen_starts_with_the_same_view_as_one_filling_its_screen()
    {
        var filling = Shot(Width, Height);
        var centred = Shot(1920, 1080);
        int differing = 0;
        for (int i = 0; i < filling.Length; i += 3)
        {
            int d = Math.Abs(filling[i].R - centred[i].R) + Math.Abs(filling[i].G - centred[i].G) + Math.Abs(filling[i].B - centred[i].B);
            if (d > 60)
            {
                differing++;
            }
        }

        int sampled = filling.Length / 3;
        Assert.True(differing < sampled / 50, $"{differing} of {sampled} sampled pixels differ: the view turned when the pointer was captured");
    }

    /// <summary>The test room's first frames in the default window centred on a new screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>.</summary>
    private static unsafe Color[] Shot(int screenWidth, int screenHeight)
    {
        using var server = XvfbServer.StartSized(screenWidth, screenHeight, out string? failure) ?? throw new InvalidOperationException(failure);
        var dir = Directory.CreateTempSubdirectory("tiptoe-look");
        try
        {
            string png = Path.Combine(dir.FullName, "shot.png");
            var run = GameProcess.Run(
                ["--scene", "TestRoom", "--screenshot", png, "--frames", "12", "--data-dir", dir.FullName],
                new Dictionary<string, string?> { ["DISPLAY"] = server.Display });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var image = Raylib.LoadImage(png);
            var colors = Raylib.LoadImageColors(image);
            try
            {
                Assert.Equal((Width, Height), (image.Width, image.Height));
                return new Span<Color>(colors, Width * Height).ToArray();
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
