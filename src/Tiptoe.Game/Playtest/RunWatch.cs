using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>Keeps a run's figures as it is played: from the moment the player has control, the times seen, the closest approach and the hides.</summary>
public sealed class RunWatch
{
    private bool _wasChasing;
    private bool _wasHidden;

    public double StartedAt { get; private set; }

    public int TimesSeen { get; private set; }

    public float Closest { get; private set; }

    public int Hides { get; private set; }

    public void Start(double now)
    {
        StartedAt = now;
        TimesSeen = 0;
        Closest = float.PositiveInfinity;
        Hides = 0;
        _wasChasing = false;
        _wasHidden = false;
    }

    public void Observe(LevelView view)
    {
        bool chasing = view.NeighbourChasing;
        if (chasing && !_wasChasing)
        {
            TimesSeen++;
        }

        _wasChasing = chasing;
        if (view.Hidden && !_wasHidden)
        {
            Hides++;
        }

        _wasHidden = view.Hidden;
        if (view.Neighbour.ActiveInHierarchy)
        {
            Closest = MathF.Min(Closest, Vector3.Distance(view.Feet, view.NeighbourFeet));
        }
    }
}
