using System.Globalization;
using System.Numerics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Reads a level file (the format is described in content/README.md) into a <see cref="LevelDefinition"/>. Each line is
/// a keyword, its value and then option-value pairs; "#" starts a comment. The first fault ends the reading with a
/// <see cref="LevelDataException"/> naming the file and line: an unknown keyword or option, a missing or doubled value,
/// a number that is not one, a line that may appear once appearing twice, or a line that must appear missing.
/// </summary>
public static class LevelFileParser
{
    private static readonly Dictionary<string, LineRule> Rules = new()
    {
        ["player"] = new(LineValue.Point, Once: true, Required: ["look-at"]),
        ["neighbour"] = new(LineValue.Point, Once: true),
        ["first-move"] = new(LineValue.Seconds, Once: true),
        ["loop"] = new(LineValue.YesNo, Once: true),
        ["patrol"] = new(LineValue.Point, Once: false, Required: ["wait"]),
        ["camera-start"] = new(LineValue.Point, Once: true, Required: ["height", "look-at"], Optional: ["look-height"]),
        ["camera"] = new(LineValue.Point, Once: false, Required: ["height", "look-at"], Optional: ["look-height", "wait"]),
        ["target"] = new(LineValue.Kind, Once: false, Optional: ["at", "on", "height", "turn", "name", "instead-of"]),
    };

    /// <summary>How high the eye aims above the floor when a camera line gives no "look-height".</summary>
    public const float DefaultLookHeight = 1f;

    public static LevelDefinition ParseFile(string path, string displayName) => Parse(File.ReadAllLines(path), displayName);

    /// <summary>Reads the lines of one level file; <paramref name="file"/> names it in messages.</summary>
    public static LevelDefinition Parse(IReadOnlyList<string> lines, string file)
    {
        var found = new Dictionary<string, List<ParsedLine>>();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = ReadLine(lines[i], i + 1, file);
            if (line is null)
            {
                continue;
            }

            if (!found.TryGetValue(line.Keyword, out var list))
            {
                found[line.Keyword] = list = [];
            }
            else if (Rules[line.Keyword].Once)
            {
                throw new LevelDataException(file, line.Number, $"a second '{line.Keyword}' line; a level has one (the first is on line {list[0].Number})");
            }

            list.Add(line);
        }

        int last = Math.Max(lines.Count, 1);
        ParsedLine Single(string keyword) =>
            found.TryGetValue(keyword, out var list) ? list[0] : throw new LevelDataException(file, last, $"the file has no '{keyword}' line");

        List<ParsedLine> Many(string keyword) =>
            found.TryGetValue(keyword, out var list) ? list : throw new LevelDataException(file, last, $"the file has no '{keyword}' line; a level needs at least one");

