using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Flies its object in a straight line to its destination, over furniture and floors alike: it speeds up, cruises at
/// <see cref="Speed"/> and brakes to rest exactly on the destination. It never turns its object, so whatever looks out
/// of it (the cinematic camera's eye) is turned only by what the route asks for. The level's checks make sure no leg
/// passes through a wall. Switched off, it forgets its destination and hovers.
/// </summary>
public sealed class FlyingAgent : Behaviour, IWayPointAgent
{
    private Vector3 _destination;
    private bool _hasDestination;
    private float _speed;

    /// <summary>Cruising speed in units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Speeding up and braking, in units per second squared; 0 or less flies at <see cref="Speed"/> throughout.</summary>
    public float Acceleration { get; set; } = 2f;

    /// <summary>The least time a flight of <paramref name="distance"/> takes from rest, speeding up and braking as the agent does.</summary>
    public static float FlightTime(float distance, float speed, float acceleration)
    {
        if (acceleration <= 0f)
        {
            return distance / speed;
        }

        // Too short to reach cruising speed: half the way speeding up, half braking.
        float rampDistance = speed * speed / acceleration;
        return distance < rampDistance ? 2f * MathF.Sqrt(distance / acceleration) : (distance / speed) + (speed / acceleration);
    }

    public bool SetDestination(Vector3 destination)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        _destination = destination;
        _hasDestination = true;
        return true;
    }

    protected override void OnDisabled()
    {
        _hasDestination = false;
        _speed = 0f;
    }

    protected override void OnFrame()
    {
        float deltaTime = Game.Time.DeltaTime;
        if (!_hasDestination || deltaTime <= 0f)
        {
            return;
        }

        var position = Transform.Position;
        var offset = _destination - position;
        float remaining = offset.Length();
        if (remaining <= 1e-4f)
        {
            Transform.Position = _destination;
            _hasDestination = false;
            _speed = 0f;
            return;
        }

        // Brake so that the speed reaches zero just as the destination is reached.
        float wanted = Acceleration > 0f ? MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * remaining)) : Speed;
        _speed = Acceleration > 0f ? MoveTowards(_speed, wanted, Acceleration * deltaTime) : wanted;

        // A floor on the speed, so that the square-root braking curve cannot stall a hair short of the end.
        float step = MathF.Max(_speed, 0.05f) * deltaTime;
        Transform.Position = step >= remaining ? _destination : position + (offset * (step / remaining));
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + (MathF.Sign(target - value) * maxDelta);
}
