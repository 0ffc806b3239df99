/*
 * Triggers sounds in the running level and reads back the lines the caption panel shows. The
 * constructor silences the neighbour's own random sounds and fixes the player's facing; a test
 * then places the neighbour with PutNeighbour, plays a cue and runs a few frames so that the
 * caption can appear. The heartbeat comes from distance alone, so tests of other sounds compare
 * the list without it.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Sound;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Ui.Captions;
using Tiptoe.Platform;

namespace Tiptoe.Game.Tests.Ui;

/// <summary>
/// Captions for the sound cues in the game's own level 2: each of the neighbour's sounds with the side it comes from
/// as the player faces, the heartbeat with its pace, the alert and the chase; nothing while the setting is off. The
/// player faces -Z, so +X is his right.
/// </summary>
public sealed class CaptionTests
{
    private readonly RealGamePlay _game = new();

    public CaptionTests()
    {
        GameSettings.Of(_game.World.Engine).SetOn(SettingList.Captions, true);
        _game.Start(level: 2, hideTutorialSeen: true);
        _game.StandNeighbourStill();
        // His random voice would add captions no test asked for; the cough test calls ChooseMusic
        // itself instead.
        _game.Neighbour.GetComponent<RandomSounds>()!.Enabled = false;

        // Out of his sight, whatever the test does: only the alert test lets him see.
        AlertComponent.hidePlayer = true;
        // The sides in the test data hold only for this facing.
        _game.Player.Transform.Rotation = Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        _game.World.Host.RunFrames(2);
    }

    private CaptionPanel Panel => _game.World.Engine.Scenes.FindFirstOfType<CaptionPanel>()!;

    private AlertComponent Sight => _game.Neighbour.GetComponent<AlertComponent>()!;

    /// <summary>
    /// The larger offset decides the side: at 1 m left and 3 m back the steps are behind, not left.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, "Footsteps (right)")]
    [InlineData(-4f, 1f, "Footsteps (left)")]
    [InlineData(0.5f, -4f, "Footsteps (ahead)")]
    [InlineData(-1f, 3f, "Footsteps (behind)")]
    public void His_footsteps_are_captioned_with_their_side(float right, float back, string line)
    {
        PutNeighbour(right, back);
        Sight.playFootStepSound();
        _game.World.Host.RunFrames(3);

        Assert.Equal([line], ShownBesidesTheHeartbeat());
    }

    [Fact]
    public void The_side_turns_with_the_player()
    {
        // Turned to face +X, the player has +Z on his right and -X behind him.
        _game.Player.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // He is 4 m behind and only half a metre to the right, so behind wins.
        PutNeighbour(-4f, 0.5f);
        _game.World.Host.RunFrames(2);
        Sight.playFootStepSound();
        _game.World.Host.RunFrames(3);
        Assert.Equal(["Footsteps (behind)"], ShownBesidesTheHeartbeat());

        PutNeighbour(0.5f, 4f);
        Sight.playFootStepSound();
        _game.World.Host.RunFrames(3);
        // The list holds a single line, so the earlier step's caption must be gone by now and not
        // stand beside the new one.
        Assert.Equal(["Footsteps (right)"], ShownBesidesTheHeartbeat());
    }

    [Fact]
    public void A_cough_a_hum_and_a_whistle_each_get_their_caption_with_their_side_for_a_while()
    {
        var voice = _game.Neighbour.GetComponent<RandomSounds>()!;
        PutNeighbour(-5f, 0f);
        var seen = new HashSet<string>();
        // The clip is chosen at random, so the loop goes on until each has been heard; the limit
        // of 60 only keeps it from running on for ever.
        for (int i = 0; i < 60 && seen.Count < RandomSounds.ClipChoices; i++)
        {
            voice.ChooseMusic();
            _game.World.Host.RunFrames(3);
            // The cues must follow Cough in the same order as the choice numbers, since choice 0
            // gives Cough itself and each higher choice the next cue.
            string line = CaptionText.Line(CaptionCue.Cough + voice.LastChoice, CaptionSide.Left);
            Assert.Contains(line, Shown());
            seen.Add(line);
            // Waits out the caption's time, which proves that it goes away and leaves the panel
            // empty for the next round.
            _game.World.Host.RunGameSeconds(CaptionFeed.ShortSoundSeconds);
            Assert.Empty(ShownBesidesTheHeartbeat());
        }

        // A set has no order of its own, so the lines are sorted to match the alphabetical list.
        Assert.Equal(["Neighbour coughs (left)", "Neighbour hums (left)", "Neighbour whistles (left)"], seen.Order());
    }

    [Fact]
    public void A_door_he_walks_through_is_captioned_from_where_he_is()
    {
        PutNeighbour(0f, 6f);
        var sounds = _game.World.Engine.Scenes.FindFirstOfType<SoundManager>()!;
        // The call passes no position, so the side can only come from where the neighbour stands,
        // 6 m behind.
        sounds.PlaySingle(sounds.DOOR_OPEN);
        _game.World.Host.RunFrames(3);

        Assert.Equal(["Door opens (behind)"], ShownBesidesTheHeartbeat());
    }

    [Fact]
    public void Sounds_too_far_off_to_be_heard_and_the_calm_heartbeat_are_not_captioned()
    {
        PutNeighbour(30f, 0f);
        Sight.playFootStepSound();
        _game.World.Host.RunGameSeconds(1f);

        // Uses the unfiltered list, because at 30 m the heartbeat must be missing too.
        Assert.Empty(Shown());
    }

    /// <summary>
    /// The pace rises as he comes closer; the test of the setting finds the heart still racing at 3
    /// m.
    /// </summary>
    [Theory]
    [InlineData(14f, "Heartbeat (steady)")]
    [InlineData(7f, "Heartbeat (fast)")]
    [InlineData(1.5f, "Heartbeat (racing)")]
    public void The_heartbeat_is_captioned_with_its_pace_once_he_is_near(float distance, string line)
    {
        PutNeighbour(distance, 0f);
        _game.World.Host.RunGameSeconds(1f);

        Assert.Equal([line], Shown());
    }

    [Fact]
    public void Being_seen_is_captioned_as_the_alert_sting_then_the_chase_music_over_the_racing_heart()
    {
        PutNeighbour(0f, -3f);
        // The alert is raised directly, so the test does not wait for him to notice the player.
        _game.Neighbour.GetComponent<NeighbourController>()!.Alert(_game.Player);
        _game.World.Host.RunFrames(3);
        Assert.Equal("Alert sting: he has seen you!", Shown()[0]);

        // Once this delay has passed the chase music has begun, while the sting's line must still
        // be showing above it.
        _game.World.Host.RunGameSeconds(NeighbourController.ChaseCueDelay);
        // Then come his steps, running at the player.
        Assert.Equal(["Alert sting: he has seen you!", "Chase music", "Heartbeat (racing)"], Shown().Take(3));
    }

    [Fact]
    public void With_the_setting_off_no_caption_is_shown_and_turning_it_on_shows_them_at_once()
    {
        GameSettings.Of(_game.World.Engine).SetOn(SettingList.Captions, false);
        PutNeighbour(3f, 0f);
        Sight.playFootStepSound();
        _game.World.Host.RunGameSeconds(1f);
        Assert.Empty(Shown());

        GameSettings.Of(_game.World.Engine).SetOn(SettingList.Captions, true);
        _game.World.Host.RunFrame();
        // No new step is played after the switch, so the one from a second ago must have been kept
        // while captions were hidden.
        Assert.Equal(["Heartbeat (racing)", "Footsteps (right)"], Shown());
    }

    [Fact]
    public void Captions_do_not_depend_on_the_sound_being_turned_up()
    {
        var settings = GameSettings.Of(_game.World.Engine);
        // Volume zero silences the mix, yet the cue still has to reach the captions.
        settings.Set(SettingList.MasterVolume, 0);
        PutNeighbour(-6f, 0f);
        Sight.playFootStepSound();
        _game.World.Host.RunFrames(3);

        Assert.Equal(["Footsteps (left)"], ShownBesidesTheHeartbeat());
    }

    /// <summary>Puts the neighbour <paramref name="right"/> m to the player's right and <paramref name="back"/> m behind him.</summary>
    private void PutNeighbour(float right, float back)
    {
        // The offsets are added along the world's X and Z axes, so they mean right and back only
        // while the player faces as the constructor set him.
        var player = _game.Player.Position;
        _game.Neighbour.Transform.Position = new Vector3(player.X + right, NeighbourFigure.HipHeight, player.Z + back);
    }

    /// <summary>
    /// Matching the start of the line drops the heartbeat whatever its pace.
    /// </summary>
    private IEnumerable<string> ShownBesidesTheHeartbeat() => Shown().Where(line => !line.StartsWith(CaptionText.Name(CaptionCue.Heartbeat), StringComparison.Ordinal));

    private List<string> Shown()
    {
        // Lines are taken in the panel's own order, which the tests that expect several of them
        // depend on.
        var lines = new List<string>();
        for (int i = 0; i < Panel.ShownCount; i++)
        {
            lines.Add(Panel.ShownLine(i));
        }

        return lines;
    }
}