        var player = Single("player");
        var firstMove = Single("first-move");
        return new LevelDefinition
        {
            File = file,
            LastLine = last,
            PlayerStart = player.Point,
            PlayerLooksAt = player.PointOption("look-at"),
            NeighbourStart = Single("neighbour").Point,
            FirstMoveWait = firstMove.NumberValue,
            FirstMoveWaitLine = firstMove.Number,
            Loop = Single("loop").YesNo,
            Patrol = Many("patrol").ConvertAll(l => new PatrolStop(l.Point, l.NumberOption("wait"))),
            CameraStart = CameraStop(Single("camera-start")),
            CameraRoute = Many("camera").ConvertAll(CameraStop),
            Targets = Many("target").ConvertAll(Target),
        };
    }

    /// <summary>A target stands "at" a floor point, or "on" an anchor's top; "height" lifts it further.</summary>
    private static TargetPlacement Target(ParsedLine line)
    {
        bool at = line.Options.ContainsKey("at");
        if (at == line.Options.ContainsKey("on"))
        {
            throw new LevelDataException(line.File, line.Number, "'target' needs either 'at' (a floor point) or 'on' (an anchor whose top it stands on)");
        }

        var point = line.PointOption(at ? "at" : "on");
        if (!at && point.Anchor is null)
        {
            throw new LevelDataException(line.File, line.Number, $"'on {point}' needs an anchor to stand on, not coordinates");
        }

        return new TargetPlacement(line.Kind!, line.WordOption("name") ?? line.Kind!.DefaultName, point, OnTop: !at, line.NumberOption("height", 0f), line.NumberOption("turn", 0f), line.Number)
        {
            InsteadOf = line.WordOption("instead-of"),
        };
    }

    private static CameraStop CameraStop(ParsedLine line) => new(
        line.Point, line.NumberOption("height"), line.PointOption("look-at"), line.NumberOption("look-height", DefaultLookHeight), line.NumberOption("wait", 0f));

    /// <summary>One line split into its keyword, value and options; null for a blank or comment line.</summary>
    private static ParsedLine? ReadLine(string text, int number, string file)
    {
        int hash = text.IndexOf('#', StringComparison.Ordinal);
        var words = (hash >= 0 ? text[..hash] : text).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            return null;
        }

        string keyword = words[0];
        if (!Rules.TryGetValue(keyword, out var rule))
        {
            throw new LevelDataException(file, number, $"unknown line '{keyword}' (lines are: {string.Join(", ", Rules.Keys)})");
        }

        if (words.Length < 2)
        {
            throw new LevelDataException(file, number, $"'{keyword}' needs a {Describe(rule.Value)}");
        }

        var line = new ParsedLine(keyword, number, file);
        line.ReadValue(rule.Value, words[1]);
        for (int w = 2; w < words.Length; w += 2)
        {
            string option = words[w];
            if (!rule.Allows(option))
            {
                throw new LevelDataException(file, number, $"'{keyword}' has no option '{option}' (it takes: {string.Join(", ", rule.AllOptions)})");
            }

            if (w + 1 >= words.Length)
            {
                throw new LevelDataException(file, number, $"'{option}' needs a value");
            }

            if (!line.Options.TryAdd(option, words[w + 1]))
            {
                throw new LevelDataException(file, number, $"'{option}' is given twice");
            }
        }

        foreach (string required in rule.Required)
        {
            if (!line.Options.ContainsKey(required))
            {
                throw new LevelDataException(file, number, $"'{keyword}' needs '{required}'");
            }
        }

        return line;
    }

    private static string Describe(LineValue value) => value switch
    {
        LineValue.Point => "point (an anchor such as Kitchen.Stove, Kitchen.Stove+0.5,-1, or coordinates such as 3.5,-2)",
        LineValue.Seconds => "number of seconds",
        LineValue.YesNo => "'yes' or 'no'",
        _ => $"kind of target ({string.Join(", ", ActivityKind.All.Select(k => k.Keyword))})",
    };

    /// <summary>Reads "Anchor", "Anchor+dx,dz" or "x,z"; null when the text is none of these.</summary>
    internal static PointRef? TryReadPoint(string text, int line)
    {
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        if (plus > 0)
        {
            return IsAnchorName(text[..plus]) && TryReadPair(text[(plus + 1)..], out var nudge) ? new PointRef(text[..plus], nudge, line) : null;
        }

        if (TryReadPair(text, out var coordinates))
        {
            return new PointRef(null, coordinates, line);
        }

        return IsAnchorName(text) ? new PointRef(text, Vector2.Zero, line) : null;
    }

    private static bool TryReadPair(string text, out Vector2 pair)
    {
        pair = default;
        int comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma <= 0 || !TryReadNumber(text[..comma], out float x) || !TryReadNumber(text[(comma + 1)..], out float z))
        {
            return false;
        }

        pair = new Vector2(x, z);
        return true;
    }

    private static bool TryReadNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);

    private static bool IsAnchorName(string text) =>
        text.Length > 0 && char.IsAsciiLetter(text[0]) && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');

    private enum LineValue
    {
        Point,
        Seconds,
        YesNo,
        Kind,
    }

    private sealed record LineRule(LineValue Value, bool Once, string[]? Required = null, string[]? Optional = null)
    {
        public string[] Required { get; } = Required ?? [];

        public IEnumerable<string> AllOptions => Required.Concat(Optional ?? []);

        public bool Allows(string option) => Array.IndexOf(Required, option) >= 0 || (Optional is not null && Array.IndexOf(Optional, option) >= 0);
    }

    /// <summary>A line's pieces, read and checked as they are asked for.</summary>
    private sealed class ParsedLine(string keyword, int number, string file)
    {
        public string Keyword { get; } = keyword;

        public string File { get; } = file;

        /// <summary>The line number in the file.</summary>
        public int Number { get; } = number;

        public Dictionary<string, string> Options { get; } = [];

        public PointRef Point { get; private set; }

        public float NumberValue { get; private set; }

        public bool YesNo { get; private set; }

        public ActivityKind? Kind { get; private set; }

        public void ReadValue(LineValue kind, string text)
        {
            switch (kind)
            {
                case LineValue.Point:
                    Point = TryReadPoint(text, Number) ?? throw Fault($"'{text}' is not a point; {Describe(kind)}");
                    break;
                case LineValue.Seconds:
                    NumberValue = ReadSeconds(Keyword, text);
                    break;
                case LineValue.YesNo:
                    YesNo = text switch
                    {
                        "yes" => true,
                        "no" => false,
                        _ => throw Fault($"'{Keyword}' is 'yes' or 'no', not '{text}'"),
                    };
                    break;
                default:
                    Kind = ActivityKind.Find(text) ?? throw Fault($"unknown kind of target '{text}'; {Describe(kind)}");
                    break;
            }
        }

        public PointRef PointOption(string option)
        {
            string text = Options[option];
            return TryReadPoint(text, Number) ?? throw Fault($"'{option} {text}' is not a point; {Describe(LineValue.Point)}");
        }

        public float NumberOption(string option, float fallback = float.NaN)
        {
            if (!Options.TryGetValue(option, out var text))
            {
                return fallback;
            }

            return option is "turn" or "height" or "look-height"
                ? (TryReadNumber(text, out float value) ? value : throw Fault($"'{option} {text}' is not a number"))
                : ReadSeconds(option, text);
        }

        public string? WordOption(string option) =>
            !Options.TryGetValue(option, out var text) ? null
            : IsAnchorName(text) ? text
            : throw Fault($"'{option} {text}' is not a name (letters, digits, '.' and '_', starting with a letter)");

        private float ReadSeconds(string what, string text) =>
            TryReadNumber(text, out float seconds) && seconds >= 0f ? seconds : throw Fault($"'{what} {text}' is not a number of seconds (0 or more)");

        private LevelDataException Fault(string problem) => new(File, Number, problem);
    }
}
