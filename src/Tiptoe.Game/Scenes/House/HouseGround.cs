namespace Tiptoe.Game.Scenes.House;

/// <summary>An outdoor surface of a material whose top lies at <see cref="Top"/>.</summary>
public sealed record HouseGround(string Material, FloorRect Rect, float Top, int Line);
