using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Hiding;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Tests.Neighbour;

/// <summary>
/// Sight, chase and hiding in the game's own "GamePlay" scene at level 2, the intro skipped. Where a test needs the
/// two in a particular place it puts them there and stops the neighbour's walking, so the place stays as set.
/// </summary>
public sealed class RealGamePlaySightTests
{
    private readonly RealGamePlay _game = new();
    private readonly HouseLayout _layout = new(HouseContent.LoadDefault());

    private SceneObject Player => _game.Player;

    private SceneObject Neighbour => _game.Neighbour;

    private AlertComponent Sight => Neighbour.GetComponent<AlertComponent>()!;

    [Fact]
    public void A_player_standing_in_the_open_within_range_is_seen_chased_and_caught()
    {
        var hud = StartLevel();
        PutPlayerNear(Neighbour.Position, 4.5f, clear: true);

        // Looking at the floor when he comes: the catch must still fill the view with his face.
        _game.Input.Look = new Vector2(0f, -40f);
        _game.World.Host.RunFrame();
        _game.Input.Look = Vector2.Zero;

        Assert.True(_game.World.Host.RunUntil(() => Sight.FoundPlayer, maxFrames: 20), "he was not seen");
        var chase = Neighbour.GetComponent<NeighbourController>()!;
        Assert.True(chase.isAlert);
        Assert.True(_game.World.Host.RunUntil(() => !chase.isAlert, maxFrames: 60 * 10), "he was not caught");

        var camera = _game.World.Engine.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)!.Transform;
        var toFace = chase.face!.Position - camera.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(toFace), camera.Forward) > 0.99f, "the camera does not look at his face");
        Assert.Single(_game.World.Analytics.Events, e => e is AnalyticsProgressionEvent { Status: ProgressionStatus.Fail });
        Assert.False(hud.LevelFailScreen!.ActiveSelf);
        _game.World.Host.RunGameSeconds(0.6f);
        Assert.True(hud.LevelFailScreen.ActiveSelf);
    }

    [Fact]
    public void The_same_player_behind_a_wall_is_not_seen()
    {
        StartLevel();
        StandStill();
        PutPlayerNear(Neighbour.Position, 4.5f, clear: false, otherRoom: true);
        int rays = Sight.SightRayCount;

        _game.World.Host.RunGameSeconds(2f);

        Assert.False(Sight.FoundPlayer);
        Assert.InRange(Sight.SightRayCount - rays, 8, 11);
    }

    [Fact]
    public void A_hidden_player_is_not_seen_and_coming_out_in_sight_gets_him_seen_at_the_first_look()
    {
        var hud = StartLevel();
        StandStill();
        var spot = _game.World.Engine.Scenes.Find("Hide_Wardrobe")!;
        var manager = _game.World.Engine.Scenes.FindWithTag(Constant.TAG.MANAGER)!.GetComponent<GameManager>()!;
        Player.Transform.Position = spot.Position + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
        var hideButton = hud.HUDITems!.FindChild(HudBuilder.HideButtonName)!;
        Assert.True(_game.World.Host.RunUntil(() => hideButton.ActiveInHierarchy, maxFrames: 10), "the hide spot offered no button");

        _game.Input.Press(Key.H);
        Assert.True(_game.World.Host.RunUntil(() => AlertComponent.hidePlayer && manager.ActionCompleted, maxFrames: 60 * 5), "he did not hide");
        var hiddenAt = spot.FindChild("HidePosition")!.Position;
        Assert.Equal(hiddenAt, manager.camObject!.Position);

        // The neighbour comes to stand in the open in front of the wardrobe, in plain sight of where the player stands.
        var agent = Neighbour.GetComponent<NavigationAgent>()!;
        agent.Enabled = true;
        agent.Warp(SpotNear(Player.Position, 3.5f, clear: true) + new Vector3(0f, NeighbourFigure.HipHeight, 0f));
        agent.Enabled = false;
        int rays = Sight.SightRayCount;
        _game.World.Host.RunGameSeconds(2f);
        Assert.False(Sight.FoundPlayer);
        Assert.Equal(rays, Sight.SightRayCount);

        _game.Input.Press(Key.H);
        _game.World.Host.RunFrame();

        Assert.False(AlertComponent.hidePlayer);
        Assert.True(Sight.FoundPlayer, "coming out in sight he was not seen at once");
        Assert.Equal(rays + 1, Sight.SightRayCount);
    }

    private HUD StartLevel() => _game.Start(2).Hud;

    private void StandStill()
    {
        Neighbour.GetComponent<WayPointMovement>()!.Enabled = false;
        Neighbour.GetComponent<NavigationAgent>()!.Enabled = false;
    }

    private void PutPlayerNear(Vector3 from, float distance, bool clear, bool otherRoom = false) =>
        Player.Transform.Position = SpotNear(from, distance, clear, otherRoom) + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);

    /// <summary>
    /// A walkable floor point <paramref name="distance"/> from <paramref name="from"/> whose line to it on the walking
    /// grid is clear or blocked as asked (and, if asked, in another room: the blocker is then a wall).
    /// </summary>
    private Vector3 SpotNear(Vector3 from, float distance, bool clear, bool otherRoom = false)
    {
        var grid = SceneNavigation.FindGrid(_game.World.Engine.Scenes.Active)!;
        for (int i = 0; i < 32; i++)
        {
            float angle = i * MathF.PI / 16f;
            var spot = new Vector3(from.X + (MathF.Cos(angle) * distance), grid.Bounds.FloorY, from.Z + (MathF.Sin(angle) * distance));
            bool elsewhere = _layout.RoomId(spot) is { } room && room != _layout.RoomId(from);
            if (grid.IsWalkable(spot) && grid.HasLineOfSight(from, spot) == clear && (!otherRoom || elsewhere) && (otherRoom || !elsewhere))
            {
                return spot;
            }
        }

        throw new InvalidOperationException($"No spot {distance} from {from} with the line {(clear ? "clear" : "blocked")}.");
    }
}
