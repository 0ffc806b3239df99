using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Works the thing a goal names once the player has walked up to it: closes in, turns the view onto it, and presses
/// the button the screen offers for it (Collect, Smash, Open), or clicks it at the crosshair when no button comes (the
/// mug, a thing the reach does not meet, the locker's door); a place to visit is only walked into. Presses are spaced
/// as a player's are.
/// </summary>
public sealed class GoalTaker(BotInput input, Steering steering)
{
    /// <summary>Nearer than this the player stops closing in.</summary>
    private const float CloseEnough = 1.1f;

    /// <summary>A click is tried from this near, inside every thing's click range (the mug's is 3).</summary>
    private const float ClickRange = 2.6f;

    private const float AimedDegrees = 3f;

    private const float PressInterval = 0.5f;

    private double _lastPress = double.NegativeInfinity;

    public void Act(LevelView view, PlaytestGoal goal)
    {
        var thing = goal.Action == GoalAction.Click && goal.Thing.GetComponent<BoxCollider>() is { } box ? box.WorldBox.Center : goal.Thing.Position;
        if (goal.Action == GoalAction.Visit)
        {
            steering.Push(view, Vector3.Normalize(LevelView.Flat(thing) - view.Feet), 1f);
            return;
        }

        float apart = Vector3.Distance(view.Feet, LevelView.Flat(thing));
        float aimOff = steering.LookAt(view, thing);
        if (apart > CloseEnough)
        {
            var way = Vector3.Normalize(LevelView.Flat(thing) - view.Feet);
            steering.Push(view, way, 1f);
        }
        else
        {
            steering.Stand();
        }

        double now = view.Engine.Time.Time;
        if (now - _lastPress < PressInterval)
        {
            return;
        }

        if (goal.Action == GoalAction.Take && view.CollectOffered(goal.Thing))
        {
            Pressed(now);
            input.Press(Key.E);
        }
        else if (goal.Action == GoalAction.Smash && view.SmashOffered(goal.Thing))
        {
            Pressed(now);
            input.Press(Key.F);
        }
        else if (goal.Action == GoalAction.Open)
        {
            if (view.DoorOpenOffered)
            {
                Pressed(now);
                input.Press(Key.Q);
            }
        }
        else if (aimOff < AimedDegrees && Vector3.Distance(view.Eye.Transform.Position, thing) < ClickRange)
        {
            Pressed(now);
            input.ClickCrosshair();
        }
    }

    private void Pressed(double now) => _lastPress = now;
}
