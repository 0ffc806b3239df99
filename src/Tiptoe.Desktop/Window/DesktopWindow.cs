using System.Diagnostics;
using Raylib_cs;
using Tiptoe.Desktop.Audio;
using Tiptoe.Desktop.Bench;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Input;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Desktop.Replays;
using Tiptoe.Desktop.Ui;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;
using Tiptoe.Platform.Ui;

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
    private readonly SpriteCache _sprites;
    private readonly UiRenderer _ui;
    private readonly ScreenshotFolder _screenshots;
    private readonly DebugOverlay _overlay = new();
    private readonly string _rendererLine;
    private RaylibAudioMixer? _audio;
    private RaylibInputSource? _input;
    private ReplayInput? _replay;
    private long _frames;

    private readonly WindowModeFollower _windowMode;

    /// <summary>Whether a scene was loaded (the start scene before this window was attached) and the heap not yet compacted after its merge.</summary>
    private bool _sceneLoaded = true;

    private DesktopWindow(Engine engine, DesktopOptions options, SceneRenderer renderer, FontSet fonts, ScreenshotFolder screenshots, string rendererLine)
    {
        _rendererLine = rendererLine;
        _engine = engine;
        _options = options;
        _renderer = renderer;
        _fonts = fonts;
        _sprites = new SpriteCache(engine.Log);
        _ui = new UiRenderer(fonts, _sprites);
        _screenshots = screenshots;
        _windowMode = new WindowModeFollower(engine, options);
    }

    /// <summary>
    /// Opens the window (the caller has checked that there is a display) once <paramref name="begin"/> says the run
    /// can go on (it reports why not: the content it waits for is broken), runs the start scene until closed; returns
    /// the exit code. With <paramref name="replay"/> its frames are played, each with its recorded time step, in place
    /// of the devices, until they run out.
    /// </summary>
    public static int Run(Engine engine, DesktopOptions options, string dataDir, string startScene, Func<bool> begin, ReplayInput? replay = null, AudioOutput? audioOut = null)
    {
        // The start scene is built and merged on another thread while this one waits for the window to open: both
        // take a good part of a second on a software-rendered display, and neither needs the other. The sound device
        // opens there too, so that the mixer is in place before the first sound starts, and the textures' mipmaps and
        // the meshes' triangles are made beside the merge; the font is rasterised on a third thread. What needs no
        // content is started first, while the house is still being read. The game's sounds wait for the first frame:
        // synthesising them takes several cores that the window and the scene need more.
        RaylibLog.RouteTo(engine.Log);
        options = WindowModeFollower.Opening(engine, options);
        ClipMakingHold.Begin();
        var font = FontSet.PrepareAhead();
        var antiAliasing = AntiAliasing.Choose(options.Msaa, engine.Settings);
        if (!begin())
        {
            ClipMakingHold.End();
            return 1;
        }

        engine.Scenes.Load(startScene);
        var ahead = Task.Run(() =>
        {
            var audio = RaylibAudioMixer.Open(engine.Log);
            AudioSystem.Use(engine, audioOut?.Around(audio) ?? audio);
            engine.Frame(replay?.NextFrameTime ?? FirstFrameSeconds);

            // Both only read the built scene: the textures and moving meshes are made beside the merge.
            var textures = Task.Run(() => PreparedUploads.Prepare(engine));
            return (audio, StaticGeometry.Prepare(engine), textures.Result);
        });
        var window = Create(options, dataDir, engine, out string? failure, font, antiAliasing);
        var (mixer, prepared, uploads) = ahead.Result;
        engine.MakeCurrent();
        if (window is null)
        {
            ClipMakingHold.End();
            engine.Log.Error(failure!);
            mixer.Dispose();
            return 1;
        }

        using (window)
        {
            window._audio = mixer;
            window._replay = replay;
            window.Attach(prepared, uploads);
            return window.Loop();
        }
    }

    /// <summary>
    /// Opens the window and loads what drawing needs, touching nothing of the engine (its first frame may be running
    /// meanwhile); null with the reason when that fails.
    /// </summary>
    /// <remarks>The font is loaded here unless <paramref name="font"/> has it prepared ahead.</remarks>
    public static DesktopWindow? Create(DesktopOptions options, string dataDir, Engine engine, out string? failure, Task<PreparedFont?>? font = null, AntiAliasing? antiAliasing = null)
    {
        RaylibLog.RouteTo(engine.Log);
        string screenshotDir = Path.Combine(dataDir, "screenshots");
        Directory.CreateDirectory(screenshotDir);
        antiAliasing ??= AntiAliasing.Choose(options.Msaa, null);
        if (!Open(options, antiAliasing.On, screenshotDir))
        {
            failure = "The window could not be opened (no usable OpenGL 3.3 on this display).";
            return null;
        }

        var renderer = SceneRenderer.Create();
        if (renderer is null)
        {
            Raylib.CloseWindow();
            failure = "The GPU refused the lighting shader (GLSL 330); cannot draw.";
            return null;
        }

        failure = null;
        var fonts = font is null ? FontSet.Load() : FontSet.Load(font.Result);
        return new DesktopWindow(engine, options, renderer, fonts, new ScreenshotFolder(screenshotDir, engine.Log), antiAliasing.Describe(GlRendererName.Query()));
    }

    /// <summary>Connects the window to the engine: the UI's font metrics, the input devices, scene loads, and what drawing prepared ahead.</summary>
    public void Attach(PreparedStatic? prepared, PreparedUploads? uploads = null)
    {
        _engine.Log.Info(_rendererLine);
        _renderer.Adopt(prepared, uploads);
        _engine.Scenes.SceneLoaded += _ =>
        {
            _renderer.OnSceneLoaded();
            _sceneLoaded = true;
        };
        UiSystem.Of(_engine).TextMeasurer = new FontTextMeasurer(_fonts);
        // A replay's input stands in for the devices.
        if (_replay is null)
        {
            _input = new RaylibInputSource(_engine);
            InputSystem.Of(_engine).Source = _input;
        }
        if (!_fonts.IsTrueType)
        {
            _engine.Log.Warning(FontSet.FallbackMessage);
        }
    }

    public SceneRenderer Renderer => _renderer;

    public void Dispose()
    {
        _audio?.Dispose();
        _input?.Dispose();
        _renderer.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private static bool Open(DesktopOptions options, bool msaa, string screenshotDir)
    {
        var flags = ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0);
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

        Raylib.SetWindowMinSize(SettingList.WindowWidth.Min, SettingList.WindowHeight.Min);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        else if (!options.WindowGiven && ScreenFit.Fitted(options.Width, options.Height) is var (width, height) && (width, height) != (options.Width, options.Height))
        {
            Raylib.SetWindowSize(width, height);
        }

        // Runs with a frame limit go as fast as they can; otherwise pace to the display when vsync is asked for.
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.FrameLimit is null && options.VSync ? (refresh > 0 ? refresh : 60) : 0);
        return true;
    }

    private int Loop()
    {
        int? limit = _options.FrameLimit;
        var pace = _replay is null || limit is not null ? null : new ReplayPace();
        if (pace is not null)
        {
            // The display's pace would slow a replay recorded at a higher rate; the recording's own sets it instead.
            Raylib.SetTargetFPS(0);
        }

        while (!Raylib.WindowShouldClose() && !_engine.App.QuitRequested && _replay is not { IsFinished: true })
        {
            bool last = limit is not null && _frames + 1 >= limit;
            pace?.Wait(_replay!.NextFrameTime);
            if (!RunFrame(last ? _options.ScreenshotPath : null, _replay?.NextFrameTime))
            {
                return 1;
            }

            if (_frames == 1)
            {
                ClipMakingHold.End();
            }

            if (_frames == 1 && _options.FirstFrameProbe == FirstFrameProbe.Game)
            {
                Console.Out.WriteLine(FirstFrameMarker);
                Console.Out.Flush();
                break;
            }

            if (_frames == ResidentBench.Frames && _options.ResidentProbe == FirstFrameProbe.Game)
            {
                ResidentBench.Report();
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
    /// <paramref name="screenshotPath"/> before it is shown when one is given, and steps the game by
    /// <paramref name="frameTime"/> when one is given (the bench flies a fixed path). False when that save failed.
    /// </summary>
    public bool RunFrame(string? screenshotPath = null, float? frameTime = null)
    {
        // The first frame's time includes start-up; count it as one ordinary frame.
        float dt = frameTime ?? (_frames == 0 ? FirstFrameSeconds : Raylib.GetFrameTime());

        long start = Stopwatch.GetTimestamp();
        _engine.Frame(dt);
        double simulation = Stopwatch.GetElapsedTime(start).TotalSeconds;

        var input = InputSystem.Of(_engine);
        if (input.WasKeyPressed(Key.F3))
        {
            _overlay.Visible = !_overlay.Visible;
        }

        Raylib.BeginDrawing();
        _renderer.Draw(_engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _ui.Draw(UiSystem.Of(_engine).DrawList);
        _overlay.Draw(_fonts.Font);
        _frames++;
        if (input.WasKeyPressed(Key.F12))
        {
            _screenshots.Capture();
        }

        bool saved = screenshotPath is null || ScreenshotFolder.SaveCurrentFrame(screenshotPath);
        Raylib.EndDrawing();
        if (!saved)
        {
            _engine.Log.Error($"The screenshot could not be written to {screenshotPath}.");
            return false;
        }

        _overlay.Record(Raylib.GetFrameTime(), simulation, _renderer.Stats);
        // After a scene load only: a wall switched off in play merges again too, and should not also stop the game for a collection.
        if (_renderer.Stats.Merged && _sceneLoaded)
        {
            HeapCompaction.AfterLoad();
            _sceneLoaded = false;
        }

        _screenshots.AfterFrame();
        _windowMode.Follow();
        return true;
    }
}
