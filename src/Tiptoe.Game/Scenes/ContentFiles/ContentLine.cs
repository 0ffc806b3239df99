using System.Globalization;
using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// One statement of a content file split into its keyword, its plain words (names and kinds) and its key=value
/// settings. The readers report a missing or malformed value to the file's errors and hand back a harmless default,
/// so that one pass finds every mistake; <see cref="CheckAllUsed"/> then names the settings the keyword does not know.
/// </summary>
internal sealed class ContentLine
{
    private readonly ContentErrors _errors;
    private readonly List<string> _words = [];
    private readonly Dictionary<string, string> _settings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    private ContentLine(int number, string keyword, ContentErrors errors)
    {
        Number = number;
        Keyword = keyword;
        _errors = errors;
    }

    /// <summary>The line number in the file, from 1.</summary>
    public int Number { get; }

    public string Keyword { get; }

    public int WordCount => _words.Count;

    /// <summary>Splits a line; null for a blank or comment line.</summary>
    public static ContentLine? Split(string text, int number, ContentErrors errors)
    {
        var tokens = new List<string>(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        // A word starting with '#' starts a comment, unless it is a colour such as #a0b0c0.
        int comment = tokens.FindIndex(t => t.StartsWith('#') && !ContentValues.IsColourWord(t));
        if (comment >= 0)
        {
            tokens.RemoveRange(comment, tokens.Count - comment);
        }

        if (tokens.Count == 0)
        {
            return null;
        }

        var line = new ContentLine(number, tokens[0], errors);
        for (int i = 1; i < tokens.Count; i++)
        {
            string token = tokens[i];
            int equals = token.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                line._words.Add(token);
            }
            else if (equals == 0 || equals == token.Length - 1)
            {
                errors.Add(number, $"'{token}' needs a name and a value around '='");
            }
            else if (!line._settings.TryAdd(token[..equals], token[(equals + 1)..]))
            {
                errors.Add(number, $"'{token[..equals]}' is given twice");
            }
        }

        return line;
    }

    /// <summary>How many mistakes this line has reported so far: a check between values is left out when one of them was refused.</summary>
    public int ErrorCount { get; private set; }

    public void Error(string message)
    {
        ErrorCount++;
        _errors.Add(Number, message);
    }

    /// <summary>The plain word at <paramref name="index"/> (after the keyword); "" and an error when missing.</summary>
    public string Word(int index, string what)
    {
        if (index < _words.Count)
        {
            return _words[index];
        }

        Error($"{Keyword} needs {what}");
        return string.Empty;
    }

    /// <summary>Reports plain words beyond the <paramref name="expected"/> ones.</summary>
    public void CheckWordCount(int expected)
    {
        if (_words.Count > expected)
        {
            Error($"unexpected '{_words[expected]}' (settings are written name=value)");
        }
    }

    public bool Has(string key) => _settings.ContainsKey(key);

    /// <summary>The raw text of a setting, or null when it is not given.</summary>
    public string? Text(string key)
    {
        if (!_settings.TryGetValue(key, out string? value))
        {
            return null;
        }

        _used.Add(key);
        return value;
    }

    public string RequiredText(string key) => Text(key) ?? Missing(key, string.Empty);

    /// <summary>A number within <paramref name="range"/>; <paramref name="fallback"/> when not given.</summary>
    public float OptionalNumber(string key, float fallback, ContentRange range)
    {
        string? text = Text(key);
        return text is null ? fallback : ParseNumber(key, text, range);
    }

    /// <summary>A number within <paramref name="range"/> that must be given.</summary>
    public float RequiredNumber(string key, ContentRange range)
    {
        string? text = Text(key);
        return text is null ? Missing(key, range.Nearest(0f)) : ParseNumber(key, text, range);
    }

    /// <summary>A number of seconds (<see cref="ContentRange.Seconds"/>) that must be given.</summary>
    public float RequiredSeconds(string key) => RequiredNumber(key, ContentRange.Seconds);

    /// <summary>A number of seconds (<see cref="ContentRange.Seconds"/>); <paramref name="fallback"/> when not given.</summary>
    public float OptionalSeconds(string key, float fallback) => OptionalNumber(key, fallback, ContentRange.Seconds);

    /// <summary>A whole number within <paramref name="range"/>; <paramref name="fallback"/> when not given.</summary>
    public int Whole(string key, int fallback, ContentRange range)
    {
        string? text = Text(key);
        if (text is null)
        {
            return fallback;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || !range.Contains(value))
        {
            Error(string.Create(CultureInfo.InvariantCulture, $"{key}= must be a whole number from {range.Min} to {range.Max}, not '{text}'"));
            return fallback;
        }

        return value;
    }

    /// <summary>A required yes or no.</summary>
    public bool YesNo(string key)
    {
        switch (Text(key))
        {
            case null:
                return Missing(key, false);
            case "yes":
                return true;
            case "no":
                return false;
            case var other:
                Error($"{key}= must be yes or no, not '{other}'");
                return false;
        }
    }

