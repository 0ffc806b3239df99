/*
 * Turns inventory text into placements and ads, collecting mistakes as messages instead of
 * stopping at the first. Load reads the file and hands its text to Read, which feeds one Reading
 * line by line. Statement splits a line into words and settings, wraps them in a Line and passes
 * that to ReadPlacement or ReadAd. The Line's readers report a bad value to the shared Reading and
 * return a fallback, so the rest of the line is still checked. The tags that ads name are checked
 * after the last line, and the errors are gathered after that, because their count decides whether
 * the ads are handed out.
 */
using System.Globalization;

namespace Tiptoe.Platform.Ads;

/// <summary>
/// Reads an inventory file, written in the content files' line syntax: a keyword, plain words, then name=value
/// settings; a word starting with '#' starts a comment; texts write spaces as '_'. Two statements:
/// <code>
/// placement TAG kind=interstitial|video|rewarded|promotion [reward=NAME amount=N]
/// ad NAME for=TAG,TAG... title=TEXT [line=TEXT] motif=house|stairs|key|star colours=#RRGGBB,#RRGGBB url=https://...
/// </code>
/// Every mistake is reported as "FILE:LINE: MESSAGE", in line order. A file with any mistake yields an inventory of the
/// placements it declared without a mistake and no ads at all, so that every load is told there is no fill.
/// </summary>
public static class AdInventoryReader
{
    /// <summary>The inventory of <paramref name="text"/> and every mistake found in it (see the class's remarks for a broken file).</summary>
    public static (AdInventory Inventory, IReadOnlyList<string> Errors) Read(string file, string text)
    {
        var reader = new Reading(file);
        // Line endings are unified first, so a "\r\n" counts as one break and the numbers in
        // messages match what an editor shows.
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            reader.Statement(i + 1, lines[i]);
        }

