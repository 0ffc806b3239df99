using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// The place the levels are played in, as far as level files see it: the house's named anchors (floor points such as
/// "Kitchen.Stove") and the walkable floor of the scene's navigation grid. The house's solid colliders, which the
/// camera's flight is checked against, are those of the scene being built.
/// </summary>
public sealed class LevelSite(NavGrid grid, IReadOnlyDictionary<string, Vector3> anchors)
{
    public NavGrid Grid { get; } = grid;

    public IReadOnlyDictionary<string, Vector3> Anchors { get; } = anchors;

    public float FloorY => Grid.Bounds.FloorY;

    /// <summary>The floor point <paramref name="point"/> names, or null when its anchor does not exist.</summary>
    public Vector3? Resolve(PointRef point)
    {
        if (point.Anchor is null)
        {
            return new Vector3(point.Offset.X, FloorY, point.Offset.Y);
        }

        return Anchors.TryGetValue(point.Anchor, out var anchor)
            ? new Vector3(anchor.X + point.Offset.X, FloorY, anchor.Z + point.Offset.Y)
            : null;
    }
}
