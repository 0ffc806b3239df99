using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Follows the neighbour by eye and ear from frame to frame: where he is, which way and how fast he walks, and where
/// that puts him a moment from now (a straight guess, no further than he can walk in the time).
/// </summary>
public sealed class NeighbourWatch
{
    /// <summary>Faster than he runs is a jump (a new level placed him), not a walk.</summary>
    private const float FastestPace = 6f;

    private bool _seenBefore;

    public Vector3 Feet { get; private set; }

    public Vector3 Velocity { get; private set; }

    public void Observe(LevelView view, float deltaTime)
    {
        var feet = view.NeighbourFeet;
        if (_seenBefore && deltaTime > 0f)
        {
            var velocity = (feet - Feet) / deltaTime;
            Velocity = velocity.Length() > FastestPace ? Vector3.Zero : Vector3.Lerp(Velocity, velocity, 0.5f);
        }
        else if (!_seenBefore)
        {
            Velocity = Vector3.Zero;
        }

        Feet = feet;
        _seenBefore = true;
    }

    public Vector3 In(float seconds) => Feet + (Velocity * seconds);
}
