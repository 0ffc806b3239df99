using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// One piece of furniture or garden of a <see cref="Kind"/> from the furniture catalogue, standing with its footprint
/// centred at <see cref="At"/>, turned by <see cref="Yaw"/> degrees, <see cref="Size"/> (width, depth, height) big,
/// lifted by <see cref="Lift"/> onto whatever it stands on. <see cref="Id"/> names its anchor, or is null.
/// </summary>
public sealed record HouseFurniture(string Kind, string? Id, Vector2 At, float Yaw, Vector3 Size, float Lift, string? Color, string? Accent, int Line);
