/*
 * Builds the shipped house into a scene and checks its objects, doors, hide spots, lights and
 * walkable floor. The constructor loads the scene for each test, so a test may turn hinges or the
 * locker's door without disturbing another. Expected places come from the layout and actual ones
 * from scene objects, so the two are held against each other. Floor checks go through the
 * navigation grid found in the active scene.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Tests.Scenes.House;

/// <summary>The shipped house built into a scene through the viewer, as the window shows it.</summary>
public class HouseBuilderTests
{
    private readonly GameWorld _world = new();
    private readonly BuiltHouse _house;

    public HouseBuilderTests()
    {
        BuiltHouse? built = null;
        _world.LoadScene(HouseScene.SceneName, scene => built = HouseScene.Build(scene, HouseContent.LoadDefault(), HouseScene.DefaultView));
        // A failed build leaves the variable null, and the exception then carries the captured
        // log, so the cause shows in each failing test.
        _house = built ?? throw new InvalidOperationException(string.Join(Environment.NewLine, _world.Capture.Lines));
    }

    private Scene Scene => _world.Engine.Scenes.Active;

    [Fact]
    public void Everything_hangs_under_one_house_root_and_walls_floors_and_furniture_are_merged_static()
    {
        Assert.Same(_house.Root, _world.Engine.Scenes.Find(HouseBuilder.RootName));
        var renderers = _house.Root.GetComponentsInChildren<MeshRenderer>();
        // The paths are kept instead of the renderers so that a failure names the object that was
        // not merged.
        var moving = renderers.Where(r => !r.IsStatic).Select(r => r.Object.Path).ToList();

        // Only door leaves, the locker's door and see-through glass are drawn one by one.
        Assert.All(moving, path => Assert.True(path.Contains("/Doors/") || path.Contains("LockerDoor") || path.EndsWith("Window Glass", StringComparison.Ordinal), path));
        Assert.True(renderers.Count - moving.Count > 1000, $"{renderers.Count - moving.Count} static renderers");
    }

    [Fact]
    public void Every_doorway_has_a_door_tagged_Door_whose_hinge_holds_a_passable_solid_leaf()
    {
        Assert.Equal(_house.Layout.Definition.Doors.Count, _house.Doors.Count);
        foreach (var (name, door) in _house.Doors)
        {
            Assert.Equal(Constant.TAG.DOOR, door.Tag);
            Assert.Equal(name, door.Name);
            // FindChild can give null, which IsType refuses, so a door without a hinge fails here
            // with a clear message.
            var hinge = Assert.IsType<SceneObject>(door.FindChild("Hinge"));
            var leaf = hinge.FindChild("Leaf")!.GetComponent<BoxCollider>()!;
            Assert.False(leaf.IsTrigger);
            // The leaf is solid to bodies but passable to the grid; otherwise a closed door would
            // cut the floor between two rooms and no path would lead through.
            Assert.True(leaf.NavigationPassable);
            Assert.True(door.GetComponent<BoxCollider>()!.IsTrigger);
        }
    }

    [Theory]
    [InlineData("Door_Front", "hallway", 0f, -1f)]
    [InlineData("Door_Kitchen", "kitchen", -1f, 0f)]
    [InlineData("Door_Bedroom", "bedroom", 0f, -1f)]
    public void A_door_opens_into_its_room_when_its_hinge_turns_90_degrees(string name, string room, float towardsX, float towardsZ)
    {
        var door = _house.Door(name);
        var hinge = door.FindChild("Hinge")!;
        var doorway = _house.Layout.Doorway(name);
        // Doors may stand open from the start, so the hinge is first set to zero to measure the
        // closed leaf.
        hinge.Transform.LocalEulerAngles = Vector3.Zero;
        var closedLeaf = hinge.FindChild("Leaf")!.Transform.Position;

        hinge.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var openLeaf = hinge.FindChild("Leaf")!.Transform.Position;

        // With the hinge at the doorway's edge, a leaf turned by 90 degrees has its middle half a
        // width into the room and half a width to the side. That is 45 degrees off the room's
        // direction, a dot product of about 0.71, which clears the limit of 0.4; a swing the other
        // way gives a negative one.
        var swing = Vector3.Normalize(new Vector3(openLeaf.X - doorway.Center.X, 0f, openLeaf.Z - doorway.Center.Z));
        Assert.True(Vector3.Dot(swing, new Vector3(towardsX, 0f, towardsZ)) > 0.4f, $"{name} swings {swing}");
        Assert.Equal(room, _house.Layout.RoomId(openLeaf));
        // Adding the leaf's own height to the centre takes height out of the comparison, which
        // leaves a horizontal offset of at most 5 cm.
        Assert.True(Vector3.Distance(closedLeaf, doorway.Center + new Vector3(0f, closedLeaf.Y, 0f)) < 0.05f, "closed, the leaf fills the doorway");
    }

    [Fact]
    public void Doors_marked_open_stand_open_into_their_rooms_leaving_the_doorway_clear()
    {
        foreach (var door in _house.Layout.Definition.Doors)
        {
            var leaf = _house.Door(door.Name).FindChild("Hinge/Leaf")!.Transform.Position;
            var doorway = _house.Layout.Doorway(door.Name);
            // Both points are flattened to y=0 so that the leaf's height does not count. For a
            // door 1 m wide, a leaf opened by 90 degrees stands about 0.71 m off the middle and a
            // closed one about 0, with the limit at 0.4 m.
            float offCentre = Vector3.Distance(new Vector3(leaf.X, 0f, leaf.Z), new Vector3(doorway.Center.X, 0f, doorway.Center.Z));
            Assert.True(door.StartsOpen, $"{door.Name} is shut, and nothing opens doors yet");
            Assert.True(offCentre > door.Opening.Width * 0.4f, $"{door.Name}'s leaf stands {offCentre:0.00} from the doorway's middle");
        }
    }

    [Fact]
    public void The_front_door_is_found_by_name_at_the_main_entrance()
    {
        var entrance = _house.Layout.Anchor("front.entrance").Position;
        var doorway = _house.Layout.Doorway("Door_Front");

        Assert.Same(_world.Engine.Scenes.Find("Door_Front"), _house.Door("Door_Front"));
        // RoomA is the hallway and RoomB the outside; code that tells the two sides apart depends
        // on this order.
        Assert.Equal((HouseDoor.Outside, "hallway"), (doorway.RoomB, doorway.RoomA));
        Assert.True(Vector3.Distance(entrance, doorway.Center) < 1.2f);
    }

    [Fact]
    public void Hide_spots_are_spread_over_the_house_each_a_tagged_trigger_with_a_hide_position()
    {
        var spots = _world.Engine.Scenes.FindAllWithTag(Constant.TAG.HIDE_COl);
        // A set counts a room once however many spots it has. A spot outside the rooms would add
        // null as one entry.
        var rooms = new HashSet<string?>();
        foreach (var spot in spots)
        {
            Assert.True(spot.GetComponent<BoxCollider>()!.IsTrigger);
            var hidden = spot.FindChild("HidePosition")!.Transform.Position;
            // The hide position is where the hidden player's eye goes, so it has to lie at a
            // plausible eye height above the floor.
            Assert.InRange(hidden.Y, 1f, 1.7f);
            rooms.Add(_house.Layout.RoomId(spot.Transform.Position));
        }

        Assert.True(spots.Count >= 5);
        Assert.True(rooms.Count >= 5, string.Join(", ", rooms));
    }

    [Fact]
    public void The_lockers_door_is_named_LockerDoor_and_opens_outwards_when_turned_to_minus_90_in_the_world()
    {
        var lockerDoor = _house.Root.Transform.FindDeep("LockerDoor")!.Object;
        var locker = _house.Furniture["study.locker"];
        var front = Facing.Forward(locker.Transform.EulerAngles.Y);
        var shut = lockerDoor.FindChild("Leaf")!.Transform.Position;

        // The door must start at zero in world angles, although the locker itself may be turned,
        // because the turn below is also set in world angles.
        Assert.True(lockerDoor.Transform.EulerAngles.Length() < 0.01f);
        lockerDoor.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        var open = lockerDoor.FindChild("Leaf")!.Transform.Position;

        // The difference is not normalised, so the leaf's middle must move more than 0.2 m towards
        // the side the locker faces.
        Assert.True(Vector3.Dot(open - shut, front) > 0.2f, $"the door moved {open - shut}, the locker faces {front}");
    }

    [Fact]
    public void Each_room_has_its_own_warm_lamp_and_the_scene_has_the_sun()
    {
        var lights = _house.Root.GetComponentsInChildren<Light>();

        Assert.Single(lights, l => l.Kind == LightKind.Directional);
        foreach (string room in _house.Layout.RoomIds)
        {
            // A lamp belongs to the room its position falls in, so a missing lamp, a second one or
            // one hung in the wrong room fails.
            Assert.Single(lights, l => l.Kind == LightKind.Point && _house.Layout.RoomId(l.Transform.Position) == room);
        }

        Assert.True(RenderSettings.Of(Scene).FogDensity > 0f);
    }

    [Fact]
    public void The_walkable_floor_joins_the_street_to_every_room_through_the_doorways()
    {
        var grid = SceneNavigation.FindGrid(Scene)!;
        var start = _house.Layout.Anchor("street.start").Position;
        // One path object is refilled for each room, so its last point must be read before the
        // next search.
        var path = new NavPath();

        foreach (string room in _house.Layout.RoomIds)
        {
            var centre = _house.Layout.RoomCentre(room);
            Assert.True(grid.IsWalkable(centre), $"{room}.centre is not walkable");
            Assert.Equal(NavPathStatus.Complete, grid.FindPath(start, centre, path));
            // A complete status is not enough here: the last point must also lie within 0.2 m of
            // the room's centre.
            Assert.True(Vector3.Distance(path[path.Count - 1], centre) < 0.2f, $"the path to {room} ends at {path[path.Count - 1]}");
        }

        foreach (var doorway in _house.Layout.Doors.Values)
        {
            Assert.True(grid.IsWalkable(doorway.Center), $"{doorway.Name} is blocked");
        }
    }

    [Theory]
    [InlineData("kitchen.stove")]
    [InlineData("living.sofa")]
    [InlineData("bedroom.bed")]
    [InlineData("study.bookcase")]
    [InlineData("bathroom.bath")]
    [InlineData("storage.rack.back")]
    public void Furniture_blocks_the_floor_it_stands_on_but_not_the_spot_in_front_of_it(string anchor)
    {
        // The grid is asked at the piece's own position, which must be blocked, and at its front
        // spot, which a walker needs to reach it.
        var grid = SceneNavigation.FindGrid(Scene)!;
        var piece = _house.Layout.Anchor(anchor);

        Assert.False(grid.IsWalkable(piece.Position));
        Assert.True(grid.IsWalkable(piece.Front), $"in front of {anchor}");
    }

    [Fact]
    public void Walls_block_the_floor_between_rooms_outside_the_doorways()
    {
        // Both lines are 1.2 m long and cross a wall at their middle, so a gap in the wall there
        // would let them through.
        var grid = SceneNavigation.FindGrid(Scene)!;

        // Between the kitchen and the living room, away from the doorway; and across the front wall.
        Assert.False(grid.HasLineOfSight(new Vector3(-3f, 0f, -0.6f), new Vector3(-3f, 0f, 0.6f)));
        Assert.False(grid.HasLineOfSight(new Vector3(-5f, 0f, 6.4f), new Vector3(-5f, 0f, 7.6f)));
    }
}
