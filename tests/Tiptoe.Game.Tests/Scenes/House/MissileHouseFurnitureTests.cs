/*
 * Builds each listed furniture kind twice in a one-room house, once with no size given and once at
 * 0.01 on all three sides, and checks its colliders. Each case appends two put lines to the shared
 * room text, which goes through HouseParser and then through HouseBuilder inside a scene load.
 */
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Scenes.House;

/// <summary>The kinds of furniture the missile house brought: each builds at any size the file allows, solid where it stands on the floor.</summary>
public class MissileHouseFurnitureTests
{
    private const string Room = """
        house height=2.7 wall=0.2 door=2.1 exterior=paint roof=paint ceiling=paint skirting=paint
        daylight sun=#ffffff sun-power=0.5 sun-angle=-45,30 ambient=#808080 sky=#a0c0e0 fog=#c0d0e0 fog-density=0.01
        material paint plain #eeeeee
        room den x=0..8 z=0..6 floor=paint walls=paint
        navigation x=-2..10 z=-2..8
        """;

    [Theory]
    [InlineData("workbench", true)]
    [InlineData("crate", true)]
    [InlineData("controldesk", true)]
    [InlineData("serverrack", true)]
    [InlineData("missile", true)]
    [InlineData("launchconsole", true)]
    [InlineData("toolboard", false)]
    [InlineData("screenwall", false)]
    [InlineData("warningsign", false)]
    public void A_kind_builds_at_its_own_size_and_at_the_smallest_size_solid_only_if_it_stands_on_the_floor(string kind, bool solid)
    {
        var house = HouseParser.Parse($"{Room}\nput {kind} piece.normal at=2,2 face=south\nput {kind} piece.tiny at=6,4 size=0.01,0.01,0.01", "den.txt");
        var world = new GameWorld();
        // Stays null if the load callback doesn't finish the build, in which case the assertion
        // below prints the captured log lines as the reason.
        BuiltHouse? built = null;

        world.LoadScene(HouseScene.SceneName, scene => built = HouseBuilder.Build(scene, house));

        Assert.True(built is not null, string.Join(Environment.NewLine, world.Capture.Lines));
        foreach (string id in (ReadOnlySpan<string>)["piece.normal", "piece.tiny"])
        {
            var colliders = built!.Furniture[id].GetComponentsInChildren<BoxCollider>();
            // Trigger colliders don't count as solid: a floor piece needs at least one other box
            // collider, a wall piece must have none.
            Assert.Equal(solid, colliders.Any(c => !c.IsTrigger));
        }
    }
}
