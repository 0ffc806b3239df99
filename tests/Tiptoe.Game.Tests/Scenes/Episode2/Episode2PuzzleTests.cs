/*
 * Plays episode 2 through its scene by placing the player, pressing keys, clicking and running
 * frames, then reads inventory, doors, assistant text and analytics. One test goes through the
 * whole chain of keys, lever, locker, machine and final object; the others take a single link and
 * often put items straight into the inventory to get there. Input is set first and takes effect in
 * the frames run after it, so each check follows a RunFrame, RunGameSeconds or RunUntil. The
 * helpers at the end do the steps that several tests share, and some of them need an earlier step
 * done.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Tests.Scenes.Episode2;

/// <summary>Episode 2's puzzle in the real "Episode2Gameplay" scene, played with scripted input.</summary>
public sealed class Episode2PuzzleTests
{
    /// <summary>
    /// Places to stand when pressing a door: Hall for the study, HallBack for the workshop, Wing
    /// for the control room, Control for the missile room. The locked-door test repeats the numbers
    /// because attribute arguments must be constants.
    /// </summary>
    private static readonly Vector3 Hall = new(0f, 0f, 2f);
    private static readonly Vector3 HallBack = new(0f, 0f, -0.5f);
    private static readonly Vector3 Wing = new(-4f, 0f, -5f);
    private static readonly Vector3 Control = new(-1f, 0f, -10.5f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's inventory
    /// or doors.
    /// </summary>
    private readonly RealEpisode2 _game = new();

    [Fact]
    public void The_whole_puzzle_played_in_order_opens_every_door_and_the_final_object_wins_the_episode_at_once()
    {
        _game.Start();
        var inventory = _game.Objects.inventory;

        _game.Collect(_game.Find("StudyKey"));
        _game.PressDoor("Door_Study", Hall);
        Assert.True(_game.Door("Door_Study").isOpen);

        var frame = _game.Find(CollectRoutine.PassCodeFrameName);
        // The height is noted before collecting, since collecting makes the frame fall. It must
        // end more than one unit lower.
        float hung = frame.Position.Y;
        _game.Collect(frame);
        Assert.True(frame.Position.Y < hung - 1f, $"the frame did not fall (it is at {frame.Position.Y}, hung at {hung})");
        Assert.False(_game.WalkUpTo(frame), "the fallen frame was offered to take again");
        Assert.False(frame.GetComponent<ChangeOutlineScript>()!.shouldAnimate, "the fallen frame still glows");
        Assert.All(frame.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(0f, r.Material.Outline));
        _game.Collect(_game.Find("WorkshopKey"));
        _game.PressDoor("Door_Workshop", HallBack);
        Assert.True(_game.Door("Door_Workshop").isOpen);

        // The order matters: the lever opens the barrier in the arch that the player then walks
        // through, and the locker holds the key to the control room beyond.
        PullLever();
        OpenLockerAndTakeKey();
        WalkThroughTheArch();

        _game.PressDoor("Door_Control", Wing);
        Assert.True(_game.Door("Door_Control").isOpen);
        Assert.True(_game.WalkUpTo(_game.Find(CollectRoutine.PassCodeMachineName)));
        _game.Input.Press(Key.E);
        // The press is handled in the frames that follow, so the text is read after two of them.
        _game.World.Host.RunFrames(2);
        Assert.Equal("Code Entered Successfully", AssistantLine());
        _game.PressDoor("Door_Missile", Control);
        Assert.True(_game.Door("Door_Missile").isOpen);

        // Items stand in the order they were gained. Using the machine adds its own name, which
        // serves as the key of the missile door; the lever adds nothing.
        Assert.Equal(["StudyKey", ObjectHandler.PassCodeItem, "WorkshopKey", "ControlKey", CollectRoutine.PassCodeMachineName], inventory);
        WalkIntoTheMissileRoom(_game);
        Assert.Equal(CollectAbleObjects.MissileRoomMessage, AssistantLine());
        Assert.True(_game.WalkUpTo(_game.Find(CollectRoutine.FinalObjectName)));
        _game.Input.Press(Key.E);
        _game.World.Host.RunFrame();
        // The win is flagged in the very frame that handles the press; the screen is checked two
        // frames later.
        Assert.True(_game.Hud.isLevelWon);
        _game.World.Host.RunFrames(2);
        Assert.True(_game.Hud.LevelWinScreen!.ActiveSelf);
        Assert.False(_game.Hud.LevelWinScreen.FindChild("Image/Next")!.ActiveSelf);
        Assert.Contains(_game.World.Analytics.Events, e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Complete, Progression3: "Episode2" });
        Assert.Single(_game.World.Capture.Lines, l => l == "event Is:: MainMenu:Episode2:Complete");
    }

    /// <summary>
    /// Each row has the door, the inventory entry it asks for and the place to stand. The missile
    /// door asks for the machine's name instead of a collected key.
    /// </summary>
    [Theory]
    [InlineData("Door_Study", "StudyKey", 0f, 0f, 2f)]
    [InlineData("Door_Workshop", "WorkshopKey", 0f, 0f, -0.5f)]
    [InlineData("Door_Control", "ControlKey", -4f, 0f, -5f)]
    [InlineData("Door_Missile", CollectRoutine.PassCodeMachineName, -1f, 0f, -10.5f)]
    public void A_locked_door_says_what_it_needs_and_stays_shut_until_its_key_is_held(string door, string key, float x, float y, float z)
    {
        _game.Start();
        var manual = _game.Door(door);
        Assert.Equal(key, manual.doorkey);
        var from = new Vector3(x, y, z);

        _game.PressDoor(door, from);
        Assert.False(manual.isOpen);
        // The pivot may be off by 0.5 at most, so a door that began to swing while still reporting
        // itself shut would fail here.
        Assert.Equal(0f, manual.doorPivot!.Transform.LocalEulerAngles.Y, 0.5f);
        Assert.Equal(_game.Objects.MessageFor(door), AssistantLine());
        Assert.False(string.IsNullOrWhiteSpace(AssistantLine()));

        // The key goes straight into the inventory, and the player still stands at the door from
        // the first press, so pressing Q again is enough.
        _game.Objects.inventory.Add(key);
        _game.Input.Press(Key.Q);
        _game.World.Host.RunGameSeconds(1.1f);
        Assert.True(manual.isOpen);
    }

    [Fact]
    public void The_machine_asks_for_the_code_until_the_pass_code_is_held_then_takes_it_and_stays_where_it_is()
    {
        _game.Start();
        var machine = _game.Find(CollectRoutine.PassCodeMachineName);
        var at = machine.Position;

        Assert.True(_game.WalkUpTo(machine));
        _game.Input.Press(Key.E);
        _game.World.Host.RunGameSeconds(1.7f);
        Assert.Equal("Find Machine Code", AssistantLine());
        // A refused try must leave no entry, or the missile door would open without the code.
        Assert.Empty(_game.Objects.inventory);

        _game.Objects.inventory.Add(ObjectHandler.PassCodeItem);
        // The machine must be offered a second time after refusing, so the player walks up to it
        // again.
        Assert.True(_game.WalkUpTo(machine));
        _game.Input.Press(Key.E);
        _game.World.Host.RunGameSeconds(1.7f);
        Assert.Equal("Code Entered Successfully", AssistantLine());
        Assert.Equal([ObjectHandler.PassCodeItem, CollectRoutine.PassCodeMachineName], _game.Objects.inventory);
        // Unlike the frame, which falls when taken, the machine stays active and in the same
        // position after use.
        Assert.True(machine.ActiveSelf);
        Assert.Equal(at, machine.Position);
    }

    [Fact]
    public void The_missile_room_says_so_once_and_moves_the_goal_on_for_this_play_and_every_later_one()
    {
        // Both games share this one store, which is how the second learns what the first found.
        var settings = Tiptoe.Platform.Storage.SettingsStore.InMemory();
        var first = new RealEpisode2(new GameWorld(settings)).Start();
        Assert.Equal(AssistantText.Episode2Instructions["Lvl1Step1"], first.Objects.hintMessage);
        // Holding the machine's name is all the missile door asks for, so the rest of the puzzle
        // is skipped.
        first.Objects.inventory.Add(CollectRoutine.PassCodeMachineName);
        first.PressDoor("Door_Missile", Control);

        WalkIntoTheMissileRoom(first);
        Assert.Equal(CollectAbleObjects.MissileRoomMessage, AssistantLine(first));
        Assert.Equal(AssistantText.Episode2Instructions["Lvl1Step2"], first.Objects.hintMessage);
        Assert.Equal(1, settings.GetInt(ObjectHandler.MissileRoomFoundKey, 0));

        // Out and in again: nothing more is said.
        first.Hud.ShowAssistant("-");
        // The helper puts the player back in the control room first, so this is a real second
        // entry. The "-" survives only if nothing else is written.
        WalkIntoTheMissileRoom(first);
        Assert.Equal("-", AssistantLine(first));

        var later = new RealEpisode2(new GameWorld(settings)).Start();
        Assert.Equal(AssistantText.Episode2Instructions["Lvl1Step2"], later.Objects.hintMessage);
        later.Input.Press(Key.G);
        later.World.Host.RunFrames(2);
        // Only the start is compared, because the next puzzle step follows the goal after a line
        // break.
        Assert.StartsWith(AssistantText.Episode2Instructions["Lvl1Step2"] + "\n", AssistantLine(later));
    }

    /// <summary>
    /// Walks through the goal text as the inventory grows: the goal, a line break, then the message
    /// of the next thing still to be done. With nothing held that is the study door; with all five
    /// entries only the goal remains.
    /// </summary>
    [Fact]
    public void The_goal_shows_under_it_the_next_step_the_collected_items_leave()
    {
        _game.Start();
        string goal = AssistantText.Episode2Instructions["Lvl1Step1"];
        Assert.Equal(goal + "\n" + _game.Objects.MessageFor("Door_Study"), Goal());

        _game.Collect(_game.Find("StudyKey"));
        Assert.Equal(goal + "\n" + _game.Objects.MessageFor("Door_Workshop"), Goal());

        // The two keys are added without the pass code, which moves the hint on to the machine and
        // not to a door.
        _game.Objects.inventory.AddRange(["WorkshopKey", "ControlKey"]);
        Assert.Equal(goal + "\n" + _game.Objects.MessageFor(CollectRoutine.PassCodeMachineName), Goal());

        _game.Objects.inventory.AddRange([ObjectHandler.PassCodeItem, CollectRoutine.PassCodeMachineName]);
        Assert.Equal(goal, Goal());
    }

    [Fact]
    public void Walking_into_the_kitchen_shows_its_note_and_walking_out_takes_it_away()
    {
        _game.Start();
        var note = _game.Player.GetComponent<PlayerController>()!.coffeText!;
        Assert.Equal(Tiptoe.Game.Scenes.Episode2Cues.KitchenNote, note.FindChild("Text")!.GetComponent<Tiptoe.Platform.Ui.UiText>()!.Text);
        _game.Place(new Vector3(-0.5f, 0f, -0.9f), 90f);
        // The note must be hidden at the starting place, or the wait below would succeed at once.
        Assert.False(note.ActiveSelf);

        _game.Input.Move = new Vector2(0f, 1f);
        Assert.True(_game.World.Host.RunUntil(() => note.ActiveSelf, maxFrames: 60 * 2), $"no note in the kitchen (the player is at {_game.Player.Position})");
        // Backing out keeps the player's facing, so he leaves by the way he came.
        _game.Input.Move = new Vector2(0f, -1f);
        Assert.True(_game.World.Host.RunUntil(() => !note.ActiveSelf, maxFrames: 60 * 3), "the note stayed after leaving the kitchen");
    }

    [Fact]
    public void The_door_note_shows_at_the_study_door_once_the_study_keys_counter_was_stepped_up_to_and_not_for_walking_past_either()
    {
        _game.Start();
        var note = _game.Player.GetComponent<PlayerController>()!.doorBtn!;
        Assert.Equal(Tiptoe.Game.Scenes.Episode2Cues.DoorNote, note.FindChild("Text")!.GetComponent<Tiptoe.Platform.Ui.UiText>()!.Text);
        // Crosses the kitchen from X -1.8 to beyond -5 without stepping up to the counter, which
        // must not count as having found the key.
        WalkStraight(new Vector3(-1.8f, 0f, -1f), -Vector3.UnitX, until: () => _game.Player.Position.X < -5f);
        _game.PressDoor("Door_Study", Hall);
        Assert.False(note.ActiveSelf, "the door note showed with no key, after crossing the kitchen past its counter");

        _game.Collect(_game.Find("StudyKey"));
        // The walk ends when the note shows or Z drops below 2. A note shown too early thus stops
        // the walk on the spot, and the failure message gives the place.
        WalkStraight(new Vector3(0f, 0f, 6f), -Vector3.UnitZ, until: () => note.ActiveSelf || _game.Player.Position.Z < 2f);
        Assert.False(note.ActiveSelf, $"walking down the middle of the hall past the study showed the door note (the player is at {_game.Player.Position})");

        _game.PressDoor("Door_Study", Hall);
        Assert.True(note.ActiveSelf, $"no door note at the study door with its key held (the player is at {_game.Player.Position})");
    }

    /// <summary>
    /// Puts the player down facing the given direction and holds forward until the condition is
    /// met, for at most 180 frames. The input is cleared before the assertion, so he stands still
    /// for whatever comes next.
    /// </summary>
    private void WalkStraight(Vector3 from, Vector3 towards, Func<bool> until)
    {
        _game.Place(from, LevelValidator.YawTowards(towards));
        _game.Input.Move = new Vector2(0f, 1f);
        bool arrived = _game.World.Host.RunUntil(until, maxFrames: 60 * 3);
        _game.Input.Move = Vector2.Zero;
        Assert.True(arrived, $"the walk from {from} stopped at {_game.Player.Position}");
    }

    /// <summary>
    /// Asks for the goal with G and returns what the assistant then says. The inventory is left as
    /// it is, so it can be called after each change.
    /// </summary>
    private string Goal()
    {
        _game.Input.Press(Key.G);
        _game.World.Host.RunFrames(2);
        return AssistantLine();
    }

    [Fact]
    public void Caught_after_taking_a_key_the_retry_from_the_fail_screen_starts_the_episode_again_with_nothing_held()
    {
        _game.Start();
        _game.Collect(_game.Find("StudyKey"));
        Assert.Equal(["StudyKey"], _game.Objects.inventory);
        // Kept so that the handler of the reloaded scene can be told from this one.
        var before = _game.Objects;

        // The failure is raised directly instead of having the neighbour catch the player; the
        // test is about the retry.
        _game.Hud.LevelFailed(0.5f);
        Assert.True(_game.World.Host.RunUntil(() => _game.Hud.LevelFailScreen!.ActiveSelf, maxFrames: 60));
        _game.Input.Press(Key.R);
        // A handler must exist, differ from the old one and be alive. Checking for existence alone
        // would pass at once on the old scene's handler.
        Assert.True(_game.World.Host.RunUntil(() => ObjectHandler.Instance is { } now && now != before && now.IsAlive, maxFrames: 60 * 3), "the retry did not load the episode again");
        _game.World.Host.RunFrames(3);

        Assert.Equal(Constant.SCENE.GAME_PLAY2, _game.Engine.Scenes.Active.Name);
        // The old handler's list must be emptied too, not just the new one's.
        Assert.Empty(before.inventory);
        Assert.Empty(_game.Objects.inventory);
        Assert.True(_game.Find("StudyKey").ActiveSelf);
        Assert.False(_game.Door("Door_Study").isOpen);
        Assert.Contains("event Is:: MainMenu:Episode2:Fail", _game.World.Capture.Lines);
    }

    [Fact]
    public void The_lever_raises_the_barrier_and_the_grid_baked_again_lets_the_neighbour_walk_into_the_wing()
    {
        _game.Start();
        var grid = _game.Grid;
        // The two points lie on the floor on either side of the arch, at Z -1.5 and -5, so a
        // complete path between them has to pass the barrier.
        var hall = new Vector3(0f, grid.Bounds.FloorY, -1.5f);
        var wing = new Vector3(0f, grid.Bounds.FloorY, -5f);
        var path = new NavPath();
        Assert.NotEqual(NavPathStatus.Complete, grid.FindPath(hall, wing, path));

        // The player walking at the shut barrier stops in front of it.
        _game.Place(hall, 0f);
        _game.Input.Move = new Vector2(0f, 1f);
        _game.World.Host.RunGameSeconds(2f);
        _game.Input.Move = Vector2.Zero;
        Assert.True(_game.Player.Position.Z > -3.2f, $"the player walked through the shut barrier to {_game.Player.Position}");

        // The version is read before the lever is pulled, so a higher one afterwards shows that
        // the pull caused a new bake.
        int version = grid.Version;
        PullLever();
        Assert.True(grid.Version > version, "the grid was not baked again");
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(hall, wing, path));

        var neighbour = _game.Neighbour;
        var agent = neighbour.GetComponent<NavigationAgent>()!;
        // The figure's position is at hip height, so that much is added to the floor point.
        neighbour.Transform.Position = hall + new Vector3(0f, NeighbourFigure.HipHeight, 0f);
        // The agent is switched on before it is given a destination. The Z limit of -4.5 lies
        // short of the goal at -5, so he need not arrive exactly.
        agent.Enabled = true;
        Assert.True(agent.SetDestination(wing));
        Assert.True(_game.World.Host.RunUntil(() => neighbour.Position.Z < -4.5f, maxFrames: 60 * 8), $"the neighbour did not walk into the wing (he is at {neighbour.Position})");
    }

    /// <summary>
    /// Walks to the lever, presses E and waits up to 240 frames for the barrier to open. The
    /// barrier must still be shut at the start, so this works once per game.
    /// </summary>
    private void PullLever()
    {
        var lever = _game.Find(CollectRoutine.LeverName);
        var barrier = _game.Engine.Scenes.FindFirstOfType<BarrierGate>()!;
        Assert.False(barrier.IsOpenForWalking);
        Assert.True(_game.WalkUpTo(lever), $"walking up to the lever offered nothing (the player stopped at {_game.Player.Position})");
        _game.Input.Press(Key.E);
        Assert.True(_game.World.Host.RunUntil(() => barrier.IsOpenForWalking, maxFrames: 60 * 4), "the barrier did not open");
        Assert.True(lever.GetComponent<LeverPull>()!.IsPulled);
        // The lever stays in the scene after being pulled.
        Assert.True(lever.ActiveSelf);
    }

    private void OpenLockerAndTakeKey()
    {
        var door = _game.Engine.Scenes.FindWithTag(DetectionScript.LockerTag)!;
        var key = _game.Find("ControlKey");
        _game.StandFacing(key.Position, 1.3f);
        _game.World.Host.RunFrames(5);
        // The collect button serves other objects as well, so it counts as offering the key only
        // if it shows and its target is the key.
        Assert.False(_game.Hud.Collectbtn!.ActiveSelf && _game.Hud.Collectable == key, "the key was offered through the shut locker door");
        // The door is opened by a click on the middle of its box; the run that follows gives it
        // time to swing clear before the key is collected.
        _game.ClickOn(door.GetComponent<BoxCollider>()!.WorldBox.Center);
        _game.World.Host.RunGameSeconds(1.2f);
        _game.Collect(key);
        Assert.Contains("ControlKey", _game.Objects.inventory);
    }

    /// <summary>
    /// Needs the barrier open, so PullLever comes first. At yaw 0 forward leads towards smaller Z,
    /// from -1.5 to past -4.5.
    /// </summary>
    private void WalkThroughTheArch()
    {
        _game.Place(new Vector3(0f, 0f, -1.5f), 0f);
        _game.Input.Move = new Vector2(0f, 1f);
        Assert.True(_game.World.Host.RunUntil(() => _game.Player.Position.Z < -4.5f, maxFrames: 60 * 3), $"the player did not get through the arch (he stopped at {_game.Player.Position})");
        _game.Input.Move = Vector2.Zero;
    }

    /// <summary>
    /// Starts in the control room and walks forward for 1.5 game seconds, with one more frame after
    /// letting go. Door_Missile must be open already; nothing is asserted here, so callers check
    /// the outcome themselves.
    /// </summary>
    private static void WalkIntoTheMissileRoom(RealEpisode2 game)
    {
        game.Place(new Vector3(0.2f, 0f, -10.5f), -90f);
        game.Input.Move = new Vector2(0f, 1f);
        game.World.Host.RunGameSeconds(1.5f);
        game.Input.Move = Vector2.Zero;
        game.World.Host.RunFrame();
    }

    private string AssistantLine() => AssistantLine(_game);

    private static string AssistantLine(RealEpisode2 game) => game.Hud.Assistant!.GetComponent<Assistant>()!.instruction!.Text;
}
