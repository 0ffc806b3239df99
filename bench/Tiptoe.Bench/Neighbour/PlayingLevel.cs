using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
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
        Engine = SilentGame.Create();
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
    /// Puts the player on the floor <paramref name="distance"/> from the neighbour at the first of
    /// <see cref="SpotsAround"/>; throws when there is none.
    /// </summary>
    public void PlacePlayer(float distance, bool? clear, float? nearest = null)
    {
        foreach (var spot in SpotsAround(distance, clear, nearest))
        {
            PutPlayerAt(spot);
            return;
        }

        throw new InvalidOperationException(NoSpot(distance, clear, nearest));
    }

    /// <summary>
    /// Floor spots <paramref name="distance"/> from the neighbour, in 32 directions, where the walking grid's line
    /// between them is clear, or blocked, as <paramref name="clear"/> asks (either, when null); then the same at nearer
    /// distances in quarter-unit steps down to <paramref name="nearest"/> (by default none). Where the neighbour stands
    /// after the intro depends on the level file, and a room narrower than the distance has no spot at it.
    /// </summary>
    public IEnumerable<Vector3> SpotsAround(float distance, bool? clear, float? nearest = null)
    {
        var grid = SceneNavigation.FindGrid(Engine.Scenes.Active)!;
        var from = Neighbour.Position;
        for (float d = distance; d >= (nearest ?? distance) - 1e-3f; d -= 0.25f)
        {
            for (int i = 0; i < 32; i++)
            {
                float angle = i * MathF.PI / 16f;
                var spot = new Vector3(from.X + (MathF.Cos(angle) * d), grid.Bounds.FloorY, from.Z + (MathF.Sin(angle) * d));
                if (grid.IsWalkable(spot) && (clear is null || grid.HasLineOfSight(from, spot) == clear))
                {
                    yield return spot;
                }
            }
        }
    }

    /// <summary>Stands the player's feet on <paramref name="floorSpot"/>.</summary>
    public void PutPlayerAt(Vector3 floorSpot) => Player.Transform.Position = floorSpot + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);

    public string NoSpot(float distance, bool? clear, float? nearest)
    {
        string range = nearest is { } n && n < distance ? $"{n} to {distance}" : $"{distance}";
        return $"No spot {range} from the neighbour at {Neighbour.Position} with the line {(clear is null ? "either way" : clear.Value ? "clear" : "blocked")}.";
    }
}
