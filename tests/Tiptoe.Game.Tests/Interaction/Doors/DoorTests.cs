using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;

namespace Tiptoe.Game.Tests.Interaction.Doors;

/// <summary>The house's doors as the player and the neighbour work them, on two doors of the fixture.</summary>
public sealed class DoorTests
{
    [Fact]
    public void The_door_button_swings_a_door_open_at_once_and_shut_with_its_leaf_solid_only_at_the_end_of_the_swing()
    {
        var f = new DoorFixture();
        // At x 0.3 he stands before Door_A, clear of Door_B, which starts at 0.9.
        f.StandPlayer(0.3f, 0.5f);
        Assert.True(f.OpenOffered);
        Assert.False(f.CloseOffered);

        f.PressDoorKey();
        Assert.True(f.A.isOpen);
        Assert.False(f.A.doorCollider!.Enabled);
        Assert.True(f.CloseOffered);
        Assert.False(f.OpenOffered);
        f.RunSeconds(1f);
        Assert.Equal(90f, DoorFixture.Angle(f.A));

        f.PressDoorKey();
        Assert.False(f.A.isOpen);
        Assert.True(f.OpenOffered);
        // Brackets the end of the closing swing: after 0.9 seconds the leaf is still a few degrees
        // open and not solid, after 1.05 it is shut and solid.
        f.RunSeconds(0.9f);
        Assert.InRange(DoorFixture.Angle(f.A), 0.1f, 10f);
        Assert.False(f.A.doorCollider!.Enabled);
        f.RunSeconds(0.15f);
        Assert.Equal(0f, DoorFixture.Angle(f.A));
        Assert.True(f.A.doorCollider!.Enabled);
    }

    [Fact]
    public void Opening_during_the_closing_swing_turns_it_back_and_the_interrupted_swing_never_makes_the_leaf_solid()
    {
        var f = new DoorFixture();
        f.StandPlayer(0.3f, 0.5f);
        f.PressDoorKey();
        f.RunSeconds(1f);
        f.PressDoorKey();
        f.RunSeconds(0.5f);

        f.PressDoorKey();
        // The interrupted swing would have ended about half a second into this wait, so a
        // completion left running would have made the leaf solid by now.
        f.RunSeconds(1.5f);

        Assert.True(f.A.isOpen);
        Assert.Equal(90f, DoorFixture.Angle(f.A));
        Assert.False(f.A.doorCollider!.Enabled);
    }

    [Fact]
    public void The_neighbour_swings_a_door_the_player_shut_open_as_he_comes_and_shut_behind_him_with_its_leaf_solid_throughout()
    {
        var f = new DoorFixture();
        f.StandPlayer(0.3f, 0.5f);
        f.PressDoorKey();
        f.RunSeconds(1f);
        f.PressDoorKey();
        // Lets the door shut fully, so that the neighbour meets a closed, solid one; the player
        // then moves away from it.
        f.RunSeconds(1.05f);
        f.StandPlayer(3f, 4f);

        // From z 2.5 his sight sphere of radius 5 already reaches past the doors, yet the door
        // stays shut: sight alone must not open it.
        f.WalkNeighbourTo(2.5f);
        Assert.Equal(0f, DoorFixture.Angle(f.A));
        f.WalkNeighbourTo(1.2f);
        f.RunSeconds(1f);
        Assert.Equal(90f, DoorFixture.Angle(f.A));
        Assert.True(f.A.doorCollider!.Enabled);
        f.WalkNeighbourTo(-1.5f);
        Assert.Equal(90f, DoorFixture.Angle(f.A));
        f.WalkNeighbourTo(-2.5f);
        // Looks in the middle of the closing swing, where a door shut by the player would not be
        // solid; the next wait brings the total to 1.1 seconds, past its end.
        f.RunSeconds(0.5f);
        Assert.True(f.A.doorCollider!.Enabled);
        f.RunSeconds(0.6f);

        Assert.Equal(0f, DoorFixture.Angle(f.A));
        Assert.False(f.A.isOpen);
        Assert.True(f.A.doorCollider!.Enabled);
        Assert.Equal(0f, DoorFixture.Angle(f.B));
    }

