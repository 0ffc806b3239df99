using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// The difficulty report's second player: waits a given time at the start, then walks straight to the goal, takes
/// or smashes it and walks back the way it came, whatever the neighbour does (it opens the doors in its way).
/// </summary>
public sealed class NaivePlayer : IPlaytester
{
    private const float DoorPressInterval = 1f;

    private readonly BotInput _input;
    private readonly Steering _steering;
    private readonly GoalTaker _taker;
    private readonly GoalPlan _plan = new();
    private readonly float _startDelay;
    private double _startedAt = double.NaN;
    private double _lastDoorPress = double.NegativeInfinity;

    public NaivePlayer(BotInput input, float startDelay)
    {
        _input = input;
        _startDelay = startDelay;
        _steering = new Steering(input);
        _taker = new GoalTaker(input, _steering);
    }

    public void Act(LevelView view, float deltaTime)
    {
        double now = view.Engine.Time.Time;
        if (double.IsNaN(_startedAt))
        {
            _startedAt = now;
        }

        if (now - _startedAt < _startDelay)
        {
            _steering.Stand();
            return;
        }

        var feet = view.Feet;
        _steering.CameFrom = _plan.Route.Count > 0 ? _plan.Route.Previous : feet;
        if (!_plan.Update(view))
        {
            // Taken: back the way it came.
            _steering.WalkToward(view, _plan.Route.Count > 0 ? _plan.Route.Behind(feet) : feet);
        }
        else if (_plan.IsReachedAt(view, feet))
        {
            _taker.Act(view, _plan.Current!);
        }
        else
        {
            _steering.WalkToward(view, _plan.Route.Ahead(feet));
        }

        if (view.DoorOpenOffered && now - _lastDoorPress > DoorPressInterval)
        {
            _lastDoorPress = now;
            _input.Press(Key.Q);
        }
    }
}
