/*
 * Plays the levels whose goal is to take or smash a target, from walking up to it to the logged
 * win. StartLevel loads the level and clears the neighbour out of the way, then StandInFrontOf
 * finds a walkable start facing the target. From there the tests push the stick until the HUD
 * offers a button, press its key and measure game time to the win. That time is counted from the
 * frame that handled the key press. Level 1 and the outline pulse have tests of their own, which
 * skip the placing step.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Tests.Interaction.Pickup;

/// <summary>Taking the targets of the game's own levels in the real "GamePlay" scene, the intro skipped and the neighbour held still.</summary>
public sealed class CollectLevelsTests
{
    private readonly RealGamePlay _game = new();

    private SceneObject Player => _game.Player;

    /// <summary>
    /// Pairs a level number with the scene name of its target. The levels missing here, 9, 10, 11
    /// and 13, are smashed instead, and 1 has its tutorial test.
    /// </summary>
    public static TheoryData<int, string> CollectLevels() => new()
    {
        { 3, "Clothes" }, { 4, "FishBowl" }, { 5, "AwardStatue" }, { 6, "Money" }, { 7, "Briefcase" },
        { 8, "RabbitStone" }, { 12, "Drink" }, { 14, "Lamp" }, { 15, "Plant" }, { 16, "Vase" },
    };

    [Theory]
    [MemberData(nameof(CollectLevels))]
    public void Walking_up_to_the_target_offers_collect_and_taking_it_floats_it_to_the_camera_and_wins_once_1_5_s_later(int level, string name)
    {
        var hud = StartLevel(level);
        var target = _game.World.Engine.Scenes.Find(name)!;
        StandInFrontOf(target, 1.6f);

        _game.Input.Move = new Vector2(0f, 1f);
        Assert.True(_game.World.Host.RunUntil(() => hud.Collectbtn!.ActiveInHierarchy, maxFrames: 60 * 3), $"walking up to the {name} offered no collect button (stopped at {Player.Position})");
        _game.Input.Move = Vector2.Zero;
        Assert.Same(target, hud.Collectable);
        // Both points are taken before the key press, because the target starts to move afterwards
        // and the half-way point must be worked out from where it began.
        var start = target.Position;
        var eye = hud.playerCam!.Transform.Position;

        _game.Input.Press(Key.E);
        _game.World.Host.RunFrame();
        // Read after the frame that handles the key, so the 1.5 s are counted from the start of
        // the taking.
        double pressed = _game.World.Engine.Time.Time;
        Assert.False(hud.Collectbtn!.ActiveSelf);
        _game.World.Host.RunGameSeconds(1f);

        // Half a unit up, then half way to where the eye was.
        var midway = Vector3.Lerp(start, eye, 0.5f);
        Assert.True(Vector3.Distance(target.Position, midway) < 0.05f, $"the {name} is at {target.Position}, not half way to the camera ({midway})");
        Assert.True(target.ActiveSelf);
        Assert.True(_game.World.Host.RunUntil(() => hud.isLevelWon, maxFrames: 60));

        // The win is noticed only at frame steps, so the time may be off by 0.04 s, a little over
        // two frames at 60 a second.
        Assert.Equal(1.5f, _game.World.Engine.Time.Time - pressed, 0.04f);
        Assert.False(target.ActiveSelf);
        // Half a second's worth of frames after the win gives a repeated completion event the
        // chance to appear; the check below accepts exactly one.
        _game.World.Host.RunFrames(30);
        Assert.Single(_game.World.Capture.Lines, l => l == $"event Is:: Complete:Mission{level}");
    }

    /// <summary>
    /// Follows the same path as collecting, but with the other button and key, and the win comes 2
    /// s after the press. The collect button must stay hidden, so that a target offers one action
    /// only.
    /// </summary>
    [Theory]
    [InlineData(9, "TV")]
    [InlineData(10, "Laptop")]
    [InlineData(11, "Amplifier")]
    [InlineData(13, "PackedBox")]
    public void Walking_up_to_a_thing_to_smash_offers_smash_and_pressing_it_wins_2_s_later(int level, string name)
    {
        var hud = StartLevel(level);
        var target = _game.World.Engine.Scenes.Find(name)!;
        StandInFrontOf(target, 1.6f);

        _game.Input.Move = new Vector2(0f, 1f);
        Assert.True(_game.World.Host.RunUntil(() => hud.DestructableBtn!.ActiveInHierarchy, maxFrames: 60 * 3), $"walking up to the {name} offered no smash button (stopped at {Player.Position})");
        _game.Input.Move = Vector2.Zero;
        Assert.Same(target, hud.Destructable);
        Assert.False(hud.Collectbtn!.ActiveSelf);

        _game.Input.Press(Key.F);
        _game.World.Host.RunFrame();
        double pressed = _game.World.Engine.Time.Time;
        Assert.True(_game.World.Host.RunUntil(() => hud.isLevelWon, maxFrames: 60 * 3));
        Assert.Equal(2f, _game.World.Engine.Time.Time - pressed, 0.04f);
        Assert.Single(_game.World.Capture.Lines, l => l == $"event Is:: Complete:Mission{level}");
    }

    [Fact]
    public void Level_1_teaches_collecting_on_the_porch_turn_to_the_key_card_after_half_a_second_and_a_win_1_5_s_after_collect()
    {
        var hud = StartLevel(1);
        var key = _game.World.Engine.Scenes.Find("HouseKey")!;
        var rig = hud.playerCam!.Transform;
        var forwardAtStart = rig.Forward;
        // Holds the game time at which the tutorial stopped the player, or null until then.
        double? entered = null;

        // Walking up the garden path meets the tutorial's trigger, which stops him.
        _game.Input.Move = new Vector2(0f, 1f);
        // The callback stores the time on the first frame with a movement speed of 0. The ??=
        // keeps that first value, and the wait ends as soon as there is one.
        Assert.True(_game.World.Host.RunUntil(() => (entered ??= Player.GetComponent<JoystickMover>()!.movementSpeed == 0f ? _game.World.Engine.Time.Time : null) is not null, maxFrames: 60 * 10), "the tutorial never stopped the player");
        Assert.True(_game.World.Host.RunUntil(() => hud.TutorialPanel!.ActiveSelf, maxFrames: 60));
        Assert.Equal(TutorialCollect.CardDelay, _game.World.Engine.Time.Time - entered!.Value, 0.02f);
        // The card pauses the game, but the target is already set as the offer although the
        // ordinary collect button stays hidden.
        Assert.Equal(0f, _game.World.Engine.Time.TimeScale);
        Assert.Same(key, hud.Collectable);
        Assert.False(hud.Collectbtn!.ActiveSelf);
        Assert.True(rig.Forward.Y < forwardAtStart.Y - 0.05f, "the camera did not start turning down to the key");
        // Nothing may be won while the card is up, even with the stick still pushed, so only the
        // key press below can finish the level.
        _game.World.Host.RunFrames(30);
        Assert.False(hud.isLevelWon);

        _game.Input.Move = Vector2.Zero;
        _game.Input.Press(Key.E);
        _game.World.Host.RunFrame();
        double pressed = _game.World.Engine.Time.Time;
        Assert.False(hud.TutorialPanel!.ActiveSelf);
        Assert.True(_game.World.Host.RunUntil(() => hud.isLevelWon, maxFrames: 120));
        Assert.Equal(1.5f, _game.World.Engine.Time.Time - pressed, 0.04f);

        // The turn, held by the pause, has finished: the camera faces the key's first place.
        var toKey = Vector3.Normalize(new Vector3(0f, 0.05f, 7.72f) + new Vector3(0f, 0.025f, 0f) - rig.Position);
        // A dot product of 0.97 between unit vectors allows about 14 degrees between the view and
        // the direction to the key.
        Assert.True(Vector3.Dot(rig.Forward, toKey) > 0.97f, $"the camera looks along {rig.Forward}, not at the key ({toKey})");
        Assert.Single(_game.World.Capture.Lines, l => l == "event Is:: Complete:Mission1");
    }

    [Fact]
    public void Every_target_pulses_its_own_outline_up_to_the_limit_and_back_and_is_drawn_on_its_own()
    {
        StartLevel(13);
        var boxes = _game.World.Engine.Scenes.FindAllWithTag(Constant.TAG.DESTRUCTABLE);
        Assert.Equal(3, boxes.Count);
        var renderers = boxes.SelectMany(b => b.GetComponentsInChildren<MeshRenderer>()).ToList();
        Assert.All(renderers, r => Assert.False(r.IsStatic));
        // As many different materials as renderers means that none is shared. With a shared one, a
        // pulse on one box would change the outline of another.
        Assert.Equal(renderers.Count, renderers.Select(r => r.Material).Distinct().Count());

        var pulse = boxes[0].GetComponent<ChangeOutlineScript>()!;
        var material = boxes[0].GetComponent<MeshRenderer>()!.Material;
        // The two start values lie at opposite ends, so the first sample replaces each: top can
        // only rise from 0 and the bottom only fall from 1.
        float top = 0f;
        float bottomAfterTop = 1f;
        // Samples one pulse length at 60 frames a second. The low value is recorded only once the
        // outline has come within 2 % of its limit, so a small outline at the start cannot pass
        // for the way back down.
        for (int frame = 0; frame < (int)(ActivityObjects.PulseSeconds * 60f); frame++)
        {
            _game.World.Host.RunFrame();
            top = MathF.Max(top, material.Outline);
            if (top > pulse.limit * 0.98f)
            {
                bottomAfterTop = MathF.Min(bottomAfterTop, material.Outline);
            }
        }

        Assert.InRange(top, pulse.limit * 0.98f, pulse.limit);
        Assert.InRange(bottomAfterTop, 0f, pulse.limit * 0.3f);
        Assert.All(boxes[0].GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(material.Outline, r.Material.Outline));
    }

    private HUD StartLevel(int level)
    {
        _game.Start(level, hideTutorialSeen: true);
        var hud = _game.Hud;
        _game.StandNeighbourStill();
        var neighbour = _game.Neighbour;
        // Standing still is not enough: the alert component is switched off as well, so he does
        // not react to the player during the test.
        neighbour.GetComponent<AlertComponent>()!.Enabled = false;

        // Out of the way: he would stand between the player and some targets.
        neighbour.Transform.Position = new Vector3(12f, neighbour.Position.Y, 12f);
        return hud;
    }

    /// <summary>
    /// Stands the player on the floor <paramref name="distance"/> from the target's nearest walkable spot, on the line
    /// out from the target, facing it: the spot from which a player walks up to it.
    /// </summary>
    private void StandInFrontOf(SceneObject target, float distance)
    {
        // The target itself may stand where nobody can walk, so its place is dropped to floor
        // height and snapped to the nearest walkable spot. The line from the target through that
        // spot gives the side to approach from.
        var grid = SceneNavigation.FindGrid(_game.World.Engine.Scenes.Active)!;
        var footing = new Vector3(target.Position.X, grid.Bounds.FloorY, target.Position.Z);
        Assert.True(grid.TrySnap(footing, out var near));
        var outward = near - footing;
        // If the target already stands on walkable ground, within 0.01 of the snapped spot, there
        // is no direction to normalize and +Z is used instead.
        outward = outward.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(new Vector3(outward.X, 0f, outward.Z));
        var spot = near;
        // Tries the farthest place first and comes closer by 0.25: a distance of 1.6 gives 1.6,
        // 1.35, 1.1 and so on down to 0.1. A place counts only if it is walkable and in clear view
        // of the near spot. If none does, the player stands on the near spot itself.
        for (float back = distance; back > 0f; back -= 0.25f)
        {
            if (grid.IsWalkable(near + (outward * back)) && grid.HasLineOfSight(near, near + (outward * back)))
            {
                spot = near + (outward * back);
                break;
            }
        }

        // The player's origin is above his feet, so the offset puts the feet, not the origin, on
        // the floor.
        Player.Transform.Position = spot + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
        // The yaw comes in degrees and the quaternion wants radians. The direction runs from the
        // chosen spot back to the target.
        Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LevelValidator.YawTowards(footing - spot) * (MathF.PI / 180f));
        _game.World.Host.RunFrame();
    }
}
