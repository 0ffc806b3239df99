/*
 * Changes settings through GameSettings and checks the part of the game that each one drives.
 * Input, volume and window tests use a bare GameWorld; those that need a player, a HUD or a
 * neighbour start a RealGamePlay, a HudLevel or a ChaseFixture. The usual order is to note the
 * starting state, set the value, run a frame or more and compare, as most effects are looked for
 * only after a frame. Devices feeds in a fixed device state where a test needs exact numbers.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Story;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Tests.Ui;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Settings;

/// <summary>Each setting reaches what it changes: the look, the camera, the mixer's voices, the keys that walk and press, the interface, the window, the assistant.</summary>
public sealed class SettingsReachTests
{
    /// <summary>
    /// At 100 a pixel turns the look by 0.15, so 10 pixels give 1.5 and 4 give 0.6. At 200 both
    /// double; at 50 they halve to 0.75 and 0.3, and inverting changes the sign of the vertical one
    /// only.
    /// </summary>
    [Theory]
    [InlineData(100, false, 1.5f, 0.6f)]
    [InlineData(200, false, 3f, 1.2f)]
    [InlineData(50, true, 0.75f, -0.3f)]
    public void Mouse_sensitivity_and_inverted_look_scale_and_turn_over_the_look(int sensitivity, bool invert, float x, float y)
    {
        var world = new GameWorld();
        var settings = GameSettings.Of(world.Engine);
        settings.Set(SettingList.MouseSensitivity, sensitivity);
        settings.SetOn(SettingList.InvertLook, invert);

        // Ten pixels right and four up, with the mouse captured.
        InputSystem.Of(world.Engine).Source = new Devices(raw => (raw.PointerCaptured, raw.PointerDelta) = (true, new Vector2(10f, -4f)));
        world.Host.RunFrame();

        // The pointer counts downwards and the look upwards, so a delta of -4 comes out as a
        // positive Y.
        var look = InputSystem.Of(world.Engine).Look;
        Assert.Equal(x, look.X, 4);
        Assert.Equal(y, look.Y, 4);
    }

    [Fact]
    public void Gamepad_look_speed_scales_the_right_stick()
    {
        var world = new GameWorld();
        GameSettings.Of(world.Engine).Set(SettingList.GamepadLookSpeed, 200);
        InputSystem.Of(world.Engine).Source = new Devices(raw => raw.RightStick = new Vector2(1f, 0f));
        world.Host.RunFrame();

        // The full stick gives 150 a second at a setting of 100, here doubled by the 200, times
        // the length of one frame: 5 at 60 frames a second.
        Assert.Equal(150f * 2f * world.Host.FrameTime, InputSystem.Of(world.Engine).Look.X, 3);
    }

    [Fact]
    public void The_look_keys_turn_the_view_and_a_gamepad_button_bound_to_a_move_walks()
    {
        var world = new GameWorld();
        var settings = GameSettings.Of(world.Engine);
        settings.Set(GameActions.MoveForward.ButtonSetting, (int)GamepadButton.DPadUp);
        settings.Set(GameActions.LookUp.KeySetting, (int)Key.U);
        InputSystem.Of(world.Engine).Source = new Devices(raw =>
        {
            // J is not bound in this test: it turns the view left by its default binding, while U
            // works only through the binding set above.
            raw.KeysHeld.Add(Key.J);
            raw.KeysHeld.Add(Key.U);
            raw.ButtonsHeld.Add(GamepadButton.DPadUp);
        });
        world.Host.RunFrame();

        var input = InputSystem.Of(world.Engine);
        float degrees = input.KeyLookDegreesPerSecond * world.Host.FrameTime;
        // Each key gives its full speed on its own axis: the pair is not scaled down for being
        // diagonal.
        Assert.Equal(new Vector2(-degrees, degrees), input.Look);
        Assert.Equal(new Vector2(0f, 1f), input.Move);
    }

    [Fact]
    public void The_volumes_reach_every_voice_of_their_group_at_once()
    {
        var world = new GameWorld();
        var sources = new Dictionary<AudioGroup, AudioSource>();
        // One source for each group, its clip named after the group so that the mixer's record can
        // be looked up by clip. They loop so that they are still playing when the volumes change,
        // and are fully set up before they join the scene.
        world.LoadScene("Sounds", scene =>
        {
            foreach (var group in Enum.GetValues<AudioGroup>())
            {
                var source = new SceneObject(group.ToString()).AddComponent<AudioSource>();
                source.Clip = new AudioClip(group.ToString(), new float[4410]);
                source.Loop = true;
                source.Volume = 0.8f;
                source.Group = group;
                source.PlayOnEnable = true;
                sources[group] = source;
                scene.Add(source.Object);
            }
        });
        world.Host.RunFrame();
        var mixer = (RecordingAudioMixer)AudioSystem.Of(world.Engine).Mixer;
        // With the settings untouched, a source's own volume reaches the mixer unchanged, so what
        // differs below comes from the settings.
        Assert.All(sources.Values, s => Assert.Equal(0.8f, mixer.LastOf(s.Clip!)!.Volume, 4));

        var settings = GameSettings.Of(world.Engine);
        settings.Set(SettingList.MasterVolume, 50);
        settings.Set(SettingList.EffectsVolume, 100);
        settings.Set(SettingList.MusicVolume, 40);
        settings.Set(SettingList.VoiceVolume, 0);
        world.Host.RunFrame();

        // The source's volume, the master and the group's volume are multiplied: 0.8 x 0.5 x 1 is
        // 0.4 for effects, 0.8 x 0.5 x 0.4 is 0.16 for music, and a group at 0 is silent whatever
        // the others are.
        Assert.Equal(0.4f, mixer.LastOf(sources[AudioGroup.Effects].Clip!)!.Volume, 4);
        Assert.Equal(0.16f, mixer.LastOf(sources[AudioGroup.Music].Clip!)!.Volume, 4);
        Assert.Equal(0f, mixer.LastOf(sources[AudioGroup.Voice].Clip!)!.Volume, 4);
    }

    [Fact]
    public void The_field_of_view_reaches_the_players_camera_and_the_neighbours_chase_music_is_music()
    {
        var game = new RealGamePlay().Start(level: 3);
        var camera = game.World.Engine.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)!.GetComponent<Camera>()!;
        // The starting value is checked so that the 95 below is known to be a change.
        Assert.Equal(60f, camera.FieldOfView);

        GameSettings.Of(game.World.Engine).Set(SettingList.FieldOfView, 95);
        game.World.Host.RunFrame();

        Assert.Equal(95f, camera.FieldOfView);
        // The group decides which volume setting governs the chase cue: here it must be the
        // music's.
        Assert.Equal(AudioGroup.Music, game.Neighbour.FindChild("ChaseCue")!.GetComponent<AudioSource>()!.Group);
    }

    [Fact]
    public void A_rebound_key_walks_the_player_and_the_huds_captions_follow_their_keys()
    {
        var game = new RealGamePlay().Start(level: 3);
        game.SendNeighbourAway();
        var settings = GameSettings.Of(game.World.Engine);
        settings.Set(GameActions.MoveForward.KeySetting, (int)Key.T);
        settings.Set(GameActions.Pause.KeySetting, (int)Key.P);
        game.World.Host.RunFrame();

        var start = game.Player.Transform.Position;
        // The old key goes first and must do nothing, so the start position still holds for the
        // walk with the new key.
        game.Input.Hold(Key.W);
        game.World.Host.RunFrames(30);
        game.Input.Release(Key.W);
        Assert.Equal(0f, Vector3.Distance(start, game.Player.Transform.Position), 3);

        game.Input.Hold(Key.T);
        game.World.Host.RunFrames(30);
        game.Input.Release(Key.T);
        // A range is enough: half a second of walking has to move the player clearly, but the
        // exact speed is not the concern here.
        Assert.InRange(Vector3.Distance(start, game.Player.Transform.Position), 0.5f, 3f);

        var pause = game.Hud.pauseButton!;
        Assert.Equal("Pause [P]", pause.FindChild("Label")!.GetComponent<UiText>()!.Text);
        // T has taken the place of W in the caption; the other three letters are the default keys.
        Assert.Equal("Move [TASD]", game.Hud.joyStick!.FindChild("Keys")!.FindChild("Text")!.GetComponent<UiText>()!.Text);
        game.Input.Press(Key.Escape);
        game.World.Host.RunFrames(2);
        // Escape no longer pauses once the pause is bound to P: time runs on at scale 1, and only
        // P brings it to 0.
        Assert.Equal(1f, game.World.Engine.Time.TimeScale);
        game.Input.Press(Key.P);
        game.World.Host.RunFrames(2);
        Assert.Equal(0f, game.World.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_head_bob_sways_the_eye_while_walking_unless_it_is_switched_off()
    {
        var game = new RealGamePlay().Start(level: 3);
        game.SendNeighbourAway();
        var eye = game.World.Engine.Scenes.FindWithTag(Constant.TAG.MAIN_CAMERA)!.Transform;

        // Reaching half the amplitude proves that the eye sways; the small margin on top allows
        // for rounding.
        Assert.InRange(HighestEyeWhileWalking(game, eye), 0.5f * HeadBob.Amplitude, HeadBob.Amplitude + 1e-4f);

        GameSettings.Of(game.World.Engine).SetOn(SettingList.HeadBob, false);
        // Gives the sway left from the walk time to die down, because the check after it wants
        // exactly 0 and would pick up a remainder.
        game.World.Host.RunFrames(20);
        Assert.Equal(0f, HighestEyeWhileWalking(game, eye));
    }

    [Fact]
    public void The_interface_scale_grows_the_huds_buttons_but_not_the_settings_screen()
    {
        var level = new HudLevel();
        var pauseRect = UiRect.Of(level.Hud.pauseButton!);
        var screen = level.Hud.PauseScreen!.GetComponent<PauseScreen>()!.settings!;
        screen.Open();
        // The rectangles are measured after a frame, when the newly opened screen has been laid
        // out.
        level.RunFrames(1);
        var card = UiRect.Of(screen.Object.FindChild("Backdrop")!.FindChild("Card")!);
        float before = pauseRect.ScreenRect.Height;
        float cardBefore = card.ScreenRect.Height;

        GameSettings.Of(level.Engine).Set(SettingList.InterfaceScale, 110);
        level.RunFrames(1);

        // The button's height follows the setting, from 100 to 110 per cent, while the card of the
        // settings screen keeps its size under the player's hand.
        Assert.Equal(before * 1.1f, pauseRect.ScreenRect.Height, 2);
        Assert.Equal(cardBefore, card.ScreenRect.Height, 2);

        // Past where the HUD's layout still holds, it grows no further.
        GameSettings.Of(level.Engine).Set(SettingList.InterfaceScale, 150);
        level.RunFrames(1);
        // A setting of 150 would make the button 1.5 times as high. The expected factor is instead
        // the surface's width of 1920 divided by the smallest width the HUD is laid out for.
        Assert.Equal(before * 1920f / HudBuilder.MinSurface.X, pauseRect.ScreenRect.Height, 2);
    }

    [Fact]
    public void Display_changes_ask_the_window_for_its_new_mode()
    {
        var world = new GameWorld();
        var settings = GameSettings.Of(world.Engine);
        // Starting up asks for no window mode; the request appears only after a change.
        Assert.Null(world.Engine.App.RequestedWindow);

        settings.SetOn(SettingList.Fullscreen, true);
        settings.SetOn(SettingList.VSync, false);

        // The request holds both changes together with the default size, and is there without a
        // frame being run.
        Assert.Equal(new Platform.App.WindowMode(true, false, 1280, 720), world.Engine.App.RequestedWindow);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(false, 15)]
    [InlineData(true, 30)]
    public void The_assistant_types_at_the_chosen_speed_or_shows_the_text_at_once(bool atOnce, int milliseconds)
    {
        var level = new HudLevel(withIntro: true);
        var settings = GameSettings.Of(level.Engine);
        settings.SetOn(SettingList.TextAtOnce, atOnce);
        settings.Set(SettingList.TypingMilliseconds, milliseconds);
        string story = AssistantText.Instruction[AssistantText.Key(1, 0)];
        // The time in seconds to type the whole text: 100 characters at 30 ms would take 3 s.
        float typing = story.Length * milliseconds / 1000f;

        // The text starts when the camera arrives, so the time is counted from there.
        level.FlyUntilCameraReaches(0);
        level.RunGameSeconds(typing / 2f);
        int half = level.Text.Length;
        // A tenth of a second beyond the second half, so that rounding to whole frames cannot
        // leave the last character out.
        level.RunGameSeconds((typing / 2f) + 0.1f);

        if (atOnce)
        {
            Assert.Equal(story.Length, half);
        }
        else
        {
            // Four characters either way allow for typing that moves on in whole frames: at 15 ms
            // a character, a frame of a sixtieth of a second is worth a little more than one.
            Assert.InRange(half, (story.Length / 2) - 4, (story.Length / 2) + 4);
        }

        Assert.Equal(story, level.Text);
    }

    [Fact]
    public void Without_the_catch_turn_the_view_stays_where_it_looked_and_the_fail_screen_still_follows()
    {
        var fixture = new Neighbour.ChaseFixture(Neighbour.ChaseFixture.NeighbourAt + new Vector3(0.5f, 0f, -2.3f));
        // Set before the first frame runs, so that a catch in the frames below already finds the
        // turn switched off.
        GameSettings.Of(fixture.World.Engine).SetOn(SettingList.CatchTurn, false);
        var view = fixture.Rig.Transform.Rotation;
        fixture.World.Host.RunFrames(2);

        // Checked along with the view, because an unchanged view alone would also fit a scene in
        // which nothing had happened.
        Assert.False(fixture.Mover.isActive);
        Assert.Equal(view, fixture.Rig.Transform.Rotation);
        fixture.RunSeconds(0.6f);
        Assert.True(fixture.Hud.LevelFailScreen!.ActiveSelf);
    }

    /// <summary>How high the eye rose above the rig during a second of walking forward.</summary>
    private static float HighestEyeWhileWalking(RealGamePlay game, Transform eye)
    {
        // Starts from 0, so only a rise above the rig counts; an eye that merely dipped would give
        // 0.
        float highest = 0f;
        game.Input.Move = new Vector2(0f, 1f);
        for (int i = 0; i < 60; i++)
        {
            game.World.Host.RunFrame();
            highest = MathF.Max(highest, eye.LocalPosition.Y);
        }

        // The move is let go so that the caller's next frames run with the player standing still.
        game.Input.Move = Vector2.Zero;
        return highest;
    }

    /// <summary>Writes a fixed frame of device state.</summary>
    private sealed class Devices(Action<RawInput> write) : IInputSource
    {
        /// <summary>
        /// Writes the same state each time it is read, so a pointer delta would come again with
        /// each frame: the mouse test runs just one.
        /// </summary>
        public void Read(RawInput frame) => write(frame);
    }
}
