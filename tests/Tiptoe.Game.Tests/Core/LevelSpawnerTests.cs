/*
 * Checks how loading a gameplay scene turns the saved level, a replay request and the episode into
 * one placed level, and what that level hands to the player, the neighbour and the camera. A test
 * makes a SpawnerFixture, sets the stored level and the static Constant values, and only then
 * calls Load. That order matters, because the fixture makes a new GameWorld, which puts the
 * Constant values back to their initial state. The last test needs no spawner and times
 * ActivatingDemo in a bare world.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform.Analytics;

namespace Tiptoe.Game.Tests.Core;

public sealed class LevelSpawnerTests
{
    [Fact]
    public void A_retry_plays_the_replayed_level_once_and_the_load_after_it_plays_the_saved_level()
    {
        var fixture = new SpawnerFixture();
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, 6);
        // The replay request differs from the saved level 6, so the placed level shows which of
        // the two was used.
        Constant.ReplayLevel = 5;

        fixture.Load();
        Assert.Equal(5, fixture.PlacedLevel);
        Assert.Equal(5, LevelSpawner.currentLevel);
        Assert.Equal(5, Constant.CurrLevel);
        // The request is used up by the load that plays it, which is why the second load falls
        // back to the saved level 6.
        Assert.Equal(0, Constant.ReplayLevel);

        fixture.Load();
        Assert.Equal(6, fixture.PlacedLevel);
        Assert.Equal(6, Constant.CurrLevel);
    }

    /// <summary>
    /// Both rows save level 9; only the episode decides between playing level 9 and level 1.
    /// </summary>
    [Theory]
    [InlineData(Episode.EpisodeOne, 9, 9)]
    [InlineData(Episode.EpisodeTwo, 9, 1)]
    public void The_saved_level_is_played_in_episode_one_and_the_first_template_always_in_episode_two(Episode episode, int saved, int played)
    {
        var fixture = new SpawnerFixture();
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, saved);
        Constant.SCENE.currentEpisode = episode;

        fixture.Load();

        Assert.Equal(played, fixture.PlacedLevel);
        // The clone's name carries the template's number, so this shows that the activity object
        // came from the same level as the player's start.
        Assert.NotNull(fixture.World.Engine.Scenes.Find($"Activity{played}(Clone)"));
    }

    [Theory]
    [InlineData(Episode.EpisodeOne, 7, "Mission7")]
    [InlineData(Episode.EpisodeOne, 12, "Mission12")]
    [InlineData(Episode.EpisodeTwo, 7, "Episode2")]
    public void Placing_a_level_reports_its_start_once_with_the_phase_of_episode_and_level(Episode episode, int saved, string phase)
    {
        var fixture = new SpawnerFixture();
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, saved);
        Constant.SCENE.currentEpisode = episode;

        // Runs ten frames instead of the default two, so that a start reported again on later
        // frames would show up in the event list.
        fixture.Load(frames: 10);

        var start = new AnalyticsProgressionEvent(ProgressionStatus.Start, "Neighbour", "MissionStart", phase, 0);
        Assert.Equal([start], fixture.World.Analytics.Events);
        Assert.Contains("event Is:: Start:" + phase, fixture.World.Capture.Lines);
    }

    [Fact]
    public void The_level_is_placed_only_after_every_object_of_the_scene_has_run_its_start_step()
    {
        // The late starter is created after the spawner and records, in its own start step,
        // whether a level exists by then.
        var fixture = new SpawnerFixture(lateStarter: true);
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, 3);

        fixture.Load(frames: 1);

        // One entry of false: its start step ran once and no level had been placed. The level is
        // there by the end of the same single frame.
        Assert.Equal([false], fixture.LateStarterSawLevel);
        Assert.Equal(3, fixture.PlacedLevel);
        Assert.Equal("Level3(Clone)", fixture.Spawner.currentLevelObject!.Name);
    }

    [Fact]
    public void The_player_takes_his_start_points_rotation_and_the_neighbour_keeps_the_one_the_scene_gave_him()
    {
        var fixture = new SpawnerFixture();
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, 4);

        fixture.Load();

        Assert.True(fixture.Neighbour.ActiveInHierarchy);
        // The template turns the neighbour's start by 90 degrees, but only its position is taken
        // over; his rotation stays at the scene's 1.2 radians.
        Assert.Equal(SpawnerFixture.NeighbourStart(4), fixture.Neighbour.Transform.Position);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared, with 1 meaning equal.
        Assert.True(MathF.Abs(Quaternion.Dot(SpawnerFixture.NeighbourSceneRotation, fixture.Neighbour.Transform.Rotation)) > 0.9999f);
        Assert.Equal(SpawnerFixture.PlayerStart(4), fixture.Player.Transform.Position);
        // The fixture turns each player start by 10 degrees times the level number, which gives 40
        // for level 4.
        Assert.Equal(40f, fixture.Player.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void The_neighbours_patrol_and_the_camera_flight_take_the_levels_route_loop_flag_and_first_wait()
    {
        var fixture = new SpawnerFixture(firstMoveWait: 2f);
        // The fixture sets the loop flag on even levels only, so level 2 is needed for isLoop to
        // be true below.
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, 2);
        fixture.Load();
        var data = fixture.Spawner.currentLevelObject!;
        var patrol = fixture.Neighbour.GetComponent<WayPointMovement>()!;
        var camera = data.cameraObj!;
        var starts = new List<(string Who, double Time)>();
        var time = fixture.World.Engine.Time;
        // Load has already run two frames, but the first move waits two seconds, so these handlers
        // are attached in time to catch it.
        patrol.OnMoveStart += () => starts.Add(("neighbour", time.Time));
        camera.OnMoveStart += () => starts.Add(("camera", time.Time));
        double placedAt = time.Time;

        fixture.World.Host.RunGameSeconds(2.5f);

        Assert.Same(data.levelWayPoints, patrol.wayPointsData);
        Assert.True(patrol.isLoop);
        Assert.Same(data.cameraWayPoints, camera.wayPointsData);
        // The names are sorted, so either may start first, but each must start exactly once.
        Assert.Equal(["camera", "neighbour"], starts.Select(s => s.Who).Order());
        // Placing happened during the frames of Load, slightly before placedAt was read, so the
        // measured wait is only close to 2 seconds and gets a margin of 0.05 either way.
        Assert.All(starts, s => Assert.InRange(s.Time - placedAt, 1.95f, 2.05f));
    }

    /// <summary>
    /// Episode one has levels 1 to 16, so 0 and 17 are the nearest values outside it on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(17)]
    [InlineData(999)]
    [InlineData(int.MaxValue)]
    public void A_saved_level_outside_the_episode_plays_level_one_saves_it_and_warns_once(int saved)
    {
        var fixture = new SpawnerFixture();
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, saved);

        fixture.Load(frames: 5);
        // The first load saves level 1 in place of the bad value, so this one finds a valid level
        // and adds no second warning.
        fixture.Load(frames: 5);

        Assert.Equal(1, fixture.PlacedLevel);
        Assert.Equal("Level1(Clone)", fixture.Spawner.currentLevelObject!.Name);
        Assert.True(fixture.Neighbour.ActiveSelf);
        Assert.Equal(1, fixture.World.Settings.GetInt(PreferenceManager.LevelKey));
        var warning = Assert.Single(fixture.World.Capture.Entries, e => e.Level != Platform.Logging.LogLevel.Info);
        Assert.Equal(FormattableString.Invariant($"The saved level {saved} is not a level of episode 1 (1 to 16): playing level 1"), warning.Line);
    }

    [Fact]
    public void Without_a_template_for_the_level_nothing_is_placed_moved_switched_on_or_reported()
    {
        // Level 5 is valid for the episode but has no template among the three, so there is no
        // fallback to level 1 as there is for a number out of range.
        var fixture = new SpawnerFixture(levelCount: 3);
        fixture.World.Settings.SetInt(PreferenceManager.LevelKey, 5);

        fixture.Load(frames: 5);

        Assert.Null(fixture.Spawner.currentLevelObject);
        Assert.Equal(0, fixture.PlacedLevel);
        Assert.False(fixture.Neighbour.ActiveSelf);
        // The camera is part of the level template, so none can be found when no template was
        // placed.
        Assert.Null(fixture.World.Engine.Scenes.FindWithTag(Constant.TAG.CineCam));
        Assert.Empty(fixture.World.Analytics.Events);
        Assert.Contains(fixture.World.Capture.Entries, e => e.Level == Platform.Logging.LogLevel.Error && e.Line.Contains("Level 5 is not played"));
    }

    [Fact]
    public void Activating_demo_hands_over_to_the_next_object_after_its_time()
    {
        var world = new GameWorld();
        world.LoadScene("Demo", static _ => { });
        var next = world.Engine.Scenes.Active.Create("Next");
        next.SetActive(false);
        var first = world.Engine.Scenes.Active.Create("First");
        var demo = first.AddComponent<ActivatingDemo>();
        demo.nextObj = next;
        demo._time = 3f;

        // With a time of 3 seconds, 2.9 is just before the switch, and the further 0.2 makes 3.1,
        // just after it.
        world.Host.RunGameSeconds(2.9f);
        Assert.True(first.ActiveSelf);
        Assert.False(next.ActiveSelf);

        world.Host.RunGameSeconds(0.2f);
        Assert.False(first.ActiveSelf);
        Assert.True(next.ActiveSelf);
    }
}
