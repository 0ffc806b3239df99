using Tiptoe.Game.Core;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// One shipped house file, read once per app: the host's content check before the window opens and every scene built
/// afterwards (on whatever thread) share the one definition, which nothing changes once it is read.
/// </summary>
public sealed class ShippedHouseFile
{
    private HouseDefinition? _definition;

    internal ShippedHouseFile(string fileName) => FileName = fileName;

    /// <summary>The file's name in content/house/.</summary>
    public string FileName { get; }

    /// <summary>The house; read now unless it was already read, and a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public HouseDefinition Definition => _definition ??= HouseParser.Load(HouseContent.PathIn(ContentFolder.Path, FileName));

    /// <summary>Reads the house unless it was already read; one line saying why it cannot be used, or null.</summary>
    public string? FindProblem()
    {
        if (_definition is not null)
        {
            return null;
        }

        _definition = HouseContent.TryLoad(ContentFolder.Path, FileName, out string? problem);
        return problem;
    }

    /// <summary>Forgets what was read, so the next use reads the file again (a fresh app).</summary>
    internal void Forget() => _definition = null;
}
