using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>Turns about the vertical axis, in the engine's degrees (positive turns left seen from above).</summary>
public static class Facing
{
    /// <summary>A thing turned by 0 faces north (-Z), the way every scene object faces.</summary>
    public const float North = 0f;

    public const float West = 90f;

    public const float South = 180f;

    public const float East = -90f;

    /// <summary>The turn for a compass word of the house file, or null for a word that is none.</summary>
    public static float? FromWord(string word) => word switch
    {
        "north" => North,
        "west" => West,
        "south" => South,
        "east" => East,
        _ => null,
    };

    /// <summary>The horizontal unit vector a thing turned by <paramref name="yaw"/> degrees faces.</summary>
    public static Vector3 Forward(float yaw)
    {
        float a = yaw * (MathF.PI / 180f);
        return new Vector3(-MathF.Sin(a), 0f, -MathF.Cos(a));
    }
}
