/*
 * Plays levels through a TestGamePlay built from pairs of a level number and its file's lines,
 * then checks what the gameplay scene holds and does. A test calls Play with a number, steps the
 * host by frames, by game seconds or until a condition holds, and reads the result from tagged
 * objects, the log capture, the analytics events or the recording mixer. Frames must run between a
 * change and its check, because movement, triggers and sound are worked out as the host steps.
 * Faults of refused files come from the spawner, keyed by level number, or from the log.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Scenes;

public sealed class GamePlaySceneTests
{
    [Fact]
    public void A_level_file_places_the_player_the_neighbour_the_camera_and_the_target()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));

        game.Play(1);

        AssertStandsAt(new Vector3(1f, 0f, 1f), game.Player.Transform.Position);
        // The direction 8,0,3 is the way from the player at 1,1 to the neighbour at 9,4.
        // DeltaAngle measures the yaw as a turn from 0, so a yaw reported a whole turn higher
        // still compares equal.
        Assert.Equal(LevelValidator.YawTowards(new Vector3(8f, 0f, 3f)), Platform.EulerAngles.DeltaAngle(0f, game.Player.Transform.EulerAngles.Y), 0.01f);
        Assert.True(game.Neighbour.ActiveInHierarchy);
        Assert.Equal(new Vector3(9f, NeighbourFigure.HipHeight, 4f), game.Neighbour.Transform.Position);
        var camera = game.World.Engine.Scenes.FindWithTag(Constant.TAG.CineCam)!;
        Assert.True(camera.GetComponent<WayPointMovement>()!.isCamera);
        var mug = game.World.Engine.Scenes.Find("CoffeeMug")!;
        Assert.NotNull(mug.GetComponent<CoffeeDrink>());
        // The mug must be solid while the goal below is a trigger, since a level is won by walking
        // into the goal.
        Assert.False(mug.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(game.World.Engine.Scenes.Find("FrontDoorGoal")!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(3, game.World.Engine.Scenes.FindAllWithTag(Constant.TAG.WAY_POINT).Count(w => w.Parent!.Name == "Patrol"));
    }

    [Fact]
    public void A_level_file_too_large_or_of_thousands_of_copied_lines_refuses_only_itself_and_a_good_level_plays()
    {
        // Each added line is 1,002 characters and a line break, so 300 of them come to 300,900
        // bytes, past the limit of 262,144 on their own.
        string[] oversized = [.. TestLevels.Good(), .. Enumerable.Repeat("# " + new string('x', 1000), 300)];
        // 5,000 copies of 24 characters and a line break are about 125,000 bytes, well under the
        // size limit, so this file gets as far as the limit on 'target' lines.
        string[] copied = [.. TestLevels.Good(), .. Enumerable.Repeat("target  goal  at=Doorway", 5000)];
        using var game = new TestGamePlay((1, TestLevels.Good()), (2, oversized), (3, copied));

        game.Play(1);

        var refused = game.Spawner.refusedLevels;
        // Length counts characters, which equals the byte count only while the level lines stay
        // ASCII; the file is expected to be one byte longer than the joined text.
        Assert.Equal(FormattableString.Invariant($"content/levels/level02.txt: the file is {TestLevels.Text(oversized).Length + 1} bytes; a content file may have at most 262144 (256 KiB)"), refused[2]);
        Assert.Equal("content/levels/level03.txt:32: more than 16 'target' lines, the most a file may have; the rest are not read", refused[3]);
        Assert.False(refused.ContainsKey(1), refused.GetValueOrDefault(1));
        Assert.True(game.Neighbour.ActiveInHierarchy);
    }

    [Fact]
    public void The_player_hears_from_his_camera_so_a_sound_across_the_house_is_quieter_than_one_beside_him()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        var clip = new AudioClip("Tick", new float[4410]);
        var ear = game.World.Engine.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)!.Transform.Position;

        // The near sound is played first and the far one second, and the check below relies on the
        // mixer's voices keeping that order.
        AudioSource.PlayClipAtPoint(clip, ear + new Vector3(0.5f, 0f, 0f));
        AudioSource.PlayClipAtPoint(clip, ear + new Vector3(8f, 0f, 0f));
        game.World.Host.RunFrame();

        // Filtering by this clip leaves out whatever else the scene is playing.
        var voices = ((RecordingAudioMixer)AudioSystem.Of(game.World.Engine).Mixer).Voices.Where(v => v.Clip == clip).ToList();
        Assert.Equal(2, voices.Count);
        Assert.True(voices[1].Volume < voices[0].Volume * 0.5f, $"near {voices[0].Volume}, far {voices[1].Volume}");
    }

    [Fact]
    public void The_neighbour_walks_his_looping_route_over_the_floor_and_arrives_at_each_waypoint_in_turn()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        var patrol = game.Neighbour.GetComponent<WayPointMovement>()!;
        var arrivals = new List<(int Index, float Distance)>();
        // The handler reads nextLocation while the event runs, when it still names the waypoint
        // just reached. The distance is taken on x and z alone, because the neighbour's origin is
        // held at hip height.
        patrol.OnWayPointReached += () =>
        {
            var target = patrol.wayPointsData[patrol.nextLocation].Transform.Position;
            arrivals.Add((patrol.nextLocation, Vector2.Distance(new(target.X, target.Z), new(game.Neighbour.Position.X, game.Neighbour.Position.Z))));
        };
        var grid = SceneNavigation.FindGrid(game.World.Engine.Scenes.Active)!;
        bool alwaysOnFloor = true;

        // The condition also does the floor check, so the neighbour's position is tested as the
        // host steps and not just on arrival. One step off the floor leaves the flag false for
        // good.
        Assert.True(game.World.Host.RunUntil(
            () =>
            {
                alwaysOnFloor &= grid.IsWalkable(game.Neighbour.Position);
                return arrivals.Count == 4;
            },
            maxFrames: 60 * 60));

        // Three waypoints need a fourth arrival to show that the route loops back to index 0.
        Assert.Equal([0, 1, 2, 0], arrivals.Select(a => a.Index));
        Assert.All(arrivals, a => Assert.InRange(a.Distance, 0f, 1.5f));
        Assert.True(alwaysOnFloor);
    }

    [Fact]
    public void The_intro_flight_ends_at_its_last_point_sets_ready_and_leaves_the_player_camera_in_charge()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        var camera = game.World.Engine.Scenes.FindWithTag(Constant.TAG.CineCam)!;
        var mover = camera.GetComponent<WayPointMovement>()!;
        // A negative value means no arrival yet, so later waypoints do not overwrite the first
        // time.
        double firstArrival = -1;
        double started = game.World.Engine.Time.Time;
        mover.OnWayPointReached += () =>
        {
            if (firstArrival < 0f)
            {
                firstArrival = game.World.Engine.Time.Time - started;
            }
        };

        // The flag is read from the type, so it can still be read once the camera object is gone,
        // as the check below expects.
        Assert.True(game.World.Host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 40));

        // A first arrival after at least a second shows that the camera flies to its point and
        // does not jump there.
        Assert.InRange(firstArrival, 1f, 10f);
        Assert.False(camera.IsAlive);
        game.World.Host.RunFrame();
        var active = game.World.Engine.GetSystem<Platform.Rendering.CameraRegistry>()!.Active!;
        Assert.Equal(Constant.TAG.MAIN_CAMERA, active.Tag);
    }

    [Fact]
    public void The_intro_types_the_story_hands_the_joystick_over_and_walking_into_the_goal_wins_once()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        var hud = game.World.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;
        var assistant = hud.Assistant!.GetComponent<Assistant>()!;
        string story = AssistantText.Instruction["Lvl1Step0"];

        // Waiting for the whole text proves that the typing finishes, and the joystick must still
        // be hidden at that moment.
        Assert.True(game.World.Host.RunUntil(() => assistant.instruction!.Text == story, maxFrames: 60 * 20));
        Assert.False(hud.joyStick!.ActiveSelf);
        Assert.True(game.World.Host.RunUntil(() => hud.joyStick.ActiveInHierarchy, maxFrames: 60 * 40));

        var goal = game.World.Engine.Scenes.Find("FrontDoorGoal")!;
        // The player goes into the goal twice, with a return to the spawn between, so that the
        // trigger is entered afresh. The second entry must not log another completion, which
        // Assert.Single checks.
        for (int i = 0; i < 2; i++)
        {
            game.Player.Transform.Position = goal.Transform.Position;
            game.World.Host.RunFrames(10);
            game.Player.Transform.Position = TestGamePlay.Spawn;
            game.World.Host.RunFrames(10);
        }

        Assert.True(hud.isLevelWon);
        var complete = new AnalyticsProgressionEvent(ProgressionStatus.Complete, "Neighbour", "MissionStart", "Mission1", 0);
        Assert.Single(game.World.Analytics.Events, e => e == complete);
    }

    [Fact]
    public void A_level_whose_file_was_refused_is_not_played_and_the_player_stays_safe_at_the_spawn()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()), (2, TestLevels.WithLine(3, "neighbour at=Kitchen.Table")));

        game.Play(2);
        // Three seconds give a neighbour, an intro camera or a mission start time to appear if the
        // refusal did not hold.
        game.World.Host.RunGameSeconds(3f);

        AssertStandsAt(TestGamePlay.Spawn, game.Player.Transform.Position);
        Assert.False(game.Neighbour.ActiveSelf);
        Assert.Null(game.World.Engine.Scenes.FindWithTag(Constant.TAG.CineCam));
        Assert.Empty(game.World.Analytics.Events);
        // One error entry must carry all the faults, joined by semicolons. The start of the line
        // is compared, so the details of the camera fault are left open.
        var error = Assert.Single(game.World.Capture.Entries, e => e.Level == LogLevel.Error);
        // Every fault of the file, on one log line; level 2's longer story outlasts the test house's flight as well.
        Assert.StartsWith("Level 2 is not played: content/levels/level02.txt:3: the neighbour's start (Kitchen.Table, at x 8.5, z 5.5) is outside the walkable floor; content/levels/level02.txt:12: the intro camera flies", error.Line);
    }

    /// <summary>The player stands at a floor point: his feet may settle a hair into the floor.</summary>
    /// <summary>The player's origin sits a little above the floor point he stands on (see <see cref="PlayerBuilder.OriginAboveFeet"/>).</summary>
    private static void AssertStandsAt(Vector3 floorPoint, Vector3 actual)
    {
        var expected = floorPoint + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
    }
}
