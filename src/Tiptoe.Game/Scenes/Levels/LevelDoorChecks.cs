using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// The checks of a level's doors. Every door it names must be one of the house's. Every door of episode 1 opens for
/// the player and for the neighbour, so a shut door never cuts a way off: the walking grid, on which the other checks
/// find the ways to the targets, already runs through doorways. What a shut door does change is the view: the intro
/// camera must not fly through a shut leaf. A door tutorial must stand on the player's way to a target, before a door
/// that the level shuts and that the same way passes through, or it would never be seen or would open nothing useful.
/// </summary>
internal sealed class LevelDoorChecks(LevelDefinition level, LevelSite site, ContentErrors errors)
{
    /// <summary>How near the player's way must come to a door tutorial's centre: half its trigger plus his own radius.</summary>
    public static readonly float TutorialReach = (LevelDoorObjects.TutorialTriggerSize.X * 0.5f) + 0.3f;

    private readonly NavPath _path = new();

    /// <summary>The doors the level sets, each known to the house and named once; the shut leaves of the level.</summary>
    public IReadOnlyList<LevelDoorState> Doors()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var known = new List<LevelDoorState>();
        foreach (var door in level.Doors)
        {
            if (!site.Doors.ContainsKey(door.Door))
            {
                errors.Add(door.Line, $"the house has no door '{door.Door}' (doors: {string.Join(", ", site.Doors.Keys.Order())})");
            }
            else if (!seen.Add(door.Door))
            {
                errors.Add(door.Line, $"the door '{door.Door}' is set twice");
            }
            else
            {
                known.Add(door);
            }
        }

        return known;
    }

    /// <summary>Whether <paramref name="door"/> stands shut when the level starts: as the level says, else as the house has it.</summary>
    public bool IsShut(string door, IReadOnlyList<LevelDoorState> states)
    {
        foreach (var state in states)
        {
            if (state.Door == door)
            {
                return state.Shut;
            }
        }

        return site.Doors.TryGetValue(door, out var obj) && !StandsOpen(obj);
    }

    /// <summary>Reports a leg of the camera's flight that passes through a shut leaf.</summary>
    public void Flight(Vector3 from, Vector3 to, string fromName, string toName, int line, IReadOnlyList<LevelDoorState> states)
    {
        foreach (var (name, door) in site.Doors)
        {
            if (IsShut(name, states) && ShutLeaf(door) is { } leaf && leaf.MeetsSegment(from, to))
            {
                errors.Add(line, $"the camera's flight from {fromName} to {toName} passes through the shut door '{name}' (open it in this level, or fly round it)");
            }
        }
    }

    /// <summary>The door tutorials laid out; each must stand on the player's way to a target, before a door the level shuts on that way.</summary>
    public PlannedDoorTutorial[] Tutorials(Vector3? playerStart, IReadOnlyList<PlannedTarget> targets, IReadOnlyList<LevelDoorState> states)
    {
        var planned = new PlannedDoorTutorial[level.DoorTutorials.Count];
        for (int i = 0; i < planned.Length; i++)
        {
            var tutorial = level.DoorTutorials[i];
            var at = site.Resolve(tutorial.Point);
            if (at is null)
            {
                errors.Add(tutorial.Line, $"the house has no anchor '{tutorial.Point.Anchor}'");
                continue;
            }

            planned[i] = new PlannedDoorTutorial(at.Value, tutorial.Door);
            if (!site.Doors.TryGetValue(tutorial.Door, out var door))
            {
                errors.Add(tutorial.Line, $"the house has no door '{tutorial.Door}' for the door tutorial to open (doors: {string.Join(", ", site.Doors.Keys.Order())})");
                continue;
            }

            if (!IsShut(tutorial.Door, states))
            {
                errors.Add(tutorial.Line, $"the door tutorial opens '{tutorial.Door}', which stands open in this level (shut it with a door line)");
            }
            else if (playerStart is { } start && !OnTheWay(start, at.Value, ShutLeaf(door), targets))
            {
                errors.Add(tutorial.Line, $"the door tutorial ({tutorial.Point}) is off the player's way: no way from his start to a target passes through it and then through '{tutorial.Door}'");
            }
        }

        return planned;
    }

    /// <summary>A door at rest with its hinge turned more than half way stands open.</summary>
    public static bool StandsOpen(SceneObject door) =>
        door.FindChild(OpeningBuilder.HingeName) is { } hinge && MathF.Abs(EulerAngles.DeltaAngle(0f, hinge.Transform.LocalEulerAngles.Y)) > 45f;

    /// <summary>Where the leaf's solid stands when the door is shut (its hinge unturned), or null for a door without one.</summary>
    public static OrientedBox? ShutLeaf(SceneObject door)
    {
        var hinge = door.FindChild(OpeningBuilder.HingeName);
        var leaf = hinge?.FindChild(OpeningBuilder.LeafName);
        if (leaf?.GetComponent<BoxCollider>() is not { } solid)
        {
            return null;
        }

        var inDoor = hinge!.Transform.LocalPosition + leaf.Transform.LocalPosition + solid.Center;
        return new OrientedBox(door.Transform.TransformPoint(inDoor), solid.Size * 0.5f, door.Transform.Rotation);
    }

    private bool OnTheWay(Vector3 start, Vector3 tutorial, OrientedBox? leaf, IReadOnlyList<PlannedTarget> targets)
    {
        foreach (var target in targets)
        {
            if (!site.Grid.TrySnap(target.Base with { Y = site.FloorY }, out var standing) || site.Grid.FindPath(start, standing, _path) != NavPathStatus.Complete)
            {
                continue;
            }

            // The way must come past the tutorial first, then go through the door it opens.
            var corners = _path.Corners;
            for (int i = 1; i < corners.Length; i++)
            {
                if (DistanceToSegment(tutorial, corners[i - 1], corners[i]) > TutorialReach)
                {
                    continue;
                }

                for (int j = i; j < corners.Length; j++)
                {
                    var knee = new Vector3(0f, 1f, 0f);
                    if (leaf is { } box && box.MeetsSegment(corners[j - 1] + knee, corners[j] + knee))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var p = new Vector2(point.X, point.Z);
        var s = new Vector2(a.X, a.Z);
        var e = new Vector2(b.X, b.Z);
        var along = e - s;
        float t = along.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - s, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, s + (along * t));
    }
}
