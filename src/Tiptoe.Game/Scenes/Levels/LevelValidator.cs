using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using PhysicsQueries = Tiptoe.Platform.Physics.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Checks a level against the house it is played in and lays it out in world space. A level that would misbehave is
/// refused with a <see cref="ContentFileException"/> holding every fault found, each naming the file and its line: a
/// point whose anchor does not exist or that lies off the walkable floor, a patrol leg with no path, two points of a
/// route so close that the mover would already stand in the next trigger, a camera flight through a wall, one that
/// reaches its first point too soon for the story or hands over before the story can be typed and read, a target the
/// player cannot reach, a thing to smash without the pieces it breaks into, a level with nothing to win by, and the
/// faults of its doors (<see cref="LevelDoorChecks"/>). A fault that follows from one already found (a leg to a point
/// that does not exist) is not reported again.
/// </summary>
public static class LevelValidator
{
    /// <summary>Nearest two consecutive points of a route may be: farther than a mover's collider reaches into a waypoint's trigger.</summary>
    public const float MinimumSpacing = 1.5f;

    /// <summary>The assistant listens for the camera's first point one second after the level starts; this leaves a margin.</summary>
    public const float MinimumFirstArrival = 1.25f;

    /// <summary>Seconds the whole story stays on screen, once typed, before the intro hands over.</summary>
    public const float ReadingTime = 2f;

    /// <summary>How far from the nearest walkable floor a prop may stand and still be within the player's reach.</summary>
    public const float Reach = 1.1f;

    /// <summary>Lowest and highest camera height above the floor.</summary>
    public const float MinimumCameraHeight = 0.3f;

    public const float MaximumCameraHeight = 12f;

    /// <summary>Checks <paramref name="level"/>, whose intro types <paramref name="story"/>, and lays it out as template <paramref name="templateName"/>.</summary>
    public static LevelPlan Validate(LevelDefinition level, LevelSite site, string templateName, string story)
    {
        var check = new Check(level, site);
        var playerStart = check.Walkable(level.PlayerStart, "the player's start");
        var playerLook = check.Resolve(level.PlayerLooksAt);
        var neighbourStart = check.Walkable(level.NeighbourStart, "the neighbour's start");

        // A point that is missing or off the floor is reported once; the legs to and from it are not checked.
        var patrol = new PlannedStop[level.Patrol.Count];
        var from = neighbourStart;
        string fromName = "the neighbour's start";
        Vector3? first = null;
        for (int i = 0; i < patrol.Length; i++)
        {
            var stop = level.Patrol[i];
            string name = $"patrol point {i + 1} ({stop.Point})";
            var point = check.Walkable(stop.Point, $"patrol point {i + 1}");
            check.Leg(from, point, fromName, name, stop.Point.Line);
            patrol[i] = new PlannedStop(point ?? Vector3.Zero, Quaternion.Identity, stop.Wait);
            if (i == 0)
            {
                first = point;
            }

            from = point;
            fromName = name;
        }

        if (level.Loop && patrol.Length > 1)
        {
            check.Leg(from, first, fromName, "patrol point 1 (where the loop starts again)", level.Patrol[^1].Point.Line);
        }

        var doors = new LevelDoorChecks(level, site, check.Errors);
        var doorStates = doors.Doors();
        var cameraStart = check.CameraPoint(level.CameraStart, "the camera's start");
        var cameraRoute = new PlannedStop[level.CameraRoute.Count];
        var cameraFrom = cameraStart?.Position;
        string cameraFromName = "the camera's start";
        bool flightKnown = cameraStart is not null;
        for (int i = 0; i < cameraRoute.Length; i++)
        {
            string name = $"camera point {i + 1} ({level.CameraRoute[i].Point})";
            var stop = check.CameraPoint(level.CameraRoute[i], name);
            check.Flight(cameraFrom, stop?.Position, cameraFromName, name, level.CameraRoute[i].Point.Line);
            if (cameraFrom is { } legFrom && stop is { } legTo)
            {
                doors.Flight(legFrom, legTo.Position, cameraFromName, name, level.CameraRoute[i].Point.Line, doorStates);
            }

            cameraRoute[i] = stop ?? default;
            flightKnown &= stop is not null;
            cameraFrom = stop?.Position;
            cameraFromName = name;
        }

        // The flight's timing needs every point of it.
        if (flightKnown)
        {
            var arrivals = CameraFlightTimer.ArrivalTimes(cameraStart!.Value.Position, level.FirstMoveWait, cameraRoute);
            check.FirstArrivalInTime(arrivals[0]);
            check.StoryReadInTime(arrivals[^1] - arrivals[0], story);
        }

        var targets = check.Targets(playerStart);
        var doorTutorials = doors.Tutorials(playerStart, targets, doorStates);
        var puzzle = level.Episode2 is { } episode2 ? new Episode2Checks(episode2, site, check.Errors).Plan(playerStart, targets) : null;
        check.Errors.ThrowIfAny();
        return new LevelPlan
        {
            Name = templateName,
            PlayerStart = playerStart!.Value,
            PlayerYaw = YawTowards(playerLook!.Value - playerStart.Value),
            NeighbourStart = neighbourStart!.Value,
            FirstMoveWait = level.FirstMoveWait,
            Loop = level.Loop,
            Patrol = patrol,
            CameraStart = cameraStart!.Value.Position,
            CameraStartLook = cameraStart.Value.Rotation,
            CameraRoute = cameraRoute,
            Targets = targets,
            Doors = doorStates,
            DoorTutorials = doorTutorials,
            Episode2 = puzzle,
        };
    }

