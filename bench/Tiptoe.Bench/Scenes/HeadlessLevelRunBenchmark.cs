using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// Whole levels run headless as fast as the machine allows, the way a bot or a replay runs them: "GamePlay" loaded at
/// the level, its intro played out, then the neighbour's patrol with the player waiting in the garden, at 60 frames
/// per second, for <see cref="GameSeconds"/> of game time in all. One operation is one such run, load included, so
/// game seconds per wall second is <see cref="GameSeconds"/> over the time of one operation. An engine frame with
/// the game installed and nothing loaded is the bare reference in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeadlessLevelRunBenchmark
{
    /// <summary>Game time of one run: the intro (some 10 to 20 s) and the rest on patrol.</summary>
    public const float GameSeconds = 120f;

    private Engine _bare = null!;

    [Params(1, 8, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bare = BareGameEngine.Create();

        // Once uncounted, so that every path of a run has been compiled before the first measured one.
        RunLevel();
    }

    [Benchmark(Baseline = true)]
    public void BareEngineFrame() => _bare.Frame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public double WholeLevelRun() => RunLevel();

    private double RunLevel()
    {
        var host = SilentGame.LoadLevel(Level);
        if (!host.RunGameSeconds(GameSeconds))
        {
            throw new InvalidOperationException($"Level {Level} did not run {GameSeconds} s of game time.");
        }

        return host.Engine.Time.Time;
    }
}
