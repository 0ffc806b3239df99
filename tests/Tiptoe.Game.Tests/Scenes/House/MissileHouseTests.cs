/*
 * Checks the second episode's house against what its level relies on. One test builds the house
 * into a scene and asks the navigation grid for routes from the front path; the others only
 * question HouseLayout and its Definition: which ways join which rooms, where anchors lie, and
 * what RoomAt finds on either side of a point. Plan points such as At are two-dimensional, with Y
 * holding the floor's Z, so a plan point becomes Vector3(At.X, 0, At.Y) in the world.
 */
using System.Numerics;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Tests.Scenes.House;

/// <summary>Episode 2's house, the missile house: the names its level is written in, and the way through it.</summary>
public class MissileHouseTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a layout
    /// object of its own.
    /// </summary>
    private readonly HouseLayout _layout = new(HouseContent.LoadEpisode2());

    [Fact]
    public void Every_room_door_and_arch_the_level_names_is_there_joining_the_rooms_the_puzzle_needs()
    {
        Assert.Equal(["hall", "living", "kitchen", "study", "workshop", "wing", "control", "missile"], _layout.RoomIds);
        // Only the doors listed here are checked, by name and by the pair of rooms they join;
        // "outside" stands for the side that is no room.
        foreach (var (door, a, b) in (ReadOnlySpan<(string, string, string)>)[
            ("Door_Front", "hall", "outside"), ("Door_Living", "hall", "living"), ("Door_Kitchen", "hall", "kitchen"), ("Door_Study", "hall", "study"),
            ("Door_Workshop", "hall", "workshop"), ("Door_Control", "wing", "control"), ("Door_Missile", "control", "missile")])
        {
            var doorway = _layout.Doorway(door);
            Assert.Equal(Sorted(a, b), Sorted(doorway.RoomA, doorway.RoomB));
        }

        // Single fails on a second arch as well as on none, so adding an arch to the house means
        // changing this test.
        var arch = Assert.Single(_layout.Arches.Values);
        Assert.Equal(("Arch_Wing", Sorted("hall", "wing")), (arch.Name, Sorted(arch.RoomA, arch.RoomB)));
        Assert.Equal(arch.Center, _layout.Anchor("Arch_Wing").Position);
    }

    [Fact]
    public void The_wing_is_reached_only_through_the_arch_and_the_missile_room_only_from_the_control_room()
    {
        var ways = _layout.Doors.Values.Concat(_layout.Arches.Values).ToList();

        // Works for whichever room it is given: it lists the doors and arches with that room on
        // either side, sorted by name. Comparing the whole list makes an extra way in fail, which
        // leaves one route: hall, Arch_Wing, wing, Door_Control, control, Door_Missile, missile.
        string[] IntoWing(string room) => [.. ways.Where(w => w.RoomA == room || w.RoomB == room).Select(w => w.Name).Order()];

        Assert.Equal(["Arch_Wing", "Door_Control"], IntoWing("wing"));
        Assert.Equal(["Door_Control", "Door_Missile"], IntoWing("control"));
        Assert.Equal(["Door_Missile"], IntoWing("missile"));
        // A window sits in a wall, so RoomAt is asked a little to its sides. The wall's direction
        // isn't looked up: one probe goes 0.2 up in Z, one 0.2 up in X, and one diagonal probe
        // covers the lower side of both. A probe that lands in no room gives null, which matches
        // none of the names.
        Assert.DoesNotContain(_layout.Definition.Windows, w => _layout.Definition.RoomAt(w.Opening.At.X, w.Opening.At.Y + 0.2f)?.Id is "wing" or "control" or "missile"
            || _layout.Definition.RoomAt(w.Opening.At.X + 0.2f, w.Opening.At.Y)?.Id is "wing" or "control" or "missile"
            || _layout.Definition.RoomAt(w.Opening.At.X - 0.2f, w.Opening.At.Y - 0.2f)?.Id is "wing" or "control" or "missile");
    }

    /// <summary>
    /// A null room is expected for an anchor that lies in none of the house's rooms.
    /// </summary>
    [Theory]
    [InlineData("front.path", null)]
    [InlineData("intro.end", null)]
    [InlineData("front.gate", null)]
    [InlineData("hall.front", "hall")]
    [InlineData("kitchen.counter", "kitchen")]
    [InlineData("study.desk", "study")]
    [InlineData("study.frame", "study")]
    [InlineData("workshop.lever", "workshop")]
    [InlineData("workshop.locker", "workshop")]
    [InlineData("control.machine", "control")]
    [InlineData("missile.entrance", "missile")]
    [InlineData("missile.final", "missile")]
    public void The_anchors_the_level_uses_lie_in_their_rooms(string name, string? room)
    {
        Assert.Equal(room, _layout.Anchor(name).Room);
    }

    [Fact]
    public void The_frame_and_the_lever_hang_on_walls_at_their_heights()
    {
        var frame = _layout.Anchor("study.frame").Position;
        var lever = _layout.Anchor("workshop.lever").Position;

        Assert.InRange(frame.Y, 1.2f, 2f);
        Assert.InRange(lever.Y, 0.8f, 1.6f);
        foreach (var point in (ReadOnlySpan<Vector3>)[frame, lever])
        {
            // On a wall, the points 0.25 to either side fall in different rooms, or in a room and
            // outside, along Z or along X. In the middle of a room both pairs match, so the check
            // fails.
            Assert.True(_layout.Definition.RoomAt(point.X, point.Z - 0.25f) != _layout.Definition.RoomAt(point.X, point.Z + 0.25f)
                || _layout.Definition.RoomAt(point.X - 0.25f, point.Z) != _layout.Definition.RoomAt(point.X + 0.25f, point.Z), $"{point} is off the walls");
        }
    }

    [Fact]
    public void What_hangs_on_a_wall_has_a_wall_at_its_back()
    {
        string[] hung = ["picture", "mirror", "warningsign", "screenwall", "toolboard", "wallcabinet", "walllamp"];
        foreach (var piece in _layout.Definition.Furniture.Where(p => hung.Contains(p.Kind)))
        {
            // A step past the back of the piece lies beyond the wall; the same step in front of it is still the room.
            var step = Facing.Forward(piece.Yaw) * ((piece.Size.Z * 0.5f) + 0.15f);
            // At is taken as the middle of the piece, so the step is half its depth plus 0.15: a
            // piece 0.1 deep is probed 0.05 + 0.15 = 0.2 behind and 0.2 in front. An outer wall
            // passes too, since RoomAt gives null on the garden side.
            var behind = _layout.Definition.RoomAt(piece.At.X - step.X, piece.At.Y - step.Z);
            var before = _layout.Definition.RoomAt(piece.At.X + step.X, piece.At.Y + step.Z);
            Assert.True(behind != before, $"the {piece.Kind} of line {piece.Line} hangs in the middle of {before?.Id ?? "the garden"}");
        }
    }

    [Fact]
    public void At_least_five_hide_spots_in_different_rooms_one_of_them_in_the_wing_or_the_control_room()
    {
        // Distinct counts a room once however many spots it holds: spots in hall, hall and study
        // make two, not three.
        var rooms = _layout.Definition.HideSpots.Select(s => _layout.Definition.RoomAt(s.At.X, s.At.Y)?.Id).ToList();

        Assert.True(rooms.Distinct().Count() >= 5, string.Join(", ", rooms));
        Assert.Contains(rooms, r => r is "wing" or "control");
    }

    [Fact]
    public void Built_its_walking_grid_joins_the_street_to_every_room_through_its_doorways_and_the_arch()
    {
        var world = new GameWorld();
        BuiltHouse? built = null;
        world.LoadScene(HouseScene.SceneName, scene => built = HouseScene.Build(scene, _layout.Definition, HouseScene.DefaultView));
        Assert.True(built is not null, string.Join(Environment.NewLine, world.Capture.Lines));
        var grid = SceneNavigation.FindGrid(world.Engine.Scenes.Active)!;
        var start = _layout.Anchor("front.path").Position;
        var path = new NavPath();

        foreach (string anchor in (ReadOnlySpan<string>)["hall.centre", "living.centre", "kitchen.centre", "study.centre", "workshop.centre", "wing.centre",
            "control.centre", "missile.centre", "missile.entrance", "Arch_Wing"])
        {
            // Front is tested rather than Position, since a player stands before an anchor. Asking
            // IsWalkable first tells a blocked spot apart from a missing route when the test
            // fails.
            var to = _layout.Anchor(anchor).Front;
            Assert.True(grid.IsWalkable(to), $"{anchor} is not walkable");
            Assert.Equal(NavPathStatus.Complete, grid.FindPath(start, to, path));
        }

        foreach (string anchor in (ReadOnlySpan<string>)["kitchen.counter", "study.desk", "workshop.locker", "missile.final"])
        {
            Assert.True(grid.IsWalkable(_layout.Anchor(anchor).Front), $"in front of {anchor}");
        }

        // Every hide spot's area holds floor the player can walk to from the gate.
        foreach (var spot in _layout.Definition.HideSpots)
        {
            bool reached = false;
            // Tries a five by five pattern at -0.4, -0.2, 0, 0.2 and 0.4 of the spot's size, so a
            // spot 2 wide is sampled from 0.8 left to 0.8 right of its middle. The bound is 0.41
            // because repeated float adding may end slightly above 0.4 and would drop the last
            // sample. The first reachable point ends both loops.
            for (float dx = -0.4f; dx <= 0.41f && !reached; dx += 0.2f)
            {
                for (float dz = -0.4f; dz <= 0.41f && !reached; dz += 0.2f)
                {
                    var at = new Vector3(spot.At.X + (dx * spot.Size.X), 0f, spot.At.Y + (dz * spot.Size.Y));
                    reached = grid.IsWalkable(at) && grid.FindPath(start, at, path) == NavPathStatus.Complete;
                }
            }

            Assert.True(reached, $"{spot.Name} has no floor to walk to");
        }

        // The machine stands at its point against the wall; the player works it from a step in front.
        var machine = _layout.Anchor("control.machine");
        Assert.True(grid.IsWalkable(machine.Position + (machine.Forward * 0.9f)), "in front of control.machine");
    }

    /// <summary>
    /// Puts a pair of rooms in ordinal order, so a way compares equal whichever room it calls A:
    /// (wing, hall) and (hall, wing) both become (hall, wing).
    /// </summary>
    private static (string, string) Sorted(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);
}
