using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A named spot of the house file for placing level content or a camera, facing <see cref="Yaw"/> degrees and looking <see cref="Pitch"/> degrees up.</summary>
public sealed record HousePoint(string Name, Vector3 Position, float Yaw, float Pitch, int Line);
