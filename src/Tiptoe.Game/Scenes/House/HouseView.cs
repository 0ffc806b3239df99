using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A named camera view of the house: where the eye is, the way it faces and how far it looks up (negative: down).</summary>
public sealed record HouseView(string Name, Vector3 Eye, float Yaw, float Pitch, int Line);
