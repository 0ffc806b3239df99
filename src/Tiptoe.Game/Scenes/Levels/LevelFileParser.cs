using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Reads a level file (its statements are described in content/README.md) into a <see cref="LevelDefinition"/>. The
/// file has the house file's line syntax: a keyword, its plain words, then key=value settings. Every mistake of the
/// file is reported at once in a <see cref="ContentFileException"/>, each naming the file and line: an unknown
/// statement or setting, a missing or doubled value, a number or place that is not one, a statement that may appear
/// once appearing twice, or one that must appear missing.
/// </summary>
public static class LevelFileParser
{
    /// <summary>How high the eye aims above the floor when a camera line gives no "look-height".</summary>
    public const float DefaultLookHeight = 1f;

    /// <summary>
    /// The most lines of each repeated statement a level may have, some five times what the longest level uses:
    /// every waypoint and target is a trigger, and triggers on one spot cost a test per pair at start-up.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> Limits = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["patrol"] = 32,
        ["camera"] = 32,
        ["target"] = 16,
        ["door"] = 32,
        ["door-tutorial"] = 4,
    };

    /// <summary>Reads the level file at <paramref name="path"/>; one that cannot be read is refused like one with mistakes, so it refuses only its level.</summary>
    public static LevelDefinition Load(string path, string displayName, bool episodeTwo = false)
    {
        string text;
        try
        {
            text = ContentFile.ReadText(path, displayName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ContentFile.Refused(displayName, $"the file cannot be read: {ex.Message}");
        }

        return Parse(text, displayName, episodeTwo);
    }

    /// <summary>
    /// Reads the text of one level file; <paramref name="file"/> names it in messages. An episode-2 file
    /// (<paramref name="episodeTwo"/>) also has the puzzle's statements (<see cref="Episode2Statements"/>), each of
    /// its single objects once.
    /// </summary>
    public static LevelDefinition Parse(string text, string file, bool episodeTwo = false)
    {
        var content = ContentFile.Read(text, file);
        var reader = new Reader();
        var limits = Limits;
        Episode2Statements? episode2 = null;
        if (episodeTwo)
        {
            episode2 = new Episode2Statements();
            episode2.AddTo(reader.Statements);
            limits = Limits.Concat(Episode2Statements.Limits).ToDictionary(StringComparer.Ordinal);
        }

        content.ReadEach(reader.Statements, limits);
        for (int i = 0; episode2 is not null && i < Episode2Statements.Singles.Count; i++)
        {
            content.CheckOnce(Episode2Statements.Singles[i]);
        }

        foreach (string keyword in (ReadOnlySpan<string>)["level", "player", "neighbour", "camera-start"])
        {
            content.CheckOnce(keyword);
        }

        foreach (string keyword in (ReadOnlySpan<string>)["patrol", "camera", "target"])
        {
            content.CheckSome(keyword);
        }

        content.Errors.ThrowIfAny();
        return new LevelDefinition
        {
            File = file,
            PlayerStart = reader.PlayerStart,
            PlayerLooksAt = reader.PlayerLooksAt,
            NeighbourStart = reader.NeighbourStart,
            FirstMoveWait = reader.FirstMoveWait,
            FirstMoveWaitLine = reader.LevelLine,
            Loop = reader.Loop,
            Patrol = reader.Patrol,
            CameraStart = reader.CameraStart,
            CameraRoute = reader.CameraRoute,
            Targets = reader.Targets,
            Doors = reader.DoorStatements.Doors,
            DoorTutorials = reader.DoorStatements.Tutorials,
            Episode2 = episode2?.Definition(),
        };
    }

    /// <summary>Gathers the statements in file order; whether each one-off statement is there once is checked after.</summary>
    private sealed class Reader
    {
        public Reader()
        {
            Statements = new Dictionary<string, Action<ContentLine>>(StringComparer.Ordinal)
            {
                ["level"] = ReadLevel,
                ["player"] = ReadPlayer,
                ["neighbour"] = ReadNeighbour,
                ["patrol"] = ReadPatrol,
                ["camera-start"] = line => CameraStart = ReadCamera(line, withWait: false),
                ["camera"] = line => CameraRoute.Add(ReadCamera(line, withWait: true)),
                ["target"] = ReadTarget,
            };
            DoorStatements.AddTo(Statements);
        }

        public Dictionary<string, Action<ContentLine>> Statements { get; }

        public LevelDoorStatements DoorStatements { get; } = new();

        public int LevelLine { get; private set; }

        public float FirstMoveWait { get; private set; }

        public bool Loop { get; private set; }

        public PointRef PlayerStart { get; private set; }

        public PointRef PlayerLooksAt { get; private set; }

        public PointRef NeighbourStart { get; private set; }

        public List<PatrolStop> Patrol { get; } = [];

        public CameraStop CameraStart { get; private set; }

        public List<CameraStop> CameraRoute { get; } = [];

        public List<TargetPlacement> Targets { get; } = [];

        private void ReadLevel(ContentLine line)
        {
            line.CheckWordCount(0);
            LevelLine = line.Number;
            FirstMoveWait = line.RequiredSeconds("first-move");
            Loop = line.YesNo("loop");
        }

        private void ReadPlayer(ContentLine line)
        {
            line.CheckWordCount(0);
            PlayerStart = line.Place("at");
            PlayerLooksAt = line.Place("look-at");
        }

        private void ReadNeighbour(ContentLine line)
        {
            line.CheckWordCount(0);
            NeighbourStart = line.Place("at");
        }

        private void ReadPatrol(ContentLine line)
        {
            line.CheckWordCount(0);
            Patrol.Add(new PatrolStop(line.Place("at"), line.RequiredSeconds("wait")));
        }

        /// <summary>The camera's start takes no wait: the first-move wait of the level line holds it there.</summary>
        private static CameraStop ReadCamera(ContentLine line, bool withWait)
        {
            line.CheckWordCount(0);
            return new CameraStop(
                line.Place("at"),
                line.RequiredNumber("height", ContentRange.Level),
                line.Place("look-at"),
                line.OptionalNumber("look-height", DefaultLookHeight, ContentRange.Level),
                withWait ? line.OptionalSeconds("wait", 0f) : 0f);
        }

        /// <summary>A target stands "at" a floor point, or "on" an anchor's top; "height" lifts it further.</summary>
        private void ReadTarget(ContentLine line)
        {
            string word = line.Word(0, $"a kind of target ({KindList()})");
            line.CheckWordCount(1);
            var kind = ActivityKind.Find(word);
            if (kind is null && word.Length > 0)
            {
                line.Error($"unknown kind of target '{word}' ({KindList()})");
            }

            var at = line.OptionalPlace("at");
            var on = line.OptionalPlace("on");
            if (at.HasValue == on.HasValue)
            {
                line.Error("target needs either at= (a floor point) or on= (an anchor whose top it stands on)");
            }
            else if (on is { Anchor: null } coordinates && line.Text("on") is { } text && ContentValues.TryPair(text, out _))
            {
                line.Error($"on= needs an anchor to stand on, not coordinates '{coordinates}'");
            }

            var point = at ?? on ?? new PointRef(null, default, line.Number);
            float height = line.OptionalNumber("height", 0f, ContentRange.Level);
            float turn = line.OptionalNumber("turn", 0f, ContentRange.Degrees);
            string name = line.Name("name") ?? kind?.DefaultName ?? word;
            var (tutorial, tutorialSize) = ReadTutorial(line, kind);
            Targets.Add(new TargetPlacement(kind ?? ActivityKind.Goal, name, point, OnTop: on.HasValue, height, turn, line.Number)
            {
                InsteadOf = line.Name("instead-of"),
                Tutorial = tutorial,
                TutorialSize = tutorialSize,
            });
        }

        /// <summary>"tutorial" puts the collect tutorial's trigger over a place on the way to a thing to steal; "tutorial-size" sizes it.</summary>
        private static (PointRef? Place, Vector2 Size) ReadTutorial(ContentLine line, ActivityKind? kind)
        {
            var place = line.OptionalPlace("tutorial");
            var size = line.Numbers("tutorial-size", required: false, ContentRange.Length, ContentRange.Length);
            if (place is null && size is not null)
            {
                line.Error("tutorial-size= sizes the tutorial's trigger, so it needs tutorial= too");
            }

            if (place is not null && kind is not null && kind.Tag != Constant.TAG.COLLECTABLE)
            {
                line.Error($"tutorial= teaches collecting: only a thing to steal can carry it, not a {kind}");
            }

            return (place, size is null ? TargetPlacement.DefaultTutorialSize : new Vector2(size[0], size[1]));
        }

        private static string KindList() => string.Join(", ", ActivityKind.All.Select(k => k.Keyword));
    }
}
