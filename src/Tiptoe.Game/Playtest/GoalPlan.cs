using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The level's goals taken in order, each with its walk planned from where the player stood when it became the
/// current one: the approach is the walkable floor nearest the thing.
/// </summary>
public sealed class GoalPlan
{
    private int _index = -1;

    public Route Route { get; } = new();

    /// <summary>The goal being worked on, or null once all are done (or the level has none).</summary>
    public PlaytestGoal? Current { get; private set; }

    /// <summary>Moves on past done goals, planning the walk to the next; false when no goal is left or none can be reached.</summary>
    public bool Update(LevelView view)
    {
        while (Current is null || Current.Done)
        {
            _index++;
            if (_index >= view.Goals.Count)
            {
                Current = null;
                return false;
            }

            Current = view.Goals[_index];
            var footing = LevelView.Flat(Current.Thing.Position);
            if (!view.Grid.TrySnap(footing, out var approach) || !Route.Plan(view.Grid, view.Feet, approach))
            {
                Current = null;
                return false;
            }
        }

        return true;
    }

    public static bool IsReachedAt(Route route, Vector3 feet) => Vector3.Distance(feet, LevelView.Flat(route.End)) < 0.5f;
}
