using System.Globalization;
using System.Numerics;

namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// The value forms every content file shares: numbers, pairs X,Z, names, colour words and places (an anchor, an
/// anchor nudged along X and Z, or coordinates).
/// </summary>
internal static class ContentValues
{
    /// <summary>How a place is written, for messages.</summary>
    public const string PlaceForms = "an anchor (kitchen.stove), an anchor nudged by X,Z (kitchen.stove+0.5,-1) or coordinates X,Z (3.5,-2)";

    /// <summary>How a name is written, for messages.</summary>
    public const string NameForm = "letters, digits, '.' and '_', starting with a letter";

    /// <summary>A plain decimal number such as -3.25 (no exponent, no thousands separator), finite.</summary>
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value);

    /// <summary>Two numbers written X,Z.</summary>
    public static bool TryPair(string text, out Vector2 pair)
    {
        pair = default;
        int comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma <= 0 || !TryNumber(text[..comma], out float x) || !TryNumber(text[(comma + 1)..], out float z))
        {
            return false;
        }

        pair = new Vector2(x, z);
        return true;
    }

    /// <summary>Reads "anchor", "anchor+dx,dz" or "x,z"; null when the text is none of these.</summary>
    public static PointRef? TryPlace(string text, int line)
    {
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        if (plus > 0)
        {
            return IsName(text[..plus]) && TryPair(text[(plus + 1)..], out var nudge) ? new PointRef(text[..plus], nudge, line) : null;
        }

        if (TryPair(text, out var coordinates))
        {
            return new PointRef(null, coordinates, line);
        }

        return IsName(text) ? new PointRef(text, Vector2.Zero, line) : null;
    }

    public static bool IsName(string text)
    {
        if (text.Length == 0 || !char.IsAsciiLetter(text[0]))
        {
            return false;
        }

        foreach (char c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>#RRGGBB or #RRGGBBAA: a word that starts with '#' but is a value, not a comment.</summary>
    public static bool IsColourWord(string token)
    {
        if (token.Length is not (7 or 9) || token[0] != '#')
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
}
