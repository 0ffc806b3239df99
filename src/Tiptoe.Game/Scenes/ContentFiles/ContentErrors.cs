namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// Collects the mistakes found in one content file, each as "file:line: message" (line 0 for the file as a whole),
/// so that one reading reports all of them at once.
/// </summary>
public sealed class ContentErrors(string file)
{
    /// <summary>How many mistakes a refused file lists.</summary>
    public const int MostListed = 50;

    private readonly List<(int Line, string Text)> _errors = [];

    /// <summary>The file as it is named in the messages.</summary>
    public string File { get; } = file;

    public bool Any => _errors.Count > 0;

    /// <summary>How many mistakes have been found so far.</summary>
    public int Count => _errors.Count;

    public void Add(int line, string message) =>
        _errors.Add((line, line > 0 ? FormattableString.Invariant($"{File}:{line}: {message}") : $"{File}: {message}"));

    /// <summary>Throws <see cref="ToException"/> when there is any mistake.</summary>
    public void ThrowIfAny()
    {
        if (ToException() is { } problem)
        {
            throw problem;
        }
    }

    /// <summary>A <see cref="ContentFileException"/> holding every mistake in line order, or null when there is none.</summary>
    public ContentFileException? ToException()
    {
        if (_errors.Count == 0)
        {
            return null;
        }

        // Stable, so that mistakes of one line keep the order they were found in. A file of thousands of broken lines
        // is refused just the same with its first mistakes listed; all of them would be one huge line of the log.
        var ordered = _errors.OrderBy(e => e.Line).Select(e => e.Text).Take(MostListed).ToList();
        if (_errors.Count > MostListed)
        {
            ordered.Add(FormattableString.Invariant($"{File}: {_errors.Count - MostListed} more mistakes are not listed"));
        }

        return new ContentFileException(File, ordered);
    }
}
