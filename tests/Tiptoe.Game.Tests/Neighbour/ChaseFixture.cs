using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Hiding;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Sound;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Neighbour;

/// <summary>
/// A floor with the neighbour and the player on it and, if asked, a wall half way between them; a HUD, a sound manager
/// and the hiding manager. The neighbour is equipped as in the game (figure, sight, chase, animation, sounds); the player
/// is an upright capsule whose origin is its centre, one unit above the floor, with a camera rig above it. The scene
/// loads with the first frame.
/// </summary>
internal sealed class ChaseFixture
{
    public const string SceneName = "Chase";

    /// <summary>The neighbour's place: his origin at hip height above the floor's centre.</summary>
    public static readonly Vector3 NeighbourAt = new(0f, NeighbourFigure.HipHeight, 0f);

    /// <summary>Builds the fixture and, unless <paramref name="load"/> is false, runs the frame that loads the scene.</summary>
    public ChaseFixture(Vector3 playerAt, bool wall = false, bool load = true)
    {
        PlayerAt = playerAt;
        HasWall = wall;
        World.Engine.Scenes.Register(SceneName, Build);
        if (load)
        {
            Load();
        }
    }

    public GameWorld World { get; } = new();

    public Vector3 PlayerAt { get; }

    public bool HasWall { get; }

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Rig { get; private set; } = null!;

    public SceneObject Neighbour { get; private set; } = null!;

    public NeighbourController Controller => Neighbour.GetComponent<NeighbourController>()!;

    public AlertComponent Sight => Neighbour.GetComponent<AlertComponent>()!;

    public NavigationAgent Agent => Neighbour.GetComponent<NavigationAgent>()!;

    public HUD Hud { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    public SoundManager Sounds => World.Engine.Scenes.FindFirstOfType<SoundManager>()!;

    public RecordingAudioMixer Mixer => (RecordingAudioMixer)AudioSystem.Of(World.Engine).Mixer;

    public SceneObject Joystick { get; private set; } = null!;

    /// <summary>The hide button, whose image the hiding manager swaps.</summary>
    public SceneObject HideButton { get; private set; } = null!;

    public Sprite HideSprite { get; } = Sprite.FromTexture(Texture.Solid(4, 4, Color.White));

    public Sprite UnhideSprite { get; } = Sprite.FromTexture(Texture.Solid(4, 4, Color.Black));

    public JoystickMover Mover => Player.GetComponent<JoystickMover>()!;

    /// <summary>Loads the scene (again) and runs its first frame, in which the neighbour takes his first look.</summary>
    public void Load()
    {
        World.Engine.Scenes.Load(SceneName);
        World.Host.RunFrame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => World.Host.RunGameSeconds(seconds);

    private void Build(Scene scene)
    {
        Solid(scene, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f));
        if (HasWall)
        {
            var middle = (NeighbourAt + PlayerAt) / 2f;
            Solid(scene, "Wall", new Vector3(middle.X, 1.5f, middle.Z), new Vector3(6f, 3f, 0.2f));
        }

        Player = BuildPlayer(scene);
        Neighbour = BuildNeighbour(scene, Player);
        SoundManagerBuilder.EnsureIn(scene);

        Hud = HudBuilder.Build(scene);

        Joystick = scene.Create("Joystick");
        Mover.Joystick = Joystick;
        var manager = new SceneObject("Manager") { Tag = Constant.TAG.MANAGER };
        Manager = manager.AddComponent<GameManager>();
        Manager.player = Player;
        Manager.neighbor = Neighbour;
        Manager.joyStick = Joystick;
        HideButton = scene.Create("HideButton");
        Manager.hideBtn = HideButton.AddComponent<UiImage>();
        Manager.hide = HideSprite;
        Manager.unHide = UnhideSprite;
        scene.Add(manager);
    }

    /// <summary>
    /// Adds a hide spot at <paramref name="at"/>: a trigger 2 units across with <see cref="PlayerCheck"/>, whose hiding
    /// position is <paramref name="hideOffset"/> from it; it starts at the next frame.
    /// </summary>
    public PlayerCheck AddHideSpot(Vector3 at, Vector3 hideOffset, SceneObject? tutorial = null)
    {
        var spot = new SceneObject("HideSpot") { Tag = Constant.TAG.HIDE_COl };
        spot.Transform.LocalPosition = at;
        var trigger = spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 3f, 2f);
        var hidePosition = spot.AddChild(new SceneObject("HidePosition"));
        hidePosition.Transform.LocalPosition = hideOffset;
        var check = spot.AddComponent<PlayerCheck>();
        check.hideBtn = HideButton;
        check.hidePos = hidePosition.Transform;
        check.TutorialPanel = tutorial;
        World.Engine.Scenes.Active.Add(spot);
        return check;
    }

    private SceneObject BuildPlayer(Scene scene)
    {
        var player = new SceneObject("Player") { Tag = Constant.TAG.PLAYER };
        player.Transform.LocalPosition = PlayerAt;
        var body = player.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 2f;
        player.AddComponent<JoystickMover>();

        Rig = player.AddChild(new SceneObject("CameraRig") { Tag = Constant.TAG.PLAYER_CAM });
        Rig.Transform.LocalPosition = GameManager.EyePosition;
        var probe = Rig.AddChild(new SceneObject("HideProbe") { Tag = Constant.TAG.HIDE_COl }).AddComponent<SphereCollider>();
        probe.IsTrigger = true;
        probe.Radius = 0.3f;
        var eye = Rig.AddChild(new SceneObject("Main Camera") { Tag = Constant.TAG.MAIN_CAMERA });
        eye.AddComponent<Camera>();
        player.GetComponent<JoystickMover>()!.camera = eye;
        scene.Add(player);
        return player;
    }

    private static SceneObject BuildNeighbour(Scene scene, SceneObject player)
    {
        var neighbour = new SceneObject("Neighbour") { Tag = Constant.TAG.ENEMY };
        neighbour.Transform.LocalPosition = NeighbourAt;
        neighbour.AddComponent<NavigationAgent>();
        neighbour.AddComponent<WayPointMovement>();
        NeighbourSetup.Equip(neighbour, player);
        scene.Add(neighbour);
        return neighbour;
    }

    private static void Solid(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
