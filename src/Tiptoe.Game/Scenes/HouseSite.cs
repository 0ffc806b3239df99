using System.Numerics;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// The built house as level files see it. Every anchor of the house's layout can be named; a piece of furniture or a
/// point whose clear spot in front differs from where it stands also gives "NAME.front", that spot on the floor.
/// </summary>
public static class HouseSite
{
    public const string FrontSuffix = ".front";

    public static LevelSite From(BuiltHouse house, NavGrid grid)
    {
        var anchors = new Dictionary<string, SiteAnchor>(StringComparer.Ordinal);
        foreach (var anchor in house.Layout.Anchors.Values)
        {
            anchors[anchor.Name] = new SiteAnchor(Flat(anchor.Position), anchor.Top.Y);
            if (Flat(anchor.Front) != Flat(anchor.Position))
            {
                anchors.TryAdd(anchor.Name + FrontSuffix, new SiteAnchor(Flat(anchor.Front), 0f));
            }
        }

        return new LevelSite(grid, anchors, house.Furniture, house.Doors);
    }

    private static Vector3 Flat(Vector3 point) => new(point.X, 0f, point.Z);
}
