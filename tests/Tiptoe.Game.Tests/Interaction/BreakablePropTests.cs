/*
 * Plays the smash levels frame by frame and checks what becomes of the breakable prop, its pieces,
 * the HUD and the win. Every test builds its own SmashLevel, stands the player at the prop, sets
 * off a smash by key, tap or flying ball, and then runs game time before looking at the outcome.
 * Pieces are fetched from the prop's destruction component before the smash, because the prop
 * itself goes away afterwards while they live on. For the key, OfferButton has to come after the
 * player is placed and before the press.
 */
using System.Numerics;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Interaction;

/// <summary>Smashing the targets of the smash levels in the game's own scene, by the destroy button and by a hit.</summary>
public sealed class BreakablePropTests
{
    /// <summary>
    /// Tolerance for the measured win delay: time moves in whole frames, so the win may be seen up
    /// to a frame to either side of it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(9, "TV")]
    [InlineData(10, "Laptop")]
    [InlineData(11, "Amplifier")]
    [InlineData(13, "PackedBox")]
    public void The_destroy_button_breaks_the_target_into_its_chunks_and_wins_the_level_2_seconds_later(int level, string name)
    {
        var game = new SmashLevel(level);
        var target = game.Find(name);
        var breakable = target.GetComponent<destruction>()!;
        // Held from before the smash, like the start positions below: the prop is no longer alive
        // when the pieces are checked, and how far they flew is measured from here.
        var chunks = breakable.Chunks;
        Assert.True(chunks.Length >= 6, $"{name} breaks into only {chunks.Length} pieces");
        Assert.All(chunks, c => Assert.False(c.ActiveSelf));
        var startedAt = chunks.Select(c => c.Position).ToArray();
        game.PutPlayerAt(target, 2f);
        OfferButton(game, target);

        game.Input.Press(Key.F);
        // The smash must follow the key within three frames, and the level must not be won yet at
        // that moment, which shows that the win is delayed.
        Assert.True(game.World.Host.RunUntil(() => breakable.IsSmashed, maxFrames: 3), "the destroy key broke nothing");
        double smashedAt = game.Engine.Time.Time;
        Assert.False(game.Hud.isLevelWon);

        // Heard, at its random pitch, and seen: the burst's particles fly out of the prop's centre.
        game.World.Host.RunFrames(10);
        var sound = Assert.Single(((RecordingAudioMixer)AudioSystem.Of(game.Engine).Mixer).Voices, v => v.Clip == breakable.breakSound!.Clip);
        Assert.InRange(sound.InitialPitch, 0.7f, 1.1f);
        var burst = breakable.FX!.GetComponent<SmashBurst>()!;
        Assert.True(burst.Particles.Length > 0 && burst.Particles.All(p => p.ActiveInHierarchy && Vector3.Distance(p.Position, burst.Transform.Position) > 0.05f), "the burst did not fly");

        // 180 frames are 3 seconds at 60 a second, enough to outlast the delay; the range check
        // that follows is what pins its length.
        Assert.True(game.World.Host.RunUntil(() => game.Hud.isLevelWon, maxFrames: 180), "the smash never won the level");
        Assert.InRange(game.Engine.Time.Time - smashedAt, destruction.WinDelay - Frame, destruction.WinDelay + Frame);
        Assert.Equal(1, game.WinLines(level));
        Assert.False(target.IsAlive);
        Assert.All(chunks, c => Assert.True(c.IsAlive && c.ActiveInHierarchy, $"{c.Name} went with the prop"));
        // The index pairs a piece with its own start position. Half is rounded down, so of 7
        // pieces 3 must have moved more than 0.3 units.
        int moved = chunks.Where((c, i) => Vector3.Distance(c.Position, startedAt[i]) > 0.3f).Count();
        Assert.True(moved >= chunks.Length / 2, $"only {moved} of {chunks.Length} pieces flew off");

        // The win is once per level, whatever else breaks afterwards.
        game.World.Host.RunGameSeconds(2.5f);
        Assert.Equal(1, game.WinLines(level));
    }

