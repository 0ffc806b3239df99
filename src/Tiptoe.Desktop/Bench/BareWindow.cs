using Raylib_cs;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Desktop.Window;

namespace Tiptoe.Desktop.Bench;

/// <summary>
/// Raylib alone, the reference the bench's probes hold the game against: a window of the game's default size, with
/// the anti-aliasing the game would choose on this display (so that both allocate the same buffers), drawing
/// cleared frames.
/// </summary>
internal static class BareWindow
{
    /// <summary>Draws <paramref name="frames"/> frames, calls <paramref name="report"/> with the window still open, closes it; 1 without a display.</summary>
    public static int Run(int frames, Action report)
    {
        // Raylib crashes inside its own start-up without a display, as it would for the game.
        if (DisplayCheck.FindProblem() is { } noDisplay)
        {
            ConsoleText.Refuse(noDisplay);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (AntiAliasing.Choose(null, null).On ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, DesktopWindow.Title);
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }

        report();
        Raylib.CloseWindow();
        return 0;
    }
}
