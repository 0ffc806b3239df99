/*
 * Builds a ReplayHeader from the text lines that ReplayFile.Parse cuts out of a replay, one Take
 * call per line. The first line must carry the magic and the format version; the entries after it
 * may come in any order, and each is checked and kept in the fields until the frames line makes
 * Finish assemble them into Header. Parse stops at the first problem returned, or once Finished is
 * true, and reads the binary frames from there.
 */
using System.Globalization;

namespace Tiptoe.Platform.Input.Replays;

/// <summary>Reads a replay's header one line at a time, saying what is wrong with a line in one line.</summary>
internal sealed class ReplayHeaderReader
{
    private readonly List<KeyValuePair<string, string>> _options = [];
    private readonly List<KeyValuePair<string, int>> _settings = [];
    /// <summary>
    /// Null until the entry is read, which lets a second one be refused and a missing one be
    /// noticed in Finish.
    /// </summary>
    private string? _build;
    private int? _seed;

    /// <summary>The header once its frames line was read.</summary>
    public ReplayHeader? Header { get; private set; }

    public bool Finished => Header is not null;

    /// <summary>Takes line <paramref name="number"/> (from 1); what is wrong with it, or null.</summary>
    public string? Take(int number, string line)
    {
        if (number == 1)
        {
            return TakeFirst(line);
        }

        if (line == ReplayFile.FramesLine)
        {
            return Finish(number);
        }

        // Only the first space splits, so "option level 2 b" gives the entry "option" and the rest
        // "level 2 b"; a line without a space has an empty rest.
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        string entry = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..];
        string? problem = entry switch
        {
            "build" => TakeBuild(rest),
            "seed" => TakeSeed(rest),
            "option" => TakeOption(rest),
            "setting" => TakeSetting(rest),
            _ => $"unknown entry '{entry}'",
        };
        // The line number is added here for the entry methods; TakeFirst and Finish return
        // directly and word their whole message themselves.
        return problem is null ? null : $"line {number}: {problem}";
    }

    private string? TakeBuild(string rest)
    {
        if (_build is not null)
        {
            return "a second build entry";
        }

        if (rest.Length == 0)
        {
            return "build needs a value";
        }

        _build = rest;
        return null;
    }

    private string? TakeSeed(string rest)
    {
        if (_seed is not null)
        {
            return "a second seed entry";
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return $"seed must be a whole number, not '{rest}'";
        }

        _seed = seed;
        return null;
    }

    private static string? TakeFirst(string line)
    {
        if (!line.StartsWith(ReplayFile.Magic + " ", StringComparison.Ordinal))
        {
            return "is not a replay of this game";
        }

        string version = line[(ReplayFile.Magic.Length + 1)..];
        // NumberStyles.None takes digits only, so a sign, a space or a carriage return left by a
        // CRLF line ending is refused.
        if (!int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            return $"line 1: the format version must be a whole number, not '{version}'";
        }

        return number == ReplayFile.FormatVersion ? null : $"is in replay format {number}; this game reads format {ReplayFile.FormatVersion}";
    }

    private string? TakeOption(string rest)
    {
        int space = rest.IndexOf(' ', StringComparison.Ordinal);
        // Refuses a missing space (-1), an empty name (0) and an empty value. The name ends at the
        // first space, while the value may contain more.
        if (space <= 0 || space == rest.Length - 1)
        {
            return $"option needs a name and a value, not '{rest}'";
        }

        string name = rest[..space];
        foreach (var (taken, _) in _options)
        {
            if (taken == name)
            {
                return $"a second option {name}";
            }
        }

        _options.Add(new(name, rest[(space + 1)..]));
        return null;
    }

    private string? TakeSetting(string rest)
    {
        int space = rest.IndexOf(' ', StringComparison.Ordinal);
        // The number comes first so that the key, being the remainder, may contain spaces: "3 a b"
        // gives the key "a b" and the value 3.
        if (space <= 0 || space == rest.Length - 1
            || !int.TryParse(rest.AsSpan(0, space), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return $"setting needs a whole number and a key, not '{rest}'";
        }

        _settings.Add(new(rest[(space + 1)..], value));
        return null;
    }

    private string? Finish(int number)
    {
        if (_build is null || _seed is null)
        {
            return $"line {number}: the header ends without its {(_build is null ? "build" : "seed")} entry";
        }

        Header = new ReplayHeader(_build, _seed.Value, _options, _settings);
        return null;
    }
}