    /// <summary>
    /// The limit itself is excluded: 4.9 units breaks the prop, exactly 5 does not.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    public void The_destroy_button_breaks_the_prop_only_from_nearer_than_5_units(float distance, bool breaks)
    {
        var game = new SmashLevel(9);
        var tv = game.Find("TV");
        var stood = game.PutPlayerAt(tv, distance);
        // Guards the setup: the second case stands right on the limit, so a player placed slightly
        // off would test the wrong side of it.
        Assert.Equal(distance, Vector3.Distance(stood, tv.Position), 0.001f);
        OfferButton(game, tv);

        game.Input.Press(Key.F);
        // Longer than the 2 second win delay, so a smash would have won the level by now.
        game.World.Host.RunGameSeconds(2.2f);

        // The pattern is false only for a component that is present and unsmashed; a prop already
        // gone gives null and counts as broken.
        Assert.Equal(breaks, tv.GetComponent<destruction>() is not { IsSmashed: false });
        Assert.Equal(breaks, game.Hud.isLevelWon);
        Assert.Equal(!breaks, game.Hud.DestructableBtn!.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_on_a_prop_already_gone_does_nothing_but_take_the_button_away()
    {
        var game = new SmashLevel(13);
        var boxes = game.Engine.Scenes.FindAllOfType<destruction>().Select(d => d.Object).ToList();
        Assert.Equal(3, boxes.Count);
        var first = boxes[0];
        game.PutPlayerAt(first, 2f);
        OfferButton(game, first);
        game.Input.Press(Key.F);
        // Long enough for the first box to be gone but short of the win, so the button is still up
        // and the next press meets a dead target.
        game.World.Host.RunGameSeconds(0.5f);
        Assert.False(first.IsAlive);
        Assert.True(game.Hud.DestructableBtn!.ActiveSelf);

        game.Input.Press(Key.F);
        game.World.Host.RunFrames(2);

        Assert.False(game.Hud.DestructableBtn.ActiveSelf);
        Assert.Null(game.Hud.Destructable);
        // The second press must not pass on to one of the boxes still standing.
        Assert.All(boxes.Skip(1), b => Assert.False(b.GetComponent<destruction>()!.IsSmashed));
    }

    /// <summary>
    /// Speed and damage are separate ways to break it. Without damage, speed 8 breaks the prop and
    /// 3 does not; at speed 3, 100 damage uses up the full health of 100, while 60 leaves 40 and
    /// the prop stands.
    /// </summary>
    [Theory]
    [InlineData(8f, 0, true)]
    [InlineData(3f, 0, false)]
    [InlineData(3f, 100, true)]
    [InlineData(3f, 60, false)]
    public void A_hit_breaks_the_prop_when_faster_than_its_strength_or_when_its_bullet_damage_uses_up_its_health(float speed, int damage, bool breaks)
    {
        var game = new SmashLevel(9);
        var tv = game.Find("TV");
        game.PutPlayerAt(tv, 4.5f);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = tv.Position + (tv.Transform.Forward * 0.6f);
        ball.AddComponent<SphereCollider>().Radius = 0.08f;
        var body = ball.AddComponent<RigidBody>();
        // Without gravity the ball arrives level and at the speed under test. Continuous detection
        // matters because at speed 8 it covers about 0.13 units a frame, close to its own 0.16
        // diameter, and could otherwise skip a contact.
        body.UseGravity = false;
        body.ContinuousDetection = true;
        if (damage > 0)
        {
            ball.AddComponent<BulletDamage>().Damage = damage;
        }

        game.Engine.Scenes.Active.Add(ball);
        body.Velocity = -tv.Transform.Forward * speed;

        // At speed 3 the ball needs at most 0.2 seconds for its 0.6 units, and the win comes 2
        // seconds after the smash, so 2.5 covers both.
        game.World.Host.RunGameSeconds(2.5f);

        Assert.Equal(breaks, game.Hud.isLevelWon);
        Assert.Equal(breaks, !tv.IsAlive);
        if (!breaks)
        {
            Assert.Equal(100 - damage, tv.GetComponent<destruction>()!.Health);
        }
    }

    [Theory]
    [InlineData(9, "TV")]
    [InlineData(10, "Laptop")]
    [InlineData(11, "Amplifier")]
    [InlineData(13, "PackedBox")]
    public void The_pieces_of_a_smashed_prop_come_to_rest_above_the_floor_and_stay_there(int level, string name)
    {
        var game = new SmashLevel(level);
        var prop = game.Find(name);
        var chunks = prop.GetComponent<destruction>()!.Chunks;
        game.PutPlayerAt(prop, 3f);
        game.ClickOn(prop);
        // Either state proves the smash: the component is gone with its prop, or still there and
        // marked as smashed.
        Assert.True(prop.GetComponent<destruction>() is null or { IsSmashed: true }, "the tap broke nothing");

        // Ten seconds let the pieces settle; the five after that expose slow creeping or sinking,
        // which a single look at their speed could miss.
        game.World.Host.RunGameSeconds(10f);
        var settled = chunks.Select(c => c.Position).ToArray();
        game.World.Host.RunGameSeconds(5f);

        float floor = game.Grid.Bounds.FloorY;
        for (int i = 0; i < chunks.Length; i++)
        {
            var body = chunks[i].GetComponent<RigidBody>()!;
            Assert.True(chunks[i].Position.Y > floor, $"{chunks[i].Name} is under the floor at {chunks[i].Position}");
            Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f, $"{chunks[i].Name} still moves at {body.Velocity.Length()}");
            Assert.True(Vector3.Distance(settled[i], chunks[i].Position) < 0.01f, $"{chunks[i].Name} crept from {settled[i]} to {chunks[i].Position}");
        }
    }

    /// <summary>What the player's proximity detector does when he comes near a breakable prop.</summary>
    private static void OfferButton(SmashLevel game, SceneObject prop)
    {
        // Sets target and button straight on the HUD, then runs a frame so that the offer is in
        // place before the caller presses the key.
        game.Hud.Destructable = prop;
        game.Hud.DestructableBtn!.SetActive(true);
        game.World.Host.RunFrame();
    }
}
