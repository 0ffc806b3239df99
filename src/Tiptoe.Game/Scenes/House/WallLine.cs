namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A straight run of wall: along X at Z = <see cref="Line"/> or along Z at X = <see cref="Line"/>, from
/// <see cref="From"/> to <see cref="To"/> along it. <see cref="InsideSign"/> says which side of the line the half of
/// the wall being built lies on: +1 towards +Z (or +X), -1 towards -Z (or -X).
/// </summary>
internal readonly record struct WallLine(bool AlongX, float Line, float From, float To, int InsideSign)
{
    public WallLine WithSpan(float from, float to) => this with { From = from, To = to };

    /// <summary>The four edges of a floor rectangle, each facing into the rectangle.</summary>
    public static WallLine[] EdgesOf(FloorRect area) =>
    [
        new(AlongX: true, area.MinZ, area.MinX, area.MaxX, +1),
        new(AlongX: true, area.MaxZ, area.MinX, area.MaxX, -1),
        new(AlongX: false, area.MinX, area.MinZ, area.MaxZ, +1),
        new(AlongX: false, area.MaxX, area.MinZ, area.MaxZ, -1),
    ];
}
