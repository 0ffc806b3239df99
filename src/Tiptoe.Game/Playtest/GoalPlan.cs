using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The level's goals taken in order, each with its walk planned from where the player stood when it became the
/// current one (<see cref="GoalApproach"/>).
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
            if (!GoalApproach.TryPlan(view, Current, Route))
            {
                Current = null;
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// At the walk's end, or already within arm's reach of the thing on the same side of the walls (the walk's
    /// last cell can lie behind the furniture it stands on, where the player's body does not fit).
    /// </summary>
    public bool IsReachedAt(LevelView view, Vector3 feet) =>
        Current is { } goal && (Vector3.Distance(feet, LevelView.Flat(Route.End)) < 0.5f
            || (Vector3.Distance(feet, LevelView.Flat(goal.Thing.Position)) < ReachDistance && (view.Grid.HasLineOfSight(feet, Route.End) || SightLine.EyeSees(view, goal.Thing))));

    /// <summary>From this near (on the floor) a thing is worked from where the player stands.</summary>
    private const float ReachDistance = 1.6f;
}
