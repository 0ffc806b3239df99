using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>What the bot may do next along its route.</summary>
public enum RouteMove
{
    Onward,
    Stay,
    Back,
}

/// <summary>
/// How close a move brings the player to being seen: keeping it up for a few seconds, would the neighbour, going his
/// round as the forecast has him, come within his look-out range with a clear view of the player? Judged at a few
/// instants ahead.
/// </summary>
public static class Exposure
{
    /// <summary>Seconds ahead that a move is judged over: long enough to back off from him in time.</summary>
    public const float Horizon = 3f;

    /// <summary>Seconds ahead that working the goal is judged over: once the thing is taken it cannot be lost.</summary>
    public const float GrabHorizon = 0.5f;

    private const int Instants = 13;

    /// <summary>
    /// Closer than this, with a clear view, is too close: his look-out range and a margin for a look that falls
    /// between the instants judged and for a forecast a little off.
    /// </summary>
    public const float SafeDistance = SightLine.LookOutRange + 0.6f;

    /// <summary>
    /// The nearest the neighbour comes with a clear view of the player during the move, or infinity when he never has
    /// one within the safe distance. Walking, the player keeps to the route at <paramref name="speed"/>.
    /// </summary>
    public static float Nearest(LevelView view, PatrolForecast him, SightMemory sight, Route route, RouteMove move, float speed) =>
        Judge(view, him, sight, route, move, speed, Horizon, firstOnly: false);

    /// <summary>
    /// Whether the neighbour gets no clear view of the player within the safe distance during the move, over
    /// <paramref name="horizon"/> seconds; stops at the first instant he would.
    /// </summary>
    public static bool IsSafe(LevelView view, PatrolForecast him, SightMemory sight, Route route, RouteMove move, float speed, float horizon = Horizon) =>
        float.IsPositiveInfinity(Judge(view, him, sight, route, move, speed, horizon, firstOnly: true));

    private static float Judge(LevelView view, PatrolForecast him, SightMemory sight, Route route, RouteMove move, float speed, float horizon, bool firstOnly)
    {
        var feet = view.Feet;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < Instants; i++)
        {
            float t = horizon * i / (Instants - 1);
            var me = move switch
            {
                RouteMove.Onward => route.Onward(feet, speed * t),
                RouteMove.Back => route.Backward(feet, speed * t),
                _ => feet,
            };
            var there = him.In(t);
            float apart = Vector3.Distance(me, there);
            if (apart < SafeDistance && apart < nearest && sight.IsClear(view, there, me))
            {
                nearest = apart;
                if (firstOnly)
                {
                    break;
                }
            }
        }

        return nearest;
    }

}
