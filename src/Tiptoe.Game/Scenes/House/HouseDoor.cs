namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A doorway with a hinged door named <see cref="Name"/> that swings into <see cref="SwingRoom"/> (or "outside"),
/// standing open at the start when <see cref="StartsOpen"/>.
/// </summary>
public sealed record HouseDoor(string Name, HouseOpening Opening, string SwingRoom, string LeafMaterial, bool StartsOpen = false)
{
    /// <summary>The swing-room value of a door that opens towards the garden.</summary>
    public const string Outside = "outside";
}
