using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Tests.Interaction.Pickup;

/// <summary>
/// A bare room around the real HUD: a camera tagged "MainCamera" at the eye of a tap detector, looking north (-Z), a
/// player and a neighbour for the level's end, and in episode 2 an object handler. Tests add the things to take.
/// </summary>
internal sealed class PickupRoom
{
    public static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    public PickupRoom(Episode episode = Episode.EpisodeOne, int level = 2)
    {
        World.Settings.SetInt(PreferenceManager.LevelKey, level);
        InputSystem.Of(World.Engine).Source = Input;
        World.LoadScene("PickupRoom", scene =>
        {
            Constant.SCENE.currentEpisode = episode;
            Constant.CurrLevel = level;
            Hud = HudBuilder.Build(scene);
            var player = scene.Create("Player");
            player.Tag = Constant.TAG.PLAYER;
            scene.Create("Neighbour").Tag = Constant.TAG.ENEMY;
            Camera = scene.Create("MainCamera");
            Camera.Tag = Constant.TAG.MAIN_CAMERA;
            Camera.Position = Eye;
            Camera.AddComponent<Camera>();
            Taps = Camera.AddComponent<DetectionScript>();
            Taps.player = player;
            Taps.gameHUD = Hud;
            Taps.playerCam = Camera;
            if (episode == Episode.EpisodeTwo)
            {
                Handler = scene.Create("ObjectHandler").AddComponent<ObjectHandler>();
            }
        });
    }

    public GameWorld World { get; } = new();

    public ScriptedInput Input { get; } = new();

    public HUD Hud { get; private set; } = null!;

    public SceneObject Camera { get; private set; } = null!;

    public DetectionScript Taps { get; private set; } = null!;

    public ObjectHandler? Handler { get; private set; }

    public string AssistantText => Hud.Assistant!.GetComponent<Assistant>()!.instruction!.Text;

    /// <summary>A solid box tagged <paramref name="tag"/> at <paramref name="position"/>.</summary>
    public SceneObject Thing(string name, Vector3 position, string tag = Constant.TAG.COLLECTABLE, SceneObject? parent = null)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        if (parent is null)
        {
            World.Engine.Scenes.Active.Add(obj);
        }
        else
        {
            parent.AddChild(obj);
        }

        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A click at the middle of the screen, where the crosshair is, and the frames that deliver it.</summary>
    public void ClickAhead()
    {
        Input.Click(Input.WindowSize / 2f);
        World.Host.RunFrames(2);
    }

    public void RunGameSeconds(float seconds) => Assert.True(World.Host.RunGameSeconds(seconds));
}
