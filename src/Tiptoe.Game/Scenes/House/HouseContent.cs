using Tiptoe.Game.Core;

namespace Tiptoe.Game.Scenes.House;

/// <summary>Where the episode's house file lives: content/house/house.txt beside the game's binaries.</summary>
public static class HouseContent
{
    /// <summary>The house file that ships with the game.</summary>
    public static string DefaultPath => PathIn(ContentFolder.Path);

    /// <summary>The house file inside a content folder.</summary>
    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, "house", "house.txt");

    /// <summary>One line saying why the house file in <paramref name="contentFolder"/> cannot be used, or null when it reads and checks out.</summary>
    public static string? FindProblem(string contentFolder) => TryLoad(contentFolder, out string? problem) is null ? problem : null;

    /// <summary>Reads and checks the house file in <paramref name="contentFolder"/>; null, with one line saying why, when it cannot be used.</summary>
    public static HouseDefinition? TryLoad(string contentFolder, out string? problem)
    {
        string path = PathIn(contentFolder);
        try
        {
            problem = null;
            return HouseParser.Load(path);
        }
        catch (ContentFiles.ContentFileException ex)
        {
            problem = $"the house file is broken: {ex.Message}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the house file '{path}' cannot be read: {ex.Message}";
        }

        return null;
    }

    /// <summary>Reads and checks the shipped house file; a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public static HouseDefinition LoadDefault() => HouseParser.Load(DefaultPath);
}
