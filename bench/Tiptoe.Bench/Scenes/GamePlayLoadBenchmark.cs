using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// Loading the "GamePlay" scene and placing a level, as a retry or the next level does: the house is built and its
/// walking grid baked, the player, the neighbour and the HUD are made, all 16 level files are read, checked and built
/// into templates, and after the spawner's frame the level is in place. Each load builds on a fresh app.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GamePlayLoadBenchmark
{
    [Params(1, 16)]
    public int Level { get; set; }

    [Benchmark]
    public LevelSpawner LoadAndPlaceLevel()
    {
        var engine = new Engine();
        TiptoeGame.Install(engine);
        engine.Settings.SetInt(PreferenceManager.LevelKey, Level);
        engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        new HeadlessHost(engine).RunFrames(2);
        var spawner = engine.Scenes.FindFirstOfType<LevelSpawner>()!;
        return spawner.currentLevelObject is null ? throw new InvalidOperationException($"Level {Level} was not placed.") : spawner;
    }
}
