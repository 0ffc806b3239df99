/*
 * Turns the puzzle lines of an episode-2 level into one Episode2Definition. LevelFileParser makes
 * an instance per file, and AddTo puts its readers into the parser's keyword table. As the parser
 * walks the lines, each reader stores a placement with its line number in this object's fields.
 * Definition then gathers those fields, and the parser calls it only after its error check has
 * passed. Names of doors, arches and items are stored as text and are not looked up here.
 */
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Reads the statements only an episode-2 level file has (content/README.md describes each):
/// <c>lock DOOR key=ITEM</c>, <c>message NAME words...</c>, <c>barrier ARCH width=M</c>,
/// <c>lever at=PLACE height=M barrier=ARCH</c>, <c>frame at=PLACE</c>, <c>machine at=PLACE</c>,
/// <c>locker at=PLACE key=ITEM</c>, <c>missile-room at=PLACE size=W,D</c>, <c>final at=PLACE</c> and <c>cue kitchen|key|door at=PLACE size=W,D</c>.
/// </summary>
internal sealed class Episode2Statements
{
    /// <summary>The most lines of each repeated statement: a few times what the episode's puzzle uses.</summary>
    public static readonly IReadOnlyDictionary<string, int> Limits = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["lock"] = 16,
        ["message"] = 32,
        ["barrier"] = 8,
        ["lever"] = 8,
        ["cue"] = 8,
    };

    /// <summary>The statements that may appear once at most.</summary>
    public static readonly IReadOnlyList<string> Singles = ["frame", "machine", "locker", "missile-room", "final"];

    /// <summary>
    /// Repeated statements add to lists, so entries keep the order in which their lines are read.
    /// </summary>
    private readonly List<DoorLock> _locks = [];
    private readonly List<ObjectMessage> _messages = [];
    private readonly List<BarrierPlacement> _barriers = [];
    private readonly List<LeverPlacement> _levers = [];
    /// <summary>
    /// The single objects stay null until their line is read, which is how the definition tells an
    /// absent one.
    /// </summary>
    private PuzzlePlacement? _frame;
    private PuzzlePlacement? _machine;
    private PuzzlePlacement? _final;
    private LockerPlacement? _locker;
    private MissileRoomPlacement? _missileRoom;
    private readonly List<CuePlacement> _cues = [];

    /// <summary>
    /// Call this before the lines are read. The readers are bound to this instance, so Definition
    /// must be called on the same one. Setting by index replaces any reader already held for a
    /// keyword.
    /// </summary>
    public void AddTo(IDictionary<string, Action<ContentLine>> statements)
    {
        statements["lock"] = ReadLock;
        statements["message"] = ReadMessage;
        statements["barrier"] = ReadBarrier;
        statements["lever"] = ReadLever;
        // A second line of the same kind overwrites the first value; the parser runs CheckOnce
        // over Singles afterwards to deal with repeats.
        statements["frame"] = line => _frame = ReadPuzzle(line);
        statements["machine"] = line => _machine = ReadPuzzle(line);
        statements["final"] = line => _final = ReadPuzzle(line);
        statements["locker"] = ReadLocker;
        statements["missile-room"] = ReadMissileRoom;
        statements["cue"] = ReadCue;
    }

    /// <summary>
    /// Hands over the lists themselves, without copying them here, so call it once reading is
    /// finished.
    /// </summary>
    public Episode2Definition Definition() => new()
    {
        Locks = _locks,
        Messages = _messages,
        Barriers = _barriers,
        Levers = _levers,
        Frame = _frame,
        Machine = _machine,
        Final = _final,
        Locker = _locker,
        MissileRoom = _missileRoom,
        Cues = _cues,
    };

    private void ReadLock(ContentLine line)
    {
        string door = line.Word(0, "the name of a door of the house");
        line.CheckWordCount(1);
        _locks.Add(new DoorLock(door, ItemName(line, "key"), line.Number));
    }

    /// <summary>The text is every word after the name, joined by single spaces: a message has no settings.</summary>
    private void ReadMessage(ContentLine line)
    {
        string name = line.Word(0, "the name of the object the message is for");
        if (line.WordCount < 2)
        {
            line.Error("message needs its text after the object's name");
        }

        // Reading goes on after the error above, so the length is held at zero: a line with no
        // words would otherwise ask for an array of -1. With "fridge It is shut" the count is 4
        // and three words are kept, giving "It is shut".
        var words = new string[Math.Max(0, line.WordCount - 1)];
        for (int i = 0; i < words.Length; i++)
        {
            words[i] = line.Word(i + 1, "a word of the message");
        }

        _messages.Add(new ObjectMessage(name, string.Join(' ', words), line.Number));
    }

    private void ReadBarrier(ContentLine line)
    {
        string arch = line.Word(0, "the name of the doorway (an arch of the house) the barrier stands in");
        line.CheckWordCount(1);
        _barriers.Add(new BarrierPlacement(arch, line.RequiredNumber("width", ContentRange.Length), line.OptionalNumber("turn", 0f, ContentRange.Degrees), line.Number));
    }

    /// <summary>
    /// The barrier name is not matched against the barriers read so far, so a lever line may come
    /// before its barrier's line.
    /// </summary>
    private void ReadLever(ContentLine line)
    {
        line.CheckWordCount(0);
        _levers.Add(new LeverPlacement(
            line.Place("at"),
            line.RequiredNumber("height", ContentRange.Level),
            line.OptionalNumber("turn", 0f, ContentRange.Degrees),
            ItemName(line, "barrier"),
            line.Number));
    }

    private static PuzzlePlacement ReadPuzzle(ContentLine line)
    {
        line.CheckWordCount(0);
        // Null records that no height was given, which differs from a written height of 0.
        float? height = line.Has("height") ? line.RequiredNumber("height", ContentRange.Level) : null;
        return new PuzzlePlacement(line.Place("at"), height, line.OptionalNumber("turn", 0f, ContentRange.Degrees), line.Number);
    }

    private void ReadLocker(ContentLine line)
    {
        line.CheckWordCount(0);
        _locker = new LockerPlacement(line.Place("at"), line.OptionalNumber("turn", 0f, ContentRange.Degrees), ItemName(line, "key"), line.Number);
    }

    private void ReadMissileRoom(ContentLine line)
    {
        line.CheckWordCount(0);
        var size = line.Numbers("size", required: true, ContentRange.Length, ContentRange.Length);
        // Without a usable size the placement is still stored with a default one.
        _missileRoom = new MissileRoomPlacement(line.Place("at"), size is null ? default : new(size[0], size[1]), line.Number);
    }

    /// <summary><c>cue kitchen|key|door at=PLACE size=W,D</c>: a volume the player's own triggers answer.</summary>
    private void ReadCue(ContentLine line)
    {
        string tag = line.Word(0, "what the cue is: kitchen, key or door");
        line.CheckWordCount(1);
        // An empty tag skips this message, which is only for a word that is present but unknown.
        // The cue is added below either way.
        if (tag is not (PlayerController.KitchenTag or PlayerController.KeyTag or PlayerController.DoorTag) && tag.Length > 0)
        {
            line.Error($"unknown cue '{tag}' (cues: kitchen, key, door)");
        }

        var size = line.Numbers("size", required: true, ContentRange.Length, ContentRange.Length);
        _cues.Add(new CuePlacement(tag, line.Place("at"), size is null ? default : new(size[0], size[1]), line.Number));
    }

    /// <summary>
    /// A setting that is present is read as a name, with null turned into empty text; an absent one
    /// goes to RequiredText.
    /// </summary>
    private static string ItemName(ContentLine line, string key) => line.Has(key) ? line.Name(key) ?? string.Empty : line.RequiredText(key);
}
