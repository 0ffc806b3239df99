using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>
/// A gameplay scene composed as the game composes "GamePlay", but around the small test house, with level files
/// written to a temporary folder (only the levels a test gives exist; the others are missing and so refused).
/// </summary>
internal sealed class TestGamePlay : IDisposable
{
    public const string SceneName = "TestGamePlay";

    public static readonly Vector3 Spawn = new(3f, 0f, 4f);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-levels-" + Guid.NewGuid().ToString("N"));

    public TestGamePlay(params (int Number, string[] Lines)[] levels)
    {
        Directory.CreateDirectory(_folder);
        foreach (var (number, lines) in levels)
        {
            File.WriteAllLines(Path.Combine(_folder, LevelLibrary.FileName(number)), lines);
        }

        World.Engine.Scenes.Register(SceneName, scene => GamePlayScene.Compose(scene, TestHouse.Build(scene), Spawn, _folder));
    }

    public GameWorld World { get; } = new();

    public SceneObject Player => World.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;

    public LevelSpawner Spawner => World.Engine.Scenes.FindFirstOfType<LevelSpawner>()!;

    public SceneObject Neighbour => Spawner.Neighbor!;

    /// <summary>Loads the scene at <paramref name="level"/> and runs the frames that place it.</summary>
    public void Play(int level)
    {
        World.Settings.SetInt(PreferenceManager.LevelKey, level);
        World.Engine.Scenes.Load(SceneName);
        World.Host.RunFrames(2);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
