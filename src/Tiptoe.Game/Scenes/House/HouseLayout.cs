using System.Numerics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Where things are in the house, by name, for placing level content: rooms and their floor rectangles, anchors
/// (named points, furniture with an id and every room's "ROOM.centre") and doorways. Worked out from the
/// definition alone, so it can be asked before or without building the house.
/// </summary>
public sealed class HouseLayout
{
    /// <summary>How far in front of a piece of furniture its <see cref="HouseAnchor.Front"/> spot lies, beyond its front edge.</summary>
    public const float FrontClearance = 0.55f;

    /// <summary>How far into a room a doorway's side points lie.</summary>
    private const float DoorwayStep = 0.8f;

    private readonly HouseDefinition _house;
    private readonly Dictionary<string, HouseAnchor> _anchors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseRoom> _rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseDoorway> _doors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HouseDoorway> _arches = new(StringComparer.Ordinal);

    public HouseLayout(HouseDefinition house)
    {
        _house = house;
        foreach (var room in house.Rooms)
        {
            _rooms[room.Id] = room;
        }

        foreach (var point in house.Points)
        {
            Add(new HouseAnchor(point.Name, RoomId(point.Position), point.Position, point.Position, point.Position, point.Yaw));
        }

        foreach (var piece in house.Furniture)
        {
            if (piece.Id is not null)
            {
                Add(AnchorOf(piece, piece.Id));
            }
        }

        foreach (var room in house.Rooms)
        {
            string name = CentreName(room.Id);
            if (!_anchors.ContainsKey(name))
            {
                var centre = room.Areas[0].Center;
                Add(new HouseAnchor(name, room.Id, centre, centre, centre, 0f));
            }
        }

        foreach (var door in house.Doors)
        {
            _doors[door.Name] = DoorwayOf(house, door.Name, door.Opening);
        }

        // An arch's anchor stands in its middle on the floor, facing from its first room into its second.
        foreach (var arch in house.Arches)
        {
            var doorway = DoorwayOf(house, arch.Name, arch.Opening);
            _arches[arch.Name] = doorway;
            var forward = doorway.SideB - doorway.SideA;
            float yaw = MathF.Atan2(-forward.X, -forward.Z) * (180f / MathF.PI);
            Add(new HouseAnchor(arch.Name, RoomId(doorway.SideA), doorway.Center, doorway.Center, doorway.SideB, yaw));
        }
    }

    public HouseDefinition Definition => _house;

    /// <summary>Every anchor by name.</summary>
    public IReadOnlyDictionary<string, HouseAnchor> Anchors => _anchors;

    /// <summary>Every doorway by its door object's name.</summary>
    public IReadOnlyDictionary<string, HouseDoorway> Doors => _doors;

    /// <summary>Every doorway without a door (an arch) by the arch's name.</summary>
    public IReadOnlyDictionary<string, HouseDoorway> Arches => _arches;

    /// <summary>The room ids, in the file's order.</summary>
    public IEnumerable<string> RoomIds
    {
        get
        {
            foreach (var room in _house.Rooms)
            {
                yield return room.Id;
            }
        }
    }

    /// <summary>The anchor "ROOM.centre" of a room: a clear spot of floor in it.</summary>
    public static string CentreName(string roomId) => $"{roomId}.centre";

    /// <summary>The anchor named <paramref name="name"/>; throws naming the known anchors when there is none.</summary>
    public HouseAnchor Anchor(string name) =>
        _anchors.TryGetValue(name, out var anchor)
            ? anchor
            : throw new KeyNotFoundException($"The house has no anchor '{name}'. Anchors: {string.Join(", ", _anchors.Keys)}");

    public bool TryGetAnchor(string name, out HouseAnchor anchor) => _anchors.TryGetValue(name, out anchor!);

    /// <summary>The room with <paramref name="id"/>; throws naming the rooms when there is none.</summary>
    public HouseRoom Room(string id) =>
        _rooms.TryGetValue(id, out var room)
            ? room
            : throw new KeyNotFoundException($"The house has no room '{id}'. Rooms: {string.Join(", ", _rooms.Keys)}");

    /// <summary>The clear spot of floor in a room.</summary>
    public Vector3 RoomCentre(string id) => Anchor(CentreName(Room(id).Id)).Position;

    /// <summary>The id of the room whose floor holds <paramref name="position"/>, or null outside.</summary>
    public string? RoomId(Vector3 position) => _house.RoomAt(position.X, position.Z)?.Id;

    public HouseDoorway Doorway(string name) =>
        _doors.TryGetValue(name, out var door)
            ? door
            : throw new KeyNotFoundException($"The house has no door '{name}'. Doors: {string.Join(", ", _doors.Keys)}");

    /// <summary>The anchors whose position lies in the room <paramref name="id"/>.</summary>
    public List<HouseAnchor> AnchorsIn(string id)
    {
        var list = new List<HouseAnchor>();
        foreach (var anchor in _anchors.Values)
        {
            if (anchor.Room == id)
            {
                list.Add(anchor);
            }
        }

        return list;
    }

    private void Add(HouseAnchor anchor) => _anchors[anchor.Name] = anchor;

    private HouseAnchor AnchorOf(HouseFurniture piece, string name)
    {
        var position = new Vector3(piece.At.X, piece.Lift, piece.At.Y);
        var front = new Vector3(piece.At.X, 0f, piece.At.Y) + (Facing.Forward(piece.Yaw) * ((piece.Size.Z * 0.5f) + FrontClearance));
        return new HouseAnchor(name, RoomId(position), position, position + new Vector3(0f, piece.Size.Y, 0f), front, piece.Yaw);
    }

    private static HouseDoorway DoorwayOf(HouseDefinition house, string name, HouseOpening opening)
    {
        var spot = WallSpot.Locate(house, opening.At, opening.HalfWidth)!.Value;
        var centre = new Vector3(opening.At.X, 0f, opening.At.Y);
        var step = spot.Normal * DoorwayStep;
        return new HouseDoorway(name, centre, opening.Width, spot.Negative?.Id ?? HouseDoor.Outside, spot.Positive?.Id ?? HouseDoor.Outside,
            centre - step, centre + step);
    }
}
