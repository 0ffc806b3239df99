using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// Episode 2's level in the real "Episode2Gameplay" scene, headless: one frame past the intro with the neighbour on his
/// patrol (the missile house's physics, the puzzle's objects, the barrier and the lever waiting, the HUD), beside the
/// bare reference in the same run, an engine with the game installed and nothing loaded.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class Episode2FrameBenchmarks
{
    private Engine _bare = null!;
    private HeadlessHost _level = null!;

    [GlobalSetup(Target = nameof(BareFrame))]
    public void SetupBare() => _bare = BareGameEngine.Create();

    [GlobalSetup(Target = nameof(Episode2LevelFrame))]
    public void SetupLevel()
    {
        var engine = SilentGame.Create();
        InputSystem.Of(engine).Source = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        var (scene, error) = TiptoeGame.StartEpisode(engine, 2);
        engine.Scenes.Load(scene ?? throw new InvalidOperationException(error));
        _level = new HeadlessHost(engine);
        SilentGame.PlayOutIntro(_level, "Episode 2");
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => _bare.Frame(1f / 60f);

    [Benchmark]
    public void Episode2LevelFrame() => _level.RunFrame();
}

/// <summary>
/// Loading "Episode2Gameplay" and placing its level on a fresh app, as the menu's button does: the missile house read,
/// built and its grid baked, the player, neighbour, HUD and object handler made, the level file read, checked (its
/// puzzle played through on the grid) and built, and the level placed after the spawner's frame; beside it a fresh
/// app with nothing loaded.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class Episode2LoadBenchmark
{
    [Benchmark(Baseline = true)]
    public Engine BareApp() => BareGameEngine.Create();

    [Benchmark]
    public LevelSpawner LoadAndPlaceEpisode2()
    {
        var engine = new Engine();
        TiptoeGame.Install(engine);
        var (scene, error) = TiptoeGame.StartEpisode(engine, 2);
        engine.Scenes.Load(scene ?? throw new InvalidOperationException(error));
        new HeadlessHost(engine).RunFrames(2);
        var spawner = engine.Scenes.FindFirstOfType<LevelSpawner>()!;
        return spawner.currentLevelObject is null ? throw new InvalidOperationException("Episode 2's level was not placed.") : spawner;
    }
}
