using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Playtest;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Bench.Playtest;

/// <summary>
/// A whole level played by the playtest bot headless, as <c>--bot N --headless</c> plays it: "GamePlay" loaded at the
/// level, the intro skipped, the bot's planning every frame and the game's own frames until the level is won. One
/// operation is one such run, load included; its game seconds (the same every run, the engine's seed fixed) are
/// written once at setup, so game seconds per wall second is that over the time of one operation. An engine frame
/// with the game installed and nothing loaded is the bare reference in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BotLevelRunBenchmark
{
    private Engine _bare = null!;

    [Params(1, 8, 15, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bare = BareGameEngine.Create();

        // Once uncounted, so that every path of a run has been compiled before the first measured one.
        Console.WriteLine($"// Level {Level}: the bot's run lasts {PlayLevel():0.00} s of game time.");
    }

    [Benchmark(Baseline = true)]
    public void BareEngineFrame() => _bare.Frame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public double BotPlaysTheLevel() => PlayLevel();

    private double PlayLevel()
    {
        var engine = SilentGame.Create();
        bool won = false;
        var runner = new PlaytestRunner(engine, [new PlaytestRun(Level, PlaytesterKind.Bot)], result => won = result.Won);
        engine.AddSystem(runner);
        var host = new HeadlessHost(engine);
        if (!host.RunUntil(() => runner.Done, maxFrames: 60 * 600) || !won)
        {
            throw new InvalidOperationException($"The bot did not win level {Level}.");
        }

        return engine.Time.Time;
    }
}
