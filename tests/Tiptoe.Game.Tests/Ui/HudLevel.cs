using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>
/// A small level around the real HUD: a floor, the player (rigid body, character controller, joystick mover, a camera
/// with an animator and a look control) facing a goal trigger 4 units ahead, the neighbour with his agent and a radar
/// tutorial trigger off to the side. With an intro, a level record starts the cinematic camera's flight over three
/// points (the first reached some 3.7 s after the start) and brings up the assistant, as a level copy does.
/// </summary>
internal sealed class HudLevel
{
    public const string SceneName = "HudLevel";

    public HudLevel(int savedLevel = 1, Episode episode = Episode.EpisodeOne, bool withIntro = false, bool withCineCam = true)
    {
        World.Settings.SetInt(PreferenceManager.LevelKey, savedLevel);
        Constant.SCENE.currentEpisode = episode;
        Constant.CurrLevel = savedLevel;
        LevelSpawner.currentLevel = savedLevel;
        InputSystem.Of(World.Engine).Source = Input;
        _withIntro = withIntro;
        _withCineCam = withCineCam;
        World.LoadScene(SceneName, Build);
    }

    private readonly bool _withIntro;
    private readonly bool _withCineCam;

    public GameWorld World { get; } = new();

    public ScriptedInput Input { get; } = new();

    public HUD Hud { get; private set; } = null!;

    public Assistant Assistant => Hud.Assistant!.GetComponent<Assistant>()!;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Enemy { get; private set; } = null!;

    public SceneObject Eye { get; private set; } = null!;

    public SceneObject Goal { get; private set; } = null!;

    public SceneObject RadarTrigger { get; private set; } = null!;

    /// <summary>The cinematic camera's mover; null when the level was made without an intro or without a camera.</summary>
    public WayPointMovement? CineCam { get; private set; }

    /// <summary>The route points the camera has reached, in order.</summary>
    public List<int> CameraArrivals { get; } = [];

    public Engine Engine => World.Engine;

    public void RunFrames(int count) => World.Host.RunFrames(count);

    public void RunGameSeconds(float seconds) => Assert.True(World.Host.RunGameSeconds(seconds), $"{seconds} s of game time did not pass");

    /// <summary>Holds the movement keys' forward until the player is inside the goal, or fails after a few seconds.</summary>
    public void WalkIntoGoal()
    {
        Input.Move = new Vector2(0f, 1f);
        Assert.True(World.Host.RunUntil(() => Hud.isLevelWon, maxFrames: 600), "the player never reached the goal");
        Input.Move = Vector2.Zero;
    }

    /// <summary>Runs until the camera has reached route point <paramref name="index"/>, or fails after 15 s of game time.</summary>
    public void FlyUntilCameraReaches(int index) =>
        Assert.True(World.Host.RunUntil(() => CameraArrivals.Contains(index), maxFrames: 900), $"the camera never reached point {index}");

    public string Text => Assistant.instruction!.Text;

    private void Build(Scene scene)
    {
        var floor = scene.Create("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        Hud = HudBuilder.Build(scene);

        Player = new SceneObject("Player") { Tag = Constant.TAG.PLAYER };
        Player.Position = new Vector3(0f, 1f, 0f);
        Player.AddComponent<RigidBody>().UseGravity = false;
        Player.AddComponent<CharacterController>();
        Eye = Player.AddChild(new SceneObject("Eye") { Tag = Constant.TAG.PLAYER_CAM });
        Eye.AddComponent<Animator>();
        var look = Eye.AddComponent<JoystickCamera>();
        var mover = Player.AddComponent<JoystickMover>();
        mover.camera = Eye;
        mover.Joystick = Hud.joyStick;
        Hud.playerCam = look;
        scene.Add(Player);

        Enemy = scene.Create("Neighbour");
        Enemy.Tag = Constant.TAG.ENEMY;
        Enemy.Position = new Vector3(10f, 0f, 10f);
        Enemy.AddComponent<NavigationAgent>();

        Goal = Trigger(scene, "Goal", new Vector3(0f, 1f, -4f));
        Goal.AddComponent<CheckPoint>();
        RadarTrigger = Trigger(scene, "RadarHint", new Vector3(6f, 1f, 0f));
        RadarTrigger.AddComponent<RadarTutorial>();

        if (_withIntro)
        {
            BuildIntro(scene);
        }
    }

    private void BuildIntro(Scene scene)
    {
        var record = new SceneObject("Level");
        var data = record.AddComponent<LevelData>();
        data.NeighborWaitBefore1stMove = 0.5f;
        Vector3[] points = [new(0f, 3f, 3f), new(4f, 3f, 3f), new(4f, 3f, -1f)];
        data.cameraWayPoints = new WayPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = WayPointObjects.Camera("CamPoint" + i, points[i], Quaternion.Identity, waitTime: 0.5f);
            record.AddChild(point);
            data.cameraWayPoints[i] = point.GetComponent<WayPoint>()!;
        }

        if (_withCineCam)
        {
            var camera = CineCamObjects.Create(new Vector3(0f, 3f, 8f), EulerAngles.ToQuaternion(new Vector3(-10f, 0f, 0f)));
            record.AddChild(camera);
            CineCam = camera.GetComponent<WayPointMovement>()!;
            data.cameraObj = CineCam;
            CineCam.OnWayPointReached += () => CameraArrivals.Add(CineCam.nextLocation);
        }

        scene.Add(record);
    }

    private static SceneObject Trigger(Scene scene, string name, Vector3 position)
    {
        var obj = scene.Create(name);
        obj.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 1f);
        box.IsTrigger = true;
        return obj;
    }
}
