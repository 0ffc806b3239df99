/*
 * Looks for mistakes in a parsed house that only show when its parts are compared with each other.
 * `Run` calls six independent checks in turn; each reads the `HouseDefinition` and adds a line
 * number and a message to the shared `ContentErrors`. A finding doesn't stop the later checks, so
 * one pass can report several mistakes, and the order of the calls decides only the order of the
 * messages. Doorways and windows are placed through `WallSpot.Locate`, whose result tells which
 * room, if any, lies on either side of the wall.
 */
using System.Globalization;
using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The cross-reference checks of a house file that has no syntax mistakes: names used are defined and unique,
/// rooms tile the house without overlapping, doorways (doors and arches) and windows sit on walls, and doorways are
/// wide enough to pass.
/// </summary>
internal static class HouseChecks
{
    /// <summary>The narrowest doorway the player and the neighbour pass through with room to spare.</summary>
    public const float MinDoorWidth = 1.0f;

    /// <summary>
    /// `areaLines` gives, by room id, the line to blame when a room's second or later area overlaps
    /// something. The house must have at least one room, because a mismatch in floor area is
    /// reported at the first one.
    /// </summary>
    public static void Run(HouseDefinition house, IReadOnlyDictionary<string, int> areaLines, ContentErrors errors)
    {
        CheckMaterials(house, errors);
        CheckRooms(house, areaLines, errors);
        CheckDoors(house, errors);
        CheckWindows(house, errors);
        CheckNames(house, errors);
        CheckPlacement(house, errors);
    }

    private static void CheckMaterials(HouseDefinition house, ContentErrors errors)
    {
        // `what` opens the message, as in "room 'hall' floor= uses unknown material 'oak'", so
        // callers pass the setting's name with it.
        void Need(string name, int line, string what)
        {
            if (!house.HasMaterial(name))
            {
                errors.Add(line, $"{what} uses unknown material '{name}'");
            }
        }

        var settings = house.Settings;
        foreach (var (name, what) in (ReadOnlySpan<(string, string)>)[(settings.ExteriorMaterial, "exterior="), (settings.RoofMaterial, "roof="),
            (settings.CeilingMaterial, "ceiling="), (settings.SkirtingMaterial, "skirting=")])
        {
            Need(name, 1, $"house {what}");
        }

        foreach (var room in house.Rooms)
        {
            Need(room.FloorMaterial, room.Line, $"room '{room.Id}' floor=");
            Need(room.WallMaterial, room.Line, $"room '{room.Id}' walls=");
        }

        foreach (var door in house.Doors)
        {
            Need(door.LeafMaterial, door.Opening.Line, $"door '{door.Name}' leaf=");
        }

        foreach (var window in house.Windows)
        {
            Need(window.Glass, window.Opening.Line, "window glass=");
        }

        foreach (var ground in house.Grounds)
        {
            Need(ground.Material, ground.Line, "ground");
        }

        foreach (var fence in house.Fences)
        {
            Need(fence.Material, fence.Line, "fence");
        }

        foreach (var piece in house.Furniture)
        {
            foreach (string? colour in (ReadOnlySpan<string?>)[piece.Color, piece.Accent])
            {
                // A null colour passes, since `HouseBuilder` then takes the default of the
                // furniture kind. Text starting with '#' must parse as a colour, and anything else
                // must be the name of a known material.
                if (colour is not null && !colour.StartsWith('#'))
                {
                    Need(colour, piece.Line, $"{piece.Kind}");
                }
                else if (colour is not null && !IsColour(colour))
                {
                    errors.Add(piece.Line, $"'{colour}' is not a colour of the form #RRGGBB");
                }
            }
        }
    }

    private static void CheckRooms(HouseDefinition house, IReadOnlyDictionary<string, int> areaLines, ContentErrors errors)
    {
        // Sums the areas of all rooms. Overlapping floor is counted twice and could make up for a
        // gap elsewhere, so the total means something only together with the overlap test in the
        // loop.
        float area = 0f;
        for (int i = 0; i < house.Rooms.Count; i++)
        {
            var room = house.Rooms[i];
            for (int a = 0; a < room.Areas.Count; a++)
            {
                area += room.Areas[a].Area;
                // Starting at `i` compares each pair of rooms once and includes the room itself.
                for (int j = i; j < house.Rooms.Count; j++)
                {
                    var other = house.Rooms[j];
                    // Within one room only later areas are tried, so an area is never compared
                    // with itself: with two areas, just 0 against 1. An overlap there names the
                    // same room twice.
                    for (int b = j == i ? a + 1 : 0; b < other.Areas.Count; b++)
                    {
                        if (room.Areas[a].Overlaps(other.Areas[b]))
                        {
                            // The first area is reported at the room's own line; later ones use
                            // their entry in `areaLines`, or the room's line if there is none.
                            int line = b > 0 && areaLines.TryGetValue(other.Id, out int l) ? l : other.Line;
                            errors.Add(line, $"room '{other.Id}' overlaps room '{room.Id}'");
                        }
                    }
                }
            }
        }

        // Rooms that do not fill their outline would leave a hole with no walls around it.
        if (MathF.Abs(area - house.Outline.Area) > 0.01f)
        {
            // The tolerance of 0.01 m² absorbs rounding in the sum. Rooms of 40 and 35.5 in an
            // outline of 80 give "the rooms cover 75.5 m² but their outline is 80 m²".
            errors.Add(house.Rooms[0].Line, string.Create(CultureInfo.InvariantCulture, $"the rooms cover {area:0.##} m² but their outline is {house.Outline.Area:0.##} m²; rooms must fill the house's rectangle"));
        }
    }

