namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Everything the house file says, checked: the rooms (whose edges are the walls), doorways, windows, furniture,
/// hide spots, named points and the garden. Made by <see cref="HouseParser"/>; never changes afterwards.
/// </summary>
public sealed class HouseDefinition
{
    private readonly Dictionary<string, HouseMaterial> _materials;

    internal HouseDefinition(
        string sourceName,
        HouseSettings settings,
        HouseDaylight daylight,
        FloorRect navigationBounds,
        IReadOnlyList<HouseMaterial> materials,
        IReadOnlyList<HouseRoom> rooms,
        IReadOnlyList<HouseDoor> doors,
        IReadOnlyList<HouseArch> arches,
        IReadOnlyList<HouseWindow> windows,
        IReadOnlyList<HouseFurniture> furniture,
        IReadOnlyList<HouseHideSpot> hideSpots,
        IReadOnlyList<HousePoint> points,
        IReadOnlyList<HouseView> views,
        IReadOnlyList<HouseGround> grounds,
        IReadOnlyList<HouseFence> fences)
    {
        SourceName = sourceName;
        Settings = settings;
        Daylight = daylight;
        NavigationBounds = navigationBounds;
        Materials = materials;
        Rooms = rooms;
        Doors = doors;
        Arches = arches;
        Windows = windows;
        Furniture = furniture;
        HideSpots = hideSpots;
        Points = points;
        Views = views;
        Grounds = grounds;
        Fences = fences;
        _materials = new Dictionary<string, HouseMaterial>(StringComparer.Ordinal);
        foreach (var material in materials)
        {
            _materials[material.Name] = material;
        }

        var outline = rooms[0].Bounds;
        foreach (var room in rooms)
        {
            outline = outline.Union(room.Bounds);
        }

        Outline = outline;
    }

    /// <summary>The file name the definition was read from, for messages.</summary>
    public string SourceName { get; }

    public HouseSettings Settings { get; }

    public HouseDaylight Daylight { get; }

    /// <summary>The floor the walking grid covers: the lot, the pavement and the house.</summary>
    public FloorRect NavigationBounds { get; }

    /// <summary>The rectangle of the house's outside walls' centre lines.</summary>
    public FloorRect Outline { get; }

    public IReadOnlyList<HouseMaterial> Materials { get; }

    public IReadOnlyList<HouseRoom> Rooms { get; }

    public IReadOnlyList<HouseDoor> Doors { get; }

    /// <summary>The doorways without a door (the <c>arch</c> lines).</summary>
    public IReadOnlyList<HouseArch> Arches { get; }

    public IReadOnlyList<HouseWindow> Windows { get; }

    public IReadOnlyList<HouseFurniture> Furniture { get; }

    public IReadOnlyList<HouseHideSpot> HideSpots { get; }

    public IReadOnlyList<HousePoint> Points { get; }

    /// <summary>Camera views for looking at the house.</summary>
    public IReadOnlyList<HouseView> Views { get; }

    public IReadOnlyList<HouseGround> Grounds { get; }

    public IReadOnlyList<HouseFence> Fences { get; }

    /// <summary>The material named <paramref name="name"/>; the parser has checked every name the definition uses.</summary>
    public HouseMaterial Material(string name) => _materials[name];

    public bool HasMaterial(string name) => _materials.ContainsKey(name);

    /// <summary>The room whose floor holds the point (x, z), or null outside the house.</summary>
    public HouseRoom? RoomAt(float x, float z)
    {
        foreach (var room in Rooms)
        {
            if (room.Contains(x, z))
            {
                return room;
            }
        }

        return null;
    }
}
