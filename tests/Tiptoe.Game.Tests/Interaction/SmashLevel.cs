using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Rendering;
using PhysicsQueries = Tiptoe.Platform.Physics.Physics;

namespace Tiptoe.Game.Tests.Interaction;

/// <summary>
/// A level of the game's own "GamePlay" scene past its intro, with the neighbour standing still and not looking, so
/// that only what the test does can end the level. Puts the player at a distance from a target and clicks things.
/// </summary>
internal sealed class SmashLevel
{
    private readonly RealGamePlay _game = new();

    public SmashLevel(int level)
    {
        _game.Start(level, hideTutorialSeen: true);
        Hud = _game.Hud;
        _game.StandNeighbourStill();
        _game.Neighbour.GetComponent<AlertComponent>()!.StopLookingForTarget();
    }

    public GameWorld World => _game.World;

    public ScriptedInput Input => _game.Input;

    public HUD Hud { get; }

    public Engine Engine => World.Engine;

    public SceneObject Player => _game.Player;

    public NavGrid Grid => SceneNavigation.FindGrid(Engine.Scenes.Active)!;

    public SceneObject Find(string name) => Engine.Scenes.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the level");

    /// <summary>How many times the level's win was logged.</summary>
    public int WinLines(int level) => World.Capture.Lines.Count(l => l == $"event Is:: Complete:Mission{level}");

    /// <summary>
    /// Stands the player on walkable floor so that his origin is <paramref name="distance"/> from <paramref name="target"/>
    /// (in space, as the props measure it), facing it, with a clear view of it from his eye; runs a frame and returns where he stands.
    /// </summary>
    public Vector3 PutPlayerAt(SceneObject target, float distance)
    {
        var aim = target.Position;
        float rise = aim.Y - (Grid.Bounds.FloorY + PlayerBuilder.OriginAboveFeet);
        float across = MathF.Sqrt((distance * distance) - (rise * rise));
        for (int i = 0; i < 64; i++)
        {
            float angle = i * MathF.PI / 32f;
            var feet = new Vector3(aim.X + (MathF.Cos(angle) * across), Grid.Bounds.FloorY, aim.Z + (MathF.Sin(angle) * across));
            if (!Grid.IsWalkable(feet))
            {
                continue;
            }

            Player.Transform.Position = feet + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
            var toward = new Vector3(aim.X - feet.X, 0f, aim.Z - feet.Z);
            Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toward.X, -toward.Z));
            World.Host.RunFrame();
            if (SeesFirst(target))
            {
                return Player.Position;
            }
        }

        throw new InvalidOperationException($"no walkable spot {distance} from '{target.Name}' with a clear view of it");
    }

    /// <summary>Clicks the world where <paramref name="target"/>'s centre shows on the screen, and runs the frame of the press.</summary>
    public void ClickOn(SceneObject target)
    {
        Input.Click(ScreenPoint(target.Position));
        World.Host.RunFrame();
    }

    private Camera Eye => Engine.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)!.GetComponent<Camera>()!;

    private bool SeesFirst(SceneObject target)
    {
        var ray = Eye.ScreenPointToRay(ScreenPoint(target.Position), Input.WindowSize);
        return PhysicsQueries.Raycast(ray, out var hit) && hit.Object == target;
    }

    private Vector2 ScreenPoint(Vector3 world) => CameraProjection.ScreenPoint(Eye, world, Input.WindowSize);
}
