using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Platform;
using PhysicsQueries = Tiptoe.Platform.Physics.Physics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Whether the neighbour, standing at a point, would have a clear view of a player standing at another: the same
/// straight look from his hips to the player's body that a player judges by eye (walls, shut doors and furniture
/// block it; he and the player do not).
/// </summary>
public static class SightLine
{
    /// <summary>He looks out within this distance.</summary>
    public const float LookOutRange = 5f;

    public static bool IsClear(LevelView view, Vector3 neighbourFeet, Vector3 playerFeet)
    {
        float floor = view.Grid.Bounds.FloorY;
        var from = new Vector3(neighbourFeet.X, floor + NeighbourFigure.HipHeight, neighbourFeet.Z);
        var to = new Vector3(playerFeet.X, floor + PlayerBuilder.OriginAboveFeet + 0.05f, playerFeet.Z);
        var way = to - from;
        float length = way.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        return !PhysicsQueries.Raycast(new Ray(from, way), out var hit, length) || IsFigure(hit.Object) || hit.Distance >= length - 0.35f;
    }

    /// <summary>The player's eye has a clear view of <paramref name="thing"/>'s middle: the first thing the look meets is it.</summary>
    public static bool EyeSees(LevelView view, SceneObject thing)
    {
        var eye = view.Eye.Transform.Position;
        return PhysicsQueries.Raycast(new Ray(eye, thing.Position - eye), out var hit) && (hit.Object == thing || hit.Transform.Parent?.Object == thing);
    }

    private static bool IsFigure(SceneObject hit) => hit.Tag is Constant.TAG.PLAYER or Constant.TAG.ENEMY || hit.Transform.Parent?.Object.Tag is Constant.TAG.PLAYER or Constant.TAG.ENEMY;
}
