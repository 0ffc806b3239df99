using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Playtest;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Bench.Playtest;

/// <summary>
/// The playtest bot's planning for one frame (forecasting the neighbour's round, judging its moves along its route,
/// the sight lines that takes, working the goal) at the states of a real play of the level: before each measured
/// call the game runs ten frames with the bot playing them (the last without planning, so the measured call is
/// that frame's plan, with what the bot remembers from the frames before), so the calls walk through the whole level,
/// from waiting at the gate to taking the target (episode 2's, the longest, takes the bot about 72 s: 500 calls are
/// 83 s of play), and round again when the level ends. The bare reference reads the same state the
/// bot reads each frame (where the player and the neighbour stand, whether he chases) and plans nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(20)]
[IterationCount(500)]
[InvocationCount(1)]
public class BotPlanningBenchmark
{
    private const int FramesBetweenCalls = 10;

    private HeadlessHost _host = null!;
    private PlaytestRunner _runner = null!;

    /// <summary>Levels of episode 1, and episode 2's puzzle level in the playtest's numbering (17).</summary>
    [Params(1, 8, 16, PlaytestLevels.Episode2)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var engine = SilentGame.Create();
        var runs = new PlaytestRun[1000];
        Array.Fill(runs, new PlaytestRun(Level, PlaytesterKind.Bot));
        _runner = new PlaytestRunner(engine, runs, _ => { });
        engine.AddSystem(_runner);
        _host = new HeadlessHost(engine);
        if (!_host.RunUntil(() => _runner.View is not null, maxFrames: 60 * 60))
        {
            throw new InvalidOperationException($"The bot never got control of level {Level}.");
        }
    }

    [IterationSetup]
    public void PlayOn()
    {
        // A level that ends on the held frame gives way to the next play of it.
        do
        {
            _runner.HoldPlanning = false;
            _host.RunFrames(FramesBetweenCalls - 1);
            _host.RunUntil(() => _runner.View is not null, maxFrames: 60 * 60);
            _runner.HoldPlanning = true;
            _host.RunFrame();
        }
        while (_runner.View is null);
    }

    [Benchmark(Baseline = true)]
    public bool ReadingTheLevel()
    {
        var view = _runner.View!;
        return view.Feet.X + view.NeighbourFeet.Z > 0f && view.NeighbourChasing;
    }

    [Benchmark]
    public void PlanningAFrame() => _runner.Player!.Act(_runner.View!, HeadlessHost.DefaultFrameTime);
}
