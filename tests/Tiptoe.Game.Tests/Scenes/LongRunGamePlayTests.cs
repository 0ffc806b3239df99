using System.Numerics;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>The game's own first level started a month into a run: every clock reader (typing, flight, patrol, radar) keeps time.</summary>
public sealed class LongRunGamePlayTests
{
    [Fact]
    public void Level_one_a_month_into_a_run_plays_frame_for_frame_as_in_a_fresh_one()
    {
        var fresh = Play(TimeSpan.Zero);
        var late = Play(TimeSpan.FromDays(30));

        Assert.Equal(fresh, late);
    }

    /// <summary>Frames to the first typed letter, to the whole story and to the hand-over; then where everyone is 20 s into the round.</summary>
    private static (long Typing, long Typed, long HandOver, Vector3 Player, Vector3 Neighbour) Play(TimeSpan clockStart)
    {
        var game = new RealGamePlay(clockStart).Start(level: 1, skipIntro: false);
        var host = game.World.Host;
        var text = game.Hud.Assistant!.GetComponent<Assistant>()!.instruction!;
        long start = game.World.Engine.Time.FrameCount;
        long Frames() => game.World.Engine.Time.FrameCount - start;

        Assert.True(host.RunUntil(() => text.Text.Length > 0, maxFrames: 60 * 20), "no story was typed");
        long typing = Frames();
        Assert.True(host.RunUntil(() => text.Text == AssistantText.Instruction["Lvl1Step0"], maxFrames: 60 * 20), "the story was not typed out");
        long typed = Frames();
        Assert.True(host.RunUntil(() => game.Hud.joyStick!.ActiveSelf, maxFrames: 60 * 60), "the intro never handed over");
        long handOver = Frames();
        host.RunGameSeconds(20f);
        return (typing, typed, handOver, game.Player.Position, game.Neighbour.Position);
    }
}
