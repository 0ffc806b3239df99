using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The chase's trail. He runs (<see cref="ChaseSpeed"/>, faster than the player walks, so a walking player in the open
/// is caught) but he is no mind reader: every look of his sight he checks whether he still sees the player, and while he
/// does not (the player went round a corner, out of range, or hid) he runs to where he saw him last. There, or after
/// <see cref="SearchSeconds"/> without a sight of him, he gives up and goes back to his patrol, looking out again. So a
/// player seen hiding is found where he hid (the catch measures to the player wherever his view has glided), and one
/// who slipped out of view first is lost.
/// </summary>
public sealed partial class NeighbourController
{
    /// <summary>Running pace in the chase, units per second: the player walks at 3, the patrol at 1.6.</summary>
    public const float ChaseSpeed = 4.2f;

    /// <summary>
    /// Speeding up and braking while he runs, units per second squared. The agent brakes to stop at the chase's
    /// stopping distance (2) from the player: at the walking pace's braking the neighbour would slow below the player's
    /// 3 units/s before he is within the catch's 2.5 and so never catch a player who keeps walking; a runner pulls up hard.
    /// </summary>
    public const float ChaseAcceleration = 30f;

    /// <summary>How far he keeps the player in view once he chases him (his eyes are on him: farther than he notices a stranger).</summary>
    public const float ChaseSightRange = 8f;

    /// <summary>Out of sight this long, he gives up even if he could not reach where he saw the player last.</summary>
    public const float SearchSeconds = 5f;

    /// <summary>He is at the place he saw the player last once this much beyond his stopping distance from it.</summary>
    private const float TrailEndReach = 0.3f;

    private Vector3 _lastSeen;
    private bool _inSight;
    private float _outOfSightSeconds;
    private float _patrolSpeed;
    private float _patrolAcceleration;
    private float _patrolStoppingDistance;
    private Routine? _watching;

    /// <summary>True while the chase has the player in view (at its last look).</summary>
    public bool SeesTarget => isAlert && _inSight;

    /// <summary>Where he saw the player last.</summary>
    public Vector3 LastSeen => _lastSeen;

    /// <summary>The alert: he has just seen the player, and starts running.</summary>
    private void TakeUpTrail()
    {
        if (_watching is null)
        {
            // A first alert, not one replacing the target mid-chase: remember the patrol's pace to go back to.
            _patrolSpeed = NavAgent!.Speed;
            _patrolAcceleration = NavAgent.Acceleration;
            _patrolStoppingDistance = NavAgent.StoppingDistance;
        }

        NavAgent!.Speed = ChaseSpeed;
        NavAgent.Acceleration = ChaseAcceleration;
        _inSight = true;
        _outOfSightSeconds = 0f;
        _lastSeen = Target!.Position;
        StopRoutine(_watching);
        _watching = StartRoutine(WatchTarget());
    }

    /// <summary>Where the chase heads this frame: the player while in view, else the place he was last seen.</summary>
    private Vector3 TrailEnd(Vector3 target) => _inSight ? target : _lastSeen;

    /// <summary>Counts the time out of sight and gives up at the trail's end or when the search has lasted too long.</summary>
    private void FollowTrail(Vector3 position)
    {
        if (_inSight)
        {
            return;
        }

        _outOfSightSeconds += Game.Time.DeltaTime;
        var offset = _lastSeen - position;
        offset.Y = 0f;
        bool atTrailEnd = offset.Length() <= StoppingDistanceForPlayer + TrailEndReach;
        if (atTrailEnd || _outOfSightSeconds >= SearchSeconds)
        {
            LoseTrail();
        }
    }

    /// <summary>Gives up: walking pace, the alert and chase cues off, back on the patrol, looking out again.</summary>
    private void LoseTrail()
    {
        isAlert = false;
        EndWatching();
        CancelInvoke(nameof(playChaseSound));
        chase?.Enabled = false;

        // Off again, so that the sting plays when he next sees the player.
        alert?.Enabled = false;

        NavAgent!.Speed = _patrolSpeed;
        NavAgent.Acceleration = _patrolAcceleration;
        NavAgent.StoppingDistance = _patrolStoppingDistance;
        Game.Log.Info("The neighbour lost the player and goes back to his round");
        GetComponent<WayPointMovement>()?.ResumeRoute();
        GetComponent<AlertComponent>()?.LookOutAgain();
    }

    private void EndWatching()
    {
        StopRoutine(_watching);
        _watching = null;
    }

    /// <summary>Looks at the player at the sight's pace for as long as the chase lasts.</summary>
    private IEnumerator<Wait> WatchTarget()
    {
        var sight = GetComponent<AlertComponent>();
        float interval = sight?.interval ?? 0.2f;
        while (isAlert)
        {
            yield return Wait.Seconds(interval);
            if (!isAlert || sight is null)
            {
                continue;
            }

            _inSight = sight.CanSee(Target!, ChaseSightRange);
            if (_inSight)
            {
                _lastSeen = Target!.Position;
                _outOfSightSeconds = 0f;
            }
        }
    }
}
