using System.Numerics;
using Tiptoe.Game;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Bench.Neighbour;

/// <summary>
/// The episode's house composed as a gameplay scene (player, neighbour, HUD, hiding, sound manager), with no level
/// file, so nothing places the two: the benchmark puts them where it wants and switches the neighbour on itself.
/// </summary>
internal sealed class HouseGamePlay
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A folder that does not exist: every level is refused as missing, so the spawner places nothing.</summary>
    private readonly string _noLevels = Path.Combine(Path.GetTempPath(), "tiptoe-no-levels-" + Guid.NewGuid().ToString("N"));

    public HouseGamePlay(Vector3 neighbourFloorPoint, Vector3 playerFloorPoint)
    {
        Engine = new Engine();
        TiptoeGame.Install(Engine);
        Engine.AddSystem(new AudioSystem(Engine, new SilentMixer()));
        Engine.Scenes.Register("Bench", scene =>
        {
            var definition = HouseContent.LoadDefault();
            HouseBuilder.Build(scene, definition);
            var grid = HouseNavigation.Bake(scene, definition);
            GamePlayScene.Compose(scene, new LevelSite(grid, new Dictionary<string, Vector3>()), playerFloorPoint, _noLevels);
        });
        Engine.Scenes.Load("Bench");
        Engine.Frame(FrameTime);

        Player = Engine.Scenes.FindWithTag(Tiptoe.Game.Core.Constant.TAG.PLAYER)!;
        Neighbour = Engine.Scenes.FindFirstOfType<Tiptoe.Game.Core.LevelSpawner>()!.Neighbor!;
        Neighbour.Transform.Position = neighbourFloorPoint + new Vector3(0f, NeighbourFigure.HipHeight, 0f);
        Neighbour.SetActive(true);
    }

    public Engine Engine { get; }

    public SceneObject Player { get; }

    public SceneObject Neighbour { get; }

    public AlertComponent Sight => Neighbour.GetComponent<AlertComponent>()!;

    public NeighbourController Chase => Neighbour.GetComponent<NeighbourController>()!;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(FrameTime);
        }
    }
}
