using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Hiding;

/// <summary>
/// Each hide spot of the shipped house in the real "GamePlay" scene: walked up to from the room, it offers the hide
/// button well before the player walks into the furniture; hiding there looks out of the spot, turning the view
/// leaves the eye in its place, and coming out he walks off the way he looked.
/// </summary>
public sealed class HideSpotTests
{
    /// <summary>The button must come up at least this far before he touches the furniture.</summary>
    private const float FoundBefore = 1.2f;

    private readonly RealGamePlay _game = new RealGamePlay().Start(level: 2);

    [Theory]
    [InlineData("Hide_Wardrobe", 4.2f, -4.6f)]
    [InlineData("Hide_Curtain", -7.6f, 4.3f)]
    [InlineData("Hide_ShowerCurtain", 7.0f, 3.6f)]
    [InlineData("Hide_HallCupboard", 0.36f, -3.8f)]
    [InlineData("Hide_StorageShelves", 8.4f, -2.9f)]
    [InlineData("Hide_Pantry", -4.2f, -4.6f)]
    public void Walking_up_to_a_spot_offers_it_and_hiding_there_looks_out_however_the_view_turns(string spotName, float fromX, float fromZ)
    {
        _game.SendNeighbourAway();
        var hidden = _game.World.Engine.Scenes.Find(spotName)!.FindChild(HideSpotBuilder.HidePositionName)!.Transform;
        var player = _game.Player.Transform;
        player.Position = new Vector3(fromX, PlayerBuilder.OriginAboveFeet, fromZ);
        var towards = hidden.Position - player.Position;
        player.Rotation = Transform.LookRotation(new Vector3(towards.X, 0f, towards.Z), Vector3.UnitY);
        _game.World.Host.RunFrame();
        Assert.False(_game.HideButton.ActiveSelf, "the walk starts inside the spot's area");

        var (offeredAt, touchedAt) = WalkUntilTouching(FurnitureOf(spotName));

        Assert.True(offeredAt.HasValue, $"walking up to {spotName} never offered the hide button");
        float early = Vector3.Distance(offeredAt!.Value, touchedAt);
        Assert.True(early >= FoundBefore, $"the button came up only {early:0.00} m before he walked into {spotName}");

        _game.Input.Press(Key.H);
        var manager = _game.Manager;
        Assert.True(_game.World.Host.RunUntil(() => AlertComponent.hidePlayer && manager.ActionCompleted, maxFrames: 60 * 5), "he did not hide");
        var eye = manager.camObject!.Transform;
        Assert.True(Vector3.Distance(hidden.Position, eye.Position) < 1e-3f, "the eye is not at the hiding position");
        Assert.True(Vector3.Dot(eye.Forward, hidden.Forward) > 0.999f, $"the hidden view does not look out of {spotName}");

        // Half a turn of the mouse, and a look down: the eye turns where it is.
        _game.Input.Look = new Vector2(6f, -1f);
        _game.World.Host.RunFrames(30);
        _game.Input.Look = Vector2.Zero;
        Assert.True(Vector3.Distance(hidden.Position, eye.Position) < 1e-3f, $"turning moved the eye {Vector3.Distance(hidden.Position, eye.Position):0.00} out of {spotName}");
        Assert.True(Vector3.Dot(Flat(eye.Forward), Flat(hidden.Forward)) < -0.99f, "the view did not turn");
        var lookedAlong = Flat(eye.Forward);

        _game.Input.Press(Key.H);
        Assert.True(_game.World.Host.RunUntil(() => !manager.clicked, maxFrames: 60 * 5), "he did not come out");
        Assert.Equal(PlayerBuilder.EyeOffset, eye.LocalPosition);
        Assert.True(Vector3.Dot(Flat(player.Forward), lookedAlong) > 0.999f, "out of hiding he does not face the way he looked");
        Assert.True(Vector3.Dot(Flat(eye.Forward), lookedAlong) > 0.999f, "coming out turned the view");
    }

    /// <summary>
    /// Walks straight ahead until he touches <paramref name="furniture"/> (his capsule reaches its footprint, or
    /// something stops him first); where the hide button first came up and where the walk ended.
    /// </summary>
    private (Vector3? OfferedAt, Vector3 TouchedAt) WalkUntilTouching(HouseFurniture furniture)
    {
        var player = _game.Player.Transform;
        Vector3? offeredAt = null;
        int stuckFrames = 0;
        _game.Input.Move = new Vector2(0f, 1f);
        for (int frame = 0; frame < 60 * 6 && stuckFrames < 5 && FootprintDistance(furniture, player.Position) > PlayerBuilder.Radius + 0.02f; frame++)
        {
            var before = player.Position;
            _game.World.Host.RunFrame();
            if (offeredAt is null && _game.HideButton.ActiveSelf)
            {
                offeredAt = player.Position;
            }

            stuckFrames = Vector3.Distance(before, player.Position) < 0.005f ? stuckFrames + 1 : 0;
        }

        _game.Input.Move = Vector2.Zero;
        Assert.True(stuckFrames >= 5 || FootprintDistance(furniture, player.Position) <= PlayerBuilder.Radius + 0.02f, $"the walk never reached the {furniture.Kind}: it ended at {player.Position}");
        return (offeredAt, player.Position);
    }

    /// <summary>The piece of furniture a spot hides in: the one standing nearest its hiding position.</summary>
    private static HouseFurniture FurnitureOf(string spotName)
    {
        var house = ShippedHouse.Definition;
        HouseHideSpot? spot = null;
        foreach (var s in house.HideSpots)
        {
            spot = s.Name == spotName ? s : spot;
        }

        var at = new Vector3(spot!.Hidden.X, 0f, spot.Hidden.Z);
        HouseFurniture? nearest = null;
        foreach (var piece in house.Furniture)
        {
            if (nearest is null || Vector3.Distance(Floor(piece.At), at) < Vector3.Distance(Floor(nearest.At), at))
            {
                nearest = piece;
            }
        }

        return nearest!;
    }

    /// <summary>Horizontal distance from <paramref name="point"/> to the piece's footprint (0 inside it).</summary>
    private static float FootprintDistance(HouseFurniture piece, Vector3 point)
    {
        var front = Facing.Forward(piece.Yaw);
        var side = new Vector3(-front.Z, 0f, front.X);
        var offset = new Vector3(point.X, 0f, point.Z) - Floor(piece.At);
        float across = MathF.Max(MathF.Abs(Vector3.Dot(offset, side)) - (piece.Size.X * 0.5f), 0f);
        float along = MathF.Max(MathF.Abs(Vector3.Dot(offset, front)) - (piece.Size.Z * 0.5f), 0f);
        return MathF.Sqrt((across * across) + (along * along));
    }

    private static Vector3 Floor(Vector2 at) => new(at.X, 0f, at.Y);

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
