namespace Tiptoe.Desktop.CommandLine;

/// <summary>What the command line asked for; every value is already checked.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultScreenshotFrames = 30;

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool VSync { get; init; } = true;

    /// <summary>One of --fullscreen, --width, --height or --vsync was given: the window is the command line's for this run, not the saved settings'.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>4x anti-aliasing asked for on the command line, or null to follow the saved setting or the renderer.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Folder for saved settings and screenshots, or null for the usual place.</summary>
    public string? DataDir { get; init; }

    /// <summary>Scene to start in instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>The view the house viewer's camera starts at (a room or an anchor), or null for its default.</summary>
    public string? Camera { get; init; }

    /// <summary>Whose house the house viewer shows, episode 1's or 2's, or null for episode 1's.</summary>
    public int? House { get; init; }

    /// <summary>Episode 1 or 2 to start straight in, with <see cref="Level"/> when given.</summary>
    public int? Episode { get; init; }

    public int? Level { get; init; }

    /// <summary>Seed of the game's random numbers, or null for one taken from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Changes to the ad network's behaviour for this run, or null to keep the saved settings.</summary>
    public AdsFlag? Ads { get; init; }

    /// <summary>Where to save the window as a PNG after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where to write the run's stereo mix as a WAV file, or null for none.</summary>
    public string? AudioOut { get; init; }

    /// <summary>Frames to run before quitting (and taking the screenshot), or null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames to run before quitting: <see cref="Frames"/>, or a default when only a screenshot was asked for.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <summary>Run the frame loop without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Seconds of game time a headless run lasts.</summary>
    public float? Seconds { get; init; }

    /// <summary>File to record the run into, so that it can be replayed.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Replay file whose run to play back, in place of the devices' input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The seed of a bot's run when the command line gives none, so that its report repeats.</summary>
    public const int BotSeed = 1;

    /// <summary>The levels of episode 1 the playtest bot plays, in order, or null for a normal run.</summary>
    public IReadOnlyList<int>? BotLevels { get; init; }

    /// <summary>Compare our renderer with a bare loop and exit.</summary>
    public bool BenchRender { get; init; }

    /// <summary>Internal to the bench: open a window, draw one frame, print the time since process start, exit.</summary>
    public FirstFrameProbe? FirstFrameProbe { get; init; }

    /// <summary>Internal to the bench: run the game or a bare window for a fixed number of frames, print the resident memory, exit.</summary>
    public FirstFrameProbe? ResidentProbe { get; init; }
}

/// <summary>Which program a bench probe (start-up time, resident memory) measures.</summary>
internal enum FirstFrameProbe
{
    /// <summary>The game with its renderer and the test scene.</summary>
    Game,

    /// <summary>Raylib alone: a window and one cleared frame.</summary>
    Bare,
}
