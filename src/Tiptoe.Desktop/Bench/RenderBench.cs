using System.Diagnostics;
using Raylib_cs;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Window;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Bench;

/// <summary>
/// <c>--bench-render</c>: in one window, the bench scene through the whole game frame (engine and renderer) against
/// the bare Raylib loop, in alternating rounds; then the time from process start to the first drawn frame of the
/// game against a bare Raylib window, each in fresh processes.
/// </summary>
internal static class RenderBench
{
    private const int Rounds = 3;
    private const double RoundSeconds = 2.0;
    private const int StartupRuns = 7;

    /// <summary>How often a start that ended before its first frame is run again before it counts as failed.</summary>
    private const int StartAttempts = 3;

    /// <summary>Starts that ended before their first frame (the bare window crashes in Mesa now and then) and were run again.</summary>
    private static int s_restarts;

    public static int Run(Engine engine, DesktopOptions options, string dataDir)
    {
        var benchOptions = options with { VSync = false, Frames = null, ScreenshotPath = null };
        engine.Scenes.Register(BenchScene.SceneName, BenchScene.Build);
        var window = DesktopWindow.Create(benchOptions, dataDir, engine, out string? failure);
        if (window is null)
        {
            engine.Log.Error(failure!);
            return 1;
        }

        window.Attach(null);

        // TIPTOE_BENCH_PART=house runs the house flight alone, =boxes the box scene alone, =memory the resident memory
        // alone, =startup the start-up timings alone: quicker to iterate on.
        string? part = Environment.GetEnvironmentVariable("TIPTOE_BENCH_PART");
        if (part is null or "boxes")
        {
            MeasureFrameRates(engine, window);
        }

        if (part is null or "house")
        {
            HouseBench.Run(engine, window);
        }

        window.Dispose();
        if (part == "memory")
        {
            ResidentBench.Run(dataDir);
        }

        if (part is not (null or "startup"))
        {
            return 0;
        }

        var room = new List<double>();
        var gamePlay = new List<double>();
        var bareStart = new List<double>();

        // One start of each, not counted, as a player's first start: it leaves the start-up compile records (see
        // StartupJitProfile) that every later start has, and brings the files into the disk cache for all three alike.
        TimeToFirstFrame(FirstFrameProbe.Bare, dataDir, "TestRoom");
        TimeToFirstFrame(FirstFrameProbe.Game, dataDir, "TestRoom");
        TimeToFirstFrame(FirstFrameProbe.Game, dataDir, "GamePlay");
        for (int i = 0; i < StartupRuns; i++)
        {
            bareStart.Add(TimeToFirstFrame(FirstFrameProbe.Bare, dataDir, "TestRoom"));
            room.Add(TimeToFirstFrame(FirstFrameProbe.Game, dataDir, "TestRoom"));
            gamePlay.Add(TimeToFirstFrame(FirstFrameProbe.Game, dataDir, "GamePlay"));
        }

        double bareMs = Median(bareStart);
        Console.Out.WriteLine($"Start-up, process start to first drawn frame, median of {StartupRuns}");
        Console.Out.WriteLine($"  bare Raylib window:                   {bareMs,6:0} ms");
        Console.Out.WriteLine($"  game, test room:                      {Median(room),6:0} ms, ratio {Median(room) / bareMs:0.00} (target at most 1.50)");
        Console.Out.WriteLine($"  game, GamePlay (house and 16 levels): {Median(gamePlay),6:0} ms, ratio {Median(gamePlay) / bareMs:0.00} (target at most 1.50)");
        if (s_restarts > 0)
        {
            Console.Out.WriteLine($"  ({s_restarts} starts ended before their first frame and were run again)");
        }

        if (part is null)
        {
            ResidentBench.Run(dataDir);
        }

        return 0;
    }

    private static void MeasureFrameRates(Engine engine, DesktopWindow window)
    {
        engine.Scenes.Load(BenchScene.SceneName);
        window.RunFrame();
        using var bare = new BareLoop(engine);
        Measure(() => window.RunFrame(), 1.0);
        Measure(bare.DrawFrame, 1.0);
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            ours.Add(Measure(() => window.RunFrame(), RoundSeconds));
            theirs.Add(Measure(bare.DrawFrame, RoundSeconds));
        }

        var stats = window.Renderer.Stats;
        double oursFps = Median(ours);
        double bareFps = Median(theirs);
        Console.Out.WriteLine($"Render bench: {BenchScene.BoxCount} static boxes, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {BenchWindow.MsaaLabel}, vsync off, median of {Rounds} rounds of {RoundSeconds:0} s");
        Console.Out.WriteLine($"  {$"our renderer (whole game frame, {stats.DrawCalls} draw calls):",-52}{oursFps,7:0.0} fps ({1000 / oursFps:0.00} ms)");
        Console.Out.WriteLine($"  {"bare Raylib loop, same merged meshes and shader:",-52}{bareFps,7:0.0} fps ({1000 / bareFps:0.00} ms)");
        Console.Out.WriteLine($"  ratio: {oursFps / bareFps:0.00} (target at least 0.90)");
        Console.Out.WriteLine($"  managed heap allocated per steady frame (engine, renderer, UI): {AllocatedPerFrame(window):0.#} B (target 0)");
    }

    /// <summary>Bytes the whole game frame allocates on this thread, averaged over a few hundred warm frames.</summary>
    private static double AllocatedPerFrame(DesktopWindow window)
    {
        const int frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            window.RunFrame();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>The probe behind <c>--bench-first-frame bare</c>: a window, one cleared frame, the marker line.</summary>
    public static int BareFirstFrame() => BareWindow.Run(1, static () =>
    {
        Console.Out.WriteLine(DesktopWindow.FirstFrameMarker);
        Console.Out.Flush();
    });

    private static double Measure(Func<bool> frame, double seconds) => Measure(() => { frame(); }, seconds);

    private static double Measure(Action frame, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }

        return frames / clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Milliseconds from starting a fresh game process until it reports its first frame on screen; a start that
    /// ends before it is run again, so that a failed one never stands in the median as a time.
    /// </summary>
    private static double TimeToFirstFrame(FirstFrameProbe probe, string dataDir, string scene)
    {
        for (int attempt = 1; ; attempt++)
        {
            double ms = TimeOneStart(probe, dataDir, scene);
            if (!double.IsNaN(ms) || attempt == StartAttempts)
            {
                return ms;
            }

            s_restarts++;
        }
    }

    private static double TimeOneStart(FirstFrameProbe probe, string dataDir, string scene)
    {
        var start = SelfStart();
        foreach (string arg in new[] { "--bench-first-frame", probe.ToString().ToLowerInvariant(), "--scene", scene, "--vsync", "off", "--data-dir", Path.Combine(dataDir, "bench-first-frame") })
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != DesktopWindow.FirstFrameMarker)
        {
        }

        double ms = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return line is null ? double.NaN : ms;
    }

    /// <summary>How to start this same program again: through the dotnet host or through its own executable.</summary>
    public static ProcessStartInfo SelfStart()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(RenderBench).Assembly.Location);
        }

        return start;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
