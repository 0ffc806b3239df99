using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A doorway as the level engineer sees it: the door object's name, the middle of the opening on the floor, the two
/// rooms it joins ("outside" for the garden) and points a pace into each of them.
/// </summary>
public sealed record HouseDoorway(string Name, Vector3 Center, float Width, string RoomA, string RoomB, Vector3 SideA, Vector3 SideB);
