using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Where the walk to a goal ends: the walkable floor nearest the thing, or for a door a step out from it on the
/// player's own side (the side the shorter walk reaches), since a shut door is worked from in front of it. A walk
/// through a locked door still shut is no walk (<see cref="LockedDoors"/>).
/// </summary>
public static class GoalApproach
{
    /// <summary>A door is opened from this far out in front of it.</summary>
    private const float DoorStandOff = 1.1f;

    public static bool TryPlan(LevelView view, PlaytestGoal goal, Route route)
    {
        if (goal.Action != GoalAction.Open || goal.Thing.GetComponent<BoxCollider>() is not { } doorway)
        {
            return view.Grid.TrySnap(LevelView.Flat(goal.Thing.Position), out var near) && Walkable(view, route, near);
        }

        var box = doorway.WorldBox;
        var across = Vector3.Transform(Vector3.UnitZ, box.Rotation);
        across = Vector3.Normalize(new Vector3(across.X, 0f, across.Z));
        var middle = LevelView.Flat(box.Center);
        float best = float.PositiveInfinity;
        Vector3 chosen = default;
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            if (view.Grid.TrySnap(middle + (across * (side * DoorStandOff)), out var spot) && Walkable(view, route, spot) && route.Length < best)
            {
                best = route.Length;
                chosen = spot;
            }
        }

        return !float.IsPositiveInfinity(best) && route.Plan(view.Grid, view.Feet, chosen);
    }

    private static bool Walkable(LevelView view, Route route, Vector3 to) => route.Plan(view.Grid, view.Feet, to) && !view.Locked.Bar(route);
}
