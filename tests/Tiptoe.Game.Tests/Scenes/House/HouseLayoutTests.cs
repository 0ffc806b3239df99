/*
 * Checks the layout worked out from the shipped house file: named anchors, room lookup by position
 * and the doorways between rooms. Names and positions in that file are expected here, so moving or
 * renaming furniture can fail these tests without any change of code.
 */
using System.Numerics;
using Tiptoe.Game.Scenes.House;

namespace Tiptoe.Game.Tests.Scenes.House;

public class HouseLayoutTests
{
    private readonly HouseLayout _layout = new(HouseContent.LoadDefault());

    /// <summary>
    /// A null room means that the anchor lies outside the house, as the street and the entrance do.
    /// </summary>
    [Theory]
    [InlineData("front.entrance", null)]
    [InlineData("street.start", null)]
    [InlineData("kitchen.table", "kitchen")]
    [InlineData("kitchen.stove", "kitchen")]
    [InlineData("living.tv", "living")]
    [InlineData("living.sofa", "living")]
    [InlineData("living.amplifier", "living")]
    [InlineData("bedroom.wardrobe", "bedroom")]
    [InlineData("bathroom.bath", "bathroom")]
    [InlineData("study.desk", "study")]
    [InlineData("study.locker", "study")]
    [InlineData("storage.boxes", "storage")]
    [InlineData("hallway.centre", "hallway")]
    public void Anchors_the_levels_use_lie_in_their_rooms(string name, string? room)
    {
        Assert.Equal(room, _layout.Anchor(name).Room);
    }

    [Fact]
    public void A_piece_of_furniture_gives_its_top_to_put_things_on_and_a_clear_spot_in_front()
    {
        var table = _layout.Anchor("kitchen.table");
        var tv = _layout.Anchor("living.tv");

        Assert.Equal(0.76f, table.Top.Y, 3);
        // An anchor's position is not always on the floor: the TV's is 0.5 m up, while its front
        // spot comes down to 0.
        Assert.Equal(0.5f, tv.Position.Y, 3);
        // The TV faces east, so its front spot lies east of it, on the floor.
        Assert.True(tv.Front.X > tv.Position.X + 0.5f);
        Assert.Equal(0f, tv.Front.Y);
    }

    [Fact]
    public void Every_room_has_a_centre_on_its_floor_and_is_found_by_position()
    {
        foreach (string room in _layout.RoomIds)
        {
            // The centre is turned back into a room id, so a centre that fell into a neighbouring
            // room would fail.
            Assert.Equal(room, _layout.RoomId(_layout.RoomCentre(room)));
        }

        // A point outside gives null and does not throw.
        Assert.Null(_layout.RoomId(new Vector3(0f, 0f, 12f)));
    }

    [Fact]
    public void A_rooms_anchors_are_listed_by_room()
    {
        var kitchen = _layout.AnchorsIn("kitchen").Select(a => a.Name).ToList();

        // The list holds furniture as well as the room's centre, which is not a piece of
        // furniture.
        Assert.Contains("kitchen.table", kitchen);
        Assert.Contains("kitchen.centre", kitchen);
        Assert.DoesNotContain("living.tv", kitchen);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_there_are()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => _layout.Anchor("kitchen.mug"));

        // The message lists known names, so a misspelt one in a level file can be put right from
        // it.
        Assert.Contains("kitchen.table", error.Message);
        Assert.Contains("Door_Kitchen", Assert.Throws<KeyNotFoundException>(() => _layout.Doorway("Door_Cellar")).Message);
    }

    [Fact]
    public void A_doorway_knows_the_rooms_it_joins()
    {
        var doorway = _layout.Doorway("Door_Dining");

        Assert.Equal(("kitchen", "living"), (doorway.RoomA, doorway.RoomB));
        // SideA and SideB must lie in RoomA and RoomB in that order, so a caller can pick a side
        // by its room.
        Assert.Equal("kitchen", _layout.RoomId(doorway.SideA));
        Assert.Equal("living", _layout.RoomId(doorway.SideB));
    }
}
