using Tiptoe.Game.Playtest;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Playtest;

/// <summary>The playtest bot and the naive player in the real "GamePlay" scene, driven only through the input source.</summary>
public sealed class PlaytestRunnerTests
{
    private readonly GameWorld _world = new();
    private readonly List<PlaytestResult> _results = [];

    /// <summary>
    /// Level 2 takes the door card and a click on the mug, 9 a smash, 13 the bedroom door's open leaf in the way of
    /// the box (shut to get past) and 15 the longest wait.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(15)]
    public void The_bot_wins_the_level_through_the_input_alone_unseen(int level)
    {
        var runner = Play(new PlaytestRun(level, PlaytesterKind.Bot));

        var result = Assert.Single(_results);
        Assert.True(result.Won, $"level {level}: not won ({result})");
        Assert.Equal(0, result.TimesSeen);
        Assert.InRange(result.SecondsToEnd, 1.0, PlaytestRunner.GiveUpSeconds);
        Assert.IsType<BotInput>(InputSystem.Of(_world.Engine).Source);
        Assert.True(runner.Done);
        Assert.Single(_world.Capture.Lines, l => l == $"event Is:: Complete:Mission{level}");
    }

    [Fact]
    public void Runs_follow_one_another_and_the_naive_player_walking_in_on_his_round_is_caught_where_the_bot_is_not()
    {
        Play(new PlaytestRun(16, PlaytesterKind.Naive, StartDelay: 6f), new PlaytestRun(16, PlaytesterKind.Bot));

        Assert.Equal([PlaytesterKind.Naive, PlaytesterKind.Bot], _results.Select(r => r.Run.Kind));
        Assert.True(_results[0].Caught, $"the naive player was not caught ({_results[0]})");
        Assert.True(_results[0].TimesSeen >= 1);
        Assert.True(_results[0].ClosestApproach <= 2.6f);
        Assert.True(_results[1].Won, $"the bot lost the level after the naive try ({_results[1]})");
        Assert.Equal(1, _world.Capture.Lines.Count(l => l == "event Is:: Fail:Mission16"));
    }

    private PlaytestRunner Play(params PlaytestRun[] runs)
    {
        var runner = new PlaytestRunner(_world.Engine, runs, _results.Add);
        _world.Engine.AddSystem(runner);
        Assert.True(_world.Host.RunUntil(() => runner.Done, maxFrames: 60 * 60 * 6), "the runs did not end");
        return runner;
    }
}
