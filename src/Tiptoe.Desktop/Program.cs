using Tiptoe.Desktop.Bench;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Replays;
using Tiptoe.Desktop.Scenes;
using Tiptoe.Desktop.Window;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Desktop;

/// <summary>Starts the game: reads the command line, builds the engine and its scenes, and runs a window or a headless loop.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.HelpRequested)
        {
            return ConsoleText.PrintUsage(Console.Out, Console.Error);
        }

        if (parsed.Options is not { } options)
        {
            ConsoleText.RefuseWithUsage(parsed.Error);
            return 2;
        }

        // A replay's file decides the run's start; a file that cannot be played is as wrong as a bad flag.
        if (ReplayStart.Apply(options, out var replay, out string? replayError) is not { } started)
        {
            ConsoleText.Refuse(replayError);
            return 2;
        }

        options = started;
        if (options.FirstFrameProbe == FirstFrameProbe.Bare)
        {
            return RenderBench.BareFirstFrame();
        }

        if (options.ResidentProbe == FirstFrameProbe.Bare)
        {
            return ResidentBench.RunBare();
        }

        // The files read before the window opens are read beside the engine's making, from here on: the house is
        // checked before the window opens, and the test scenes, named on the command line, need none of it.
        var content = ContentCheck.Start(options.Scene is not (TestRoom.SceneName or HudPreview.SceneName));
        var adInventory = Task.Run(static () => AdInventoryReader.Load(AdInventory.ShippedPath, AdInventory.ShippedFile));
        using var run = PlayerOptions.Start(options.DataDir is { } given ? Path.GetFullPath(given) : null, options.Seed, out string? refusal);
        if (run is null)
        {
            ConsoleText.Refuse(refusal);
            return 1;
        }

        var engineOptions = replay is null ? run.Options : ReplayStart.EngineOptions(run.Options, replay);
        string dataDir = run.FilesFolder;
        var engine = new Engine(engineOptions);
        using var terminate = engine.AddSystem(new QuitOnTerminate(engine));
        InstallAds(engine, options.Ads, adInventory.Result);
        var (startScene, error) = GameScenes.Register(engine, options);
        if (startScene is null)
        {
            ConsoleText.RefuseWithUsage(error);
            return 2;
        }

        var replayInput = ReplayStart.Install(engine, replay);
        using var recording = RunRecording.Start(engine, options, out string? recordError);
        if (recordError is not null)
        {
            ConsoleText.Refuse(recordError);
            return 1;
        }

        // A temporary folder is new on every start, so a record kept there would never be read.
        if (engineOptions.DataFolder is not null)
        {
            StartupJitProfile.Start(dataDir, startScene);
        }

        if (options.ScreenshotPath is { } shot)
        {
            if (ScreenshotTarget.Prepare(shot, out string fullPath) is { } unusable)
            {
                // A broken house is the first thing to say.
                if (content.IsGood())
                {
                    ConsoleText.Refuse(unusable);
                }

                return 1;
            }

            options = options with { ScreenshotPath = fullPath };
        }

        if (!options.Headless && DisplayCheck.FindProblem() is { } problem)
        {
            if (content.IsGood())
            {
                ConsoleText.Refuse(problem);
            }

            return 1;
        }

        // The run starts only on good content (a broken house says so in one line and nothing else).
        bool Begin()
        {
            if (!content.IsGood())
            {
                return false;
            }

            // Every random choice of the run (the neighbour's patrol sounds, pitches) follows from the seed.
            engine.Log.Info($"Random seed {engineOptions.RandomSeed} (--seed {engineOptions.RandomSeed} repeats this run).");
            return true;
        }

        // Finished on every way out of the run, a quit asked for by the terminal included.
        using var audioOut = options.AudioOut is { } wav ? AudioOutput.Create(Path.GetFullPath(wav), waitForClips: options.Headless, engine.Log, out refusal) : null;
        if (options.AudioOut is not null && audioOut is null)
        {
            ConsoleText.Refuse(refusal);
            return 1;
        }

        if (audioOut is not null && options.Headless)
        {
            AudioSystem.Use(engine, audioOut.Mixer);
        }

        int code;
        if (options.BotLevels is not null)
        {
            code = PlaytestCommand.Run(engine, options, dataDir, startScene, Begin);
        }
        else if (!options.Headless && !options.BenchRender)
        {
            code = DesktopWindow.Run(engine, options, dataDir, startScene, Begin, replayInput, audioOut);
        }
        else if (!Begin())
        {
            return 1;
        }
        else
        {
            code = replayInput is not null && options.Headless ? HeadlessReplay.Run(engine, startScene, replayInput)
                : options.Headless ? RunHeadless(engine, startScene, options.Seconds!.Value)
                : RenderBench.Run(engine, options, dataDir);
        }

        RunEnd.Report(engine, replayInput, recording);

        // A scene whose build threw has ended the run; the log's one line says why.
        return engine.Scenes.BuildFailure is null ? code : 1;
    }

    /// <summary>The game's own ad network, as the saved settings set it and the <c>--ads</c> flag changes it for this run.</summary>
    private static void InstallAds(Engine engine, AdsFlag? flag, (AdInventory Inventory, IReadOnlyList<string> Errors) shipped)
    {
        var behaviour = AdBehaviour.FromSettings(engine.Settings);
        if (flag is not null)
        {
            behaviour = flag.ApplyTo(behaviour);
            engine.Log.Info($"Ads: --ads {flag.Text}");
        }

        LocalAdNetwork.Install(engine, behaviour, shipped.Inventory, shipped.Errors);
    }

    private static int RunHeadless(Engine engine, string startScene, float seconds)
    {
        var host = new HeadlessHost(engine);

        engine.Scenes.Load(startScene);
        int frames = (int)MathF.Ceiling(seconds / host.FrameTime - 1e-4f);
        for (int i = 0; i < frames && !engine.App.QuitRequested; i++)
        {
            host.RunFrame();
        }

        engine.Log.Info($"Ran {engine.Time.FrameCount} frames ({seconds:0.###} s) of '{engine.Scenes.Active.Name}' without a window.");
        return 0;
    }
}
