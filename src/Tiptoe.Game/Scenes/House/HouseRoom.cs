using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A room: one or more floor rectangles with no wall between them, its floor and wall materials and its lamp's colour.</summary>
public sealed record HouseRoom(string Id, IReadOnlyList<FloorRect> Areas, string FloorMaterial, string WallMaterial, Color LampColor, int Line)
{
    /// <summary>The rectangle around all of the room's areas.</summary>
    public FloorRect Bounds
    {
        get
        {
            var bounds = Areas[0];
            for (int i = 1; i < Areas.Count; i++)
            {
                bounds = bounds.Union(Areas[i]);
            }

            return bounds;
        }
    }

    public bool Contains(float x, float z)
    {
        foreach (var area in Areas)
        {
            if (area.Contains(x, z))
            {
                return true;
            }
        }

        return false;
    }
}
