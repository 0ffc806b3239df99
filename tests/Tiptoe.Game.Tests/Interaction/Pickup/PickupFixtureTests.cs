/*
 * Checks clicks, offers and the special objects of collecting in a small room, where PickupRoom
 * supplies the world, the HUD and simple boxed things. Some tests click ahead or move a reach
 * trigger about, while others start the HUD's CollectObject routine directly, which skips the aim
 * and the offer. Either way frames or game seconds must be run before the outcome is read. Rooms
 * built for episode 2 also have the handler whose inventory and goal are checked.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Interaction.Pickup;

public sealed class PickupFixtureTests
{
    /// <summary>
    /// The limit itself still counts: 50 is taken and 51 is not. The thing stands straight ahead of
    /// the eye along -Z, so the offset is the distance to its middle.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(51f, false)]
    public void A_click_on_a_collectable_takes_it_within_50_units_of_the_tap_detector_and_not_beyond(float distance, bool taken)
    {
        var room = new PickupRoom();
        var item = room.Thing("Prize", PickupRoom.Eye - new Vector3(0f, 0f, distance));

        room.ClickAhead();
        // A take ends in a win only after a delay, so the test waits 1.6 s; in the far case the
        // same wait shows that nothing happens late.
        room.RunGameSeconds(1.6f);

        Assert.Equal(taken, !item.ActiveSelf);
        Assert.Equal(taken, room.Hud.isLevelWon);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_reach_offers_a_collectable_from_level_2_once_no_wall_hides_it_and_takes_the_offer_back_on_leaving(int level, bool offered)
    {
        var room = new PickupRoom(level: level);
        // The reach's box is 3 deep, from z -1.5 to 1.5, so the mug at -1.2 is inside it from the
        // start. Only the wall at -0.6 stands between them, and switching it off is the one change
        // before the offer.
        var reach = Reach(room, new Vector3(0f, 1f, 0f));
        var mug = room.Thing("Mug", new Vector3(0f, 1f, -1.2f));
        mug.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.2f, 0.2f);
        var wall = room.Thing("Wall", new Vector3(0f, 1f, -0.6f), SceneObject.Untagged);
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 3f, 0.1f);
        room.World.Host.RunFrames(3);
        Assert.False(room.Hud.Collectbtn!.ActiveSelf);

        wall.SetActive(false);
        room.World.Host.RunFrames(2);
        // In level 1 the clear view changes nothing: the button stays hidden and the mug does not
        // become the offer.
        Assert.Equal(offered, room.Hud.Collectbtn.ActiveSelf);
        Assert.Equal(offered, room.Hud.Collectable == mug);

        // At z 8 the box begins at 6.5, well away from the mug, so both the button and the
        // remembered thing must go.
        reach.Transform.Position = new Vector3(0f, 1f, 8f);
        room.World.Host.RunFrames(3);
        Assert.False(room.Hud.Collectbtn.ActiveSelf);
        Assert.Null(room.Hud.Collectable);
    }

    [Fact]
    public void Only_the_first_locker_clicked_turns_open()
    {
        var room = new PickupRoom();
        var first = room.Thing("LockerA", PickupRoom.Eye - new Vector3(0f, 0f, 3f), DetectionScript.LockerTag);
        room.ClickAhead();
        room.RunGameSeconds(1.2f);
        Assert.Equal(10f, first.Transform.EulerAngles.Z, 0.1f);

        // The open locker is moved 5 aside so that the second one can take its place ahead and the
        // next click meets it. That it stays at 0 is then due to the earlier locker and not to a
        // missed click.
        first.Transform.Position += new Vector3(5f, 0f, 0f);
        var second = room.Thing("LockerB", PickupRoom.Eye - new Vector3(0f, 0f, 3f), DetectionScript.LockerTag);
        room.ClickAhead();
        room.RunGameSeconds(1.2f);
        Assert.Equal(0f, second.Transform.EulerAngles.Z, 0.1f);
    }

    [Fact]
    public void The_pass_code_machine_refuses_without_the_code_and_after_the_frame_falls_and_gives_it_up_takes_it_where_it_stands()
    {
        var room = new PickupRoom(Episode.EpisodeTwo);
        var machine = room.Thing(CollectRoutine.PassCodeMachineName, new Vector3(3f, 1f, -3f));
        var wall = new SceneObject("Wall");
        room.World.Engine.Scenes.Active.Add(wall);
        var frame = room.Thing(CollectRoutine.PassCodeFrameName, new Vector3(-3f, 1.5f, -3f), parent: wall);
        var frameBody = frame.AddComponent<RigidBody>();
        // Gravity starts off so that the frame hangs still; finding it on later proves that
        // collecting the frame let it go.
        frameBody.UseGravity = false;
        var code = room.Thing(ObjectHandler.PassCodeItem, new Vector3(-3f, 1.5f, -3.1f), parent: wall);
        // The code's own collider is off, and it is never collected directly here: it reaches the
        // inventory through the frame.
        code.GetComponent<BoxCollider>()!.Enabled = false;

        room.Hud.StartRoutine(room.Hud.CollectObject(machine));
        room.RunGameSeconds(2f);
        // Without the code the machine only shows a hint; nothing enters the inventory and the
        // machine stays in place.
        Assert.Equal("Find Machine Code", room.AssistantText);
        Assert.Empty(room.Handler!.inventory);
        Assert.True(machine.ActiveSelf);

        room.Hud.StartRoutine(room.Hud.CollectObject(frame));
        room.RunGameSeconds(1.6f);
        Assert.True(frameBody.UseGravity);
        // It began at height 1.5, so anything under 1.4 is a real drop. The frame stays active,
        // while the code is hidden as taken.
        Assert.True(frame.Position.Y < 1.4f, $"the frame did not fall (at {frame.Position})");
        Assert.True(frame.ActiveSelf);
        Assert.False(code.ActiveSelf);
        Assert.Equal([ObjectHandler.PassCodeItem], room.Handler.inventory);

        var standing = machine.Position;
        room.Hud.StartRoutine(room.Hud.CollectObject(machine));
        room.World.Host.RunFrame();
        Assert.Equal("Code Entered Successfully", room.AssistantText);
        // Entering the code does not use it up: it stays first in the list and the machine's name
        // is added after it.
        Assert.Equal([ObjectHandler.PassCodeItem, CollectRoutine.PassCodeMachineName], room.Handler.inventory);
        room.RunGameSeconds(1.6f);
        Assert.True(machine.ActiveSelf);
        // The machine is exempt from the float to the camera and the hiding that ordinary things
        // go through, and it does not win the episode either.
        Assert.Equal(standing, machine.Position);
        Assert.False(room.Hud.isLevelWon);
    }

    [Fact]
    public void The_final_object_wins_episode_2_at_once_and_the_lever_only_pulls_its_animation()
    {
        var room = new PickupRoom(Episode.EpisodeTwo);
        var lever = room.Thing(CollectRoutine.LeverName, new Vector3(2f, 1f, -2f));
        var animator = lever.AddComponent<Animator>();
        var controller = new AnimatorController("Lever").AddTrigger(CollectRoutine.LeverTrigger);
        controller.AddState("Up", new ClipBuilder("Up", 1f).Build());
        animator.Controller = controller;
        var final = room.Thing(CollectRoutine.FinalObjectName, new Vector3(-2f, 1f, -2f));

        room.Hud.StartRoutine(room.Hud.CollectObject(lever));
        room.World.Host.RunFrame();
        // Checked after a single frame, with the trigger set and still waiting to be used up by
        // the animator.
        Assert.True(animator.IsTriggerSet(CollectRoutine.LeverTrigger));
        room.RunGameSeconds(1.6f);
        Assert.True(lever.ActiveSelf);
        // The lever is worked and not taken, so it stays active and leaves no entry in the
        // inventory.
        Assert.Empty(room.Handler!.inventory);

        room.Hud.StartRoutine(room.Hud.CollectObject(final));
        room.World.Host.RunFrame();
        // One frame is enough here, with none of the delay an ordinary collectable has before its
        // win.
        Assert.True(room.Hud.isLevelWon);
        Assert.True(final.ActiveSelf);
        Assert.Contains("event Is:: Complete:Episode2", room.World.Capture.Lines);
    }

    [Fact]
    public void The_offer_is_forgotten_only_by_the_object_offered_and_a_destroyed_offer_counts_as_none()
    {
        var room = new PickupRoom();
        var tv = room.Thing("TV", new Vector3(2f, 1f, -2f), Constant.TAG.DESTRUCTABLE);
        var laptop = room.Thing("Laptop", new Vector3(-2f, 1f, -2f), Constant.TAG.DESTRUCTABLE);
        var mug = room.Thing("Mug", new Vector3(0f, 1f, -2f));

        room.Hud.showDestroyButton(tv);
        // Hiding for a different object still switches the button off but keeps the TV as the
        // offer. Only the call that names the TV clears it.
        room.Hud.hideDestroyButton(laptop);
        Assert.False(room.Hud.DestructableBtn!.ActiveSelf);
        Assert.Same(tv, room.Hud.Destructable);
        room.Hud.hideDestroyButton(tv);
        Assert.Null(room.Hud.Destructable);

        room.Hud.showCollecButton(mug);
        // This call takes no object, so a living mug stays remembered behind the hidden button.
        // Once the mug is destroyed, the same call leaves no offer.
        room.Hud.hideCollecButton();
        Assert.Same(mug, room.Hud.Collectable);
        mug.Destroy();
        room.Hud.hideCollecButton();
        Assert.Null(room.Hud.Collectable);
    }

    [Fact]
    public void Entering_the_missile_room_tells_the_player_once_moves_the_goal_on_and_is_remembered()
    {
        var room = new PickupRoom(Episode.EpisodeTwo);
        var reach = Reach(room, new Vector3(0f, 1f, 10f));
        var missileRoom = room.Thing("MissileRoom", new Vector3(0f, 1f, -10f), Constant.TAG.MISSILE_ROOM);
        missileRoom.GetComponent<BoxCollider>()!.IsTrigger = true;
        room.World.Host.RunFrames(2);

        int messages = 0;
        for (int visit = 0; visit < 2; visit++)
        {
            // The text is blanked before each visit, so a message left from the first cannot be
            // counted again on the second.
            room.Hud.ShowAssistant("");
            reach.Transform.Position = missileRoom.Position;
            room.World.Host.RunFrames(3);
            messages += room.AssistantText == CollectAbleObjects.MissileRoomMessage ? 1 : 0;
            // Moves the reach back out, 20 units from the room's middle, so that the second visit
            // is a new entry and not a continued stay.
            reach.Transform.Position = new Vector3(0f, 1f, 10f);
            room.World.Host.RunFrames(3);
        }

        Assert.Equal(1, messages);
        Assert.Equal(1, room.World.Settings.GetInt(ObjectHandler.MissileRoomFoundKey, 0));
        Assert.Equal(Tiptoe.Game.Story.AssistantText.Episode2Instructions["Lvl1Step2"], room.Handler!.hintMessage);
    }

    /// <summary>A moving trigger with the proximity detector, looking from its own middle, as the player's reach does.</summary>
    private static SceneObject Reach(PickupRoom room, Vector3 position)
    {
        var reach = room.Thing("Reach", position, SceneObject.Untagged);
        reach.GetComponent<BoxCollider>()!.IsTrigger = true;
        reach.GetComponent<BoxCollider>()!.Size = new Vector3(1.2f, 1f, 3f);
        // Being kinematic, the body is not pulled down by gravity and stays where the test puts
        // it.
        reach.AddComponent<RigidBody>().IsKinematic = true;
        reach.AddComponent<CollectAbleObjects>().eye = reach.Transform;
        return reach;
    }
}
