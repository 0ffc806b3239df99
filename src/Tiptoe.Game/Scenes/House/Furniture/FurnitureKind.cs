using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>
/// A kind of furniture the house file can place: its name, the size it has when the file gives none (width, height,
/// depth), the colours it has when the file gives none, and the model that builds it (which also adds its colliders).
/// </summary>
internal sealed record FurnitureKind(string Name, Vector3 DefaultSize, Color DefaultColor, Color DefaultAccent, Action<FurnitureBuild> Build);
