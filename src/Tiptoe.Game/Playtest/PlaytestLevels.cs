using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The levels a playtest can play, numbered as one list: episode 1's levels 1 to 16, then episode 2's one puzzle
/// level as number 17, so that a run, the report's rows and the command line name every level the same way.
/// </summary>
public static class PlaytestLevels
{
    /// <summary>Episode 2's level in the playtest's numbering.</summary>
    public const int Episode2 = LevelLibrary.LevelCount + 1;

    /// <summary>How many levels there are to play, both episodes together.</summary>
    public const int Count = Episode2;

    /// <summary>The episode and its own level number that <paramref name="level"/> starts.</summary>
    public static (int Episode, int Level) Start(int level) => level == Episode2 ? (2, 1) : (1, level);
}
