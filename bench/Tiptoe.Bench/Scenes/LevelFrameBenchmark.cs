using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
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
        var engine = new Engine();
        TiptoeGame.Install(engine);
        engine.AddSystem(new AudioSystem(engine, new SilentMixer()));
        engine.Settings.SetInt(PreferenceManager.LevelKey, Level);
        engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        _host = new HeadlessHost(engine);
        _host.RunFrames(2);
        if (!_host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 60))
        {
            throw new InvalidOperationException($"Level {Level}'s intro did not end.");
        }

        // A few rounds of the patrol, so that every path and allocation of a round has been met once.
        _host.RunGameSeconds(60f);
    }

    [Benchmark]
    public void RunningLevelFrame() => _host.RunFrame();
}
