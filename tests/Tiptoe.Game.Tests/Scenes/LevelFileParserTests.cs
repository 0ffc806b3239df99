/*
 * Pins down how LevelFileParser reads a level file and how it words each fault. TestLevels
 * supplies a good file of 17 lines; a test keeps it, replaces or removes lines, or adds some at
 * the end, then joins them with Text and parses the result. Faults come back together in one
 * ContentFileException, whose Errors are compared with their line numbers, so moving a line of the
 * good file or rewording a message breaks expectations here.
 */
using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Game.Tests.Scenes;

public sealed class LevelFileParserTests
{
    /// <summary>
    /// The parser is handed the text itself; this name goes with it to be put in front of the
    /// errors and kept as the exception's File.
    /// </summary>
    private const string File = "levels/test.txt";

    [Fact]
    public void A_level_file_reads_into_its_points_waits_loop_camera_and_targets()
    {
        var level = LevelFileParser.Parse(TestLevels.Text(TestLevels.Good()), File);

        // The last part of a PointRef is the line it was read from, counted from 1, which lets
        // later checks point back into the file.
        Assert.Equal(new PointRef("Hall.Corner", Vector2.Zero, 2), level.PlayerStart);
        Assert.Equal("Kitchen", level.PlayerLooksAt.Anchor);
        Assert.Equal((2f, 4), (level.FirstMoveWait, level.FirstMoveWaitLine));
        Assert.True(level.Loop);
        // The closing 0 has to be written in the file, because a patrol line without wait= is a
        // fault.
        Assert.Equal([2f, 1.5f, 0f], level.Patrol.Select(p => p.Wait));
        Assert.Equal(new PointRef("Hall", new Vector2(0f, 2f), 8), level.Patrol[1].Point);
        Assert.Equal(new Vector2(0f, -2f), level.Patrol[2].Point.Offset);
        Assert.Equal(2.2f, level.CameraStart.Height);
        Assert.Equal(3, level.CameraRoute.Count);
        Assert.Equal((0.8f, 1f), (level.CameraRoute[0].LookHeight, level.CameraRoute[0].Wait));
        // A camera line may leave out look-height= and wait=; they then read as the default look
        // height and 0 seconds.
        Assert.Equal((LevelFileParser.DefaultLookHeight, 0f), (level.CameraRoute[1].LookHeight, level.CameraRoute[1].Wait));
        // A point given as bare coordinates has no anchor, so the offset holds the coordinates
        // themselves.
        Assert.Equal(new PointRef(null, new Vector2(2f, 3.5f), 14), level.CameraRoute[2].Point);
        Assert.Equal(("CoffeeMug", true, 0f, 90f), (level.Targets[0].Name, level.Targets[0].OnTop, level.Targets[0].Height, level.Targets[0].TurnDegrees));
        Assert.Equal((ActivityKind.Goal, "FrontDoorGoal", false), (level.Targets[1].Kind, level.Targets[1].Name, level.Targets[1].OnTop));
    }

    [Theory]
    [InlineData(4, "level  first-move=soon  loop=yes", "4: first-move= must be a number of seconds from 0 to 600, not 'soon'")]
    [InlineData(4, "level  first-move=-1  loop=yes", "4: first-move= must be a number of seconds from 0 to 600, not '-1'")]
    [InlineData(4, "level  first-move=2  loop=sometimes", "4: loop= must be yes or no, not 'sometimes'")]
    [InlineData(4, "level  first-move=2", "4: level needs loop=")]
    [InlineData(7, "patrol  at=Kitchen.Window", "7: patrol needs wait=")]
    [InlineData(7, "patrol  at=Kitchen.Window  wait=2  speed=3", "7: patrol has no setting 'speed'")]
    [InlineData(7, "patrol  at=Kitchen+1  wait=2", "7: at= must be an anchor (kitchen.stove), an anchor nudged by X,Z (kitchen.stove+0.5,-1) or coordinates X,Z (3.5,-2), not 'Kitchen+1'")]
    [InlineData(7, "patrol  at=Kitchen.Window  wait=2  wait=3", "7: 'wait' is given twice")]
    [InlineData(7, "walk  at=Kitchen.Window  wait=2", "7: unknown statement 'walk' (statements are: level, player, neighbour, patrol, camera-start, camera, target, door, door-tutorial)")]
    [InlineData(16, "target  teapot  at=Kitchen.Table", "16: unknown kind of target 'teapot' (goal, radar-tutorial, mug, clothes, fish-bowl, award, money, briefcase, rabbit-stone, drink, lamp, plant, vase, tv, laptop, amplifier, box, key)")]
    [InlineData(16, "target  mug  at=Kitchen.Table  height=high", "16: height= must be a height in metres from -10 to 50, not 'high'")]
    [InlineData(16, "target  mug  at=Kitchen.Table  height=100000", "16: height= must be a height in metres from -10 to 50, not '100000'")]
    [InlineData(16, "target  mug  at=Kitchen.Table  turn=-100000000", "16: turn= must be an angle in degrees from -360 to 360, not '-100000000'")]
    [InlineData(16, "target  mug  at=1000,0", "16: at= has '1000,0', whose numbers must each be a coordinate in metres from -100 to 100")]
    [InlineData(16, "target  mug  at=Hall+0,-100.5", "16: at= has 'Hall+0,-100.5', whose numbers must each be a coordinate in metres from -100 to 100")]
    [InlineData(7, "patrol  at=Kitchen.Window  wait=601", "7: wait= must be a number of seconds from 0 to 600, not '601'")]
    [InlineData(12, "camera  at=Kitchen  height=1.8  look-at=Hall  look-height=-11", "12: look-height= must be a height in metres from -10 to 50, not '-11'")]
    [InlineData(16, "target  mug  height=1", "16: target needs either at= (a floor point) or on= (an anchor whose top it stands on)")]
    [InlineData(16, "target  mug  at=Hall  on=Kitchen.Table", "16: target needs either at= (a floor point) or on= (an anchor whose top it stands on)")]
    [InlineData(16, "target  mug  on=3,4", "16: on= needs an anchor to stand on, not coordinates '3,4'")]
    [InlineData(16, "target  mug  at=Hall  name=9lives", "16: name= must be a name (letters, digits, '.' and '_', starting with a letter), not '9lives'")]
    [InlineData(6, "door  Door_Middle  state=ajar", "6: state= must be open or shut, not 'ajar'")]
    [InlineData(6, "door  state=shut", "6: door needs the name of a door of the house")]
    [InlineData(6, "door-tutorial  at=Hall", "6: door-tutorial needs door=")]
    [InlineData(5, "player  at=Hall  look-at=Kitchen", "5: 'player' is given twice (first on line 2)")]
    [InlineData(11, "# the camera-start line is gone", "1: the file has no 'camera-start' statement")]
    [InlineData(2, "", "1: the file has no 'player' statement")]
    public void A_fault_in_a_level_file_is_one_error_naming_the_file_and_its_line(int line, string text, string error)
    {
        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(TestLevels.Text(TestLevels.WithLine(line, text)), File));

