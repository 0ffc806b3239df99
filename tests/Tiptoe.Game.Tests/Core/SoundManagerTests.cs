/*
 * Checks which clip is heard, on which source and at what pitch, by reading the voices a recording
 * mixer collects. The constructor loads a scene with one sound manager for each test. A test then
 * asks for sounds and runs a frame before it looks at the mixer, because requests made within one
 * frame are settled only when the frame runs. The last tests check that a single manager survives
 * scene loads.
 */
using Tiptoe.Game.Sound;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Platform.Audio;
using static Tiptoe.Game.Sound.SoundManager;

namespace Tiptoe.Game.Tests.Core;

public class SoundManagerTests
{
    private readonly GameWorld _world = new();
    private readonly SoundManager _sounds;

    public SoundManagerTests()
    {
        SoundManager? made = null;
        _world.LoadScene("Sounds", scene => made = SoundManagerBuilder.EnsureIn(scene));
        _sounds = made!;
    }

    private RecordingAudioMixer Mixer => (RecordingAudioMixer)AudioSystem.Of(_world.Engine).Mixer;

    /// <summary>
    /// Pairs each effect with the name of a clip field and not with the clip itself, because the
    /// clips belong to a manager that exists only once the test class has been constructed.
    /// </summary>
    public static TheoryData<SoundEfect, string> SharedEffects => new()
    {
        { SoundEfect.CLICK, "buttonClick" },
        { SoundEfect.DOOR_OPEN, "DOOR_OPEN" },
        { SoundEfect.SCREAM, "SCREAM" },
        { SoundEfect.OPENDOOR, "OPEN_DOOR" },
        { SoundEfect.CLOSEDOOR, "CLOSE_DOOR" },
    };

    [Theory]
    [MemberData(nameof(SharedEffects))]
    public void Each_effect_of_the_table_plays_its_clip_on_the_shared_source(SoundEfect effect, string clipField)
    {
        // Turns the field name into the clip of this test's manager; any name not listed stands
        // for CLOSE_DOOR.
        var clip = clipField switch
        {
            "buttonClick" => _sounds.buttonClick,
            "DOOR_OPEN" => _sounds.DOOR_OPEN,
            "SCREAM" => _sounds.SCREAM,
            "OPEN_DOOR" => _sounds.OPEN_DOOR,
            _ => _sounds.CLOSE_DOOR,
        };

        _sounds.PlaySound(effect);
        _world.Host.RunFrame();

        var voice = Assert.Single(Mixer.Voices);
        Assert.Same(clip, voice.Clip);
        Assert.Same(clip, _sounds.efxSource!.Clip);
    }

    [Fact]
    public void The_footstep_plays_its_own_source_and_leaves_the_shared_one_alone()
    {
        _sounds.PlaySound(SoundEfect.SCREAM);
        _world.Host.RunFrame();
        _sounds.PlaySound(SoundEfect.FOOTSTEP);
        _world.Host.RunFrame();

        Assert.Equal(2, Mixer.Voices.Count);
        // The second voice comes from the footstep's own source, so the shared source still holds
        // the scream and goes on playing it.
        Assert.Same(_sounds.FootStepSound!.Clip, Mixer.Voices[1].Clip);
        Assert.Same(_sounds.SCREAM, _sounds.efxSource!.Clip);
        Assert.True(Mixer.Voices[0].IsSounding, "the scream goes on under the step");
    }

    [Fact]
    public void A_value_outside_the_table_or_an_unset_clip_plays_nothing()
    {
        // Three ways to play nothing: a value with no entry in the table, an effect whose clip is
        // null, and a random choice from no clips.
        _sounds.PlaySound((SoundEfect)6);
        _sounds.OPEN_DOOR = null;
        _sounds.PlaySound(SoundEfect.OPENDOOR);
        _sounds.RandomizeSfx();
        _world.Host.RunFrame();

        Assert.Empty(Mixer.Voices);
    }

    [Fact]
    public void Two_effects_in_one_frame_are_heard_as_the_second_and_a_new_effect_cuts_off_the_one_playing()
    {
        _sounds.PlaySingle(_sounds.SCREAM);
        _sounds.PlaySingle(_sounds.buttonClick);
        _world.Host.RunFrame();
        // The second request replaces the first on the shared source before the frame runs, so the
        // scream never becomes a voice.
        Assert.Same(_sounds.buttonClick, Assert.Single(Mixer.Voices).Clip);

        // Here a frame runs between the two requests, so the first clip does become a voice and is
        // then stopped by the second.
        _sounds.PlaySingle(_sounds.OPEN_DOOR);
        _world.Host.RunFrame();
        _sounds.PlaySingle(_sounds.CLOSE_DOOR);
        _world.Host.RunFrame();
        var opened = Mixer.LastOf(_sounds.OPEN_DOOR!)!;
        Assert.True(opened.WasStopped, "the opening door was cut off by the closing one");
        Assert.True(Mixer.LastOf(_sounds.CLOSE_DOOR!)!.IsSounding);
    }

    [Fact]
    public void A_randomised_effect_picks_one_of_its_clips_at_a_pitch_in_range_and_the_pitch_stays_for_later_effects()
    {
        AudioClip[] clips = [_sounds.OPEN_DOOR!, _sounds.CLOSE_DOOR!, _sounds.DOOR_OPEN!];
        var pitches = new List<float>();
        var picked = new HashSet<AudioClip>();
        // Thirty plays make a missed clip very unlikely: with even picks among three clips the
        // chance is about 3 × (2/3)^30, or 1 in 64,000.
        for (int i = 0; i < 30; i++)
        {
            _sounds.RandomizeSfx(clips);
            _world.Host.RunFrame();
            var voice = Mixer.Voices[^1];
            picked.Add(voice.Clip);
            pitches.Add(voice.InitialPitch);
            Assert.InRange(voice.InitialPitch, 0.95f, 1.05f);
        }

        Assert.Equal(3, picked.Count);
        Assert.True(pitches.Distinct().Count() > 10, "the pitch varies from play to play");

        _sounds.PlaySingle(_sounds.SCREAM);
        _world.Host.RunFrame();
        // PlaySingle does not set the pitch back, so the scream plays at the pitch of the last
        // random effect.
        Assert.Equal(pitches[^1], Mixer.Voices[^1].InitialPitch);
    }

    [Fact]
    public void The_manager_survives_a_scene_load_and_a_scene_loaded_again_adds_no_second_one()
    {
        // The constructor has loaded this scene once already, so this is the repeat load that must
        // not add a second manager.
        _world.LoadScene("Sounds", scene => SoundManagerBuilder.EnsureIn(scene));
        _world.LoadScene("Other", _ => { });

        Assert.True(_sounds.IsAlive);
        Assert.True(_sounds.Object.IsPersistent);
        Assert.Single(_world.Engine.Scenes.FindAllOfType<SoundManager>());
    }

    [Fact]
    public void Every_load_of_a_gameplay_scene_finds_the_one_surviving_sound_manager()
    {
        // This game brings its own world, so the managers are counted there and not in the world
        // made by the constructor.
        using var game = new TestGamePlay((1, TestLevels.Good()));
        game.Play(1);
        var first = Assert.Single(game.World.Engine.Scenes.FindAllOfType<SoundManager>());
        game.Play(1);

        Assert.Same(first, Assert.Single(game.World.Engine.Scenes.FindAllOfType<SoundManager>()));
        Assert.NotNull(first.SCREAM);
    }
}
