using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Walks its own object over the scene's navigation grid to a destination: each frame step it speeds up, follows the
/// path's corners on the floor (its height stays its own), brakes to halt at <see cref="StoppingDistance"/> from the end,
/// and turns about the vertical axis toward where it walks. A new destination re-plans only when it falls in another
/// cell than the last planned one, or when the grid was baked again and the path now runs into something.
/// Switched off (itself or its object) it drops its path, stands still and ignores destinations until switched on.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private const float ArrivalTolerance = 1e-4f;

    private readonly NavPath _path = new();
    private Vector3 _destination;
    private bool _hasDestination;
    private int _corner;
    private float _speed;
    private NavGrid? _plannedGrid;
    private int _plannedVersion;
    private int _plannedCell;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Speeding up and braking, in units per second squared; 0 or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent halts once the path left to walk is this short.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is while keeping its path; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>The last destination accepted; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Status == NavPathStatus.Complete;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The corners being walked, from where the agent stood when it planned to the destination.</summary>
    public NavPath Path => _path;

    /// <summary>Length of the path still to walk; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(FloorPoint(Transform.Position)) : 0f;

    /// <summary>Paths planned so far; each costs a search, so a steady chase should keep this low.</summary>
    public int PlanCount { get; private set; }

    /// <summary>Sends the agent to <paramref name="destination"/>; returns whether it has a path there. Ignored while switched off.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        if (_hasDestination && destination == _destination)
        {
            return HasPath;
        }

        _destination = destination;
        _hasDestination = true;
        var grid = SceneNavigation.FindGrid(Object.Scene);
        if (grid is not null && grid == _plannedGrid && grid.Version == _plannedVersion && grid.CellKey(destination) == _plannedCell)
        {
            if (HasPath && grid.IsWalkable(destination))
            {
                _path.ReplaceLast(new Vector3(destination.X, grid.Bounds.FloorY, destination.Z));
            }

            return HasPath;
        }

        Plan(grid);
        return HasPath;
    }

    /// <summary>Forgets the destination and the path; the agent brakes to a halt at once.</summary>
    public void ResetPath()
    {
        _path.Clear(NavPathStatus.None);
        _hasDestination = false;
        _plannedGrid = null;
        _corner = 0;
        Halt();
    }

    /// <summary>Puts the agent at <paramref name="position"/> without walking there, and plans its destination afresh from it.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Halt();
        if (_hasDestination && IsActiveAndEnabled)
        {
            Plan(SceneNavigation.FindGrid(Object.Scene));
        }
    }

    protected override void OnDisabled() => ResetPath();

    protected override void OnFrame()
    {
        if (_hasDestination)
        {
            KeepPlanCurrent(SceneNavigation.FindGrid(Object.Scene));
        }

        float deltaTime = Game.Time.DeltaTime;
        if (!HasPath || IsStopped)
        {
            Halt();
            return;
        }

        if (deltaTime > 0f)
        {
            Walk(deltaTime);
        }
    }

    private void KeepPlanCurrent(NavGrid? grid)
    {
        if (grid is null)
        {
            if (_path.Status != NavPathStatus.NoGrid)
            {
                Plan(null);
            }
        }
        else if (grid != _plannedGrid)
        {
            Plan(grid);
        }
        else if (grid.Version != _plannedVersion)
        {
            // Baked again: keep a path that is still clear, but try again where there was none (a barrier opened).
            if (HasPath && IsPathClear(grid))
            {
                _plannedVersion = grid.Version;
            }
            else
            {
                Plan(grid);
            }
        }
    }

    private void Plan(NavGrid? grid)
    {
        _plannedGrid = grid;
        _corner = 0;
        if (grid is null)
        {
            _path.Clear(NavPathStatus.NoGrid);
            return;
        }

        PlanCount++;
        _plannedVersion = grid.Version;
        _plannedCell = grid.CellKey(_destination);
        grid.FindPath(Transform.Position, _destination, _path);

        // Corner 0 is where the agent stands now.
        _corner = Math.Min(1, Math.Max(_path.Count - 1, 0));
    }

    private bool IsPathClear(NavGrid grid)
    {
        var from = Transform.Position;
        for (int i = _corner; i < _path.Count; i++)
        {
            if (!grid.HasLineOfSight(from, _path[i]))
            {
                return false;
            }

            from = _path[i];
        }

        return true;
    }

    private void Walk(float deltaTime)
    {
        var position = Transform.Position;
        var point = FloorPoint(position);
        float room = RemainingFrom(point) - StoppingDistance;
        if (room <= ArrivalTolerance)
        {
            Halt();
            return;
        }

        // Brake so that the speed reaches zero just as the stopping point is reached.
        float wanted = Acceleration > 0f ? MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * room)) : Speed;
        _speed = Acceleration > 0f ? MoveTowards(_speed, wanted, Acceleration * deltaTime) : wanted;
        float step = MathF.Min(_speed * deltaTime, room);

        var heading = Vector2.Zero;
        while (true)
        {
            var target = FloorPoint(_path[_corner]);
            var offset = target - point;
            float length = offset.Length();
            if (length > 1e-6f)
            {
                heading = offset / length;
            }

            if (length >= step)
            {
                point += heading * step;
                break;
            }

            point = target;
            step -= length;
            if (_corner == _path.Count - 1)
            {
                break;
            }

            _corner++;
        }

        Transform.Position = new Vector3(point.X, position.Y, point.Y);
        Velocity = new Vector3(heading.X, 0f, heading.Y) * _speed;
        TurnToward(heading, deltaTime);
    }

    private void TurnToward(Vector2 heading, float deltaTime)
    {
        var forward = Transform.Forward;
        if (heading == Vector2.Zero || AngularSpeed <= 0f || (forward.X * forward.X) + (forward.Z * forward.Z) < 1e-8f)
        {
            return;
        }

        // Yaw of a direction for an object that faces -Z: positive yaw turns left seen from above.
        float current = MathF.Atan2(-forward.X, -forward.Z);
        float wanted = MathF.Atan2(-heading.X, -heading.Y);
        float turn = WrapAngle(wanted - current);
        float maxTurn = AngularSpeed * (MathF.PI / 180f) * deltaTime;
        turn = Math.Clamp(turn, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Transform.Rotation;
    }

    private float RemainingFrom(Vector2 point)
    {
        if (_path.Count == 0)
        {
            return 0f;
        }

        float remaining = Vector2.Distance(point, FloorPoint(_path[_corner]));
        for (int i = _corner + 1; i < _path.Count; i++)
        {
            remaining += Vector2.Distance(FloorPoint(_path[i - 1]), FloorPoint(_path[i]));
        }

        return remaining;
    }

    private void Halt()
    {
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + (MathF.Sign(target - value) * maxDelta);

    private static float WrapAngle(float radians)
    {
        radians %= 2f * MathF.PI;
        return radians > MathF.PI ? radians - (2f * MathF.PI) : radians < -MathF.PI ? radians + (2f * MathF.PI) : radians;
    }

    private static Vector2 FloorPoint(Vector3 position) => new(position.X, position.Z);
}
