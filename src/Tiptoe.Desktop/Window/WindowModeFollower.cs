using Raylib_cs;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.App;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// Keeps the window as the game asks: opened as the saved display settings say unless the command line chose the
/// window for the run, then switched between full screen and a window, resized and its vsync turned on or off
/// whenever the settings screen changes them.
/// </summary>
internal sealed class WindowModeFollower
{
    private readonly Engine _engine;
    private readonly bool _paced;
    private WindowMode? _applied;

    public WindowModeFollower(Engine engine, DesktopOptions options)
    {
        _engine = engine;

        // A run with a frame limit goes as fast as it can whatever vsync says.
        _paced = options.FrameLimit is null;
        _applied = engine.App.RequestedWindow;
    }

    /// <summary>The options to open the window with: the saved display settings, unless the command line gave the window.</summary>
    public static DesktopOptions Opening(Engine engine, DesktopOptions options)
    {
        if (options.WindowGiven)
        {
            return options;
        }

        var saved = GameSettings.Of(engine).WindowMode();
        return options with { Fullscreen = saved.Fullscreen, VSync = saved.VSync, Width = saved.Width, Height = saved.Height };
    }

    /// <summary>Applies a window change the game asked for since the last call; called between frames.</summary>
    public void Follow()
    {
        if (_engine.App.RequestedWindow is not { } mode || mode == _applied)
        {
            return;
        }

        var before = _applied;
        _applied = mode;
        if (mode.Fullscreen != Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (!mode.Fullscreen && (before is null || before.Value.Width != mode.Width || before.Value.Height != mode.Height || before.Value.Fullscreen))
        {
            var (width, height) = ScreenFit.Fitted(mode.Width, mode.Height);
            Raylib.SetWindowSize(width, height);
        }

        if (mode.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(_paced && mode.VSync ? (refresh > 0 ? refresh : 60) : 0);
    }
}
