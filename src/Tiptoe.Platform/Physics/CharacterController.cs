using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// An upright capsule that the game moves with <see cref="Move"/>: it slides along walls and furniture, climbs steps
/// up to <see cref="StepOffset"/>, keeps to the floor when walking down small steps, and only falls when the caller
/// puts gravity into the displacement (or uses <see cref="SimpleMove"/>). It is blocked by static and kinematic solids;
/// dynamic bodies are pushed aside by its own kinematic body instead. It sets off trigger contacts like any collider
/// and is hit by rays. Switched off, it neither moves nor collides. Its size is in world units and ignores the
/// object's rotation and scale.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;
    private float _fallSpeed;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Height from the bottom of the capsule to its top.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The tallest step the controller climbs without help.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, that counts as floor; steeper ones act as walls.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 90f);
            MinFloorNormalY = MathF.Cos(_slopeLimit * (MathF.PI / 180f));
        }
    }

    /// <summary>True when the last move ended standing on floor.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The velocity of the last move: the distance really travelled over that frame's time.</summary>
    public Vector3 Velocity { get; internal set; }

    protected override Vector3 LocalHalfExtents => new(_radius, MathF.Max(_height * 0.5f, _radius), _radius);

    internal override bool CanBeTrigger => false;

    internal float MinFloorNormalY { get; private set; } = MathF.Cos(45f * (MathF.PI / 180f));

    /// <summary>Where the simulation had the controller's body at the last trigger check (a field: the check updates it in place).</summary>
    internal (Vector3 Position, Quaternion Orientation) CheckedPose;

    /// <summary>
    /// Moves by <paramref name="displacement"/> (world units, this frame), sliding along what it meets. Gravity is
    /// the caller's: a displacement without a downward part never makes the controller fall, except to keep to a
    /// floor that is at most a step lower.
    /// </summary>
    public void Move(Vector3 displacement)
    {
        if (World is { } world && IsAlive)
        {
            CharacterMotion.Move(this, world.Queries, displacement);
        }
    }

    /// <summary>Walks at <paramref name="speed"/> (units per second; only its horizontal part counts) and falls under gravity.</summary>
    public void SimpleMove(Vector3 speed)
    {
        float deltaTime = Engine?.Time.DeltaTime ?? 0f;
        _fallSpeed = IsGrounded ? 0f : _fallSpeed + (PhysicsWorld.Gravity * deltaTime);
        Move(new Vector3(speed.X * deltaTime, -_fallSpeed * deltaTime, speed.Z * deltaTime));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => ShapeSizes.Capsule(_radius, _height);
}