    [Fact]
    public void A_door_the_player_opened_stays_open_when_the_neighbour_has_passed_and_the_close_button_still_shuts_it()
    {
        var f = new DoorFixture();
        f.StandPlayer(0.3f, 0.5f);
        f.PressDoorKey();
        f.RunSeconds(1f);

        // The same end point makes him shut the door behind him in the test above; here the player
        // had opened it, so it must stay open.
        f.WalkNeighbourTo(-2.5f);
        f.RunSeconds(1f);

        Assert.Equal(90f, DoorFixture.Angle(f.A));
        Assert.True(f.A.isOpen);
        Assert.False(f.A.doorCollider!.Enabled);
        Assert.True(f.CloseOffered);
        f.PressDoorKey();
        f.RunSeconds(1.05f);
        Assert.Equal(0f, DoorFixture.Angle(f.A));
        Assert.True(f.A.doorCollider!.Enabled);
    }

    [Fact]
    public void With_two_overlapping_door_triggers_the_last_one_entered_keeps_the_button_when_the_first_is_left()
    {
        var f = new DoorFixture();
        f.StandPlayer(0.3f, 0.5f);
        // x 0.95 lies in the overlap of Door_A (0 to 1) and Door_B (0.9 to 1.9), so B is entered
        // before A is left at 1.5.
        f.StandPlayer(0.95f, 0.5f);
        f.StandPlayer(1.5f, 0.5f);

        Assert.True(f.OpenOffered);
        f.PressDoorKey();
        Assert.True(f.B.isOpen);
        Assert.False(f.A.isOpen);

        f.StandPlayer(1.5f, 3f);
        Assert.False(f.OpenOffered);
        Assert.False(f.CloseOffered);
        // With neither button offered the key must do nothing, so Door_B stays open.
        f.PressDoorKey();
        Assert.True(f.B.isOpen);
    }

    /// <summary>
    /// The key name must match in case too: "brasskey" does not open for "BrassKey". A null message
    /// means that the assistant's text is not checked.
    /// </summary>
    public static TheoryData<Episode, string, string[], bool, string?> KeyCases() => new()
    {
        { Episode.EpisodeOne, "BrassKey", [], true, null },
        { Episode.EpisodeTwo, "", [], true, null },
        { Episode.EpisodeTwo, "BrassKey", ["Torch", "BrassKey"], true, null },
        { Episode.EpisodeTwo, "BrassKey", ["brasskey"], false, "Locked. The key must be somewhere." },
        { Episode.EpisodeTwo, "BrassKey", [], false, "Locked. The key must be somewhere." },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void In_episode_two_a_door_with_a_key_opens_only_with_that_key_in_the_inventory_else_says_why(
        Episode episode, string key, string[] inventory, bool opens, string? message)
    {
        var f = new DoorFixture(episode);
        var handler = f.World.Engine.Scenes.Active.Create("ObjectHandler").AddComponent<ObjectHandler>();
        // Door_B's entry comes first, so taking the first message instead of the one for the
        // door's own name would fail.
        handler.objectsData.Add(new mObject { objectName = "Door_B", message = "Not this one." });
        handler.objectsData.Add(new mObject { objectName = "Door_A", message = "Locked. The key must be somewhere." });
        handler.inventory.AddRange(inventory);
        f.A.doorkey = key;
        f.StandPlayer(0.3f, 0.5f);

        f.PressDoorKey();
        f.RunSeconds(1f);

        Assert.Equal(opens, f.A.isOpen);
        Assert.Equal(opens ? 90f : 0f, DoorFixture.Angle(f.A));
        // A refused door leaves the open button up for another try; an opened one takes it away.
        Assert.Equal(!opens, f.OpenOffered);
        var assistant = f.Hud.Assistant!.GetComponent<Tiptoe.Game.Ui.Assistant>()!;
        if (message is not null)
        {
            Assert.Equal(message, assistant.instruction!.Text);
        }
    }
}
