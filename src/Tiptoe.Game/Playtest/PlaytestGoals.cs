using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Reads a level's goals from its file: the targets it places that are taken or smashed (not the goal volumes and
/// tutorial areas), each found in the placed level by its name. Any one of them wins an episode-1 level; they are
/// listed in the file's order. Episode 2's puzzle is its own ordered list (<see cref="Episode2Goals"/>).
/// </summary>
public static class PlaytestGoals
{
    public static IReadOnlyList<PlaytestGoal> Of(Engine engine, int level)
    {
        bool puzzle = level == PlaytestLevels.Episode2;
        string file = puzzle ? Episode2Level.FileName : LevelLibrary.FileName(level);
        var definition = LevelFileParser.Load(Path.Combine(LevelLibrary.Folder, file), LevelLibrary.DisplayFolder + "/" + file, episodeTwo: puzzle);
        if (definition.Episode2 is { } steps)
        {
            return Episode2Goals.Of(engine, steps);
        }

        var goals = new List<PlaytestGoal>();
        foreach (var target in definition.Targets)
        {
            if (target.Kind == ActivityKind.Goal || target.Kind == ActivityKind.RadarTutorial || engine.Scenes.Find(target.Name) is not { } thing)
            {
                continue;
            }

            goals.Add(new PlaytestGoal(thing, target.Kind.IsSmashed ? GoalAction.Smash : GoalAction.Take));
        }

        return goals;
    }
}
