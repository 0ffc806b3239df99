using Raylib_cs;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// Keeps a window of the player's chosen size on the screen: a size saved on a larger display, or picked from the
/// settings page's list on a smaller one, would otherwise open with its buttons out of reach.
/// </summary>
internal static class ScreenFit
{
    /// <summary><paramref name="width"/> x <paramref name="height"/>, each cut to the window's monitor where it is larger.</summary>
    public static (int Width, int Height) Fitted(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor);
        int screenHeight = Raylib.GetMonitorHeight(monitor);
        return screenWidth <= 0 || screenHeight <= 0
            ? (width, height)
            : (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
    }
}
