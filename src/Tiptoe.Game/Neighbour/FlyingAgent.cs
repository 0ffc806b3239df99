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

    /// <summary>
    /// One step of <paramref name="deltaTime"/> seconds of a flight from <paramref name="position"/> to
    /// <paramref name="destination"/> at <paramref name="speed"/>, which it updates: speeding up, cruising at
    /// <paramref name="cruise"/> and braking to rest on the destination. Returns the new position.
    /// </summary>
    public static Vector3 Advance(Vector3 position, Vector3 destination, ref float speed, float cruise, float acceleration, float deltaTime)
    {
        var offset = destination - position;
        float remaining = offset.Length();
        if (remaining <= 1e-4f)
        {
            speed = 0f;
            return destination;
        }

        // Brake so that the speed reaches zero just as the destination is reached.
        float wanted = acceleration > 0f ? MathF.Min(cruise, MathF.Sqrt(2f * acceleration * remaining)) : cruise;
        speed = acceleration > 0f ? MoveTowards(speed, wanted, acceleration * deltaTime) : wanted;

        // A floor on the speed, so that the square-root braking curve cannot stall a hair short of the end.
        float step = MathF.Max(speed, 0.05f) * deltaTime;
        return step >= remaining ? destination : position + (offset * (step / remaining));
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

        var position = Advance(Transform.Position, _destination, ref _speed, Speed, Acceleration, deltaTime);
        Transform.Position = position;
        if (position == _destination)
        {
            _hasDestination = false;
            _speed = 0f;
        }
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + (MathF.Sign(target - value) * maxDelta);
}
