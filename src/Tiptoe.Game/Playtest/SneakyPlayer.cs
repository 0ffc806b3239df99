using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The playtest bot: walks its planned route to each goal only while the neighbour, going on as he goes, cannot get
/// a clear view of it within his range; otherwise it waits where it stands, or backs off along the route, or hides
/// when a hide spot is at hand and nothing else is safe, and comes out once he has gone. It opens the doors in its
/// way and takes or smashes the goal when it gets there.
/// </summary>
public sealed class SneakyPlayer : IPlaytester
{
    private const float WalkSpeed = 3f;

    /// <summary>Hidden, the bot waits until he is at least this far and not chasing.</summary>
    private const float ComeOutDistance = 8f;

    /// <summary>A hide press takes a moment to glide in or out; no second press meanwhile.</summary>
    private const float HidePressInterval = 1.6f;

    private const float DoorPressInterval = 1f;

    private readonly BotInput _input;
    private readonly Steering _steering;
    private readonly GoalTaker _taker;
    private readonly GoalPlan _plan = new();
    private readonly PatrolForecast _watch = new();
    private readonly SightMemory _sight = new();
    private double _lastHidePress = double.NegativeInfinity;
    private double _lastDoorPress = double.NegativeInfinity;

    public SneakyPlayer(BotInput input)
    {
        _input = input;
        _steering = new Steering(input);
        _taker = new GoalTaker(input, _steering);
    }

    public void Act(LevelView view, float deltaTime)
    {
        _watch.Observe(view, deltaTime);
        double now = view.Engine.Time.Time;
        if (view.Hidden)
        {
            _steering.Stand();
            if (!view.NeighbourChasing && Vector3.Distance(_watch.Feet, view.Feet) > ComeOutDistance && now - _lastHidePress > HidePressInterval)
            {
                PressHide(now);
            }

            return;
        }

        if (!_plan.Update(view))
        {
            _steering.Stand();
            return;
        }

        var route = _plan.Route;
        var feet = view.Feet;
        _steering.CameFrom = _plan.Route.Count > 0 ? _plan.Route.Previous : feet;
        if (view.NeighbourChasing)
        {
            Escape(view, route, now);
            return;
        }

        bool arrived = _plan.IsReachedAt(view, feet);
        var ahead = arrived ? LevelView.Flat(_plan.Current!.Thing.Position) : route.Ahead(feet);

        // At the goal, going on is staying there for the moment it takes to work it.
        var onward = arrived ? RouteMove.Stay : RouteMove.Onward;
        if (Exposure.IsSafe(view, _watch, _sight, route, onward, WalkSpeed, arrived ? Exposure.GrabHorizon : Exposure.Horizon))
        {
            if (arrived)
            {
                _taker.Act(view, _plan.Current!);
            }
            else
            {
                _steering.WalkToward(view, ahead);
                OpenDoorInTheWay(view, now);
            }

            return;
        }

        if (!arrived && Exposure.IsSafe(view, _watch, _sight, route, RouteMove.Stay, 0f))
        {
            _steering.Stand();
            return;
        }

        if (Exposure.IsSafe(view, _watch, _sight, route, RouteMove.Back, WalkSpeed))
        {
            _steering.WalkToward(view, route.Behind(feet));
            OpenDoorInTheWay(view, now);
            return;
        }

        if (view.HideOffered)
        {
            _steering.Stand();
            if (now - _lastHidePress > HidePressInterval)
            {
                PressHide(now);
            }

            return;
        }

        // Nothing is safe: the move that keeps him furthest.
        float goingOn = Exposure.Nearest(view, _watch, _sight, route, onward, WalkSpeed);
        float staying = Exposure.Nearest(view, _watch, _sight, route, RouteMove.Stay, 0f);
        float back = Exposure.Nearest(view, _watch, _sight, route, RouteMove.Back, WalkSpeed);
        if (back >= goingOn && back >= staying)
        {
            _steering.WalkToward(view, route.Behind(feet));
            OpenDoorInTheWay(view, now);
        }
        else if (goingOn > staying)
        {
            _steering.WalkToward(view, ahead);
        }
        else
        {
            _steering.Stand();
        }
    }

    /// <summary>Seen: hide if a spot is at hand, else run back the way it came.</summary>
    private void Escape(LevelView view, Route route, double now)
    {
        if (view.HideOffered && now - _lastHidePress > HidePressInterval)
        {
            _steering.Stand();
            PressHide(now);
            return;
        }

        _steering.WalkToward(view, route.Behind(view.Feet));
        OpenDoorInTheWay(view, now);
    }

    private void OpenDoorInTheWay(LevelView view, double now)
    {
        if (view.DoorOpenOffered && now - _lastDoorPress > DoorPressInterval)
        {
            _lastDoorPress = now;
            _input.Press(Key.Q);
        }
    }

    private void PressHide(double now)
    {
        _lastHidePress = now;
        _input.Press(Key.H);
    }
}
