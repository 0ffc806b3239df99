using BenchmarkDotNet.Attributes;
using Tiptoe.Platform.Hosting;
using Tiptoe.TestSupport;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// One frame of a running level in the real "GamePlay" scene, headless: the intro is over, the neighbour walks his
/// patrol over the grid (legs, waits, waypoint triggers, his sight, animation and sounds), the player stands in the
/// garden under the HUD, and physics steps the whole house. Every measured frame is a frame of play, arrivals and
/// new legs included. Sound goes to a <see cref="SilentMixer"/>, as the recording mixer's record of every voice is
/// the tests' and not the game's.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1, 8, 16)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = SilentGame.PatrollingLevel(Level);
    }

    [Benchmark]
    public void RunningLevelFrame() => _host.RunFrame();
}