    /// <summary>
    /// Arches need only a wide enough opening on a wall; doors must also swing into a room beside
    /// them.
    /// </summary>
    private static void CheckDoors(HouseDefinition house, ContentErrors errors)
    {
        foreach (var arch in house.Arches)
        {
            CheckDoorway(house, arch.Opening, $"arch '{arch.Name}'", errors);
        }

        foreach (var door in house.Doors)
        {
            var opening = door.Opening;
            if (CheckDoorway(house, opening, $"door '{door.Name}'", errors) is not { } spot)
            {
                // Without a wall there are no sides to compare the swing with, and `CheckDoorway`
                // has already reported the door.
                continue;
            }

            // A null side means outdoors, so a door swinging outside needs one null side. Between
            // a hall and a kitchen, either of those ids passes, while a bathroom's id or the
            // outside is an error.
            bool swingKnown = door.SwingRoom == HouseDoor.Outside ? spot.Negative is null || spot.Positive is null
                : spot.Negative?.Id == door.SwingRoom || spot.Positive?.Id == door.SwingRoom;
            if (!swingKnown)
            {
                errors.Add(opening.Line, $"door '{door.Name}' swings into '{door.SwingRoom}', which is not on either side of it ({SideName(spot.Negative)}, {SideName(spot.Positive)})");
            }
        }
    }

    /// <summary>Checks that a doorway is wide enough and sits on a wall; returns that wall, or null when there is none.</summary>
    private static WallSpot? CheckDoorway(HouseDefinition house, HouseOpening opening, string what, ContentErrors errors)
    {
        // Exactly 1.0 passes. A doorway that is too narrow still goes on to the wall test, so it
        // can yield two errors.
        if (opening.Width < MinDoorWidth)
        {
            errors.Add(opening.Line, $"{what} is {opening.Width.ToString("0.##", CultureInfo.InvariantCulture)} m wide; doorways need at least {MinDoorWidth.ToString("0.0", CultureInfo.InvariantCulture)} m");
        }

        var spot = WallSpot.Locate(house, opening.At, opening.HalfWidth);
        if (spot is null)
        {
            errors.Add(opening.Line, $"{what} at {Where(opening)} is not on a wall between two rooms");
        }

        return spot;
    }

    /// <summary>
    /// Works in two passes: windows are tested against ceiling and outside walls, then doors,
    /// arches and windows together are tested for overlaps.
    /// </summary>
    private static void CheckWindows(HouseDefinition house, ContentErrors errors)
    {
        foreach (var window in house.Windows)
        {
            var opening = window.Opening;
            if (opening.Top > house.Settings.CeilingHeight)
            {
                errors.Add(opening.Line, "a window's head must be below the ceiling");
            }

            var spot = WallSpot.Locate(house, opening.At, opening.HalfWidth);
            // An outside wall has a room on one side only, so a spot with rooms on both sides is
            // refused just like no spot at all.
            if (spot is null || (spot.Value.Negative is not null && spot.Value.Positive is not null))
            {
                errors.Add(opening.Line, $"window at {Where(opening)} is not on an outside wall");
            }
        }

        // Filled with doors, then arches, then windows. Of a clashing pair, the one later in this
        // list gets the error, wherever it stands in the file.
        var openings = new List<(HouseOpening Opening, string What)>();
        foreach (var door in house.Doors)
        {
            openings.Add((door.Opening, $"door '{door.Name}'"));
        }

        foreach (var arch in house.Arches)
        {
            openings.Add((arch.Opening, $"arch '{arch.Name}'"));
        }

        foreach (var window in house.Windows)
        {
            openings.Add((window.Opening, "window"));
        }

        for (int i = 0; i < openings.Count; i++)
        {
            for (int j = i + 1; j < openings.Count; j++)
            {
                var a = openings[i].Opening;
                var b = openings[j].Opening;
                // `At` is a point on the floor plan, so its `Y` is the world's z. Sharing one
                // coordinate within the tolerance counts as lying along the same line.
                bool sameX = MathF.Abs(a.At.X - b.At.X) < WallSpot.Tolerance;
                bool sameZ = MathF.Abs(a.At.Y - b.At.Y) < WallSpot.Tolerance;
                // Openings clash when their centres are nearer than their half widths added up. A
                // door 1.0 wide at x 2 and a window 1.2 wide at x 3 are 1.0 apart, less than 1.1,
                // and clash; with the window at 3.2 they don't. Heights play no part.
                bool clash = (sameZ && MathF.Abs(a.At.X - b.At.X) < a.HalfWidth + b.HalfWidth) || (sameX && MathF.Abs(a.At.Y - b.At.Y) < a.HalfWidth + b.HalfWidth);
                if (clash)
                {
                    errors.Add(b.Line, $"{openings[j].What} overlaps the {openings[i].What} of line {a.Line}");
                }
            }
        }
    }

    /// <summary>
    /// Keeps three sets of names: anchors (points, furniture ids, arches), objects (doors and hide
    /// spots) and views. A name may recur in another set, except that an arch may not share a
    /// door's. Comparison is ordinal, so "Desk" and "desk" are different names.
    /// </summary>
    private static void CheckNames(HouseDefinition house, ContentErrors errors)
    {
        var anchors = new Dictionary<string, int>(StringComparer.Ordinal);
        void Claim(string name, int line, string what)
        {
            if (!anchors.TryAdd(name, line))
            {
                errors.Add(line, $"{what} '{name}' is already used on line {anchors[name]}");
            }
        }

        foreach (var point in house.Points)
        {
            Claim(point.Name, point.Line, "point");
        }

        foreach (var piece in house.Furniture)
        {
            // Ids are optional, and pieces without one may repeat freely. Two equal ids would
            // leave `HouseBuilder` with only the later piece in its lookup by id.
            if (piece.Id is not null)
            {
                Claim(piece.Id, piece.Line, "anchor");
            }
        }

        // An arch's name is both an anchor (its middle) and the name a level gives what stands in it.
        foreach (var arch in house.Arches)
        {
            Claim(arch.Name, arch.Opening.Line, "arch");
        }

        var objects = new Dictionary<string, int>(StringComparer.Ordinal);
        // Doors must be entered before the arches and hide spots below are compared with them.
        foreach (var door in house.Doors)
        {
            if (!objects.TryAdd(door.Name, door.Opening.Line))
            {
                errors.Add(door.Opening.Line, $"door '{door.Name}' is already used on line {objects[door.Name]}");
            }
        }

        // Another arch of the same name is already reported among the anchors; a door of that name is not.
        foreach (var arch in house.Arches)
        {
            if (objects.TryGetValue(arch.Name, out int doorLine))
            {
                errors.Add(arch.Opening.Line, $"arch '{arch.Name}' is already used on line {doorLine}");
            }
        }

        var views = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var view in house.Views)
        {
            if (!views.TryAdd(view.Name, view.Line))
            {
                errors.Add(view.Line, $"view '{view.Name}' is already used on line {views[view.Name]}");
            }
        }

        foreach (var spot in house.HideSpots)
        {
            // `HideSpotBuilder` stores its objects by name, so a repeated name would replace the
            // earlier spot in its result.
            if (!objects.TryAdd(spot.Name, spot.Line))
            {
                errors.Add(spot.Line, $"hide spot '{spot.Name}' is already used on line {objects[spot.Name]}");
            }
        }
    }

