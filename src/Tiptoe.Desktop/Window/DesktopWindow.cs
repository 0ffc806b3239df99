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

    /// <summary>What the start-up probe prints once the first frame is on screen.</summary>
    public const string FirstFrameMarker = "first frame drawn";

    private const float FirstFrameSeconds = 1f / 60f;

    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly SceneRenderer _renderer;
    private readonly FontSet _fonts;
    private readonly ScreenshotFolder _screenshots;
    private readonly DebugOverlay _overlay = new();
    private long _frames;

    private DesktopWindow(Engine engine, DesktopOptions options, SceneRenderer renderer, FontSet fonts, ScreenshotFolder screenshots)
    {
        _engine = engine;
        _options = options;
        _renderer = renderer;
        _fonts = fonts;
        _screenshots = screenshots;
        _engine.Scenes.SceneLoaded += _ => _renderer.OnSceneLoaded();
    }

    /// <summary>Opens the window (the caller has checked that there is a display), runs the start scene until closed; returns the exit code.</summary>
    public static int Run(Engine engine, DesktopOptions options, string dataDir, string startScene)
    {
        // The start scene is built and merged on another thread while this one waits for the window to open: both
        // take a good part of a second on a software-rendered display, and neither needs the other.
        engine.Scenes.Load(startScene);
        var ahead = Task.Run(() =>
        {
            engine.Frame(FirstFrameSeconds);
            return StaticGeometry.Prepare(engine);
        });
        using var window = Create(engine, options, dataDir);
        var prepared = ahead.Result;
        engine.MakeCurrent();
        if (window is null)
        {
            return 1;
        }

        window._renderer.Adopt(prepared);
        return window.Loop();
    }

    /// <summary>Opens the window and loads what drawing needs; null, after one log line, when that fails.</summary>
    public static DesktopWindow? Create(Engine engine, DesktopOptions options, string dataDir)
    {
        string screenshotDir = Path.Combine(dataDir, "screenshots");
        Directory.CreateDirectory(screenshotDir);
        if (!Open(options, screenshotDir))
        {
            engine.Log.Error("The window could not be opened (no usable OpenGL 3.3 on this display).");
            return null;
        }

        var renderer = SceneRenderer.Create();
        if (renderer is null)
        {
            engine.Log.Error("The GPU refused the lighting shader (GLSL 330); cannot draw.");
            Raylib.CloseWindow();
            return null;
        }

        return new DesktopWindow(engine, options, renderer, FontSet.Load(engine.Log), new ScreenshotFolder(screenshotDir, engine.Log));
    }

    public SceneRenderer Renderer => _renderer;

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
        int? limit = _options.FrameLimit;
        while (!Raylib.WindowShouldClose())
        {
            bool last = limit is not null && _frames + 1 >= limit;
            if (!RunFrame(last ? _options.ScreenshotPath : null))
            {
                return 1;
            }

            if (_frames == 1 && _options.FirstFrameProbe == FirstFrameProbe.Game)
            {
                Console.Out.WriteLine(FirstFrameMarker);
                Console.Out.Flush();
                break;
            }

            if (last)
            {
                if (_options.ScreenshotPath is { } saved)
                {
                    _engine.Log.Info($"Screenshot of frame {_frames} saved to {saved}");
                }

                break;
            }
        }

        return 0;
    }

    /// <summary>
    /// One whole frame: input keys, the engine's frame, the scene, the UI and the overlay; saves the picture to
    /// <paramref name="screenshotPath"/> before it is shown when one is given. False when that save failed.
    /// </summary>
    public bool RunFrame(string? screenshotPath = null)
    {
        // The first frame's time includes start-up; count it as one ordinary frame.
        float dt = _frames == 0 ? FirstFrameSeconds : Raylib.GetFrameTime();
        HandleKeys();

        long start = Stopwatch.GetTimestamp();
        _engine.Frame(dt);
        double simulation = Stopwatch.GetElapsedTime(start).TotalSeconds;

        Raylib.BeginDrawing();
        _renderer.Draw(_engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _overlay.Draw(_fonts.Font);
        _frames++;
        bool saved = screenshotPath is null || ScreenshotFolder.SaveCurrentFrame(screenshotPath);
        Raylib.EndDrawing();
        if (!saved)
        {
            _engine.Log.Error($"The screenshot could not be written to {screenshotPath}.");
            return false;
        }

        _overlay.Record(Raylib.GetFrameTime(), simulation, _renderer.Stats);
        _screenshots.AfterFrame();
        return true;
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
