using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A straight run of garden fence of a material between two floor points.</summary>
public sealed record HouseFence(string Material, Vector2 From, Vector2 To, int Line);
