using System.Numerics;
using Tiptoe.Game.Playtest;
using Tiptoe.Game.Tests.Scenes.Episode2;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Playtest;

/// <summary>The playtest bot in the real "Episode2Gameplay" scene, solving the puzzle through the input source alone.</summary>
public sealed class Episode2BotTests
{
    private readonly GameWorld _world = new();
    private readonly List<PlaytestResult> _results = [];

    [Fact]
    public void The_bot_solves_the_puzzle_step_by_step_in_order_with_the_neighbour_patrolling_and_wins_episode_two()
    {
        var runner = new PlaytestRunner(_world.Engine, [new PlaytestRun(PlaytestLevels.Episode2, PlaytesterKind.Bot)], _results.Add);
        _world.Engine.AddSystem(runner);
        int done = 0;
        int steps = 0;
        bool ended = _world.Host.RunUntil(() =>
        {
            if (runner.View is { } view)
            {
                steps = view.Goals.Count;
                // No step is ever done before the one ahead of it.
                while (done < view.Goals.Count && view.Goals[done].Done)
                {
                    done++;
                }

                for (int later = done; later < view.Goals.Count; later++)
                {
                    Assert.False(view.Goals[later].Done, $"step {later} ({view.Goals[later].Thing.Name}) was done before step {done} ({view.Goals[done].Thing.Name})");
                }
            }

            return runner.Done;
        }, maxFrames: 60 * 60 * 6);
        Assert.True(ended, "the run did not end");

        var result = Assert.Single(_results);
        Assert.True(result.Won, $"episode 2: not won ({result})");
        // The keys, the doors, the frame, the lever, the locker, the machine and the missile room, all done before
        // the final object's take ended the run.
        Assert.Equal((13, 12), (steps, done));
        Assert.IsType<BotInput>(InputSystem.Of(_world.Engine).Source);
        Assert.True(result.DoorsUsed >= 4, $"the four locked doors were not all opened with the door key ({result})");
        Assert.Single(_world.Capture.Lines, l => l == "event Is:: MainMenu:Episode2:Complete");
    }

    [Fact]
    public void A_walk_through_a_locked_door_is_no_way_until_the_door_is_open()
    {
        var game = new RealEpisode2().Start();
        var view = LevelView.Find(game.Engine, PlaytestLevels.Episode2)!;
        var route = new Route();
        Assert.True(view.Grid.TrySnap(LevelView.Flat(game.Find("WorkshopKey").Position), out var desk));

        // The grid itself goes through every doorway.
        Assert.True(route.Plan(view.Grid, view.Feet, desk));
        Assert.True(view.Locked.Bar(route), "the walk into the study went through its locked door");

        game.Objects.inventory.Add("StudyKey");
        game.PressDoor("Door_Study", new Vector3(0f, 0f, 2f));
        Assert.True(route.Plan(view.Grid, view.Feet, desk));
        Assert.False(view.Locked.Bar(route), "the walk was still barred with the study door open");
    }
}
