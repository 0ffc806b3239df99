using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// A running level's frame split by whether it holds a physics step: <see cref="FrameWithStep"/> lasts exactly one
/// fixed step (0.02 s), so every frame runs one; <see cref="FrameWithoutStep"/> lasts 0.1 ms, so only one frame in
/// 200 reaches a step and the rest are the frame without one. The level is past its intro with the neighbour on
/// patrol and the player waiting in the garden, as in <see cref="LevelFrameBenchmark"/>; an engine frame with the
/// game installed and nothing loaded is the bare reference in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelStepFrameBenchmark
{
    private const float ShortFrame = 0.0001f;

    private Engine _bare = null!;
    private Engine _engine = null!;

    [Params(1, 8, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bare = BareGameEngine.Create();
        _engine = SilentGame.PatrollingLevel(Level).Engine;
    }

    [Benchmark(Baseline = true)]
    public void BareEngineFrame() => _bare.Frame(HeadlessHost.DefaultFrameTime);

    [Benchmark]
    public void FrameWithStep() => _engine.Frame(GameTime.FixedDeltaTime);

    [Benchmark]
    public void FrameWithoutStep() => _engine.Frame(ShortFrame);
}
