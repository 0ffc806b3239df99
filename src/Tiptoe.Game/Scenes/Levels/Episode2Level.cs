using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Story;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Episode 2's one level file, content/levels/episode2.txt: read with the puzzle's statements, checked against the
/// missile house and built into the template the episode-2 scene's spawner plays. Its name keeps it out of episode 1's
/// numbered files. A file that cannot be played gets no template, and its problems are kept for the spawner to report.
/// </summary>
public static class Episode2Level
{
    public const string FileName = "episode2.txt";

    /// <summary>The template's name, and the phase the level reports.</summary>
    public const string TemplateName = "Episode2";

    /// <summary>Reads, checks and builds the level file in <paramref name="folder"/>; the template, or the mistakes that refused it.</summary>
    public static (Template? Template, ContentFileException? Problem) Load(string folder, LevelSite site)
    {
        string shownAs = LevelLibrary.DisplayFolder + "/" + FileName;
        try
        {
            string path = Path.Combine(folder, FileName);
            if (!File.Exists(path))
            {
                throw ContentFile.Refused(shownAs, "the file is missing");
            }

            var definition = LevelFileParser.Load(path, shownAs, episodeTwo: true);
            string story = AssistantText.Episode2Instructions.GetValueOrDefault(AssistantText.Key(1, 0), "");
            return (LevelTemplateBuilder.Build(LevelValidator.Validate(definition, site, TemplateName, story)), null);
        }
        catch (ContentFileException problem)
        {
            return (null, problem);
        }
    }

    /// <summary>Gives the spawner its one level.</summary>
    public static void LoadInto(LevelSpawner spawner, string folder, LevelSite site)
    {
        var (template, problem) = Load(folder, site);
        spawner.level.Add(template);
        if (problem is not null)
        {
            spawner.refusedLevels[1] = string.Join("; ", problem.Errors);
        }
    }
}
