using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Walks its object along a route of waypoints: it hands the next waypoint to the agent on its own object, notices
/// arrival when one of its colliders enters that waypoint's trigger, waits there for the waypoint's wait time and goes
/// on. The neighbour stops at the last waypoint or loops; the cinematic camera turns its eye on the way, sets
/// <see cref="getReady"/> at its last waypoint and removes itself. The mover does nothing per frame; one routine
/// per route, started by <see cref="Init"/>, waits out the pauses, so that an arrival allocates nothing.
/// </summary>
public sealed class WayPointMovement : Behaviour, ITriggerListener
{
    /// <summary>The intro camera has finished its route; cleared whenever any mover starts (so at every level start).</summary>
    public static bool getReady;

    /// <summary>Seconds every turn of the eye takes.</summary>
    private const float EyeTurnSeconds = 2f;

    /// <summary>Where the eye turns, relative to the camera, for the last leg of the intro flight.</summary>
    private static readonly Vector3 LastLegEyeAngles = new(0f, 180f, 0f);

    static WayPointMovement() => GameStatics.OnReset(static () => getReady = false);

    /// <summary>The route, in order; set by <see cref="Init"/> and never changed after.</summary>
    public WayPoint[] wayPointsData = [];

    /// <summary>Index of the waypoint the current leg started from; -1 before the first leg and after a loop wrap.</summary>
    public int currentLocation = -1;

    /// <summary>Index of the waypoint being headed for, or just reached until the next leg starts.</summary>
    public int nextLocation = -1;

    /// <summary>What carries the object: its flying agent, else its walking navigation agent; taken from the object at creation.</summary>
    public IWayPointAgent? NavAgent;

    /// <summary>Once true, no further leg is started.</summary>
    public bool isDeactive;

    /// <summary>Raised when the waypoint being headed for is reached; <see cref="nextLocation"/> is then that waypoint's index.</summary>
    public event BasicCallBack? OnWayPointReached;

    /// <summary>Raised when a leg starts.</summary>
    public event BasicCallBack? OnMoveStart;

    /// <summary>After the last waypoint, start again from the first (never for the camera).</summary>
    public bool isLoop;

    /// <summary>The camera turned by the eye tweens; unset for the neighbour, who is never turned by them.</summary>
    public Camera? Eye;

    /// <summary>Marks the cinematic camera's mover.</summary>
    public bool isCamera;

    private Routine? _route;
    private Func<bool>? _hasArrived;
    private Func<bool>? _isSwitchedOn;
    private bool _arrived;
    private float _pauseAfterArrival;

    /// <summary>Sets the route and the loop flag and starts the first leg after <paramref name="startDelay"/> seconds of game time.</summary>
    public void Init(WayPoint[] pWayPointsData, float startDelay, bool pIsloop)
    {
        isLoop = pIsloop;
        wayPointsData = pWayPointsData;
        RunRoute(startDelay);
    }

    public void Deactivate() => isDeactive = true;

    /// <summary>
    /// Switches the mover back on after the chase gave up, and starts a leg at once: to the waypoint it was heading for
    /// when the chase took it off, or to the next one if it was waiting at one then.
    /// </summary>
    public void ResumeRoute()
    {
        Enabled = true;
        if (wayPointsData.Length == 0 || isDeactive)
        {
            return;
        }

        if (!_arrived && nextLocation >= 0)
        {
            var headedFor = wayPointsData[nextLocation];
            if (headedFor.Trigger is { } trigger && StandsIn(trigger.WorldBox))
            {
                // Chased into the very waypoint he was heading for: its contact came while the mover was off.
                Arrive(headedFor);
                return;
            }

            // The same leg again: the step that starts a leg moves on by one.
            nextLocation--;
        }

        RunRoute(0f);
    }

    public void SetActiveObject() => Object.SetActive(false);

    /// <summary>Turns the eye to <paramref name="targetAngle"/> (Euler degrees, relative to its parent when <paramref name="isLocal"/>) over <paramref name="time"/> seconds.</summary>
    public void lookAtTarget(Vector3 targetAngle, float time, bool isLocal)
    {
        if (Eye is not { IsAlive: true } eye)
        {
            return;
        }

        Tweener.RotateTo(eye.Object, Tweener.Hash("rotation", targetAngle, "time", time, "islocal", isLocal));
    }

