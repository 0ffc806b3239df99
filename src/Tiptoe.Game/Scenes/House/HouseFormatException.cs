namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The house file has mistakes; the house is not built. <see cref="Errors"/> holds one line per mistake, each starting
/// with the file and line ("house.txt:42: unknown furniture kind 'sofaa'").
/// </summary>
public sealed class HouseFormatException : Exception
{
    public HouseFormatException(IReadOnlyList<string> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<string> Errors { get; }
}
