using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A named place in the house for level content. <see cref="Position"/> is where the thing stands (on the floor, or
/// on what it was lifted onto); <see cref="Top"/> is its upper surface, where something can be put on it;
/// <see cref="Front"/> is a spot on the floor in front of it, clear of it, for a waypoint or a start point;
/// <see cref="Yaw"/> is the way it faces (0 = north, 90 = west).
/// </summary>
public sealed record HouseAnchor(string Name, string? Room, Vector3 Position, Vector3 Top, Vector3 Front, float Yaw)
{
    /// <summary>The horizontal unit vector the anchor faces.</summary>
    public Vector3 Forward => Facing.Forward(Yaw);
}
