using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Where the neighbour's round will take him in the next few seconds, from the level's own data (his stops in order,
/// how long he waits at each) and what the player sees of him: which stop he last reached and when. He waits out the
/// stop's time there, then walks the grid's way to the next stop at his patrol pace. While he gives chase the round
/// tells nothing, and he is taken to keep running as he runs.
/// </summary>
public sealed class PatrolForecast
{
    /// <summary>His walking pace on his round, metres per second.</summary>
    public const float PatrolPace = 1.6f;

    /// <summary>This near a stop he counts as there (his stops are trigger boxes he walks into).</summary>
    private const float AtStop = 0.9f;

    /// <summary>His way is planned again this often while he walks, from where he is.</summary>
    private const float ReplanSeconds = 0.25f;

    private readonly NavPath _way = new();
    private bool _onRound;
    private readonly NeighbourWatch _watch = new();
    private int _headingFor;
    private double _leavesAt;
    private double _plannedAt = double.NegativeInfinity;
    private double _now;

    public Vector3 Feet => _watch.Feet;

    public void Observe(LevelView view, float deltaTime)
    {
        _watch.Observe(view, deltaTime);
        _now = view.Engine.Time.Time;
        var stops = view.Level.levelWayPoints;
        _onRound = stops.Length > 0 && !view.NeighbourChasing;
        if (!_onRound)
        {
            return;
        }

        var next = stops[_headingFor];
        if (Vector3.Distance(LevelView.Flat(next.Transform.Position), _watch.Feet) < AtStop)
        {
            _leavesAt = _now + next.waitTime;
            _headingFor = view.Level.LoopMovement || _headingFor < stops.Length - 1 ? (_headingFor + 1) % stops.Length : _headingFor;
            _plannedAt = double.NegativeInfinity;
        }

        if (_now - _plannedAt >= ReplanSeconds)
        {
            _plannedAt = _now;
            _onRound = view.Grid.FindPath(_watch.Feet, stops[_headingFor].Transform.Position, _way) == NavPathStatus.Complete && _way.Count > 0;
        }
    }

    /// <summary>Where he will be <paramref name="seconds"/> from now.</summary>
    public Vector3 In(float seconds)
    {
        if (!_onRound)
        {
            return _watch.In(seconds);
        }

        // Waiting, he has not left the point the way was planned from.
        float waiting = (float)Math.Max(0.0, _leavesAt - _now);
        float sincePlanned = waiting > 0f ? 0f : (float)(_now - _plannedAt);
        float walked = (MathF.Max(0f, seconds - waiting) + sincePlanned) * PatrolPace;
        return PointAlong(_way, walked);
    }

    /// <summary>The point <paramref name="distance"/> along the path's corners from its start, or its end.</summary>
    public static Vector3 PointAlong(NavPath path, float distance) => PointAlong(path, LevelView.Flat(path[0]), 1, 1, distance);

    /// <summary>
    /// The point <paramref name="distance"/> on from <paramref name="here"/> over the path's corners from index
    /// <paramref name="first"/> on, in steps of <paramref name="step"/> (1 onwards, -1 back), or the last one.
    /// </summary>
    public static Vector3 PointAlong(NavPath path, Vector3 here, int first, int step, float distance)
    {
        for (int i = first; i >= 0 && i < path.Count; i += step)
        {
            var corner = LevelView.Flat(path[i]);
            float leg = Vector3.Distance(here, corner);
            if (distance <= leg)
            {
                return leg < 1e-5f ? corner : Vector3.Lerp(here, corner, distance / leg);
            }

            distance -= leg;
            here = corner;
        }

        return here;
    }
}
