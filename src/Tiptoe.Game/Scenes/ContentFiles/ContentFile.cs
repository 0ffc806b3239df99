namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// A content file read into its statements, one per line (see content/README.md): a keyword, then its plain words,
/// then key=value settings; a word starting with '#' that is not a colour starts a comment. Every mistake goes to
/// <see cref="Errors"/> with its line, so a file is read to its end and reports all of them at once.
/// </summary>
internal sealed class ContentFile
{
    private readonly List<ContentLine> _lines = [];

    private ContentFile(ContentErrors errors) => Errors = errors;

    public ContentErrors Errors { get; }

    /// <summary>The statements in file order; blank and comment lines are left out.</summary>
    public IReadOnlyList<ContentLine> Lines => _lines;

    /// <summary>The largest content file read, some ten times the house file: anything larger is no house or level.</summary>
    public const int MostBytes = 256 * 1024;

    /// <summary>
    /// The text of the file at <paramref name="path"/>, named <paramref name="file"/> in messages; a file too large to
    /// be content is refused like a file with mistakes, before it is read.
    /// </summary>
    public static string ReadText(string path, string file)
    {
        long bytes = new FileInfo(path).Length;
        if (bytes > MostBytes)
        {
            throw Refused(file, FormattableString.Invariant($"the file is {bytes} bytes; a content file may have at most {MostBytes} (256 KiB)"));
        }

        return File.ReadAllText(path);
    }

    /// <summary>The refusal of a whole file, for one mistake that belongs to no line.</summary>
    public static ContentFileException Refused(string file, string problem)
    {
        var errors = new ContentErrors(file);
        errors.Add(0, problem);
        return errors.ToException()!;
    }

    /// <summary>Splits <paramref name="text"/> into statements; <paramref name="file"/> names it in messages.</summary>
    public static ContentFile Read(string text, string file)
    {
        var content = new ContentFile(new ContentErrors(file));
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (ContentLine.Split(lines[i], i + 1, content.Errors) is { } line)
            {
                content._lines.Add(line);
            }
        }

        return content;
    }

    /// <summary>
    /// Hands every statement, in file order, to the reader of its keyword and then reports the settings that reader
    /// left unread; a keyword with no reader is reported with the keywords there are. A keyword may appear at most
    /// its number of <paramref name="limits"/> times (when it has one): the first line past that is reported and the
    /// rest are not read, so that a file of thousands of copied lines is refused for the cost of the limit.
    /// </summary>
    public void ReadEach(IReadOnlyDictionary<string, Action<ContentLine>> readers, IReadOnlyDictionary<string, int> limits)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in _lines)
        {
            if (!readers.TryGetValue(line.Keyword, out var read))
            {
                line.Error($"unknown statement '{line.Keyword}' (statements are: {string.Join(", ", readers.Keys)})");
                continue;
            }

            int count = counts[line.Keyword] = counts.GetValueOrDefault(line.Keyword) + 1;
            if (limits.TryGetValue(line.Keyword, out int limit) && count > limit)
            {
                if (count == limit + 1)
                {
                    line.Error(FormattableString.Invariant($"more than {limit} '{line.Keyword}' lines, the most a file may have; the rest are not read"));
                }

                continue;
            }

            read(line);
            line.CheckAllUsed();
        }
    }

    /// <summary>Reports a statement that the file lacks or repeats, for those a file has exactly once.</summary>
    public void CheckOnce(string keyword)
    {
        ContentLine? first = null;
        foreach (var line in _lines)
        {
            if (line.Keyword != keyword)
            {
                continue;
            }

            if (first is null)
            {
                first = line;
            }
            else
            {
                line.Error($"'{keyword}' is given twice (first on line {first.Number})");
            }
        }

        if (first is null)
        {
            Errors.Add(1, $"the file has no '{keyword}' statement");
        }
    }

    /// <summary>Reports a statement that the file lacks, for those a file has at least once.</summary>
    public void CheckSome(string keyword)
    {
        foreach (var line in _lines)
        {
            if (line.Keyword == keyword)
            {
                return;
            }
        }

        Errors.Add(1, $"the file has no '{keyword}' statement; it needs at least one");
    }
}
