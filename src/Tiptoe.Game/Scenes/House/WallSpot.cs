using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Where a point sits on the walls: the direction the wall runs and the rooms on its two sides (null for outside).
/// <see cref="Negative"/> is the side towards -Z for a wall along X and towards -X for a wall along Z.
/// </summary>
public readonly record struct WallSpot(bool AlongX, HouseRoom? Negative, HouseRoom? Positive)
{
    /// <summary>How close to a wall's centre line a doorway or window must be written.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>The horizontal unit vector from the negative side to the positive one.</summary>
    public Vector3 Normal => AlongX ? Vector3.UnitZ : Vector3.UnitX;

    /// <summary>The horizontal unit vector along the wall.</summary>
    public Vector3 Direction => AlongX ? Vector3.UnitX : Vector3.UnitZ;

    /// <summary>
    /// Finds the wall through <paramref name="at"/> that holds an opening of <paramref name="halfWidth"/> on either
    /// side: a room edge on which the whole opening lies with different rooms (or outside) on its two sides.
    /// </summary>
    public static WallSpot? Locate(HouseDefinition house, Vector2 at, float halfWidth)
    {
        float probe = (house.Settings.WallThickness * 0.5f) + 0.05f;
        foreach (var room in house.Rooms)
        {
            foreach (var area in room.Areas)
            {
                bool onZEdge = MathF.Abs(at.Y - area.MinZ) < Tolerance || MathF.Abs(at.Y - area.MaxZ) < Tolerance;
                if (onZEdge && at.X - halfWidth >= area.MinX - Tolerance && at.X + halfWidth <= area.MaxX + Tolerance)
                {
                    var spot = Sides(house, at, alongX: true, probe, halfWidth);
                    if (spot is not null)
                    {
                        return spot;
                    }
                }

                bool onXEdge = MathF.Abs(at.X - area.MinX) < Tolerance || MathF.Abs(at.X - area.MaxX) < Tolerance;
                if (onXEdge && at.Y - halfWidth >= area.MinZ - Tolerance && at.Y + halfWidth <= area.MaxZ + Tolerance)
                {
                    var spot = Sides(house, at, alongX: false, probe, halfWidth);
                    if (spot is not null)
                    {
                        return spot;
                    }
                }
            }
        }

        return null;
    }

    private static WallSpot? Sides(HouseDefinition house, Vector2 at, bool alongX, float probe, float halfWidth)
    {
        // Both ends of the opening must see the same rooms, or it would straddle a corner.
        var normal = alongX ? new Vector2(0f, probe) : new Vector2(probe, 0f);
        var along = alongX ? new Vector2(halfWidth * 0.98f, 0f) : new Vector2(0f, halfWidth * 0.98f);
        HouseRoom? negative = house.RoomAt((at - normal).X, (at - normal).Y);
        HouseRoom? positive = house.RoomAt((at + normal).X, (at + normal).Y);
        foreach (var end in (ReadOnlySpan<Vector2>)[at - along, at + along])
        {
            if (house.RoomAt((end - normal).X, (end - normal).Y) != negative || house.RoomAt((end + normal).X, (end + normal).Y) != positive)
            {
                return null;
            }
        }

        return negative == positive ? null : new WallSpot(alongX, negative, positive);
    }
}