    private static void CheckPlacement(HouseDefinition house, ContentErrors errors)
    {
        var bounds = house.NavigationBounds;
        // Shared edges are allowed. Writing the test as a negated "all hold" also turns a NaN
        // bound into an error, since comparisons with NaN are false.
        if (!(bounds.MinX <= house.Outline.MinX && bounds.MinZ <= house.Outline.MinZ && bounds.MaxX >= house.Outline.MaxX && bounds.MaxZ >= house.Outline.MaxZ))
        {
            errors.Add(1, "the navigation rectangle must hold the whole house");
        }

        foreach (var spot in house.HideSpots)
        {
            // Both limits are exclusive: under a ceiling of 2.6, an eye at 0.3 or at 2.6 is
            // refused.
            if (!(spot.Hidden.Y > 0.3f && spot.Hidden.Y < house.Settings.CeilingHeight))
            {
                errors.Add(spot.Line, $"hide spot '{spot.Name}' hides the eye at height {spot.Hidden.Y.ToString(CultureInfo.InvariantCulture)}, outside the room");
            }
        }

        foreach (var point in house.Points)
        {
            if (!bounds.Contains(point.Position))
            {
                errors.Add(point.Line, $"point '{point.Name}' lies off the navigation rectangle");
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point, so 2.5 and -1 read "2.5,-1" even where numbers
    /// are normally written with a comma.
    /// </summary>
    private static string Where(HouseOpening opening) =>
        string.Create(CultureInfo.InvariantCulture, $"{opening.At.X},{opening.At.Y}");

    /// <summary>
    /// Turns a missing room into the same word that `SwingRoom` uses for outdoors, so the message
    /// matches what a door can be given.
    /// </summary>
    private static string SideName(HouseRoom? room) => room?.Id ?? HouseDoor.Outside;

    private static bool IsColour(string text)
    {
        // `FromHex` signals malformed text with a `FormatException`, which becomes a plain false
        // here; any other exception still reaches the caller.
        try
        {
            Platform.Color.FromHex(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
