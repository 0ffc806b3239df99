namespace Tiptoe.Game.Scenes.House;

/// <summary>Where the episode's house file lives: content/house/house.txt beside the game's binaries.</summary>
public static class HouseContent
{
    /// <summary>The house file that ships with the game.</summary>
    public static string DefaultPath => PathIn(ContentFolder.Path);

    /// <summary>The house file inside a content folder.</summary>
    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, "house", "house.txt");

    /// <summary>One line saying why the house file in <paramref name="contentFolder"/> cannot be used, or null when it reads and checks out.</summary>
    public static string? FindProblem(string contentFolder)
    {
        string path = PathIn(contentFolder);
        try
        {
            HouseParser.Load(path);
            return null;
        }
        catch (ContentFiles.ContentFileException ex)
        {
            return $"the house file is broken: {ex.Message}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"the house file '{path}' cannot be read: {ex.Message}";
        }
    }

    /// <summary>Reads and checks the shipped house file; a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public static HouseDefinition LoadDefault() => HouseParser.Load(DefaultPath);
}
