using Raylib_cs;
using Tiptoe.Desktop.Scenes;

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

            Assert.True(distinct.Count > 500, $"only {distinct.Count} distinct colours: the picture is nearly blank");

            // The panel's title, at half scale in a 960 x 540 window: light lettering on the dark panel.
            var (light, dark) = CountTitlePixels(colors, image.Width, TestRoomTitleArea(0.5f));
            Raylib.UnloadImageColors(colors);
            Assert.True(light > 60, $"the title area holds only {light} light pixels: no text drawn");
            Assert.True(dark > light, $"the title area has {dark} dark pixels against {light} light ones: no panel behind the text");
        }
        finally
        {
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public unsafe void The_first_level_renders_the_house_with_the_intro_hud()
    {
        var server = XvfbServer.Get(out _)!;
        var dir = Directory.CreateTempSubdirectory("tiptoe-smoke");
        string png = Path.Combine(dir.FullName, "level1.png");

        var run = GameProcess.Run(
            ["--level", "1", "--screenshot", png, "--frames", "5", "--width", "960", "--height", "540", "--data-dir", dir.FullName],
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

            // The intro's Skip button sits in the bottom-right corner in the HUD's amber accent.
            int amber = CountPixels(colors, image.Width, (810, 475, 130, 45), c => c.R > 220 && c.G > 160 && c.B < 140);
            Raylib.UnloadImageColors(colors);
            Assert.True(distinct.Count > 500, $"only {distinct.Count} distinct colours: the house is not drawn");
            Assert.True(amber > 3000, $"only {amber} amber pixels where the Skip button belongs: the HUD is not drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }

    private static unsafe int CountPixels(Raylib_cs.Color* colors, int width, (int X, int Y, int Width, int Height) area, Func<Raylib_cs.Color, bool> match)
    {
        int count = 0;
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                if (match(colors[(y * width) + x]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The title's rectangle in window pixels for a canvas scale (the title sits 28, 22 into the panel, 56 high).</summary>
    private static (int X, int Y, int Width, int Height) TestRoomTitleArea(float scale)
    {
        var topLeft = (TestRoomPanel.PanelPosition + new System.Numerics.Vector2(28f, 22f)) * scale;
        return ((int)topLeft.X, (int)topLeft.Y, (int)(300 * scale), (int)(56 * scale));
    }

    private static unsafe (int Light, int Dark) CountTitlePixels(Raylib_cs.Color* colors, int width, (int X, int Y, int Width, int Height) area)
    {
        int light = 0, dark = 0;
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                var c = colors[(y * width) + x];
                if (c.R > 190 && c.G > 160)
                {
                    light++;
                }
                else if (c.R < 90 && c.G < 90 && c.B < 90)
                {
                    dark++;
                }
            }
        }

        return (light, dark);
    }
}