    /// <summary>A name (see <see cref="ContentValues.NameForm"/>), or null when not given.</summary>
    public string? Name(string key)
    {
        string? text = Text(key);
        if (text is null || ContentValues.IsName(text))
        {
            return text;
        }

        Error($"{key}= must be a name ({ContentValues.NameForm}), not '{text}'");
        return null;
    }

    /// <summary>A list of numbers written a,b,c: one for each of <paramref name="ranges"/>, each within its range.</summary>
    public float[]? Numbers(string key, bool required, params ReadOnlySpan<ContentRange> ranges)
    {
        int count = ranges.Length;
        string? text = Text(key);
        if (text is null)
        {
            return required ? Missing<float[]?>(key, null) : null;
        }

        var parts = text.Split(',');
        if (parts.Length != count)
        {
            Error($"{key}= needs {count} numbers separated by commas, not '{text}'");
            return null;
        }

        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!ContentValues.TryNumber(parts[i], out values[i]))
            {
                Error($"{key}= has '{parts[i]}', which is not a number");
                return null;
            }

            if (!ranges[i].Contains(values[i]))
            {
                Error($"{key}= has '{parts[i]}', which is not {ranges[i]}");
                return null;
            }
        }

        return values;
    }

    /// <summary>A required point written X,Z.</summary>
    public Vector2 Point(string key)
    {
        var values = Numbers(key, required: true, ContentRange.Coordinate, ContentRange.Coordinate);
        return values is null ? Vector2.Zero : new Vector2(values[0], values[1]);
    }

    /// <summary>A required place: an anchor, a nudged anchor or coordinates (<see cref="ContentValues.PlaceForms"/>).</summary>
    public PointRef Place(string key) => OptionalPlace(key) ?? Missing(key, new PointRef(null, Vector2.Zero, Number));

    /// <summary>A place, or null when it is not given or is malformed (which is reported).</summary>
    public PointRef? OptionalPlace(string key)
    {
        string? text = Text(key);
        if (text is null)
        {
            return null;
        }

        if (ContentValues.TryPlace(text, Number) is { } place)
        {
            if (!(ContentRange.Coordinate.Contains(place.Offset.X) && ContentRange.Coordinate.Contains(place.Offset.Y)))
            {
                Error($"{key}= has '{text}', whose numbers must each be {ContentRange.Coordinate}");
                return place with { Offset = Vector2.Zero };
            }

            return place;
        }

        Error($"{key}= must be {ContentValues.PlaceForms}, not '{text}'");
        return new PointRef(null, Vector2.Zero, Number);
    }

    /// <summary>A span written FROM..TO with FROM below TO.</summary>
    public (float From, float To) Span(string key)
    {
        string? text = Text(key);
        if (text is null)
        {
            return Missing(key, (0f, 1f));
        }

        int dots = text.IndexOf("..", StringComparison.Ordinal);
        if (dots <= 0 || !ContentValues.TryNumber(text[..dots], out float from) || !ContentValues.TryNumber(text[(dots + 2)..], out float to))
        {
            Error($"{key}= must be a span FROM..TO, not '{text}'");
            return (0f, 1f);
        }

        if (!(ContentRange.Coordinate.Contains(from) && ContentRange.Coordinate.Contains(to)))
        {
            Error($"{key}= runs from {text[..dots]} to {text[(dots + 2)..]}; each end must be {ContentRange.Coordinate}");
            return (0f, 1f);
        }

        if (!(to > from))
        {
            Error($"{key}= runs from {text[..dots]} to {text[(dots + 2)..]}; the second number must be the larger");
            return (0f, 1f);
        }

        return (from, to);
    }

    /// <summary>A colour setting: "#RRGGBB"; null when not given.</summary>
    public Color? Colour(string key)
    {
        string? text = Text(key);
        return text is null ? null : ParseColour(key, text);
    }

    public Color ParseColour(string what, string text)
    {
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            Error($"{what} '{text}' is not a colour of the form #RRGGBB");
            return Color.White;
        }
    }

    /// <summary>Reports every setting the keyword did not read.</summary>
    public void CheckAllUsed()
    {
        foreach (string key in _settings.Keys)
        {
            if (!_used.Contains(key))
            {
                Error($"{Keyword} has no setting '{key}'");
            }
        }
    }

    /// <summary>Reports a required setting that is not given and hands back <paramref name="fallback"/>.</summary>
    private T Missing<T>(string key, T fallback)
    {
        Error($"{Keyword} needs {key}=");
        return fallback;
    }

    /// <summary>The number, or the range's value nearest 0 after reporting one that is malformed or out of range.</summary>
    private float ParseNumber(string key, string text, ContentRange range)
    {
        if (ContentValues.TryNumber(text, out float value) && range.Contains(value))
        {
            return value;
        }

        Error($"{key}= must be {range}, not '{text}'");
        return range.Nearest(0f);
    }
}
