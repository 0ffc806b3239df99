/*
 * Turns the text of a house file into records in two stages. Parse hands the lines to a private
 * Reader, whose table maps a keyword to the method that converts that statement and appends the
 * result to a list. When a value is bad, those methods record an error and carry on with a
 * fallback, so one run gathers many mistakes. Finish then joins what depends on several
 * statements, such as areas with their rooms, and HouseChecks examines the finished definition.
 * The stages share one error collection, and an error from reading stops the run before
 * HouseChecks. Statement order matters in one place: doors, arches and windows take their default
 * height from a house statement already read.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.House.Furniture;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Reads the house file (its statements are described at the top of content/house/house.txt, the line syntax it
/// shares with the level files in content/README.md) into a checked <see cref="HouseDefinition"/>. Every mistake of
/// the file is reported at once, each with its file and line, in a <see cref="ContentFileException"/>; any mistake
/// refuses the house.
/// </summary>
public static class HouseParser
{
    /// <summary>The most lines of each repeated statement the house may have, several times what the shipped house uses.</summary>
    public static readonly IReadOnlyDictionary<string, int> Limits = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["material"] = 256,
        ["room"] = 64,
        ["area"] = 256,
        ["door"] = 64,
        ["arch"] = 64,
        ["window"] = 128,
        ["point"] = 256,
        ["view"] = 64,
        ["put"] = 1024,
        ["hide"] = 32,
        ["ground"] = 64,
        ["fence"] = 64,
    };

    /// <summary>Reads and checks the file at <paramref name="path"/>.</summary>
    public static HouseDefinition Load(string path) => Parse(ContentFile.ReadText(path, Path.GetFileName(path)), Path.GetFileName(path));

    /// <summary>Reads and checks house text; <paramref name="fileName"/> goes into the messages.</summary>
    public static HouseDefinition Parse(string text, string fileName)
    {
        var file = ContentFile.Read(text, fileName);
        var errors = file.Errors;
        var reader = new Reader(errors);
        file.ReadEach(reader.Statements, Limits);
        // Finish takes the settings, daylight and navigation without a null check, so a file
        // lacking one of these statements has to be in the errors before Finish is called. They
        // have no entry in Limits because they are counted here instead.
        foreach (string keyword in (ReadOnlySpan<string>)["house", "daylight", "navigation"])
        {
            file.CheckOnce(keyword);
        }

        file.CheckSome("room");
        var house = reader.Finish(fileName);
        // This throw has to come before the house is used: Finish returns null if reading failed,
        // and it can also add errors of its own about areas while returning a definition.
        // HouseChecks therefore sees only a house that was read without errors, and the second
        // throw below reports what it finds.
        errors.ThrowIfAny();
        HouseChecks.Run(house!, reader.AreaLines, errors);
        errors.ThrowIfAny();
        return house!;
    }

    /// <summary>Gathers the statements in file order; cross-references are checked once the whole file is read.</summary>
    private sealed class Reader
    {
        private readonly ContentErrors _errors;
        private readonly List<HouseMaterial> _materials = [];
        /// <summary>
        /// Rooms wait here as tuples because an area statement further down the file may still
        /// enlarge them; Finish makes the HouseRoom records.
        /// </summary>
        private readonly List<(ContentLine Line, string Id, FloorRect Rect, string Floor, string Walls, Platform.Color Lamp)> _rooms = [];
        private readonly List<(string Id, FloorRect Rect, int Line)> _areas = [];
        private readonly List<HouseDoor> _doors = [];
        private readonly List<HouseArch> _arches = [];
        private readonly List<HouseWindow> _windows = [];
        private readonly List<HouseFurniture> _furniture = [];
        private readonly List<HouseHideSpot> _hideSpots = [];
        private readonly List<HousePoint> _points = [];
        private readonly List<HouseView> _views = [];
        private readonly List<HouseGround> _grounds = [];
        private readonly List<HouseFence> _fences = [];
        /// <summary>
        /// Null until the house statement is read. ReadDoor, ReadArch and ReadWindow look at it
        /// while the file is still being read, so they must cope with null.
        /// </summary>
        private HouseSettings? _settings;
        private HouseDaylight? _daylight;
        private FloorRect? _navigation;

        public Reader(ContentErrors errors)
        {
            _errors = errors;
            // The keys are compared ordinally, so keywords are case-sensitive. A new statement
            // needs an entry here, and one in Limits if it may be repeated.
            Statements = new Dictionary<string, Action<ContentLine>>(StringComparer.Ordinal)
            {
                ["house"] = ReadHouse,
                ["daylight"] = ReadDaylight,
                ["material"] = ReadMaterial,
                ["room"] = ReadRoom,
                ["area"] = ReadArea,
                ["door"] = ReadDoor,
                ["arch"] = ReadArch,
                ["window"] = ReadWindow,
                ["point"] = ReadPoint,
                ["view"] = ReadView,
                ["put"] = ReadPut,
                ["hide"] = ReadHide,
                ["ground"] = ReadGround,
                ["fence"] = ReadFence,
                ["navigation"] = ReadNavigation,
            };
        }

        /// <summary>The reader of each statement, by keyword.</summary>
        public IReadOnlyDictionary<string, Action<ContentLine>> Statements { get; }

        /// <summary>Lines of the area statements, by room id, for the checks' messages.</summary>
        public Dictionary<string, int> AreaLines { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Joins the gathered statements into one definition, or returns null if reading left any
        /// error, since the lists may then hold fallback values. Errors found here do not change
        /// the return value; the caller has to look at the error collection afterwards.
        /// </summary>
        public HouseDefinition? Finish(string fileName)
        {
            if (_errors.Any)
            {
                return null;
            }

            var rooms = new List<HouseRoom>(_rooms.Count);
            foreach (var (line, id, rect, floor, walls, lamp) in _rooms)
            {
                // The room's own rectangle goes first, followed by its areas in file order. The
                // list is thus never empty, which HouseRoom.Bounds relies on when it starts from
                // Areas[0]. A room with two area statements gets three rectangles.
                var areas = new List<FloorRect> { rect };
                foreach (var area in _areas)
                {
                    if (area.Id == id)
                    {
                        areas.Add(area.Rect);
                    }
                }

                rooms.Add(new HouseRoom(id, areas, floor, walls, lamp, line.Number));
            }

            // Unknown rooms are looked for only now, with the room list complete, so an area may
            // stand above its room in the file.
            foreach (var area in _areas)
            {
                if (!rooms.Exists(r => r.Id == area.Id))
                {
                    _errors.Add(area.Line, $"area of unknown room '{area.Id}'");
                }

                AreaLines.TryAdd(area.Id, area.Line);
            }

            return new HouseDefinition(fileName, _settings!, _daylight!, _navigation!.Value, _materials, rooms, _doors, _arches, _windows,
                _furniture, _hideSpots, _points, _views, _grounds, _fences);
        }

        private void ReadHouse(ContentLine line)
        {
            line.CheckWordCount(0);
            // The error count before and after the two reads tells whether both heights are
            // usable. If either failed, the comparison below is skipped, so a bad number does not
            // bring a second, misleading message.
            int before = line.ErrorCount;
            float height = line.RequiredNumber("height", ContentRange.Length);
            float door = line.RequiredNumber("door", ContentRange.Length);
            bool heightsRead = line.ErrorCount == before;
            // The settings are stored before the comparison and even after an error, so later
            // statements can still read the door height.
            _settings = new HouseSettings(
                height,
                line.RequiredNumber("wall", ContentRange.Length),
                door,
                line.RequiredText("exterior"),
                line.RequiredText("roof"),
                line.RequiredText("ceiling"),
                line.RequiredText("skirting"));
            // Equal heights are refused too: door=2.1 under height=2.4 passes, door=2.4 does not.
            if (heightsRead && door >= height)
            {
                line.Error("door= must be lower than height=");
            }
        }

        private void ReadDaylight(ContentLine line)
        {
            line.CheckWordCount(0);
            // The fallback pair only keeps the two index reads below valid when no numbers come
            // back.
            var angle = line.Numbers("sun-angle", required: true, ContentRange.Degrees, ContentRange.Degrees) ?? [-45f, 0f];
            _daylight = new HouseDaylight(
                RequiredColour(line, "sun"),
                line.RequiredNumber("sun-power", ContentRange.Power),
                angle[0],
                angle[1],
                RequiredColour(line, "ambient"),
                RequiredColour(line, "sky"),
                RequiredColour(line, "fog"),
                line.RequiredNumber("fog-density", ContentRange.Density));
        }

        private void ReadMaterial(ContentLine line)
        {
            string name = line.Word(0, "a name");
            string patternWord = line.Word(1, "a pattern (plain, wood, tiles, stripes, checker or glass)");
            string colourWord = line.Word(2, "a colour");
            // Three words are the normal form and a fourth is the optional second colour. With
            // five words the expected count is 4, so the surplus is still an error.
            line.CheckWordCount(line.WordCount > 3 ? 4 : 3);
            SurfacePattern? pattern = patternWord switch
            {
                "plain" => SurfacePattern.Plain,
                "wood" => SurfacePattern.Wood,
                "tiles" => SurfacePattern.Tiles,
                "stripes" => SurfacePattern.Stripes,
                "checker" => SurfacePattern.Checker,
                "glass" => SurfacePattern.Glass,
                _ => null,
            };
            // An empty word means that no pattern was given, so only a word that was really
            // written is called unknown.
            if (pattern is null && patternWord.Length > 0)
            {
                line.Error($"unknown pattern '{patternWord}' (plain, wood, tiles, stripes, checker or glass)");
            }

            var colour = colourWord.Length > 0 ? line.ParseColour("colour", colourWord) : Platform.Color.White;
            // Without a fourth word the second colour equals the first, so code using both needs
            // no special case for a single colour.
            var second = line.WordCount > 3 ? line.ParseColour("second colour", line.Word(3, "a second colour")) : colour;
            // Only materials above this line are searched, so the message lands on the later of
            // two definitions. The duplicate is still added below, which does no harm because any
            // error makes Finish return null.
            if (_materials.Exists(m => m.Name == name))
            {
                line.Error($"material '{name}' is defined twice");
            }

            float tile = line.OptionalNumber("tile", 1f, ContentRange.Length);
            int count = line.Whole("count", 4, ContentRange.Count);
            _materials.Add(new HouseMaterial(name, pattern ?? SurfacePattern.Plain, colour, second, tile, count, line.Number));
        }

        private void ReadRoom(ContentLine line)
        {
            string id = line.Word(0, "an id");
            line.CheckWordCount(1);
            if (_rooms.Exists(r => r.Id == id))
            {
                line.Error($"room '{id}' is defined twice");
            }

            var rect = Rect(line);
            string floor = line.RequiredText("floor");
            string walls = line.RequiredText("walls");
            // A room without lamp= gets a warm, slightly orange white.
            var lamp = line.Colour("lamp") ?? Platform.Color.FromBytes(255, 214, 170);
            _rooms.Add((line, id, rect, floor, walls, lamp));
        }

        /// <summary>
        /// The room id is not checked here, because its room may come later in the file; Finish
        /// does that.
        /// </summary>
        private void ReadArea(ContentLine line)
        {
            string id = line.Word(0, "the id of its room");
            line.CheckWordCount(1);
            _areas.Add((id, Rect(line), line.Number));
        }

        private void ReadDoor(ContentLine line)
        {
            string name = line.Word(0, "a name");
            line.CheckWordCount(1);
            var at = line.Point("at");
            float width = line.RequiredNumber("width", ContentRange.Length);
            // Kept as written. OpeningBuilder compares it with HouseDoor.Outside and with the id
            // of the room on the positive side of the wall to choose the swing direction.
            string swing = line.RequiredText("swing");
            string leaf = line.Text("leaf") ?? "door.white";
            bool open = DoorState(line);
            // The height comes from the house statement if that was read earlier in the file,
            // otherwise it is 2.1. Doors have no height key of their own.
            float height = _settings?.DoorHeight ?? 2.1f;
            _doors.Add(new HouseDoor(name, new HouseOpening(at, width, 0f, height, line.Number), swing, leaf, open));
        }

        private void ReadArch(ContentLine line)
        {
            string name = line.Word(0, "a name");
            line.CheckWordCount(1);
            var at = line.Point("at");
            float width = line.RequiredNumber("width", ContentRange.Length);
            // Like a door, an arch starts at the floor (bottom 0) and shares the common door
            // height, so the two line up.
            _arches.Add(new HouseArch(name, new HouseOpening(at, width, 0f, _settings?.DoorHeight ?? 2.1f, line.Number)));
        }

        /// <summary>
        /// A missing state= means shut. An unknown word is reported and also read as shut, so the
        /// caller still gets a value.
        /// </summary>
        private static bool DoorState(ContentLine line)
        {
            switch (line.Text("state"))
            {
                case null or "shut":
                    return false;
                case "open":
                    return true;
                case var other:
                    line.Error($"state= must be open or shut, not '{other}'");
                    return false;
            }
        }

        private void ReadWindow(ContentLine line)
        {
            line.CheckWordCount(0);
            var at = line.Point("at");
            float width = line.RequiredNumber("width", ContentRange.Length);
            float sill = line.OptionalNumber("sill", 0.9f, ContentRange.Level);
            // By default the head is level with the top of the doors, under the same rule: the
            // house statement's height if already read, else 2.1.
            float head = line.OptionalNumber("head", _settings?.DoorHeight ?? 2.1f, ContentRange.Level);
            // The bottom has to be above the floor: sill=0.9 with head=2.1 passes, sill=0 or
            // head=0.9 is refused. Written as a negated condition, it would also refuse a NaN, for
            // which both comparisons are false.
            if (!(sill > 0f && head > sill))
            {
                // The invariant culture prints 0.9 with a point, as the file writes it, whatever
                // the language of the machine.
                line.Error(string.Create(CultureInfo.InvariantCulture, $"a window needs 0 < sill < head, not sill={sill} head={head}"));
            }

            _windows.Add(new HouseWindow(new HouseOpening(at, width, sill, head, line.Number), line.Text("glass") ?? "glass"));
        }

        private void ReadPoint(ContentLine line)
        {
            string name = line.Word(0, "a name");
            line.CheckWordCount(1);
            var at = line.Point("at");
            float y = line.OptionalNumber("y", 0f, ContentRange.Level);
            // The second number of at= is the floor's Z, held in the Y of a Vector2, so it moves
            // to the third place here and the height goes between: at=2,3 with y=1 becomes (2, 1,
            // 3).
            _points.Add(new HousePoint(name, new Vector3(at.X, y, at.Y), Turn(line), line.Number));
        }

        private void ReadView(ContentLine line)
        {
            string name = line.Word(0, "a name");
            line.CheckWordCount(1);
            var at = line.Point("at");
            // Unlike a point, a view has no default height: y= is required and gives the height of
            // the eye itself.
            float y = line.RequiredNumber("y", ContentRange.Length);
            _views.Add(new HouseView(name, new Vector3(at.X, y, at.Y), Turn(line), line.OptionalNumber("pitch", 0f, ContentRange.Pitch), line.Number));
        }

        private void ReadPut(ContentLine line)
        {
            string kindName = line.Word(0, "a furniture kind");
            string id = line.Word(1, "an anchor id (or - for none)");
            line.CheckWordCount(2);
            var kind = FurnitureCatalog.Find(kindName);
            // As with patterns, only a kind that was written is called unknown; an empty word is
            // passed over here.
            if (kind is null && kindName.Length > 0)
            {
                line.Error($"unknown furniture kind '{kindName}'");
            }

            var at = line.Point("at");
            float yaw = Turn(line);
            // The catalogue's size is the default, and also what ReadSize falls back on. For an
            // unknown kind a size of 1 by 1 by 1 lets the rest of the line be read and checked.
            var size = kind?.DefaultSize ?? Vector3.One;
            string? sizeText = line.Has("size") ? line.Text("size") : null;
            if (sizeText is not null)
            {
                size = ReadSize(line, sizeText, size);
            }

            float lift = line.OptionalNumber("y", 0f, ContentRange.Level);
            string? colour = line.Text("colour");
            string? accent = line.Text("accent");
            // The id "-" becomes null, meaning no anchor. A colour or accent that was not given is
            // passed on as null.
            _furniture.Add(new HouseFurniture(kindName, id == "-" ? null : id, at, yaw, size, lift, colour, accent, line.Number));
        }

        private void ReadHide(ContentLine line)
        {
            string name = line.Word(0, "a name");
            line.CheckWordCount(1);
            var at = line.Point("at");
            var size = line.Numbers("size", required: true, ContentRange.Length, ContentRange.Length) ?? [1f, 1f];
            // The three numbers are X, Z and height, in that order, as their ranges show. If they
            // cannot be read, the spot's own position at height 1.4 is used so that reading can go
            // on.
            var hidden = line.Numbers("hidden", required: true, ContentRange.Coordinate, ContentRange.Coordinate, ContentRange.Level) ?? [at.X, at.Y, 1.4f];

            // A hidden player who starts facing the back of the cupboard sees a plain wall: every spot says where out is.
            if (!line.Has("face") && !line.Has("turn"))
            {
                line.Error("a hide spot needs face=DIR (or turn=DEG): where the hidden player looks out");
            }

            // The height moves from last place to the middle: hidden=2,3,1.4 becomes (2, 1.4, 3).
            _hideSpots.Add(new HouseHideSpot(name, at, new Vector2(size[0], size[1]), new Vector3(hidden[0], hidden[2], hidden[1]), Turn(line), line.Number));
        }

        private void ReadGround(ContentLine line)
        {
            string material = line.Word(0, "a material");
            line.CheckWordCount(1);
            _grounds.Add(new HouseGround(material, Rect(line), line.RequiredNumber("top", ContentRange.Level), line.Number));
        }

        private void ReadFence(ContentLine line)
        {
            string material = line.Word(0, "a material");
            line.CheckWordCount(1);
            var from = line.Point("from");
            var to = line.Point("to");
            // A straight fence shares one coordinate between its ends: 0,0 to 5,0 passes, 0,0 to
            // 5,3 does not. Exact comparison works because equal numbers in the text give equal
            // floats. Two identical ends would pass this test, hence the separate case below.
            if (from.X != to.X && from.Y != to.Y)
            {
                line.Error("a fence runs straight along X or along Z");
            }
            else if (from == to)
            {
                line.Error("a fence needs two different ends");
            }

            _fences.Add(new HouseFence(material, from, to, line.Number));
        }

        private void ReadNavigation(ContentLine line)
        {
            line.CheckWordCount(0);
            _navigation = Rect(line);
        }

        private static FloorRect Rect(ContentLine line)
        {
            var (minX, maxX) = line.Span("x");
            var (minZ, maxZ) = line.Span("z");
            // FloorRect takes both minima first and then both maxima, not the X pair and the Z
            // pair as they were read.
            return new FloorRect(minX, minZ, maxX, maxZ);
        }

        /// <summary>
        /// Counts the parts before reading them, because Numbers is told in advance how many values
        /// to expect. The text serves only for that count and the message; the values are read from
        /// the line again.
        /// </summary>
        private static Vector3 ReadSize(ContentLine line, string text, Vector3 fallback)
        {
            var parts = text.Split(',');
            if (parts.Length is not (2 or 3))
            {
                line.Error($"size= needs W,D or W,D,H, not '{text}'");
                return fallback;
            }

            // A two-number size keeps the kind's own height.
            var values = parts.Length == 3
                ? line.Numbers("size", required: true, ContentRange.Length, ContentRange.Length, ContentRange.Length)
                : line.Numbers("size", required: true, ContentRange.Length, ContentRange.Length);
            // The file gives width, depth, height, while the vector holds width, height, depth. So
            // size=2,0.5,0.9 becomes (2, 0.9, 0.5), and size=2,0.5 for a kind 0.8 high becomes (2,
            // 0.8, 0.5).
            return values is null ? fallback : new Vector3(values[0], parts.Length == 3 ? values[2] : fallback.Y, values[1]);
        }

        /// <summary>
        /// Gives the yaw in degrees from a compass word or a number. With neither key the result is
        /// north without an error, which is why ReadHide checks for the keys itself.
        /// </summary>
        private static float Turn(ContentLine line)
        {
            string? face = line.Text("face");
            bool hasTurn = line.Has("turn");
            // Giving both is an error, but reading goes on with face=, so a misspelt direction is
            // reported in the same run.
            if (face is not null && hasTurn)
            {
                line.Error("give face= or turn=, not both");
            }

            if (face is not null)
            {
                if (Facing.FromWord(face) is { } yaw)
                {
                    return yaw;
                }

                line.Error($"face= must be north, south, east or west, not '{face}'");
                return 0f;
            }

            return line.OptionalNumber("turn", Facing.North, ContentRange.Degrees);
        }

        /// <summary>
        /// Adds the "required" rule to the optional colour lookup. White is returned after the
        /// error so that ReadDaylight can go on and report its other missing keys too.
        /// </summary>
        private static Platform.Color RequiredColour(ContentLine line, string key)
        {
            var colour = line.Colour(key);
            if (colour is null)
            {
                line.Error($"{line.Keyword} needs {key}=");
            }

            return colour ?? Platform.Color.White;
        }
    }
}
