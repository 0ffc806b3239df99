using Raylib_cs;

namespace Tiptoe.Desktop.Tests;

/// <summary>Opens the real window under Xvfb and checks the picture it draws.</summary>
public class WindowSmokeTests
{
    [WindowFact]
    public unsafe void The_test_room_renders_to_a_png_that_is_not_blank()
    {
        var server = XvfbServer.Get(out _)!;
        var dir = Directory.CreateTempSubdirectory("tiptoe-smoke");
        string png = Path.Combine(dir.FullName, "room.png");

        var run = GameProcess.Run(
            ["--scene", "TestRoom", "--screenshot", png, "--frames", "5", "--width", "960", "--height", "540", "--data-dir", dir.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((960, 540), (image.Width, image.Height));
            var colors = Raylib.LoadImageColors(image);
            var distinct = new HashSet<uint>();
            for (int i = 0; i < image.Width * image.Height; i += 7)
            {
                var c = colors[i];
                distinct.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
            }

            Raylib.UnloadImageColors(colors);
            Assert.True(distinct.Count > 500, $"only {distinct.Count} distinct colours: the picture is nearly blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }
}
