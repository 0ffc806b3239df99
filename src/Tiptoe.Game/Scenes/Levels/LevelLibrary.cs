using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Story;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// The level files of episode 1 ("level01.txt" to "level16.txt" in content/levels): each is read, checked against the
/// house and built into its template when the gameplay scene is built. A file that cannot be played gets no template;
/// its problems (every mistake of the file, joined into one line) are kept for the level spawner, which reports them if
/// that level is asked for.
/// </summary>
public static class LevelLibrary
{
    public const int LevelCount = 16;

    /// <summary>How level files are named in messages, from the game's folder.</summary>
    public const string DisplayFolder = "content/levels";

    public static string FileName(int level) => FormattableString.Invariant($"level{level:00}.txt");

    /// <summary>The folder the game's level files are shipped in.</summary>
    public static string Folder => Path.Combine(ContentFolder.Path, "levels");

    /// <summary>Reads, checks and builds level <paramref name="number"/>; the template, or the mistakes that refused it.</summary>
    public static (Template? Template, ContentFileException? Problem) Load(string folder, int number, LevelSite site)
    {
        string file = FileName(number);
        string shownAs = DisplayFolder + "/" + file;
        try
        {
            string path = Path.Combine(folder, file);
            if (!File.Exists(path))
            {
                var missing = new ContentErrors(shownAs);
                missing.Add(0, "the file is missing");
                return (null, missing.ToException());
            }

            var definition = LevelFileParser.Load(path, shownAs);
            string story = AssistantText.Instruction.GetValueOrDefault(AssistantText.Key(number, 0), "");
            var plan = LevelValidator.Validate(definition, site, FormattableString.Invariant($"Level{number:00}"), story);
            return (LevelTemplateBuilder.Build(plan), null);
        }
        catch (ContentFileException problem)
        {
            return (null, problem);
        }
    }

    /// <summary>Fills the spawner's list with the templates of every level of episode 1, in order.</summary>
    public static void LoadInto(LevelSpawner spawner, string folder, LevelSite site)
    {
        for (int number = 1; number <= LevelCount; number++)
        {
            var (template, problem) = Load(folder, number, site);
            spawner.level.Add(template);
            if (problem is not null)
            {
                // The log takes single lines.
                spawner.refusedLevels[number] = string.Join("; ", problem.Errors);
            }
        }
    }
}
