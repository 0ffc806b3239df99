using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// The place the levels are played in, as far as level files see it: the house's named anchors, its named pieces of
/// furniture (which a target may stand in for) and the walkable floor of the scene's navigation grid. The house's solid
/// colliders, which the camera's flight is checked against, are those of the scene being built.
/// </summary>
public sealed class LevelSite(NavGrid grid, IReadOnlyDictionary<string, SiteAnchor> anchors, IReadOnlyDictionary<string, SceneObject> furniture,
    IReadOnlyDictionary<string, SceneObject>? doors = null)
{
    public NavGrid Grid { get; } = grid;

    public IReadOnlyDictionary<string, SiteAnchor> Anchors { get; } = anchors;

    /// <summary>The house's pieces of furniture that have an id, by that id.</summary>
    public IReadOnlyDictionary<string, SceneObject> Furniture { get; } = furniture;

    /// <summary>The house's door objects by name (each as the house builder makes it: a hinge with its leaf under it).</summary>
    public IReadOnlyDictionary<string, SceneObject> Doors { get; } = doors ?? new Dictionary<string, SceneObject>();

    public float FloorY => Grid.Bounds.FloorY;

    /// <summary>The floor point <paramref name="point"/> names, or null when its anchor does not exist.</summary>
    public Vector3? Resolve(PointRef point)
    {
        if (point.Anchor is null)
        {
            return new Vector3(point.Offset.X, FloorY, point.Offset.Y);
        }

        return Anchors.TryGetValue(point.Anchor, out var anchor)
            ? new Vector3(anchor.Floor.X + point.Offset.X, FloorY, anchor.Floor.Z + point.Offset.Y)
            : null;
    }

    /// <summary>How high above the floor the top of <paramref name="point"/>'s anchor is, or null when it names none.</summary>
    public float? TopOf(PointRef point) =>
        point.Anchor is not null && Anchors.TryGetValue(point.Anchor, out var anchor) ? anchor.Top : null;
}

/// <summary>A named place of the house: its floor point and the height of its top (0 for a spot on the floor).</summary>
public readonly record struct SiteAnchor(Vector3 Floor, float Top);
