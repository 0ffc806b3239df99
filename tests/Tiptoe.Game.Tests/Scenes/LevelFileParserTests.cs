using System.Numerics;
using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Game.Tests.Scenes;

public sealed class LevelFileParserTests
{
    [Fact]
    public void A_level_file_reads_into_its_points_waits_loop_camera_and_targets()
    {
        var level = LevelFileParser.Parse(TestLevels.Good(), "levels/test.txt");

        Assert.Equal(new PointRef("Hall.Corner", Vector2.Zero, 2), level.PlayerStart);
        Assert.Equal("Kitchen", level.PlayerLooksAt.Anchor);
        Assert.Equal(2f, level.FirstMoveWait);
        Assert.True(level.Loop);
        Assert.Equal([2f, 1.5f, 0f], level.Patrol.Select(p => p.Wait));
        Assert.Equal(new PointRef("Hall", new Vector2(0f, 2f), 8), level.Patrol[1].Point);
        Assert.Equal(new Vector2(0f, -2f), level.Patrol[2].Point.Offset);
        Assert.Equal(2.2f, level.CameraStart.Height);
        Assert.Equal(3, level.CameraRoute.Count);
        Assert.Equal(0.8f, level.CameraRoute[0].LookHeight);
        Assert.Equal(LevelFileParser.DefaultLookHeight, level.CameraRoute[1].LookHeight);
        Assert.Equal(new PointRef(null, new Vector2(2f, 3.5f), 14), level.CameraRoute[2].Point);
        Assert.Equal(("CoffeeMug", true, 0f, 90f), (level.Targets[0].Name, level.Targets[0].OnTop, level.Targets[0].Height, level.Targets[0].TurnDegrees));
        Assert.Equal((ActivityKind.Goal, "FrontDoorGoal"), (level.Targets[1].Kind, level.Targets[1].Name));
    }

    [Theory]
    [InlineData(4, "first-move    soon", 4, "'first-move soon' is not a number of seconds")]
    [InlineData(4, "first-move    -1", 4, "is not a number of seconds")]
    [InlineData(5, "loop          sometimes", 5, "'loop' is 'yes' or 'no', not 'sometimes'")]
    [InlineData(7, "patrol        Kitchen.Window", 7, "'patrol' needs 'wait'")]
    [InlineData(7, "patrol        Kitchen.Window  wait", 7, "'wait' needs a value")]
    [InlineData(7, "patrol        Kitchen.Window  wait 2  speed 3", 7, "'patrol' has no option 'speed'")]
    [InlineData(7, "patrol        Kitchen+1  wait 2", 7, "'Kitchen+1' is not a point")]
    [InlineData(7, "patrol        Kitchen.Window  wait 2  wait 3", 7, "'wait' is given twice")]
    [InlineData(7, "walk          Kitchen.Window  wait 2", 7, "unknown line 'walk'")]
    [InlineData(16, "target        teapot   at Kitchen.Table", 16, "unknown kind of target 'teapot'")]
    [InlineData(16, "target        mug      at Kitchen.Table  height high", 16, "'height high' is not a number")]
    [InlineData(16, "target        mug      height 1", 16, "'target' needs either 'at' (a floor point) or 'on' (an anchor whose top it stands on)")]
    [InlineData(16, "target        mug      at Hall  on Kitchen.Table", 16, "'target' needs either 'at'")]
    [InlineData(16, "target        mug      on 3,4", 16, "'on 3,4' needs an anchor to stand on, not coordinates")]
    [InlineData(3, "player        Hall             look-at Kitchen", 3, "a second 'player' line; a level has one (the first is on line 2)")]
    [InlineData(11, "# the camera-start line is gone", 17, "the file has no 'camera-start' line")]
    [InlineData(2, "", 17, "the file has no 'player' line")]
    public void A_fault_in_a_level_file_is_one_error_naming_the_file_and_its_line(int line, string text, int faultLine, string problem)
    {
        var fault = Assert.Throws<LevelDataException>(() => LevelFileParser.Parse(TestLevels.WithLine(line, text), "levels/test.txt"));

        Assert.Equal(faultLine, fault.Line);
        Assert.StartsWith($"levels/test.txt:{faultLine}: ", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void A_level_without_any_patrol_line_is_refused_at_its_end()
    {
        var lines = TestLevels.Good().Where(l => !l.StartsWith("patrol", StringComparison.Ordinal)).ToArray();

        var fault = Assert.Throws<LevelDataException>(() => LevelFileParser.Parse(lines, "levels/test.txt"));

        Assert.Equal("levels/test.txt:14: the file has no 'patrol' line; a level needs at least one", fault.Message);
    }
}
