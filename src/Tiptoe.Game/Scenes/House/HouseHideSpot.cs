using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A hide spot: standing in the <see cref="Size"/> area at <see cref="At"/> offers hiding; <see cref="Hidden"/> is where the eye goes.</summary>
public sealed record HouseHideSpot(string Name, Vector2 At, Vector2 Size, Vector3 Hidden, int Line);
