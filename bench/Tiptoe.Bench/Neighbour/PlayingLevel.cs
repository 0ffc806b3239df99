using System.Numerics;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.TestSupport;

namespace Tiptoe.Bench.Neighbour;

/// <summary>
/// A level of the game's "GamePlay" scene played past its intro: the camera flight over, the story typed, the joystick
/// handed to the player, the neighbour on his patrol. Sound goes to a <see cref="SilentMixer"/>.
/// </summary>
internal sealed class PlayingLevel
{
    public const float FrameTime = 1f / 60f;

    public PlayingLevel(int level)
    {
        Engine = new Engine();
        TiptoeGame.Install(Engine);
        Engine.AddSystem(new AudioSystem(Engine, new SilentMixer()));
        Engine.Settings.SetInt(PreferenceManager.LevelKey, level);
        Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        Engine.Frame(FrameTime);

        Player = Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        Neighbour = Engine.Scenes.FindFirstOfType<LevelSpawner>()!.Neighbor!;
        var joystick = Player.GetComponent<JoystickMover>()!.Joystick!;
        for (int i = 0; i < 60 * 120 && !(WayPointMovement.getReady && joystick.ActiveInHierarchy); i++)
        {
            Engine.Frame(FrameTime);
        }

        if (!joystick.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Level {level}'s intro did not hand the joystick over.");
        }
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

    /// <summary>
    /// Puts the player on the floor <paramref name="distance"/> from the neighbour, in the first of sixteen directions
    /// where the walking grid's line between them is clear, or blocked, as <paramref name="clear"/> asks (either, when null).
    /// </summary>
    public void PlacePlayer(float distance, bool? clear)
    {
        var grid = SceneNavigation.FindGrid(Engine.Scenes.Active)!;
        var from = Neighbour.Position;
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.PI / 8f;
            var spot = new Vector3(from.X + (MathF.Cos(angle) * distance), grid.Bounds.FloorY, from.Z + (MathF.Sin(angle) * distance));
            if (grid.IsWalkable(spot) && (clear is null || grid.HasLineOfSight(from, spot) == clear))
            {
                Player.Transform.Position = spot + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
                return;
            }
        }

        throw new InvalidOperationException($"No spot {distance} from the neighbour at {from} with the line {(clear is null ? "either way" : clear.Value ? "clear" : "blocked")}.");
    }
}
