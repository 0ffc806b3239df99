namespace Tiptoe.Game.Scenes.House;

/// <summary>Collects the mistakes found in one house file, each tied to its line.</summary>
internal sealed class HouseErrors
{
    private readonly string _fileName;
    private readonly List<string> _errors = [];

    public HouseErrors(string fileName) => _fileName = fileName;

    public bool Any => _errors.Count > 0;

    public void Add(int line, string message) => _errors.Add($"{_fileName}:{line}: {message}");

    /// <summary>Throws a <see cref="HouseFormatException"/> when anything was wrong.</summary>
    public void ThrowIfAny()
    {
        if (_errors.Count > 0)
        {
            throw new HouseFormatException(_errors.ToArray());
        }
    }
}
