using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Tests.Scenes.Episode2;

/// <summary>
/// The game's own "Episode2Gameplay" scene started as the menu starts it, driven by scripted input past its intro:
/// the player is stood in front of a thing and walks up to it, and presses what the HUD offers.
/// </summary>
internal sealed class RealEpisode2
{
    public GameWorld World { get; }

    public ScriptedInput Input { get; } = new();

    public RealEpisode2(GameWorld? world = null) => World = world ?? new GameWorld();

    public Engine Engine => World.Engine;

    public SceneObject Player => Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;

    public SceneObject Neighbour => Engine.Scenes.FindWithTag(Constant.TAG.ENEMY)!;

    public HUD Hud => Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;

    public ObjectHandler Objects => ObjectHandler.Instance!;

    public NavGrid Grid => SceneNavigation.FindGrid(Engine.Scenes.Active)!;

    public SceneObject Find(string name) => Engine.Scenes.Find(name) ?? throw new InvalidOperationException($"the scene has no '{name}'");

    public DoorManual Door(string name) => Find(name).GetComponent<DoorManual>()!;

    /// <summary>Starts episode 2 through the game's own entry and skips the intro; the neighbour is sent away unless <paramref name="keepNeighbour"/>.</summary>
    public RealEpisode2 Start(bool keepNeighbour = false)
    {
        InputSystem.Of(Engine).Source = Input;
        World.Settings.SetInt(PreferenceManager.HideTutorialKey, 1);
        var (scene, error) = TiptoeGame.StartEpisode(Engine, 2);
        Assert.Null(error);
        Engine.Scenes.Load(scene!);
        World.Host.RunFrames(3);
        Input.Press(Key.Space);
        World.Host.RunFrames(2);
        Assert.True(Hud.joyStick!.ActiveSelf, "the intro was not skipped");
        if (!keepNeighbour)
        {
            SendNeighbourAway();
        }

        return this;
    }

    public void SendNeighbourAway()
    {
        Neighbour.GetComponent<WayPointMovement>()!.Enabled = false;
        Neighbour.GetComponent<NavigationAgent>()!.Enabled = false;
        Neighbour.GetComponent<AlertComponent>()!.Enabled = false;
        Neighbour.Transform.Position = new Vector3(14f, NeighbourFigure.HipHeight, 16f);
    }

    /// <summary>Stands the player <paramref name="distance"/> out from <paramref name="target"/>'s nearest floor, facing it, and walks up until the collect button offers it; false when it never does.</summary>
    public bool WalkUpTo(SceneObject target, float distance = 1.4f)
    {
        // Away first, so that the reach meets the thing afresh.
        Place(new Vector3(0f, 0f, 12f), 0f);
        World.Host.RunFrame();
        StandFacing(target.Position, distance);
        Input.Move = new Vector2(0f, 1f);
        bool offered = World.Host.RunUntil(() => Hud.Collectbtn!.ActiveInHierarchy && Hud.Collectable == target, maxFrames: 60 * 3);
        Input.Move = Vector2.Zero;
        World.Host.RunFrame();
        return offered;
    }

    /// <summary>Walks up to <paramref name="target"/>, presses Collect and lets the collect run its 1.5 s.</summary>
    public void Collect(SceneObject target)
    {
        Assert.True(WalkUpTo(target), $"walking up to '{target.Name}' offered no collect button (the player stopped at {Player.Position})");
        Input.Press(Key.E);
        World.Host.RunGameSeconds(1.7f);
    }

    /// <summary>Stands the player in front of the door on the side of <paramref name="from"/>, walks up until a door button shows, and presses it.</summary>
    public void PressDoor(string name, Vector3 from)
    {
        var doorway = Find(name).GetComponent<BoxCollider>()!.WorldBox;
        var across = Vector3.Transform(Vector3.UnitZ, doorway.Rotation);
        across = Vector3.Normalize(new Vector3(across.X, 0f, across.Z));
        if (Vector3.Dot(from - doorway.Center, across) < 0f)
        {
            across = -across;
        }

        Place(doorway.Center with { Y = Grid.Bounds.FloorY } + (across * 2.2f), LevelValidator.YawTowards(-across));
        Input.Move = new Vector2(0f, 1f);
        bool offered = World.Host.RunUntil(() => Hud.doorOpenButton!.ActiveSelf || Hud.doorCloseButton!.ActiveSelf, maxFrames: 60 * 3);
        Input.Move = Vector2.Zero;
        Assert.True(offered, $"walking up to '{name}' offered no door button (the player stopped at {Player.Position})");
        Input.Press(Key.Q);
        World.Host.RunGameSeconds(1.1f);
    }

    /// <summary>Clicks on <paramref name="target"/> where the camera shows it.</summary>
    public void ClickOn(Vector3 target)
    {
        Input.Click(ScreenPoint(target));
        World.Host.RunFrame();
    }

    public void StandFacing(Vector3 target, float distance)
    {
        var footing = target with { Y = Grid.Bounds.FloorY };
        Assert.True(Grid.TrySnap(footing, out var near));
        var outward = near - footing;
        outward = outward.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(outward with { Y = 0f });
        var spot = near;
        for (float back = distance; back > 0f; back -= 0.25f)
        {
            if (Grid.IsWalkable(near + (outward * back)) && Grid.HasLineOfSight(near, near + (outward * back)))
            {
                spot = near + (outward * back);
                break;
            }
        }

        Place(spot, LevelValidator.YawTowards(footing - spot));
    }

    /// <summary>Puts the player's feet at a floor point, turned <paramref name="yaw"/> degrees, and runs a frame.</summary>
    public void Place(Vector3 feet, float yaw)
    {
        Player.Transform.Position = feet with { Y = Grid.Bounds.FloorY + PlayerBuilder.OriginAboveFeet };
        Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        World.Host.RunFrame();
    }

    private Camera Eye => Engine.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)!.GetComponent<Camera>()!;

    private Vector2 ScreenPoint(Vector3 world) => CameraProjection.ScreenPoint(Eye, world, Input.WindowSize);
}
