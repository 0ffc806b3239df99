namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// A content file (the house or a level) has mistakes and is not used. <see cref="Errors"/> holds every mistake of
/// the file, one line each, in line order: "content/levels/level05.txt:12: patrol needs wait=".
/// </summary>
public sealed class ContentFileException(string file, IReadOnlyList<string> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    /// <summary>The file as it is named in the messages.</summary>
    public string File { get; } = file;

    public IReadOnlyList<string> Errors { get; } = errors;
}
