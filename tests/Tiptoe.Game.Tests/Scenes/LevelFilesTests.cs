/*
 * Plays the shipped levels in the real gameplay scene. A test picks its level by writing LevelKey
 * into the settings before the scene loads, runs a frame or two so the objects exist, finds them
 * by tag, and then runs frames until a condition holds or a frame limit is reached.
 * WayPointMovement.getReady marks the end of the intro; it is static and so shared between worlds,
 * and must be false again by the time a test starts waiting for it.
 */
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>The game's own 16 level files, read, checked and played in the real "GamePlay" scene with the real house.</summary>
public sealed class LevelFilesTests
{
    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        // Levels count from 1, and the cases follow LevelCount, so a new level is tested without a
        // change here.
        for (int level = 1; level <= LevelLibrary.LevelCount; level++)
        {
            levels.Add(level);
        }

        return levels;
    }

    [Fact]
    public void Every_level_file_passes_its_checks_in_the_real_house()
    {
        var world = new GameWorld();
        world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        world.Host.RunFrame();
        var spawner = world.Engine.Scenes.FindFirstOfType<LevelSpawner>()!;

        Assert.Equal(LevelLibrary.LevelCount, spawner.level.Count);
        // Comparing with an empty list, rather than testing the count, makes a failure print why
        // the levels were refused.
        Assert.Equal([], spawner.refusedLevels.Values.Order());
        // The count above would still match if an entry were null, so the entries are checked as
        // well.
        Assert.All(spawner.level, Assert.NotNull);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_flies_its_intro_to_the_end_and_its_neighbour_walks_a_whole_round(int level)
    {
        var world = new GameWorld();
        world.Settings.SetInt(PreferenceManager.LevelKey, level);
        world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        world.Host.RunFrames(2);
        var patrol = world.Engine.Scenes.FindWithTag(Constant.TAG.ENEMY)!.GetComponent<WayPointMovement>()!;
        var camera = world.Engine.Scenes.FindWithTag(Constant.TAG.CineCam)!;
        var reached = new HashSet<int>();
        // A set keeps each waypoint once, however often the neighbour returns to it, so its size
        // equals the number of waypoints only after a whole round. The handler is attached before
        // the intro ends so that the first arrivals are caught.
        patrol.OnWayPointReached += () => reached.Add(patrol.nextLocation);

        Assert.True(world.Host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 60), "the intro flight never ended");
        Assert.False(camera.IsAlive);
        Assert.True(
            world.Host.RunUntil(() => reached.Count == patrol.wayPointsData.Length, maxFrames: 60 * 150),
            $"the neighbour reached only waypoints {string.Join(", ", reached.Order())} of {patrol.wayPointsData.Length}");
    }

    public static TheoryData<int, float> LevelsAtFrameTimes()
    {
        var cases = new TheoryData<int, float>();
        for (int level = 1; level <= LevelLibrary.LevelCount; level++)
        {
            // The usual rate, and a slow window whose frames each last longer than one typed character.
            cases.Add(level, 1f / 60f);
            cases.Add(level, 1f / 12f);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAtFrameTimes))]
    public void Every_level_types_its_whole_story_and_leaves_it_to_be_read_before_the_intro_hands_over(int level, float frameTime)
    {
        var world = new GameWorld();
        var host = new HeadlessHost(world.Engine, frameTime);
        world.Settings.SetInt(PreferenceManager.LevelKey, level);
        world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        host.RunFrames(2);
        var text = world.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!.Assistant!.GetComponent<Assistant>()!.instruction!;
        string story = AssistantText.Instruction[AssistantText.Key(level, 0)];

        // Also stops at the handover, so a story that is still being typed then doesn't run into
        // the frame limit; the checks below catch it. 3600 frames are 60 seconds at 1/60 and 300
        // seconds at 1/12.
        Assert.True(host.RunUntil(() => text.Text == story || WayPointMovement.getReady, maxFrames: 3600), "neither the story nor the flight ended");
        double typed = world.Engine.Time.Time;
        Assert.True(host.RunUntil(() => WayPointMovement.getReady, maxFrames: 3600), "the intro flight never ended");
        host.RunFrame();

        // One frame has run since the handover, and the full story must still be on screen.
        Assert.Equal(story, text.Text);
        // Measured in game time from the first frame that showed the whole story, so it doesn't
        // depend on how fast the test runs.
        Assert.True(world.Engine.Time.Time - typed >= LevelValidator.ReadingTime, FormattableString.Invariant($"the story was on screen only {world.Engine.Time.Time - typed:0.00} s"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(9, false)]
    public void Only_the_level_whose_tv_stands_in_for_the_living_rooms_own_switches_the_house_tv_off(int level, bool houseTvShown)
    {
        var world = new GameWorld();
        world.Settings.SetInt(PreferenceManager.LevelKey, level);
        world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        world.Host.RunFrames(2);

        // FindDeep has to return the object even when it is switched off, as it is in the level 9
        // case.
        var houseTv = world.Engine.Scenes.Find("House")!.Transform.FindDeep("living.tv")!.Object;
        Assert.Equal(houseTvShown, houseTv.ActiveSelf);
        // The two go together: the house's own set is shown exactly when the level brought no
        // object with the destructable tag.
        Assert.Equal(houseTvShown, world.Engine.Scenes.FindWithTag(Constant.TAG.DESTRUCTABLE) is null);
    }

    [Fact]
    public void Level_1_is_won_by_walking_up_the_garden_path_and_taking_the_key_on_the_doormat_once_the_intro_hands_over()
    {
        var world = new GameWorld();
        // No level is written to the settings, so this relies on a fresh player starting at level
        // 1, which the Mission1 log line at the end confirms.
        world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        world.Host.RunFrames(2);
        var hud = world.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;
        var input = (ScriptedInput)InputSystem.Of(world.Engine).Source;
        // Stays pushed forward for the whole test, so the same input that must do nothing during
        // the intro later walks the player up the path.
        input.Move = new System.Numerics.Vector2(0f, 1f);
        var player = world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        float startZ = player.Position.Z;

        // The intro holds the player still, however hard he pushes forward, until it hands over.
        Assert.True(world.Host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 30));
        Assert.Equal(startZ, player.Position.Z, 0.01f);
        Assert.True(world.Host.RunUntil(() => hud.joyStick!.ActiveInHierarchy, maxFrames: 10));
        // Nothing steers the player, so the key has to lie straight ahead, close enough to bring
        // up the panel within 600 frames.
        Assert.True(world.Host.RunUntil(() => hud.TutorialPanel!.ActiveSelf, maxFrames: 60 * 10), "the collect tutorial never came");
        input.Press(Key.E);
        Assert.True(world.Host.RunUntil(() => hud.isLevelWon, maxFrames: 60 * 3));

        // A win may open either of these two screens, and the test accepts both.
        Assert.True(hud.LevelWinScreen!.ActiveInHierarchy || hud.rateUS!.ActiveInHierarchy);
        Assert.Contains("event Is:: Complete:Mission1", world.Capture.Lines);
    }
}