        Assert.Equal([$"{File}:{error}"], fault.Errors);
    }

    [Fact]
    public void A_line_in_the_old_spaced_syntax_says_how_settings_are_written()
    {
        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(TestLevels.Text(TestLevels.WithLine(7, "patrol Kitchen.Window wait 2")), File));

        // Only the first stray word is reported; 'wait' and '2' after it add nothing. The settings
        // the line lacks are still listed, so one bad line gives three errors here.
        Assert.Equal(
            [$"{File}:7: unexpected 'Kitchen.Window' (settings are written name=value)", $"{File}:7: patrol needs at=", $"{File}:7: patrol needs wait="],
            fault.Errors);
    }

    [Theory]
    [InlineData("patrol        at=Kitchen.Window   wait=2", 32)]
    [InlineData("camera        at=Hall             height=2    look-at=Kitchen.Table", 32)]
    [InlineData("target        goal  at=Doorway", 16)]
    [InlineData("door          Door_Middle  state=shut", 32)]
    [InlineData("door-tutorial at=Hall  door=Door_Middle", 4)]
    public void A_file_of_thousands_of_copied_lines_is_refused_at_the_first_line_past_its_kinds_limit(string copied, int limit)
    {
        var lines = TestLevels.Good().ToList();
        // The space after the keyword matters: without it 'door' would also count door-tutorial
        // lines, and 'camera' the camera-start line.
        int before = lines.Count(l => l.StartsWith(copied.Split(' ')[0] + " ", StringComparison.Ordinal));
        lines.AddRange(Enumerable.Repeat(copied, 5000));
        int firstPast = TestLevels.Good().Length + (limit - before) + 1;

        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(TestLevels.Text([.. lines]), File));

        // One line names the limit; the copies past it are not read, so none of them adds a mistake of its own.
        Assert.Equal(
            [FormattableString.Invariant($"{File}:{firstPast}: more than {limit} '{copied.Split(' ')[0]}' lines, the most a file may have; the rest are not read")],
            fault.Errors);
    }

    [Fact]
    public void A_file_with_thousands_of_mistakes_lists_the_first_ones_and_counts_the_rest()
    {
        var lines = TestLevels.Good().ToList();
        lines.AddRange(Enumerable.Repeat("walk  at=Hall", 5000));

        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(TestLevels.Text([.. lines]), File));

        Assert.Equal(ContentErrors.MostListed + 1, fault.Errors.Count);
        Assert.StartsWith($"{File}:18: unknown statement 'walk'", fault.Errors[0], StringComparison.Ordinal);
        Assert.Equal($"{File}: 4950 more mistakes are not listed", fault.Errors[^1]);
    }

    [Fact]
    public void Every_fault_of_a_level_file_is_reported_at_once_in_line_order()
    {
        var lines = TestLevels.Good().Where(l => !l.StartsWith("patrol", StringComparison.Ordinal)).ToList();
        lines[2] = "neighbour     at=Kitchen  speed=2";
        lines[3] = "level         first-move=soon  loop=yes";
        lines.Add("target        teapot  at=Hall");
        // This line is well formed; its only fault is being the second of its kind.
        lines.Add("camera-start  at=Hall  height=2  look-at=Doorway");

        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(TestLevels.Text([.. lines]), File));

        Assert.Equal(File, fault.File);
        Assert.Equal(
            [
                $"{File}:1: the file has no 'patrol' statement; it needs at least one",
                $"{File}:3: neighbour has no setting 'speed'",
                $"{File}:4: first-move= must be a number of seconds from 0 to 600, not 'soon'",
                $"{File}:15: unknown kind of target 'teapot' (goal, radar-tutorial, mug, clothes, fish-bowl, award, money, briefcase, rabbit-stone, drink, lamp, plant, vase, tv, laptop, amplifier, box, key)",
                $"{File}:16: 'camera-start' is given twice (first on line 8)",
            ],
            fault.Errors);
        // The message holds the whole list, one error to a line, so whoever logs only the
        // exception still shows each of them.
        Assert.Equal(string.Join(Environment.NewLine, fault.Errors), fault.Message);
    }
}
