using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Turns the bot's wishes into stick and look: walk towards a point (the stick pushed that way, whatever the view),
/// turn the view towards where it walks or towards a thing, as a player's hands would, a limited turn per frame.
/// Walking into something the grid does not know (a door leaf swung open, a chair), it steps aside for a moment,
/// first to the side away from where it came from (round the thing rather than back), then to the other; held up
/// beside a door that stands open, it shuts it, which swings the leaf out of the way.
/// </summary>
public sealed class Steering(BotInput input)
{
    /// <summary>Pushing for this long without getting this far counts as stuck.</summary>
    private const float StuckSeconds = 0.5f;

    private const float StuckDistance = 0.15f;

    private const float SidestepSeconds = 0.6f;

    private Vector3 _progressFrom;
    private double _progressSince;
    private double _sidestepUntil = double.NegativeInfinity;
    private float _side = 1f;
    private double _shutAt = double.NegativeInfinity;

    /// <summary>The last point passed on the way: a sidestep first goes away from it.</summary>
    public Vector3 CameFrom { get; set; }

    /// <summary>The fastest turn a hand on the mouse makes in one frame, in degrees.</summary>
    public const float MaxTurnPerFrame = 9f;

    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Pushes the stick towards <paramref name="point"/> on the floor and turns the view that way, level.</summary>
    public void WalkToward(LevelView view, Vector3 point)
    {
        var way = LevelView.Flat(point) - view.Feet;
        if (way.LengthSquared() < 1e-6f)
        {
            Stand();
            return;
        }

        way = Vector3.Normalize(way);
        Push(view, way, 1f);
        Turn(view, way, 0f);
    }

    /// <summary>Pushes the stick a <paramref name="share"/> of the way towards the unit floor direction <paramref name="way"/>, leaving the view alone.</summary>
    public void Push(LevelView view, Vector3 way, float share)
    {
        way = Unstuck(view, way);
        var (forward, right) = FloorAxes(view);
        input.Move = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, forward)) * share;
    }

    public void Stand()
    {
        input.Move = Vector2.Zero;
        _progressSince = double.NaN;
    }

    /// <summary>The way to push: <paramref name="way"/>, or square to it for a moment when pushing it got nowhere.</summary>
    private Vector3 Unstuck(LevelView view, Vector3 way)
    {
        double now = view.Engine.Time.Time;
        var feet = view.Feet;
        if (now < _sidestepUntil)
        {
            return new Vector3(-way.Z, 0f, way.X) * _side;
        }

        if (double.IsNaN(_progressSince) || Vector3.Distance(feet, _progressFrom) > StuckDistance)
        {
            _progressFrom = feet;
            _progressSince = now;
        }
        else if (now - _progressSince > StuckSeconds && view.DoorCloseOffered && now - _shutAt > StuckSeconds * 4f)
        {
            _shutAt = now;
            _progressSince = double.NaN;
            input.Press(Key.Q);
        }
        else if (now - _progressSince > StuckSeconds)
        {
            var aside = new Vector3(-way.Z, 0f, way.X);
            bool again = now - _sidestepUntil < SidestepSeconds * 3f;
            _side = again ? -_side : Vector3.Dot(aside, feet - LevelView.Flat(CameFrom)) >= 0f ? 1f : -1f;
            _sidestepUntil = now + SidestepSeconds;
            _progressSince = double.NaN;
        }

        return way;
    }

    /// <summary>Turns the view towards <paramref name="point"/>; returns how far off it still looks, in degrees.</summary>
    public float LookAt(LevelView view, Vector3 point)
    {
        var eye = view.Eye.Transform.Position;
        var toward = point - eye;
        if (toward.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        toward = Vector3.Normalize(toward);
        float pitch = MathF.Asin(Math.Clamp(toward.Y, -1f, 1f)) * RadToDeg;
        return Turn(view, LevelView.Flat(toward), pitch);
    }

    private float Turn(LevelView view, Vector3 flatWay, float pitch)
    {
        var (forward, _) = FloorAxes(view);
        float yawOff = 0f;
        if (flatWay.LengthSquared() > 1e-6f)
        {
            flatWay = Vector3.Normalize(flatWay);
            float leftward = Vector3.Cross(forward, flatWay).Y;
            yawOff = -MathF.Atan2(leftward, Vector3.Dot(forward, flatWay)) * RadToDeg;
        }

        float pitchOff = pitch - CurrentPitch(view);
        input.Look = new Vector2(Math.Clamp(yawOff, -MaxTurnPerFrame, MaxTurnPerFrame), Math.Clamp(pitchOff, -MaxTurnPerFrame, MaxTurnPerFrame));
        return MathF.Max(MathF.Abs(yawOff), MathF.Abs(pitchOff));
    }

    private static float CurrentPitch(LevelView view)
    {
        var forward = view.Eye.Transform.Forward;
        return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * RadToDeg;
    }

    /// <summary>The view's forward and right on the floor, as the player's walking reads them.</summary>
    private static (Vector3 Forward, Vector3 Right) FloorAxes(LevelView view)
    {
        var f = LevelView.Flat(view.Eye.Transform.Forward);
        f = f.LengthSquared() < 1e-8f ? -Vector3.UnitZ : Vector3.Normalize(f);
        return (f, new Vector3(-f.Z, 0f, f.X));
    }
}
