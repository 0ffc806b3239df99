using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// How close a move brings the player to being seen: walked for a moment along a way, would the neighbour, going on
/// as he goes, come within his look-out range with a clear view of him? A look ahead at a few instants.
/// </summary>
public static class Exposure
{
    /// <summary>Seconds ahead that a move is judged over.</summary>
    private const float Horizon = 1.5f;

    private const int Instants = 4;

    /// <summary>
    /// Closer than this, in the open, is too close: his look-out range and a margin for his next step and for a look
    /// that falls between the bot's frames.
    /// </summary>
    public const float SafeDistance = SightLine.LookOutRange + 1.2f;

    /// <summary>
    /// The nearest the neighbour comes with a clear view of the player during the move, or infinity when he never has
    /// one within the safe distance. <paramref name="way"/> is a unit direction or zero for standing still.
    /// </summary>
    public static float Nearest(LevelView view, NeighbourWatch watch, Vector3 way, float speed)
    {
        var feet = view.Feet;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < Instants; i++)
        {
            float t = Horizon * i / (Instants - 1);
            var me = feet + (way * (speed * t));
            var him = watch.In(t);
            float apart = Vector3.Distance(me, him);
            if (apart < SafeDistance && apart < nearest && SightLine.IsClear(view, him, me))
            {
                nearest = apart;
            }
        }

        return nearest;
    }

    public static bool IsSafe(float nearest) => float.IsPositiveInfinity(nearest);
}
