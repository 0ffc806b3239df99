using Raylib_cs;
using Tiptoe.Desktop.Scenes;

namespace Tiptoe.Desktop.Tests;

/// <summary>Opens the real window under Xvfb and checks the picture it draws.</summary>
public class WindowSmokeTests
{
    private const int Width = 960;
    private const int Height = 540;

    private unsafe delegate void PictureCheck(Raylib_cs.Color* colors);

    [WindowFact]
    public unsafe void The_test_room_renders_to_a_png_that_is_not_blank()
    {
        Screenshot(["--scene", "TestRoom"], colors =>
        {
            // The panel's title, at half scale in a 960 x 540 window: light lettering on the dark panel.
            var area = TestRoomTitleArea(0.5f);
            int light = CountPixels(colors, area, c => c.R > 190 && c.G > 160);
            int dark = CountPixels(colors, area, c => c.R < 90 && c.G < 90 && c.B < 90);
            Assert.True(light > 60, $"the title area holds only {light} light pixels: no text drawn");
            Assert.True(dark > light, $"the title area has {dark} dark pixels against {light} light ones: no panel behind the text");
        });
    }

    [WindowFact]
    public unsafe void The_first_level_renders_the_house_with_the_intro_hud()
    {
        Screenshot(["--level", "1"], colors =>
        {
            // The intro's Skip button sits in the bottom-right corner in the HUD's amber accent.
            int amber = CountPixels(colors, (810, 475, 130, 45), c => c.R > 220 && c.G > 160 && c.B < 140);
            Assert.True(amber > 3000, $"only {amber} amber pixels where the Skip button belongs: the HUD is not drawn");
        });
    }

    [WindowFact]
    public unsafe void The_ad_card_covers_the_window_with_its_framed_picture_and_title()
    {
        // Five frames: the network starts, loads, is filled, shows; the fifth is drawn with the card up.
        Screenshot(["--scene", "AdPreview", "--ads", "delay=0,fill=1", "--seed", "1"], colors =>
        {
            // The picture (1152 x 648 canvas units, 120 above the centre) at half scale: its top border in the ad's
            // bright accent, the backdrop beside it dark, the title under it light lettering.
            int border = CountPixels(colors, (220, 49, 520, 3), c => c.R > 200 && c.G > 100 && c.B < 130);
            int backdrop = CountPixels(colors, (10, 150, 150, 150), c => c.R < 60 && c.G < 60 && c.B < 70);
            int title = CountPixels(colors, (280, 390, 400, 40), c => c.R > 200 && c.G > 200 && c.B > 190);
            Assert.True(border > 1400, $"only {border} accent pixels along the picture's top border: no card drawn");
            Assert.True(backdrop > 20000, $"only {backdrop} dark pixels beside the picture: the card's backdrop does not cover the room");
            Assert.True(title > 200, $"only {title} light pixels where the title belongs");
        });
    }

    [WindowFact]
    public unsafe void The_menu_draws_the_focus_ring_round_its_first_button()
    {
        Screenshot(["--scene", "Menu"], colors =>
        {
            // Play (520 x 96 canvas units at 160, 386) at half scale spans 80 to 340 across from 193 down; the ring
            // runs 3 to 6 pixels above its top edge, over the column's dark card.
            int ring = CountPixels(colors, (120, 186, 180, 5), c => c.R > 220 && c.G > 170 && c.B < 130);
            int card = CountPixels(colors, (120, 175, 180, 6), c => c.R < 60 && c.G < 60 && c.B < 80);
            Assert.True(ring > 300, $"only {ring} ring-coloured pixels above the Play button: no focus ring drawn");
            Assert.True(card > 600, $"only {card} dark pixels above the ring: the column's card is not behind it");
        });
    }

    /// <summary>Runs the game with <paramref name="args"/> to a 960 x 540 PNG, checks it is that size and not blank, then runs <paramref name="check"/> on its pixels.</summary>
    private static unsafe void Screenshot(string[] args, PictureCheck check)
    {
        var server = XvfbServer.Get(out _)!;
        var dir = Directory.CreateTempSubdirectory("tiptoe-smoke");
        string png = Path.Combine(dir.FullName, "shot.png");
        var run = GameProcess.Run(
            [.. args, "--screenshot", png, "--frames", "5", "--width", $"{Width}", "--height", $"{Height}", "--data-dir", dir.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = Raylib.LoadImage(png);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var distinct = new HashSet<uint>();
            for (int i = 0; i < Width * Height; i += 7)
            {
                var c = colors[i];
                distinct.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
            }

            Assert.True(distinct.Count > 500, $"only {distinct.Count} distinct colours: the picture is nearly blank");
            check(colors);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
            dir.Delete(recursive: true);
        }
    }

    /// <summary>The title's rectangle in window pixels for a canvas scale (the title sits 28, 22 into the panel, 56 high).</summary>
    private static (int X, int Y, int Width, int Height) TestRoomTitleArea(float scale)
    {
        var topLeft = (TestRoomPanel.PanelPosition + new System.Numerics.Vector2(28f, 22f)) * scale;
        return ((int)topLeft.X, (int)topLeft.Y, (int)(300 * scale), (int)(56 * scale));
    }

    private static unsafe int CountPixels(Raylib_cs.Color* colors, (int X, int Y, int Width, int Height) area, Func<Raylib_cs.Color, bool> match)
    {
        int count = 0;
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                if (match(colors[(y * Width) + x]))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
