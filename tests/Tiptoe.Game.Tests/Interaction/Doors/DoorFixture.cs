using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Interaction.Doors;

/// <summary>
/// A floor with two shut doors side by side along z 0 ("Door_A" from x 0 to 1, "Door_B" from x 0.9 to 1.9, so that
/// their triggers overlap), both swinging towards -Z and made to work as the gameplay scene makes the house's doors,
/// the real HUD and the real player standing south of them, and a neighbour stand-in: a kinematic capsule tagged
/// "Enemy" with his sight's wide trigger sphere, far off to the south.
/// </summary>
internal sealed class DoorFixture
{
    public const string SceneName = "Doors";

    public static readonly Vector3 NeighbourAway = new(0.5f, 1f, 8f);

    public DoorFixture(Episode episode = Episode.EpisodeOne)
    {
        Constant.SCENE.currentEpisode = episode;
        InputSystem.Of(World.Engine).Source = Input;
        World.LoadScene(SceneName, Build);
        World.Host.RunFrame();
    }

    public GameWorld World { get; } = new();

    public ScriptedInput Input { get; } = new();

    public HUD Hud { get; private set; } = null!;

    public DoorManual A { get; private set; } = null!;

    public DoorManual B { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Neighbour { get; private set; } = null!;

    public bool OpenOffered => Hud.doorOpenButton!.ActiveSelf;

    public bool CloseOffered => Hud.doorCloseButton!.ActiveSelf;

    public static float Angle(DoorManual door) => MathF.Round(door.doorPivot!.Transform.LocalEulerAngles.Y, 1);

    /// <summary>Stands the player facing north (-Z) with his front <paramref name="z"/> units south of the doors' line at <paramref name="x"/>.</summary>
    public void StandPlayer(float x, float z)
    {
        Player.Position = new Vector3(x, 0.1f, z + 0.7f);
        World.Host.RunFrames(2);
    }

    public void PressDoorKey()
    {
        Input.Press(Key.Q);
        World.Host.RunFrame();
    }

    public void RunSeconds(float seconds) => Assert.True(World.Host.RunGameSeconds(seconds));

    /// <summary>Walks the neighbour stand-in straight along x 0.5 to <paramref name="z"/> at his patrol pace.</summary>
    public void WalkNeighbourTo(float z)
    {
        while (MathF.Abs(Neighbour.Position.Z - z) > 0.03f)
        {
            float step = MathF.Min(0.03f, MathF.Abs(Neighbour.Position.Z - z));
            Neighbour.Position += new Vector3(0f, 0f, MathF.Sign(z - Neighbour.Position.Z) * step);
            World.Host.RunFrame();
        }

        World.Host.RunFrames(2);
    }

    private void Build(Scene scene)
    {
        var floor = scene.Create("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Hud = HudBuilder.Build(scene);

        var a = TestDoors.Create("Door_A", Vector3.Zero);
        var b = TestDoors.Create("Door_B", new Vector3(0.9f, 0f, 0f));
        scene.Add(a);
        scene.Add(b);
        A = DoorSetup.Equip(a);
        B = DoorSetup.Equip(b);

        Player = PlayerBuilder.Build();
        Player.Position = new Vector3(0.5f, 0.1f, 6f);
        scene.Add(Player);

        Neighbour = new SceneObject("Neighbour") { Tag = Constant.TAG.ENEMY };
        Neighbour.Position = NeighbourAway;
        Neighbour.AddComponent<RigidBody>().IsKinematic = true;
        var body = Neighbour.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        var sight = Neighbour.AddComponent<SphereCollider>();
        sight.IsTrigger = true;
        sight.Radius = 5f;
        scene.Add(Neighbour);
    }
}
