using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A hide spot: standing in the <see cref="Size"/> area at <see cref="At"/> offers hiding; <see cref="Hidden"/> is where
/// the eye goes, and <see cref="Facing"/> (a turn about the vertical: 0 north, 90 west, 180 south, -90 east) where it
/// looks out when it gets there.
/// </summary>
public sealed record HouseHideSpot(string Name, Vector2 At, Vector2 Size, Vector3 Hidden, float Facing, int Line);
