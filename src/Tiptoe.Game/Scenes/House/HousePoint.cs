using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A named spot of the house file for placing level content, facing <see cref="Yaw"/> degrees.</summary>
public sealed record HousePoint(string Name, Vector3 Position, float Yaw, int Line);
