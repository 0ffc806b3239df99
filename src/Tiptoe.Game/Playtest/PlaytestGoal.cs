using Tiptoe.Platform;

namespace Tiptoe.Game.Playtest;

/// <summary>How a goal is reached once the player stands at it.</summary>
public enum GoalAction
{
    /// <summary>Collect [E], or a click on it.</summary>
    Take,

    /// <summary>Smash [F], or a click on it.</summary>
    Smash,
}

/// <summary>
/// One step of a level's plan: a thing to walk up to and take or smash. Episode 1's levels have one; a puzzle level
/// is a list of them, played in order.
/// </summary>
public sealed record PlaytestGoal(SceneObject Thing, GoalAction Action)
{
    /// <summary>Done once the thing is gone (taken, or burst into its pieces).</summary>
    public bool Done => !Thing.IsAlive || !Thing.ActiveInHierarchy;
}
