using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Picks the level to play when the gameplay scene starts (the replay level after a retry, else the saved one), places
/// a copy of its template and its activity objects, puts the neighbour and the player at their start points, starts
/// the neighbour's patrol and reports the level's start.
/// </summary>
public sealed class LevelSpawner : Behaviour
{
    /// <summary>Number of the level being played (1-based); lasts for the whole run. A view of <see cref="Constant.CurrLevel"/>, the one stored level number.</summary>
    public static int currentLevel
    {
        get => Constant.CurrLevel;
        set => Constant.CurrLevel = value;
    }

    /// <summary>The level templates of this scene; entry i is level i + 1. An empty entry is a level that cannot be played.</summary>
    public readonly List<Template?> level = [];

    /// <summary>Why a level has no template (its data was refused when it was loaded), by level number.</summary>
    public readonly Dictionary<int, string> refusedLevels = [];

    /// <summary>The record of the level copy made for this scene.</summary>
    public LevelData? currentLevelObject;

    /// <summary>The neighbour; carries the patrol mover.</summary>
    public SceneObject? Neighbor;

    public SceneObject? Player;

    protected override void OnStart() => StartRoutine(StartLevel());

    private IEnumerator<Wait> StartLevel()
    {
        if (Constant.ReplayLevel >= 1)
        {
            currentLevel = Constant.ReplayLevel;
            Constant.ReplayLevel = 0;
        }
        else
        {
            currentLevel = PreferenceManager.getCurrentLevel();
        }

        yield return Wait.For(CreateLevel());
    }

    /// <summary>
    /// One frame after the start (so that every other object of the scene has started), places the level. Without a
    /// template for the level nothing at all is placed: the player stays where the scene put him and the neighbour stays off.
    /// </summary>
    private IEnumerator<Wait> CreateLevel()
    {
        yield return Wait.NextFrame;

        int index = currentLevel - 1;
        if (index < 0 || index >= level.Count || level[index] is not { } template)
        {
            string reason = refusedLevels.TryGetValue(currentLevel, out var problem) ? problem : "this scene holds no template for it";
            Game.Log.Error($"Level {currentLevel} is not played: {reason}");
            yield break;
        }

        var copy = Game.Scenes.Instantiate(template);
        var data = copy.GetComponent<LevelData>()!;
        currentLevelObject = data;
        Game.Scenes.Instantiate(data.activityObject!);

        var neighbour = Neighbor!;
        neighbour.Transform.Position = data.NeighbourStartPosition!.Position;
        neighbour.SetActive(true);
        neighbour.GetComponent<WayPointMovement>()!.Init(data.levelWayPoints, data.NeighborWaitBefore1stMove, data.LoopMovement);

        var player = Player!;
        player.Transform.Position = data.PlayerStartPosition!.Position;
        player.Transform.Rotation = data.PlayerStartPosition.Rotation;

        Constant.LogLevelProgression(ProgressionStatus.Start);
    }
}
