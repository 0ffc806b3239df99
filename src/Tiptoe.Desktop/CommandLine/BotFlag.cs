using System.Globalization;
using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Desktop.CommandLine;

/// <summary>The value of <c>--bot</c>: one level of episode 1, or <c>all</c> of them.</summary>
internal static class BotFlag
{
    public static (IReadOnlyList<int>? Levels, string? Error) Parse(string value)
    {
        if (value == "all")
        {
            var all = new int[LevelLibrary.LevelCount];
            for (int i = 0; i < all.Length; i++)
            {
                all[i] = i + 1;
            }

            return (all, null);
        }

        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1 && level <= LevelLibrary.LevelCount
            ? ([level], null)
            : (null, $"--bot must be a level from 1 to {LevelLibrary.LevelCount} or 'all', not '{value}'");
    }
}
