using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Tests.Neighbour;

/// <summary>
/// The chase in the game's own "GamePlay" scene at level 2, the intro skipped: a walking player in the open is run
/// down, one seen hiding is found, one who slipped out of view and hid is lost, and the neighbour goes back to his round.
/// </summary>
public sealed class RealGamePlayChaseTests
{
    private readonly RealGamePlay _game = new RealGamePlay().Start(level: 2);

    private NeighbourController Chase => _game.Neighbour.GetComponent<NeighbourController>()!;

    private NavigationAgent Agent => _game.Neighbour.GetComponent<NavigationAgent>()!;

    private bool Failed => _game.World.Analytics.Events.Any(e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Fail });

    [Fact]
    public void A_player_walking_away_across_the_lawn_is_run_down_and_the_chase_music_and_heartbeat_stop_at_the_catch()
    {
        // The front lawn: open ground from x -7 to 9 along z 9.8.
        PutNeighbour(new Vector3(-6.5f, 0f, 9.8f));
        var player = PutPlayer(new Vector3(-3f, 0f, 9.8f), facing: Vector3.UnitX);
        _game.Input.Move = new Vector2(0f, 1f);

        Assert.True(_game.World.Host.RunUntil(() => Chase.isAlert, maxFrames: 20), "he did not see the player");
        Assert.Equal(NeighbourController.ChaseSpeed, Agent.Speed);
        double seenAt = _game.World.Engine.Time.Time;
        Assert.True(_game.World.Host.RunUntil(() => Failed, maxFrames: 60 * 8), $"the walking player got away (at {player.Position})");

        // Seen at up to 5 m, from a standing start, closing at 1.2 m/s: caught in under 3 s, well before the lawn ends.
        Assert.InRange(_game.World.Engine.Time.Time - seenAt, 1f, 3f);
        Assert.True(player.Position.X < 8f);
        var heart = _game.Player.GetComponentInChildren<HeartBeatEffect>()!;
        _game.World.Host.RunGameSeconds(1.5f);
        Assert.True(_game.Hud.LevelFailScreen!.ActiveSelf);
        Assert.False(Chase.chase!.Enabled, "the chase music plays on under the fail screen");
        Assert.False(heart.fastHeartBeat!.Enabled, "the heartbeat plays on under the fail screen");
    }

    [Fact]
    public void A_player_seen_as_he_hides_is_found_where_he_hid()
    {
        // In the bedroom, in front of the wardrobe, with the neighbour across the room.
        PutNeighbour(new Vector3(5.2f, 0f, -2.2f));
        PutPlayer(new Vector3(3.2f, 0f, -4.6f), facing: -Vector3.UnitX);
        Assert.True(_game.World.Host.RunUntil(() => _game.HideButton.ActiveSelf, maxFrames: 10), "no hide button at the wardrobe");
        Assert.True(_game.World.Host.RunUntil(() => Chase.isAlert, maxFrames: 20), "he did not see the player");

        _game.Input.Press(Key.H);

        Assert.True(_game.World.Host.RunUntil(() => Failed, maxFrames: 60 * 5), "hiding under his eyes saved the player");
    }

    [Fact]
    public void A_player_who_slipped_out_of_view_and_hid_is_lost_and_the_neighbour_goes_back_to_his_round_looking_out()
    {
        // Seen in the hallway...
        PutNeighbour(new Vector3(0f, 0f, 3.5f));
        var player = PutPlayer(new Vector3(0f, 0f, -0.5f), facing: -Vector3.UnitZ);
        Assert.True(_game.World.Host.RunUntil(() => Chase.isAlert, maxFrames: 20), "he did not see the player");
        var seenAt = player.Position;

        // ... he is round the corner at the wardrobe before the next look, and hides there.
        player.Position = new Vector3(3.2f, PlayerBuilder.OriginAboveFeet, -4.6f);
        Assert.True(_game.World.Host.RunUntil(() => _game.HideButton.ActiveSelf, maxFrames: 10), "no hide button at the wardrobe");
        _game.Input.Press(Key.H);
        _game.World.Host.RunFrame();
        Assert.True(AlertComponent.hidePlayer);

        Assert.True(_game.World.Host.RunUntil(() => !Chase.isAlert, maxFrames: (int)(60 * (NeighbourController.SearchSeconds + 1f))), "he never gave up");
        Assert.False(Failed);
        Assert.True(Vector3.Distance(Chase.LastSeen, seenAt) < 0.5f, "he did not go by where he saw the player last");
        var patrol = _game.Neighbour.GetComponent<WayPointMovement>()!;
        Assert.True(patrol.Enabled, "he did not go back to his round");
        Assert.Equal(NeighbourBuilder.PatrolSpeed, Agent.Speed);
        Assert.Equal(EnemyAnimationController.Enemy_States.Walk, _game.Neighbour.GetComponent<EnemyAnimationController>()!.Curr_State);
        Assert.False(Chase.chase!.Enabled, "the chase music plays on after he gave up");
        Assert.False(Chase.alert!.Enabled, "the alert cue would not sound at the next sighting");
        _game.World.Host.RunGameSeconds(3f);
        Assert.False(Failed, "a hidden player he lost was caught");

        // Out of hiding in front of him, he is seen again.
        var sight = _game.Neighbour.GetComponent<AlertComponent>()!;
        Assert.False(sight.FoundPlayer);
        _game.Input.Press(Key.H);
        _game.World.Host.RunFrame();
        Agent.Warp(player.Position + new Vector3(1.8f, NeighbourFigure.HipHeight - PlayerBuilder.OriginAboveFeet, 2f));
        Assert.True(_game.World.Host.RunUntil(() => Chase.isAlert, maxFrames: 30), "out of hiding in front of him he was not seen again");
    }

    private void PutNeighbour(Vector3 floorPoint) => Agent.Warp(floorPoint + new Vector3(0f, NeighbourFigure.HipHeight, 0f));

    private Transform PutPlayer(Vector3 floorPoint, Vector3 facing)
    {
        var player = _game.Player.Transform;
        player.Position = floorPoint + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
        player.Rotation = Transform.LookRotation(facing, Vector3.UnitY);
        return player;
    }
}
