using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// Loading an episode's house (episode 1's house.txt, episode 2's missile house episode2.txt): reading the house file, building it into a scene, and the whole scene load the game
/// pays (the old scene torn down, the house built, its walking grid baked; the file itself is read once per run, by
/// the first load). Merging the static geometry, which the window does once after the load, is measured on its own.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HouseBuildBenchmark
{
    private string _text = null!;
    private HouseDefinition _house = null!;
    private Engine _engine = null!;

    /// <summary>The house file of content/house/ to load.</summary>
    [Params(HouseContent.FileName, HouseContent.Episode2FileName)]
    public string File { get; set; } = HouseContent.FileName;

    [GlobalSetup]
    public void Setup()
    {
        _text = System.IO.File.ReadAllText(HouseContent.PathIn(Game.Core.ContentFolder.Path, File));
        _house = HouseParser.Parse(_text, File);
        _engine = new Engine();
        _engine.Scenes.Register("Empty", _ => { });
        _engine.Scenes.Register("Built", scene => HouseBuilder.Build(scene, _house));
        HouseScene.Register(_engine, episode: File == HouseContent.FileName ? 1 : 2);
        LoadScene();
        var registry = _engine.GetSystem<RenderRegistry>()!;
        var grid = SceneNavigation.FindGrid(_engine.Scenes.Active)!;
        var solids = new List<Tiptoe.Platform.Physics.Collider>();
        Tiptoe.Platform.Physics.Physics.GetStaticSolidColliders(_engine.Scenes.Active, solids);
        Console.WriteLine(
            $"// {registry.StaticRenderers.Count} static and {registry.MovingRenderers.Count} moving renderers, {solids.Count} static solid colliders, " +
            $"{grid.Width} x {grid.Height} cells, {grid.BlockingObstacleCount} blocking boxes, {grid.RegionCount} regions");
    }

    [Benchmark]
    public HouseDefinition ReadTheFile() => HouseParser.Parse(_text, File);

    /// <summary>Builds the house into a fresh scene from a definition already read (no grid).</summary>
    [Benchmark]
    public void BuildIntoAScene()
    {
        _engine.Scenes.Load("Built");
        _engine.Frame(1f / 60f);
    }

    /// <summary>The viewer's scene load: house, camera and walking grid, from the house read once per run.</summary>
    [Benchmark]
    public void LoadScene()
    {
        _engine.Scenes.Load(HouseScene.SceneName);
        _engine.Frame(1f / 60f);
    }

    [Benchmark]
    public int MergeStaticGeometry() => StaticBatch.Build(_engine.GetSystem<RenderRegistry>()!.StaticRenderers).Count;
}