        reader.CheckPlacementsServed();
        var errors = reader.ErrorsInLineOrder();
        return (new AdInventory(reader.Placements, errors.Count == 0 ? reader.Ads : []), errors);
    }

    /// <summary>Reads the file at <paramref name="path"/>, naming it <paramref name="file"/> in messages; a missing or unreadable file is one mistake.</summary>
    public static (AdInventory Inventory, IReadOnlyList<string> Errors) Load(string path, string file)
    {
        string text;
        try
        {
            // Only I/O and access failures become a message; any other exception from the read
            // reaches the caller.
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (AdInventory.Empty, [$"{file}: cannot be read: {ex.Message.ReplaceLineEndings(" ")}"]);
        }

        return Read(file, text);
    }

    private sealed class Reading(string file)
    {
        /// <summary>
        /// The tags of each ad line with its line number, kept until every placement has been read.
        /// </summary>
        private readonly List<(int Line, string[] Tags)> _served = [];

        private readonly List<(int Line, string Text)> _errors = [];

        public List<AdPlacement> Placements { get; } = [];

        public List<AdCreative> Ads { get; } = [];

        public void Statement(int number, string text)
        {
            var words = new List<string>();
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                // Only a '#' that starts a token opens a comment, so the one inside
                // colours=#102030,#405060 stays part of the value.
                if (token.StartsWith('#'))
                {
                    break;
                }

                int equals = token.IndexOf('=', StringComparison.Ordinal);
                if (equals < 0)
                {
                    words.Add(token);
                }
                else if (equals == 0 || equals == token.Length - 1)
                {
                    // The token is dropped after the report, so a required setting written as
                    // "title=" is also reported as missing.
                    Error(number, $"'{token}' needs a name and a value around '='");
                }
                else if (!settings.TryAdd(token[..equals], token[(equals + 1)..]))
                {
                    Error(number, $"'{token[..equals]}' is given twice");
                }
            }

            if (words.Count == 0)
            {
                if (settings.Count > 0)
                {
                    Error(number, "a statement starts with its keyword");
                }

                return;
            }

            // words[0] exists from here on, which the Line's messages rely on.
            var line = new Line(this, number, words, settings);
            switch (words[0])
            {
                case "placement":
                    ReadPlacement(line);
                    break;
                case "ad":
                    ReadAd(line);
                    break;
                default:
                    Error(number, $"unknown statement '{words[0]}' (placement, ad)");
                    // Returns before the check for unused settings, which would otherwise report
                    // each setting of a statement nobody read.
                    return;
            }

            line.CheckAllUsed();
        }

        public void CheckPlacementsServed()
        {
            foreach (var (number, tags) in _served)
            {
                foreach (string tag in tags)
                {
                    if (FindPlacement(tag) is null)
                    {
                        Error(number, $"for= names '{tag}', which no placement line declares");
                    }
                }
            }
        }

        public void Error(int number, string message) =>
            _errors.Add((number, string.Create(CultureInfo.InvariantCulture, $"{file}:{number}: {message}")));

        /// <summary>Every mistake, by line; those of one line in the order they were found.</summary>
        public List<string> ErrorsInLineOrder()
        {
            var ordered = new List<string>(_errors.Count);
            foreach (var error in _errors.OrderBy(e => e.Line))
            {
                ordered.Add(error.Text);
            }

            return ordered;
        }

        private void ReadPlacement(Line line)
        {
            string tag = line.Name(1, "a tag");
            // The position in this list is cast straight to AdKind, so the list must keep the
            // enum's order.
            AdKind? kind = line.Choice("kind", ["interstitial", "video", "rewarded", "promotion"]) is int k ? (AdKind)k : null;
            AdReward? reward = null;
            // The reward settings are read for rewarded placements only; on another kind they stay
            // unused, and CheckAllUsed reports them.
            if (kind == AdKind.Rewarded)
            {
                string name = line.Required("reward") ?? "";
                reward = new AdReward(name, line.Whole("amount", 1));
            }

            if (tag.Length > 0 && FindPlacement(tag) is not null)
            {
                line.Error($"placement '{tag}' is declared twice");
            }
            else if (tag.Length > 0 && kind is { } known)
            {
                // Reached only with a tag and a known kind. A placement left out here also makes
                // the ads that name it fail the later tag check.
                Placements.Add(new AdPlacement(tag, known, reward));
            }
        }

        private void ReadAd(Line line)
        {
            string name = line.Name(1, "a name");
            string[] tags = line.Required("for")?.Split(',') ?? [];
            if (Array.IndexOf(tags, "") >= 0)
            {
                line.Error("for= has an empty tag");
            }

            // Recorded before the duplicate test below can return, so the tags of a repeated ad
            // are checked too.
            _served.Add((line.Number, tags));
            string title = line.TextOf("title", required: true);
            string subline = line.TextOf("line", required: false);
            // As with the placement kinds, the list must keep AdMotif's order. The Star fallback
            // comes with a reported mistake, so Read never hands it out.
            AdMotif motif = line.Choice("motif", ["house", "stairs", "key", "star"]) is int m ? (AdMotif)m : AdMotif.Star;
            var (background, accent) = line.Colours("colours");
            string address = line.Address("url");
            // The duplicate test comes after all settings are read; returning earlier would leave
            // them unmarked and have CheckAllUsed report them as unknown.
            foreach (var ad in Ads)
            {
                if (ad.Name == name)
                {
                    line.Error($"ad '{name}' is declared twice");
                    return;
                }
            }

            Ads.Add(new AdCreative(name, title, subline, address, motif, background, accent, tags));
        }

        private AdPlacement? FindPlacement(string tag) => Placements.Find(p => p.Tag == tag);
    }

    /// <summary>One statement's words and settings, with readers that report what is wrong on its line.</summary>
    private sealed class Line(Reading reading, int number, List<string> words, Dictionary<string, string> settings)
    {
        /// <summary>
        /// Names the readers have asked for and found; CheckAllUsed treats the remaining settings
        /// as unknown to the statement.
        /// </summary>
        private readonly HashSet<string> _used = [];

        public int Number => number;

        public void Error(string message) => reading.Error(number, message);

        public string Name(int index, string what)
        {
            if (index >= words.Count)
            {
                Error($"{words[0]} needs {what}");
                return "";
            }

            // A text typed with spaces ends up here: title=Old House leaves "House" as an extra
            // word.
            if (words.Count > index + 1)
            {
                Error($"unexpected '{words[index + 1]}' (settings are written name=value)");
            }

            return words[index];
        }

        public string? Required(string key)
        {
            if (settings.TryGetValue(key, out string? value))
            {
                _used.Add(key);
                return value;
            }

            Error($"{words[0]} needs {key}=");
            return null;
        }

        public string TextOf(string key, bool required)
        {
            string? value = required ? Required(key) : Optional(key);
            return value?.Replace('_', ' ') ?? "";
        }

        /// <summary>The index of the value among <paramref name="choices"/>, or null (reported) when it is none of them.</summary>
        public int? Choice(string key, string[] choices)
        {
            if (Required(key) is not { } value)
            {
                return null;
            }

            int index = Array.IndexOf(choices, value);
            if (index < 0)
            {
                Error($"{key}= must be {string.Join(", ", choices)}, not '{value}'");
                return null;
            }

            return index;
        }

        public int Whole(string key, int fallback)
        {
            if (Optional(key) is not { } value)
            {
                return fallback;
            }

            // NumberStyles.None accepts digits alone, so "+5" and "1.5" fail, as do "0" and a
            // number too large for an int.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int result) || result < 1)
            {
                Error($"{key}= must be a whole number from 1, not '{value}'");
                return fallback;
            }

            return result;
        }

        public (Color Background, Color Accent) Colours(string key)
        {
            var fallback = (Color.Black, Color.White);
            if (Required(key) is not { } value)
            {
                return fallback;
            }

            string[] parts = value.Split(',');
            try
            {
                if (parts.Length == 2)
                {
                    return (Color.FromHex(parts[0]), Color.FromHex(parts[1]));
                }
            }
            catch (FormatException)
            {
            }

            Error($"{key}= must be two colours #RRGGBB,#RRGGBB, not '{value}'");
            return fallback;
        }

        public string Address(string key)
        {
            if (Required(key) is not { } value)
            {
                return "";
            }

            // The scheme is tested as well because other absolute addresses, such as file: or
            // mailto:, also parse.
            if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Error($"{key}= must be an absolute http or https address, not '{value}'");
                return "";
            }

            // Returns the Uri's normalised, escaped form, which can differ from the text written,
            // for example in the case of the host name.
            return uri.AbsoluteUri;
        }

        /// <summary>
        /// Must run after the statement's readers, since they fill the set it compares with.
        /// </summary>
        public void CheckAllUsed()
        {
            foreach (string key in settings.Keys)
            {
                if (!_used.Contains(key))
                {
                    Error($"{words[0]} has no setting '{key}='");
                }
            }
        }

        private string? Optional(string key)
        {
            if (settings.TryGetValue(key, out string? value))
            {
                _used.Add(key);
                return value;
            }

            return null;
        }
    }
}
