using System.Diagnostics;
using Raylib_cs;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// The game in a Raylib window: opens it, runs the engine one frame per displayed frame, draws the scene, the UI and
/// the overlay, and closes everything in order when the window is closed or a frame limit is reached.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Tiptoe";

    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly SceneRenderer _renderer;
    private readonly FontSet _fonts;
    private readonly ScreenshotFolder _screenshots;
    private readonly DebugOverlay _overlay = new();

    private DesktopWindow(Engine engine, DesktopOptions options, SceneRenderer renderer, FontSet fonts, ScreenshotFolder screenshots)
    {
        _engine = engine;
        _options = options;
        _renderer = renderer;
        _fonts = fonts;
        _screenshots = screenshots;
        _engine.Scenes.SceneLoaded += _ => _renderer.OnSceneLoaded();
    }

    /// <summary>Opens the window (the caller has checked that there is a display); returns the process exit code.</summary>
    public static int Run(Engine engine, DesktopOptions options, string dataDir, string startScene)
    {
        string screenshotDir = Path.Combine(dataDir, "screenshots");
        Directory.CreateDirectory(screenshotDir);
        if (!Open(options, screenshotDir))
        {
            engine.Log.Error("The window could not be opened (no usable OpenGL 3.3 on this display).");
            return 1;
        }

        var renderer = SceneRenderer.Create();
        if (renderer is null)
        {
            engine.Log.Error("The GPU refused the lighting shader (GLSL 330); cannot draw.");
            Raylib.CloseWindow();
            return 1;
        }

        using var window = new DesktopWindow(engine, options, renderer, FontSet.Load(engine.Log), new ScreenshotFolder(screenshotDir, engine.Log));
        engine.Scenes.Load(startScene);
        return window.Loop();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private static bool Open(DesktopOptions options, string screenshotDir)
    {
        // Raylib's own messages would flood the terminal; ours say what matters in one line each.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        // Raylib saves its F12 pictures in the folder it started in: start it in the screenshot folder.
        string workingDir = Environment.CurrentDirectory;
        Environment.CurrentDirectory = screenshotDir;
        Raylib.InitWindow(options.Width, options.Height, Title);
        Environment.CurrentDirectory = workingDir;
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }

        // Runs with a frame limit go as fast as they can; otherwise pace to the display when vsync is asked for.
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.FrameLimit is null && options.VSync ? (refresh > 0 ? refresh : 60) : 0);
        return true;
    }

    private int Loop()
    {
        long frames = 0;
        int? limit = _options.FrameLimit;
        while (!Raylib.WindowShouldClose())
        {
            // The first frame's time includes start-up; count it as one ordinary frame.
            float dt = frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
            HandleKeys();

            long start = Stopwatch.GetTimestamp();
            _engine.Frame(dt);
            double simulation = Stopwatch.GetElapsedTime(start).TotalSeconds;

            Raylib.BeginDrawing();
            _renderer.Draw(_engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            _overlay.Draw(_fonts.Font);
            frames++;
            bool last = limit is not null && frames >= limit;
            if (last && _options.ScreenshotPath is { } path && !ScreenshotFolder.SaveCurrentFrame(path))
            {
                _engine.Log.Error($"The screenshot could not be written to {path}.");
                Raylib.EndDrawing();
                return 1;
            }

            Raylib.EndDrawing();
            _overlay.Record(Raylib.GetFrameTime(), simulation, _renderer.Stats);
            _screenshots.AfterFrame();
            if (last)
            {
                if (_options.ScreenshotPath is { } saved)
                {
                    _engine.Log.Info($"Screenshot of frame {frames} saved to {saved}");
                }

                break;
            }
        }

        return 0;
    }

    private void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            _screenshots.ExpectCapture();
        }
    }
}
