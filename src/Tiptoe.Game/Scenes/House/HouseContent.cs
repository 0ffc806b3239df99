using Tiptoe.Game.Core;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Where the episodes' house files live: content/house/ beside the game's binaries, house.txt for episode 1 and
/// episode2.txt for episode 2.
/// </summary>
public static class HouseContent
{
    /// <summary>Episode 1's house file's name.</summary>
    public const string FileName = "house.txt";

    /// <summary>Episode 2's house file's name: the missile house.</summary>
    public const string Episode2FileName = "episode2.txt";

    /// <summary>Episode 1's house file that ships with the game.</summary>
    public static string DefaultPath => PathIn(ContentFolder.Path);

    /// <summary>Episode 2's house file that ships with the game.</summary>
    public static string Episode2Path => PathIn(ContentFolder.Path, Episode2FileName);

    /// <summary>Episode 1's house file inside a content folder.</summary>
    public static string PathIn(string contentFolder) => PathIn(contentFolder, FileName);

    /// <summary>The house file named <paramref name="fileName"/> inside a content folder.</summary>
    public static string PathIn(string contentFolder, string fileName) => Path.Combine(contentFolder, "house", fileName);

    /// <summary>One line saying why episode 1's house file in <paramref name="contentFolder"/> cannot be used, or null when it reads and checks out.</summary>
    public static string? FindProblem(string contentFolder) => FindProblem(contentFolder, FileName);

    /// <summary>One line saying why the house file <paramref name="fileName"/> in <paramref name="contentFolder"/> cannot be used, or null.</summary>
    public static string? FindProblem(string contentFolder, string fileName) => TryLoad(contentFolder, fileName, out string? problem) is null ? problem : null;

    /// <summary>Reads and checks episode 1's house file in <paramref name="contentFolder"/>; null, with one line saying why, when it cannot be used.</summary>
    public static HouseDefinition? TryLoad(string contentFolder, out string? problem) => TryLoad(contentFolder, FileName, out problem);

    /// <summary>Reads and checks the house file <paramref name="fileName"/> in <paramref name="contentFolder"/>; null, with one line saying why, when it cannot be used.</summary>
    public static HouseDefinition? TryLoad(string contentFolder, string fileName, out string? problem)
    {
        string path = PathIn(contentFolder, fileName);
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

    /// <summary>Reads and checks episode 1's shipped house file; a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public static HouseDefinition LoadDefault() => HouseParser.Load(DefaultPath);

    /// <summary>Reads and checks episode 2's shipped house file; a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public static HouseDefinition LoadEpisode2() => HouseParser.Load(Episode2Path);
}
