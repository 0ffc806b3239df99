using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Analytics;

namespace Tiptoe.Game.Tests.Neighbour;

/// <summary>
/// Sight, chase and hiding in a gameplay scene composed as the game composes it (the real player, neighbour, HUD and
/// hiding manager) in the small test house. The neighbour starts in the kitchen at (9, 4) and first moves after 2 s.
/// </summary>
public sealed class GamePlaySightTests
{
    /// <summary>In the kitchen's open floor, 3.5 units south of the neighbour: in range, nothing between them.</summary>
    private static readonly Vector3 InTheOpen = new(9f, PlayerBuilder.OriginAboveFeet, 0.5f);

    /// <summary>In the hall, 4.6 units away but behind the wall between hall and kitchen.</summary>
    private static readonly Vector3 BehindTheWall = new(5f, PlayerBuilder.OriginAboveFeet, 2f);

    [Fact]
    public void A_player_in_the_open_within_range_is_seen_chased_and_caught()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        game.Player.Transform.Position = InTheOpen;
        var controller = game.Neighbour.GetComponent<NeighbourController>()!;
        var sight = game.Neighbour.GetComponent<AlertComponent>()!;

        Assert.True(game.World.Host.RunUntil(() => sight.FoundPlayer, maxFrames: 30));
        Assert.True(controller.isAlert);
        Assert.True(game.World.Host.RunUntil(() => !controller.isAlert, maxFrames: 600));

        var hud = game.World.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;
        Assert.Single(game.World.Analytics.Events, e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Fail });
        Assert.False(game.Player.GetComponent<Platform.Input.JoystickMover>()!.isActive);
        Assert.True(game.World.Host.RunGameSeconds(0.6f));
        Assert.True(hud.LevelFailScreen!.ActiveSelf);
    }

    [Fact]
    public void The_same_player_behind_a_wall_is_not_seen()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        game.Player.Transform.Position = BehindTheWall;
        var sight = game.Neighbour.GetComponent<AlertComponent>()!;
        int rays = sight.SightRayCount;

        game.World.Host.RunGameSeconds(1.5f);

        Assert.False(sight.FoundPlayer);
        Assert.True(sight.SightRayCount > rays + 5, "he looked, in range, every 0.2 s");
        Assert.DoesNotContain(game.World.Analytics.Events, e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Fail });
    }

    [Fact]
    public void A_hidden_player_is_not_seen_and_coming_out_in_sight_gets_him_seen_at_the_first_look()
    {
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        var manager = game.World.Engine.Scenes.FindWithTag(Constant.TAG.MANAGER)!.GetComponent<GameManager>()!;
        var sight = game.Neighbour.GetComponent<AlertComponent>()!;
        game.Player.Transform.Position = InTheOpen;
        manager.GetPosition(manager.camObject!.Position + new Vector3(0.5f, 0f, 0f));
        manager.HidePlayer();
        int rays = sight.SightRayCount;

        game.World.Host.RunGameSeconds(1.5f);

        Assert.True(manager.ActionCompleted);
        Assert.False(sight.FoundPlayer);
        Assert.Equal(rays, sight.SightRayCount);

        manager.HidePlayer();

        Assert.True(sight.FoundPlayer);
        Assert.Equal(rays + 1, sight.SightRayCount);
    }
}