    /// <summary>Starts the next leg, wraps to the first waypoint on a loop, or ends the route at its last waypoint.</summary>
    public void MoveToNextPosition()
    {
        int count = wayPointsData.Length;
        if (count == 0)
        {
            return;
        }

        if (nextLocation == count - 1)
        {
            if (!isLoop || isCamera)
            {
                return;
            }

            currentLocation = -1;
            nextLocation = -1;
        }

        currentLocation = nextLocation;
        nextLocation++;
        var target = wayPointsData[nextLocation];
        SetTrigger(target, on: true);
        if (isCamera && nextLocation == count - 1)
        {
            lookAtTarget(LastLegEyeAngles, EyeTurnSeconds, isLocal: true);
        }

        if (NavAgent is { IsActiveAndEnabled: true } agent)
        {
            agent.SetDestination(target.Transform.Position);
        }

        OnMoveStart?.Invoke();
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        if (touched.Tag != Constant.TAG.WAY_POINT || nextLocation < 0 || nextLocation >= wayPointsData.Length)
        {
            return;
        }

        var reached = wayPointsData[nextLocation];
        if (reached.Object != touched)
        {
            // Passing through some other waypoint of the route changes nothing.
            return;
        }

        Arrive(reached);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }

    protected override void OnCreate() =>
        NavAgent = GetComponent<IWayPointAgent>() ?? (GetComponent<NavigationAgent>() is { } walker ? new NavigationAgentLink(walker) : null);

    protected override void OnStart() => getReady = false;

    /// <summary>The waypoint headed for is reached: its trigger off, the event, then the end of the flight or the wait there.</summary>
    private void Arrive(WayPoint reached)
    {
        SetTrigger(reached, on: false);
        OnWayPointReached?.Invoke();
        if (!IsActiveAndEnabled)
        {
            // A callback switched the mover off (the intro was skipped): its route ends here.
            return;
        }

        if (isCamera && nextLocation == wayPointsData.Length - 1)
        {
            getReady = true;
            Object.Destroy();
            return;
        }

        lookAtTarget(reached.Transform.EulerAngles, EyeTurnSeconds, isLocal: false);
        if (_route is { IsRunning: true })
        {
            _pauseAfterArrival = reached.waitTime;
            _arrived = true;
        }
        else
        {
            // The route's routine ended with the object switched off or the mover deactivated: pick the route up again.
            RunRoute(reached.waitTime);
        }
    }

    /// <summary>True when the object stands over or in <paramref name="box"/>, whatever its height.</summary>
    private bool StandsIn(OrientedBox box)
    {
        var local = Vector3.Transform(Transform.Position - box.Center, Quaternion.Conjugate(box.Rotation));
        return MathF.Abs(local.X) <= box.HalfExtents.X && MathF.Abs(local.Z) <= box.HalfExtents.Z;
    }

    private static void SetTrigger(WayPoint wayPoint, bool on)
    {
        if (wayPoint.Trigger is { } trigger)
        {
            trigger.Enabled = on;
        }
    }

    private void RunRoute(float firstPause)
    {
        _route?.Stop();
        _hasArrived ??= () => _arrived;
        _isSwitchedOn ??= () => Enabled;
        _route = StartRoutine(Route(firstPause));
    }

    /// <summary>
    /// Pauses, starts a leg, waits for its arrival, pauses there, and so on until the mover is deactivated. A mover
    /// switched off (the chase takes the neighbour off his patrol) starts no leg until it is switched on again.
    /// </summary>
    private IEnumerator<Wait> Route(float firstPause)
    {
        yield return Wait.Seconds(firstPause);
        while (!isDeactive)
        {
            if (!Enabled)
            {
                yield return Wait.Until(_isSwitchedOn!);
                continue;
            }

            _arrived = false;
            MoveToNextPosition();
            yield return Wait.Until(_hasArrived!);

            // No pause at all starts the next leg in the frame of the arrival.
            if (_pauseAfterArrival > 0f)
            {
                yield return Wait.Seconds(_pauseAfterArrival);
            }
        }
    }
}
