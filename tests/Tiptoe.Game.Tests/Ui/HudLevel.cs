using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>
/// A small level around the real HUD: a floor, the player (rigid body, character controller, joystick mover, a camera
/// with an animator and a look control) facing a goal trigger 4 units ahead, the neighbour with his agent, a radar
/// tutorial trigger off to the side and a cinematic camera mover that the test moves by hand.
/// </summary>
internal sealed class HudLevel
{
    public const string SceneName = "HudLevel";

    public HudLevel(int savedLevel = 1, GameManager.Episode episode = GameManager.Episode.EpisodeOne, bool withCineCam = true)
    {
        World.Settings.SetInt(PreferenceManager.LevelKey, savedLevel);
        Constant.SCENE.currentEpisode = episode;
        Constant.CurrLevel = savedLevel;
        LevelSpawner.currentLevel = savedLevel;
        InputSystem.Of(World.Engine).Source = Input;
        _withCineCam = withCineCam;
        World.LoadScene(SceneName, Build);
    }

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

    /// <summary>The cinematic camera's mover; null when the level was made without one.</summary>
    public WayPointMovement? CineCam { get; private set; }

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

    /// <summary>The camera mover arrives at route point <paramref name="index"/>, as its trigger contact would make it.</summary>
    public void CameraReaches(int index)
    {
        CineCam!.nextLocation = index;
        CineCam.OnWayPointReached.Raise();
    }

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

        if (_withCineCam)
        {
            var camera = scene.Create("CineCam");
            camera.Tag = Constant.TAG.CineCam;
            CineCam = camera.AddComponent<WayPointMovement>();
        }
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
