/*
 * Checks an arch in a two-room house written out as text, first in the layout worked out from it
 * and then in the built scene. The arch has to behave as a doorway for anchors, wall openings and
 * path finding, yet must not show up among the doors. The definition is parsed anew for each test,
 * so a mistake in the text fails them before their first step.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Tests.Scenes.House;

/// <summary>A doorway with no door: a small house whose only way from the hall into the den is an arch.</summary>
public class HouseArchTests
{
    private const string ArchedHouse = """
        house height=2.7 wall=0.2 door=2.1 exterior=paint roof=paint ceiling=paint skirting=paint
        daylight sun=#ffffff sun-power=0.5 sun-angle=-45,30 ambient=#808080 sky=#a0c0e0 fog=#c0d0e0 fog-density=0.01
        material paint plain #eeeeee
        material door.white plain #f0f0f0
        room hall x=0..3 z=0..4 floor=paint walls=paint
        room den  x=3..8 z=0..4 floor=paint walls=paint
        door Door_Front at=1.5,4 width=1.2 swing=hall
        arch Arch_Den at=3,2 width=1.2
        point hall.start at=1.5,2 face=east
        point den.end at=6.5,2
        navigation x=-2..10 z=-2..6
        """;

    private readonly HouseDefinition _house = HouseParser.Parse(ArchedHouse, "arched.txt");

    [Fact]
    public void An_arch_is_an_anchor_in_the_middle_of_its_doorway_facing_from_its_first_room_into_its_second()
    {
        var layout = new HouseLayout(_house);
        var anchor = layout.Anchor("Arch_Den");
        var doorway = layout.Arches["Arch_Den"];

        // The arch's at=3,2 gives x and z. It lies on x=3, the wall shared by the hall (0 to 3)
        // and the den (3 to 8), so it faces along +x.
        Assert.Equal(new Vector3(3f, 0f, 2f), anchor.Position);
        Assert.Equal(("hall", "den"), (doorway.RoomA, doorway.RoomB));
        Assert.True(Vector3.Dot(anchor.Forward, Vector3.UnitX) > 0.99f, $"it faces {anchor.Forward}");
        Assert.False(layout.Doors.ContainsKey("Arch_Den"));
    }

    [Fact]
    public void Built_an_arch_leaves_an_open_framed_doorway_with_no_door_that_both_walk_through()
    {
        var world = new GameWorld();
        BuiltHouse? built = null;
        world.LoadScene(HouseScene.SceneName, scene => built = HouseScene.Build(scene, _house, "hall.start"));
        // Build runs inside the load callback; if that fails, the variable stays null and the
        // captured log tells why.
        Assert.True(built is not null, string.Join(Environment.NewLine, world.Capture.Lines));
        var grid = SceneNavigation.FindGrid(world.Engine.Scenes.Active)!;

        Assert.Equal(["Door_Front"], built!.Doors.Keys);
        Assert.DoesNotContain(world.Engine.Scenes.FindAllWithTag(Constant.TAG.DOOR), d => d.Name == "Arch_Den");
        // The front door's casing lies around x=1.5, too far from x=3 to satisfy this check for
        // the arch.
        Assert.Contains(built.Root.FindChild("Trim")!.Transform.Children, c => c.Object.Name == "Casing" && MathF.Abs(c.Position.X - 3f) < 0.2f);
        Assert.True(grid.IsWalkable(new Vector3(3f, 0f, 2f)), "the arch is blocked");
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(1.5f, 0f, 2f), new Vector3(6.5f, 0f, 2f), new NavPath()));
        // The arch is 1.2 m wide around z=2, so it spans z 1.4 to 2.6; a line at z=0.6 has to meet
        // solid wall.
        Assert.False(grid.HasLineOfSight(new Vector3(2.5f, 0f, 0.6f), new Vector3(3.5f, 0f, 0.6f)), "the wall beside the arch is open");
    }
}
