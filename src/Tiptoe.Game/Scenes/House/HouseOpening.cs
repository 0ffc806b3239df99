using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A doorway or a window in a wall: centred on the wall line at <see cref="At"/> (X, Z), <see cref="Width"/> wide,
/// open from <see cref="Bottom"/> to <see cref="Top"/> above the floor.
/// </summary>
public sealed record HouseOpening(Vector2 At, float Width, float Bottom, float Top, int Line)
{
    /// <summary>The half-width of the opening along its wall.</summary>
    public float HalfWidth => Width * 0.5f;
}
