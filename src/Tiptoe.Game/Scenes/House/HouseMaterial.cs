using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A named surface of the house file: a pattern in one or two colours, repeating every <see cref="Tile"/> metres
/// with <see cref="Count"/> planks, tiles, stripes or squares per repeat.
/// </summary>
public sealed record HouseMaterial(string Name, SurfacePattern Pattern, Color Color, Color Second, float Tile, int Count, int Line);
