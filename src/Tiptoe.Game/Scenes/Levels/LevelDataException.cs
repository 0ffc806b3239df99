namespace Tiptoe.Game.Scenes.Levels;

/// <summary>A level file that cannot be played: its file, the line at fault (0 when the whole file is) and what is wrong there.</summary>
public sealed class LevelDataException(string file, int line, string problem)
    : Exception(line > 0 ? FormattableString.Invariant($"{file}:{line}: {problem}") : $"{file}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
