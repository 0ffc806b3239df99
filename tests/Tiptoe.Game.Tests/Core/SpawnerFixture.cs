using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;

namespace Tiptoe.Game.Tests.Core;

/// <summary>
/// A gameplay-like scene "Play" on an empty floor: a level spawner with <c>levelCount</c> small hand-made templates,
/// a flying neighbour that starts switched off and turned, and a player. Level i starts the player at x = i, so a test
/// can tell which level was placed; its activity object is named "Target{i}".
/// </summary>
internal sealed class SpawnerFixture
{
    public const string SceneName = "Play";

    public static readonly Quaternion NeighbourSceneRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

    private readonly int _levelCount;
    private readonly float _firstMoveWait;

    private readonly bool _lateStarter;

    public SpawnerFixture(int levelCount = 16, float firstMoveWait = 2f, bool lateStarter = false)
    {
        _levelCount = levelCount;
        _firstMoveWait = firstMoveWait;
        _lateStarter = lateStarter;
        World.Engine.Scenes.Register(SceneName, Build);
    }

    public GameWorld World { get; } = new();

    public LevelSpawner Spawner => World.Engine.Scenes.FindFirstOfType<LevelSpawner>()!;

    public SceneObject Player => World.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;

    /// <summary>The neighbour, found even while he is switched off.</summary>
    public SceneObject Neighbour => Spawner.Neighbor!;

    /// <summary>Loads the scene and runs <paramref name="frames"/> frames (two place the level).</summary>
    public void Load(int frames = 2)
    {
        World.Engine.Scenes.Load(SceneName);
        World.Host.RunFrames(frames);
    }

    /// <summary>What an object made after the spawner saw at its start step: whether a level was placed already.</summary>
    public List<bool> LateStarterSawLevel { get; } = [];

    /// <summary>The level number whose player start the player stands on, or 0 if he was not placed.</summary>
    public int PlacedLevel => (int)MathF.Round(Player.Transform.Position.X);

    public static Vector3 PlayerStart(int level) => new(level, 0f, 6f);

    public static Vector3 NeighbourStart(int level) => new(level, 0f, -6f);

    private void Build(Scene scene)
    {
        var player = scene.Create("Player");
        player.Tag = Constant.TAG.PLAYER;

        var neighbour = new SceneObject("Neighbour") { Tag = Constant.TAG.ENEMY };
        neighbour.Transform.LocalRotation = NeighbourSceneRotation;
        neighbour.AddComponent<FlyingAgent>();
        neighbour.AddComponent<Platform.Physics.SphereCollider>().Radius = 0.3f;
        neighbour.AddComponent<WayPointMovement>();
        neighbour.SetActive(false);
        scene.Add(neighbour);

        var spawner = scene.Create("LevelSpawner").AddComponent<LevelSpawner>();
        spawner.Player = player;
        spawner.Neighbor = neighbour;
        for (int i = 1; i <= _levelCount; i++)
        {
            spawner.level.Add(LevelTemplate(i));
        }

        if (_lateStarter)
        {
            scene.Create("LateStarter").AddComponent<StartProbe>().OnStarted = () => LateStarterSawLevel.Add(spawner.currentLevelObject is not null);
        }
    }

    private Template LevelTemplate(int number) => new($"Level{number}", () =>
    {
        var root = new SceneObject();
        var data = root.AddComponent<LevelData>();
        data.NeighborWaitBefore1stMove = _firstMoveWait;
        data.LoopMovement = number % 2 == 0;

        var playerStart = root.AddChild(new SceneObject("PlayerStart"));
        playerStart.Transform.LocalPosition = PlayerStart(number);
        playerStart.Transform.LocalEulerAngles = new Vector3(0f, 10f * number, 0f);
        data.PlayerStartPosition = playerStart.Transform;
        var neighbourStart = root.AddChild(new SceneObject("NeighbourStart"));
        neighbourStart.Transform.LocalPosition = NeighbourStart(number);
        neighbourStart.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        data.NeighbourStartPosition = neighbourStart.Transform;

        var patrol = root.AddChild(WayPointObjects.Patrol("Patrol0", NeighbourStart(number) + new Vector3(0f, 0f, -3f), 1f));
        data.levelWayPoints = [patrol.GetComponent<WayPoint>()!];
        var camera = root.AddChild(CineCamObjects.Create(new Vector3(0f, 2f, 10f), Quaternion.Identity));
        var cameraPoint = root.AddChild(WayPointObjects.Camera("Cam0", new Vector3(0f, 2f, 2f), Quaternion.Identity, 1f));
        data.cameraObj = camera.GetComponent<WayPointMovement>();
        data.cameraWayPoints = [cameraPoint.GetComponent<WayPoint>()!];
        data.activityObject = new Template($"Activity{number}", () => new SceneObject($"Target{number}"));
        return root;
    });

    private sealed class StartProbe : Behaviour
    {
        public Action? OnStarted { get; set; }

        protected override void OnStart() => OnStarted?.Invoke();
    }
}
