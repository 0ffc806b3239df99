using System.Globalization;
using Tiptoe.Game.Playtest;
using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Desktop.CommandLine;

/// <summary>
/// The value of <c>--bot</c>: one level of episode 1, <c>e2</c> for episode 2's level, or <c>all</c> of both episodes
/// (episode 2's level played last, as level 17).
/// </summary>
internal static class BotFlag
{
    public const string EpisodeTwo = "e2";

    public static (IReadOnlyList<int>? Levels, string? Error) Parse(string value)
    {
        if (value == "all")
        {
            var all = new int[PlaytestLevels.Count];
            for (int i = 0; i < all.Length; i++)
            {
                all[i] = i + 1;
            }

            return (all, null);
        }

        if (value == EpisodeTwo)
        {
            return ([PlaytestLevels.Episode2], null);
        }

        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1 && level <= LevelLibrary.LevelCount
            ? ([level], null)
            : (null, $"--bot must be a level from 1 to {LevelLibrary.LevelCount}, '{EpisodeTwo}' (episode 2) or 'all', not '{value}'");
    }
}
