using Tiptoe.Platform;

namespace Tiptoe.Game.Playtest;

/// <summary>How a goal is reached once the player stands at it.</summary>
public enum GoalAction
{
    /// <summary>Collect [E], or a click on it.</summary>
    Take,

    /// <summary>Smash [F], or a click on it.</summary>
    Smash,

    /// <summary>A door opened with Open [Q] (a locked one once its key is held).</summary>
    Open,

    /// <summary>A click on it at the crosshair (the locker's door).</summary>
    Click,

    /// <summary>Only walked into (the missile room).</summary>
    Visit,
}

/// <summary>
/// One step of a level's plan: a thing to walk up to and work. Episode 1's levels have one; a puzzle level is a list
/// of them, played in order, each with its own sign of being done when the thing stays where it is.
/// </summary>
public sealed record PlaytestGoal(SceneObject Thing, GoalAction Action, Func<bool>? Finished = null)
{
    /// <summary>Done once its sign says so, or else once the thing is gone (taken, or burst into its pieces).</summary>
    public bool Done => Finished?.Invoke() ?? (!Thing.IsAlive || !Thing.ActiveInHierarchy);
}
