using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Game.Tests.Scenes;

public sealed class LevelValidatorTests
{
    private const string File = "levels/test.txt";

    [Fact]
    public void A_sound_level_is_laid_out_on_the_house_floor_in_world_space()
    {
        var plan = Plan(TestLevels.Good());

        Assert.Equal(new Vector3(1f, 0f, 1f), plan.PlayerStart);
        // The player stands at (1, 0, 1) and looks at the kitchen's (9, 0, 4), hence (8, 0, 3).
        // The validator's own helper gives the angle, so this pins the direction, not the formula.
        Assert.Equal(LevelValidator.YawTowards(new Vector3(8f, 0f, 3f)), plan.PlayerYaw);
        Assert.Equal([new Vector3(11f, 0f, 6.5f), new Vector3(3f, 0f, 6f), new Vector3(9f, 0f, 2f)], plan.Patrol.Select(p => p.Position));
        Assert.Equal(new Vector3(1f, 2.2f, 7f), plan.CameraStart);
        Assert.Equal(new Vector3(3f, 2f, 4f), plan.CameraRoute[0].Position);
        // An unrotated camera looks along -Z, so rotating that vector gives the view direction:
        // from (3, 2, 4) to the table at look-height 0.8, (8.5, 0.8, 5.5), it is (5.5, -1.2, 1.5).
        var eyeLooks = Vector3.Transform(-Vector3.UnitZ, plan.CameraRoute[0].Rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(5.5f, -1.2f, 1.5f)), eyeLooks) < 1e-4f);
        Assert.Equal(new Vector3(8.5f, 0.8f, 5.5f), plan.Targets[0].Base);
    }

    [Theory]
    [InlineData(7, "patrol        at=Kitchen.Sink     wait=2", 7, "the house has no anchor 'Kitchen.Sink' (anchors: Closet, Doorway, Hall,")]
    [InlineData(3, "neighbour     at=Kitchen.Table", 3, "the neighbour's start (Kitchen.Table, at x 8.5, z 5.5) is outside the walkable floor")]
    [InlineData(2, "player        at=20,4  look-at=Kitchen", 2, "the player's start (20,4, at x 20, z 4) is outside the walkable floor")]
    [InlineData(8, "patrol        at=Closet           wait=1.5", 8, "the neighbour cannot walk from patrol point 1 (Kitchen.Window) to patrol point 2 (Closet): no path on the floor joins them", 2)]
    [InlineData(8, "patrol        at=Kitchen.Window+0,-1  wait=1", 8, "patrol point 2 (Kitchen.Window+0,-1) is only 1 from patrol point 1 (Kitchen.Window): the mover would already stand in its trigger")]
    [InlineData(3, "neighbour     at=Kitchen.Window+-1,0", 7, "patrol point 1 (Kitchen.Window) is only 1 from the neighbour's start")]
    [InlineData(12, "camera        at=Hall             height=0.1  look-at=Kitchen", 12, "camera point 1 (Hall) is 0.1 above the floor")]
    [InlineData(14, "camera        at=1.5,1.5          height=1.6  look-at=Kitchen", 14, "the camera's flight from camera point 2 (Kitchen) to camera point 3 (1.5,1.5) passes through 'House/MiddleSouth'")]
    [InlineData(16, "target        mug      at=Closet  height=0.8", 16, "the player cannot get to the mug 'CoffeeMug' (Closet) from his start")]
    public void A_level_that_would_misbehave_in_the_house_is_refused_with_an_error_at_its_line(int line, string text, int faultLine, string problem, int errors = 1)
    {
        var fault = Assert.Throws<ContentFileException>(() => Plan(TestLevels.WithLine(line, text)));

        // A point no path reaches breaks the legs to it and from it; every other fault is one error.
        Assert.Equal(errors, fault.Errors.Count);
        string error = fault.Errors[0];
        Assert.StartsWith($"{File}:{faultLine}: ", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_level_with_only_a_tutorial_volume_has_nothing_to_win_by()
    {
        var lines = TestLevels.WithLine(16, "target radar-tutorial at=Hall");
        lines[16] = string.Empty;

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines));

        Assert.Equal([$"{File}:16: the level has nothing to win by: it needs a goal, a thing to steal or a thing to smash"], fault.Errors);
    }

    [Fact]
    public void A_thing_to_smash_without_pieces_to_break_into_is_refused_at_its_line()
    {
        var crate = ActivityKind.Smashed("crate", "Crate", new Vector3(0.4f, 0.4f, 0.4f), ActivityModels.PackedBox, chunks: null);
        var level = LevelFileParser.Parse(TestLevels.Text(TestLevels.Good()), File);
        level = level with { Targets = [level.Targets[0] with { Kind = crate, Name = "Crate" }, level.Targets[1]] };

        var fault = Assert.Throws<ContentFileException>(() => LevelValidator.Validate(level, TestSite(), "Level01", string.Empty));

        Assert.Equal([$"{File}:16: the crate 'Crate' is a thing to smash with no pieces to break into"], fault.Errors);
    }

    [Fact]
    public void A_camera_that_would_reach_its_first_point_within_the_first_second_is_refused_at_the_level_line()
    {
        var lines = TestLevels.WithLine(4, "level first-move=0 loop=yes");
        // With no delay before the first move, the camera has just 1.6 units to fly, from (3, 2,
        // 5.6) to (3, 2, 4). The time counts from the level's start, and the fault is laid to the
        // level line, not a camera line.
        lines[10] = "camera-start  at=Hall+0,1.6  height=2  look-at=Doorway";

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines));

        Assert.StartsWith($"{File}:4: the intro camera would reach its first point 0.93 s after the level starts", Assert.Single(fault.Errors));
    }

    /// <summary>
    /// 120 letters take 3.6 s, or 0.03 s each. A story of 110 needs 3.3 + 2 = 5.3 s and fits into
    /// the 5.48 s flight; 120 needs 5.6 s and does not. Waiting at the first point counts towards
    /// the flight, so a 3 s wait lets the same 120 letters pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, null)]
    [InlineData(1f, 110, null)]
    [InlineData(1f, 120, "the intro camera flies 5.48 s from its first point to its last, but the story takes 3.6 s to type and 2 s to read: it needs 5.6 s")]
    [InlineData(3f, 120, null)]
    public void The_flight_after_the_first_camera_point_must_outlast_typing_the_story_and_reading_it(float firstWait, int storyLength, string? problem)
    {
        var lines = TestLevels.WithLine(12, FormattableString.Invariant($"camera        at=Hall             height=2    look-at=Kitchen.Table  look-height=0.8  wait={firstWait}"));
        string story = new('a', storyLength);

        if (problem is null)
        {
            _ = Plan(lines, story);
            return;
        }

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines, story));
        string error = Assert.Single(fault.Errors);
        Assert.StartsWith($"{File}:12: ", error);
        Assert.Contains(problem, error);
    }

    [Theory]
    [InlineData("door Door_Nope state=shut", 6, "the house has no door 'Door_Nope' (doors: Door_Middle)", 1)]
    [InlineData("door Door_Middle state=shut", 13, "the camera's flight from camera point 1 (Hall) to camera point 2 (Kitchen) passes through the shut door 'Door_Middle'", 2)]
    [InlineData("door Door_Middle state=open", 0, null, 0)]
    public void A_level_may_shut_the_house_s_doors_but_its_camera_must_not_fly_through_a_shut_leaf(string text, int faultLine, string? problem, int errors)
    {
        var lines = TestLevels.WithLine(6, text);
        if (problem is null)
        {
            Assert.Equal([new LevelDoorState(TestHouse.DoorName, false, 6)], Plan(lines).Doors);
            return;
        }

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines));

        Assert.Equal(errors, fault.Errors.Count);
        Assert.StartsWith($"{File}:{faultLine}: {problem}", fault.Errors[0]);
    }

    /// <summary>
    /// Hall+1.5,0 is (4.5, 0, 4), between the player's start and the doorway at x 6, while
    /// Hall.Window at (1, 0, 7) is off that way. The accepted row also shows that a shut door does
    /// not break the patrol, whose legs still lead through it.
    /// </summary>
    [Theory]
    [InlineData("shut", "Hall+1.5,0", "Door_Middle", null)]
    [InlineData("shut", "Hall.Window", "Door_Middle", "the door tutorial (Hall.Window) is off the player's way: no way from his start to a target passes through it and then through 'Door_Middle'")]
    [InlineData("open", "Hall+1.5,0", "Door_Middle", "the door tutorial opens 'Door_Middle', which stands open in this level (shut it with a door line)")]
    [InlineData("shut", "Hall+1.5,0", "Door_Back", "the house has no door 'Door_Back' for the door tutorial to open (doors: Door_Middle)")]
    public void A_door_tutorial_stands_on_the_player_s_way_before_a_door_the_level_shuts(string state, string at, string door, string? problem)
    {
        var lines = TestLevels.Good();
        lines[5] = $"door Door_Middle state={state}";
        lines[9] = $"door-tutorial at={at} door={door}";

        // The camera keeps to the hall, clear of the shut door.
        lines[12] = "camera        at=Hall+0,-2        height=1.8  look-at=Kitchen";
        if (problem is null)
        {
            Assert.Equal([new PlannedDoorTutorial(new Vector3(4.5f, 0f, 4f), door)], Plan(lines).DoorTutorials);
            return;
        }

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines));

        Assert.Equal([$"{File}:10: {problem}"], fault.Errors);
    }

    [Fact]
    public void A_looping_patrol_is_checked_back_to_its_first_point()
    {
        // The last point sits 1.2 from the first: fine for a route that stops there, not for one that loops.
        var lines = TestLevels.WithLine(9, "patrol        at=Kitchen.Window+-1.2,0  wait=0");
        _ = Plan(TestLevels.WithLine(4, "level first-move=2 loop=no").Select((l, i) => i == 8 ? lines[8] : l).ToArray());

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines));

        Assert.Contains(":9: patrol point 1 (where the loop starts again) is only 1.2 from patrol point 3 (Kitchen.Window+-1.2,0)", Assert.Single(fault.Errors));
    }

    [Fact]
    public void Every_fault_of_a_level_in_the_house_is_reported_at_once_and_a_bad_point_only_once()
    {
        var lines = TestLevels.Good();
        lines[7] = "patrol        at=Kitchen.Sink  wait=1.5";
        lines[11] = "camera        at=Hall  height=0.1  look-at=Kitchen.Table  wait=1";
        lines[15] = "target        mug  at=Closet  height=0.8";

        var fault = Assert.Throws<ContentFileException>(() => Plan(lines));

        Assert.Equal(3, fault.Errors.Count);
        Assert.StartsWith($"{File}:8: the house has no anchor 'Kitchen.Sink'", fault.Errors[0]);
        Assert.StartsWith($"{File}:12: camera point 1 (Hall) is 0.1 above the floor", fault.Errors[1]);
        Assert.StartsWith($"{File}:16: the player cannot get to the mug 'CoffeeMug' (Closet) from his start", fault.Errors[2]);
    }

    private static LevelPlan Plan(string[] lines, string story = "") =>
        LevelValidator.Validate(LevelFileParser.Parse(TestLevels.Text(lines), File), TestSite(), "Level01", story);

    /// <summary>
    /// LoadScene has to run the builder before it returns, because site is read straight after.
    /// </summary>
    private static LevelSite TestSite()
    {
        var world = new GameWorld();
        LevelSite? site = null;
        world.LoadScene("House", scene => site = TestHouse.Build(scene));
        return site!;
    }
}