    /// <summary>The turn about the vertical, in degrees, that faces along <paramref name="direction"/> (0 faces -Z, 90 faces -X).</summary>
    public static float YawTowards(Vector3 direction) =>
        direction.X * direction.X + direction.Z * direction.Z < 1e-8f ? 0f : MathF.Atan2(-direction.X, -direction.Z) * (180f / MathF.PI);

    /// <summary>The checks of one level; each fault goes to <see cref="Errors"/> with the line at fault.</summary>
    private sealed class Check(LevelDefinition level, LevelSite site)
    {
        private readonly NavPath _path = new();

        public ContentErrors Errors { get; } = new(level.File);

        /// <summary>The floor point of <paramref name="point"/>; null, reported, when its anchor does not exist.</summary>
        public Vector3? Resolve(PointRef point)
        {
            if (site.Resolve(point) is { } position)
            {
                return position;
            }

            Fault(point.Line, $"the house has no anchor '{point.Anchor}' (anchors: {string.Join(", ", site.Anchors.Keys.Order())})");
            return null;
        }

        /// <summary>The floor point of <paramref name="point"/>; null, reported, when it does not exist or is off the walkable floor.</summary>
        public Vector3? Walkable(PointRef point, string what)
        {
            if (Resolve(point) is not { } position)
            {
                return null;
            }

            if (!site.Grid.IsWalkable(position))
            {
                Fault(point.Line, FormattableString.Invariant($"{what} ({point}, at x {position.X:0.##}, z {position.Z:0.##}) is outside the walkable floor"));
                return null;
            }

            return position;
        }

        public void Leg(Vector3? from, Vector3? to, string fromName, string toName, int line)
        {
            if (from is not { } start || to is not { } end)
            {
                return;
            }

            if (site.Grid.FindPath(start, end, _path) != NavPathStatus.Complete)
            {
                Fault(line, $"the neighbour cannot walk from {fromName} to {toName}: no path on the floor joins them");
                return;
            }

            Spacing(start, end, fromName, toName, line, "stand");
        }

        /// <summary>The camera's place and look at a stop; null when a point of it does not exist or it looks at itself.</summary>
        public PlannedStop? CameraPoint(CameraStop stop, string what)
        {
            if (stop.Height < MinimumCameraHeight || stop.Height > MaximumCameraHeight)
            {
                Fault(stop.Point.Line, FormattableString.Invariant($"{what} is {stop.Height:0.##} above the floor; a camera flies between {MinimumCameraHeight} and {MaximumCameraHeight}"));
            }

            var floor = Resolve(stop.Point);
            var looksAt = Resolve(stop.LooksAt);
            if (floor is null || looksAt is null)
            {
                return null;
            }

            var position = floor.Value + new Vector3(0f, stop.Height, 0f);
            var direction = looksAt.Value + new Vector3(0f, stop.LookHeight, 0f) - position;
            if (direction.LengthSquared() < 1e-4f)
            {
                Fault(stop.Point.Line, $"{what} looks at the very point it stands on");
                return null;
            }

            return new PlannedStop(position, Transform.LookRotation(direction, Vector3.UnitY), stop.Wait);
        }

        public void Flight(Vector3? from, Vector3? to, string fromName, string toName, int line)
        {
            if (from is not { } start || to is not { } end)
            {
                return;
            }

            Spacing(start, end, fromName, toName, line, "hover");
            if (Blocker(start, end) is { } wall)
            {
                Fault(line, $"the camera's flight from {fromName} to {toName} passes through '{wall.Object.Path}'");
            }
        }

        public void FirstArrivalInTime(float arrival)
        {
            if (arrival < MinimumFirstArrival)
            {
                Fault(level.FirstMoveWaitLine, FormattableString.Invariant(
                    $"the intro camera would reach its first point {arrival:0.##} s after the level starts, before the story is ready; it needs {MinimumFirstArrival} s (raise 'first-move' or start the camera farther away)"));
            }
        }

        /// <summary>The story is typed from the camera's first point on; the intro ends at its last.</summary>
        public void StoryReadInTime(float flight, string story)
        {
            float typing = story.Length * Assistant.TypingInterval;
            if (flight < typing + ReadingTime)
            {
                Fault(level.CameraRoute[0].Point.Line, FormattableString.Invariant(
                    $"the intro camera flies {flight:0.##} s from its first point to its last, but the story takes {typing:0.##} s to type and {ReadingTime} s to read: it needs {typing + ReadingTime:0.##} s (wait longer at its points or show more of the house)"));
            }
        }

