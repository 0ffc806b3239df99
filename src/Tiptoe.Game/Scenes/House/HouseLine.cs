using System.Globalization;
using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// One statement of the house file split into its keyword, its plain words and its key=value settings. The readers
/// report a missing or malformed value to the file's errors and hand back a harmless default, so that one pass finds
/// every mistake; <see cref="CheckAllUsed"/> then names the settings that the keyword does not know.
/// </summary>
internal sealed class HouseLine
{
    private readonly HouseErrors _errors;
    private readonly List<string> _words = [];
    private readonly Dictionary<string, string> _settings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    private HouseLine(int number, string keyword, HouseErrors errors)
    {
        Number = number;
        Keyword = keyword;
        _errors = errors;
    }

    public int Number { get; }

    public string Keyword { get; }

    public int WordCount => _words.Count;

    /// <summary>Splits a line; null for a blank or comment line.</summary>
    public static HouseLine? Split(string text, int number, HouseErrors errors)
    {
        var tokens = new List<string>(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        // A word starting with '#' starts a comment, unless it is a colour such as #a0b0c0.
        int comment = tokens.FindIndex(t => t.StartsWith('#') && !IsColourWord(t));
        if (comment >= 0)
        {
            tokens.RemoveRange(comment, tokens.Count - comment);
        }

        if (tokens.Count == 0)
        {
            return null;
        }

        var line = new HouseLine(number, tokens[0], errors);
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

    public void Error(string message) => _errors.Add(Number, message);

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

    public string RequiredText(string key)
    {
        string? value = Text(key);
        if (value is null)
        {
            Error($"{Keyword} needs {key}=");
            return string.Empty;
        }

        return value;
    }

    public float OptionalNumber(string key, float fallback)
    {
        string? text = Text(key);
        return text is null ? fallback : ParseFloat(key, text);
    }

    public float RequiredNumber(string key)
    {
        string? text = Text(key);
        if (text is null)
        {
            Error($"{Keyword} needs {key}=");
            return 0f;
        }

        return ParseFloat(key, text);
    }

    public int Whole(string key, int fallback)
    {
        string? text = Text(key);
        if (text is null)
        {
            return fallback;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < 1)
        {
            Error($"{key}= must be a whole number from 1, not '{text}'");
            return fallback;
        }

        return value;
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers written a,b,c.</summary>
    public float[]? Numbers(string key, int count, bool required)
    {
        string? text = Text(key);
        if (text is null)
        {
            if (required)
            {
                Error($"{Keyword} needs {key}=");
            }

            return null;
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
            if (!TryFloat(parts[i], out values[i]))
            {
                Error($"{key}= has '{parts[i]}', which is not a number");
                return null;
            }
        }

        return values;
    }

    public Vector2 Point(string key)
    {
        var values = Numbers(key, 2, required: true);
        return values is null ? Vector2.Zero : new Vector2(values[0], values[1]);
    }

    /// <summary>A span written FROM..TO with FROM below TO.</summary>
    public (float From, float To) Span(string key)
    {
        string? text = Text(key);
        if (text is null)
        {
            Error($"{Keyword} needs {key}=");
            return (0f, 1f);
        }

        int dots = text.IndexOf("..", StringComparison.Ordinal);
        if (dots <= 0 || !TryFloat(text[..dots], out float from) || !TryFloat(text[(dots + 2)..], out float to))
        {
            Error($"{key}= must be a span FROM..TO, not '{text}'");
            return (0f, 1f);
        }

        if (!(to > from))
        {
            Error($"{key}= runs from {text[..dots]} to {text[(dots + 2)..]}; the second number must be the larger");
            return (0f, 1f);
        }

        return (from, to);
    }

    public FloorRect Rect()
    {
        var (minX, maxX) = Span("x");
        var (minZ, maxZ) = Span("z");
        return new FloorRect(minX, minZ, maxX, maxZ);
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

    private float ParseFloat(string key, string text)
    {
        if (TryFloat(text, out float value))
        {
            return value;
        }

        Error($"{key}= must be a number, not '{text}'");
        return 0f;
    }

    private static bool IsColourWord(string token)
    {
        if (token.Length != 7 && token.Length != 9)
        {
            return false;
        }

        for (int i = 1; i < token.Length; i++)
        {
            if (!char.IsAsciiHexDigit(token[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
