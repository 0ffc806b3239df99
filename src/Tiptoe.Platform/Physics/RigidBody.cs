using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Makes its object a moving body of the physics world. The colliders on the object and below it (down to the next
/// rigid body) are its shapes; without any it does nothing. A dynamic body is moved by gravity, forces and contacts
/// and writes its pose back to the object each physics step; a kinematic one follows whatever the game does to its
/// object, at a velocity, so it pushes dynamic bodies out of its way instead of jumping through them.
/// Moving a dynamic body's object from game code places the body there.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuousDetection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; shapes share it in proportion to their volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (Body is not null && Body.MotionType != Jitter2.Dynamics.MotionType.Static)
            {
                Body.SetMassInertia(_mass);
                World?.MarkChanged();
            }
        }
    }

    /// <summary>Kinematic: moved only by the game, never by forces or contacts. Switching it on stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
                WakeUp();
            }
        }
    }

    /// <summary>Sweeps fast movement so that the body does not tunnel through thin colliders (at some extra cost).</summary>
    public bool ContinuousDetection
    {
        get => _continuousDetection;
        set
        {
            _continuousDetection = value;
            if (Body is not null)
            {
                Body.EnableCcd = value;
                World?.MarkChanged();
            }
        }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value;
                WakeUp();
            }
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value;
                WakeUp();
            }
        }
    }

    /// <summary>
    /// Fastest a push (<see cref="AddTorque"/>) may spin the body, in radians per second; unlimited unless set. A small
    /// piece given a big torque would otherwise whirl off at hundreds of radians a second.
    /// </summary>
    public float MaxAngularSpeed { get; set; } = float.PositiveInfinity;

    /// <summary>True while the body rests and the simulation skips it; a contact, a force or a new velocity wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    internal PhysicsWorld? World { get; set; }

    /// <summary>Set when its object also carries a character controller, which then moves the object: the body follows it.</summary>
    internal bool HasController { get; set; }

    /// <summary>The body follows its object instead of moving it.</summary>
    internal bool FollowsObject => _isKinematic || HasController;

    internal JBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>The object's world matrix as the world last left it, to notice that the game moved the object.</summary>
    internal Matrix4x4 PlacedMatrix { get; set; }

    internal Vector3 PendingForce { get; set; }

    /// <summary>Where the simulation had the body at the last trigger check (a field: the check updates it in place).</summary>
    internal (Vector3 Position, Quaternion Orientation) CheckedPose;

    internal Vector3 PendingTorque { get; set; }

    /// <summary>Pushes with <paramref name="force"/> (world axes, newtons) through the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!_isKinematic)
        {
            PendingForce += force;
        }
    }

    /// <summary>Pushes with <paramref name="force"/> given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force) => AddForce(Vector3.Transform(force, Transform.Rotation));

    /// <summary>Turns with <paramref name="torque"/> (world axes, newton metres) through the next physics step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (!_isKinematic)
        {
            PendingTorque += torque;
        }
    }

    /// <summary>Turns with <paramref name="torque"/> given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque) => AddTorque(Vector3.Transform(torque, Transform.Rotation));

    /// <summary>Puts the body to rest until something touches or pushes it.</summary>
    public void Sleep() => SetActivation(false);

    public void WakeUp() => SetActivation(true);

    /// <summary>The engine takes a change of activation at its next step, which must then run even in a sleeping world.</summary>
    private void SetActivation(bool active)
    {
        if (Body is not null)
        {
            Body.SetActivationState(active);
            World?.MarkChanged();
        }
    }

    /// <summary>Keeps the velocities across a spell without a body (no shapes yet, or switched off).</summary>
    internal void RememberVelocities()
    {
        if (Body is not null)
        {
            _velocity = Body.Velocity;
            _angularVelocity = Body.AngularVelocity;
        }
    }

    internal void ClearVelocities()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
    }

    internal (Vector3 Linear, Vector3 Angular) StoredVelocities => (_velocity, _angularVelocity);

    protected override void OnEnabled() => PhysicsWorld.Of(Object.Scene!).Register(this);

    protected override void OnDisabled() => World?.Unregister(this);
}