        /// <summary>Where the targets stand; whether the player can reach them is checked only from a start on the floor.</summary>
        public PlannedTarget[] Targets(Vector3? playerStart)
        {
            var targets = new PlannedTarget[level.Targets.Count];
            bool winnable = false;
            for (int i = 0; i < targets.Length; i++)
            {
                var target = level.Targets[i];
                winnable |= target.Kind != ActivityKind.RadarTutorial;
                SceneObject? replaces = null;
                if (target.InsteadOf is { } id && !site.Furniture.TryGetValue(id, out replaces))
                {
                    Fault(target.Line, $"the house has no piece of furniture '{id}' for the {target.Kind} to stand in for (pieces: {string.Join(", ", site.Furniture.Keys.Order())})");
                }

                if (target.Kind.IsSmashed && target.Kind.Chunks is null)
                {
                    Fault(target.Line, $"the {target.Kind} '{target.Name}' is a thing to smash with no pieces to break into");
                }

                if (Resolve(target.Point) is not { } footing)
                {
                    continue;
                }

                if (playerStart is { } start && !Reachable(target, footing, start))
                {
                    Fault(target.Line, $"the player cannot get to the {target.Kind} '{target.Name}' ({target.Point}) from his start: no walkable floor within reach of it joins his");
                }

                float height = target.Height + (target.OnTop ? site.TopOf(target.Point)!.Value : 0f);
                targets[i] = new PlannedTarget(target.Kind, target.Name, footing + new Vector3(0f, height, 0f), target.TurnDegrees, replaces)
                {
                    Tutorial = TutorialOnRoute(target, footing, playerStart),
                };
            }

            if (!winnable)
            {
                Fault(level.Targets[^1].Line, "the level has nothing to win by: it needs a goal, a thing to steal or a thing to smash");
            }

            return targets;
        }

        /// <summary>
        /// The collect tutorial's trigger of <paramref name="target"/>, which must stand on the floor and lie across
        /// the player's way from his start to the target, or he could walk past it untaught; null when it has none.
        /// </summary>
        private TutorialArea? TutorialOnRoute(TargetPlacement target, Vector3 footing, Vector3? playerStart)
        {
            if (target.Tutorial is not { } place || Walkable(place, $"the tutorial of the {target.Kind} '{target.Name}'") is not { } centre)
            {
                return null;
            }

            var area = new TutorialArea(centre, target.TutorialSize);
            if (playerStart is not { } start || !site.Grid.TrySnap(footing, out var standing))
            {
                return area;
            }

            if (site.Grid.FindPath(start, standing, _path) != NavPathStatus.Complete || !TutorialRoute.Crosses(_path.Corners, area, target.TurnDegrees))
            {
                Fault(place.Line, FormattableString.Invariant(
                    $"the tutorial of the {target.Kind} '{target.Name}' ({place}, {area.Size.X:0.##} by {area.Size.Y:0.##}) is off the player's way from his start to it: he could walk past it untaught"));
            }

            return area;
        }

        private bool Reachable(TargetPlacement target, Vector3 footing, Vector3 playerStart)
        {
            var standing = site.Grid.TrySnap(footing, out var snapped) ? snapped : footing;
            float reach = target.Kind.IsTrigger ? target.Kind.Size.X * 0.5f : Reach;
            return site.Grid.IsWalkable(standing) && site.Grid.RegionAt(standing) == site.Grid.RegionAt(playerStart) && HorizontalDistance(standing, footing) <= reach;
        }

        private void Spacing(Vector3 from, Vector3 to, string fromName, string toName, int line, string verb)
        {
            if (HorizontalDistance(from, to) < MinimumSpacing && MathF.Abs(from.Y - to.Y) < MinimumSpacing)
            {
                Fault(line, FormattableString.Invariant(
                    $"{toName} is only {Vector3.Distance(from, to):0.##} from {fromName}: the mover would already {verb} in its trigger and never arrive (keep consecutive points {MinimumSpacing} apart)"));
            }
        }

        /// <summary>The first solid the straight line between two points meets, leaving out door leaves, which swing open.</summary>
        private static Collider? Blocker(Vector3 from, Vector3 to)
        {
            var origin = from;
            for (int i = 0; i < 16; i++)
            {
                var offset = to - origin;
                float length = offset.Length();
                if (length < 1e-3f || !PhysicsQueries.Raycast(new Ray(origin, offset), out var hit, length))
                {
                    return null;
                }

                if (!hit.Collider.NavigationPassable)
                {
                    return hit.Collider;
                }

                // Start again just inside the leaf: a ray that starts inside a collider does not hit it.
                origin = hit.Point + (offset / length * 0.02f);
            }

            return null;
        }

        private static float HorizontalDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

        private void Fault(int line, string problem) => Errors.Add(line, problem);
    }
}
