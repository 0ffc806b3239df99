/*
 * Plays steady-level clips through a SoftwareMixer into a temporary WAV file, then closes the file
 * and reads the samples back. Because the input is constant, an output sample shows directly which
 * voices sounded at that moment and at what gain. Tests therefore call Play and Update first and
 * Finish last, then probe at chosen times. xUnit builds a new instance for each case, so no case
 * hears another's voices.
 */
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>The mixer behind <c>--audio-out</c>, read back from the file it writes.</summary>
public sealed class SoftwareMixerTests : IDisposable
{
    private const int Rate = AudioClip.DefaultSampleRate;

    private readonly TemporaryFolder _folder = new();
    private readonly WavFileWriter _file;
    private readonly SoftwareMixer _mixer;

    public SoftwareMixerTests()
    {
        _file = WavFileWriter.Create(_folder.File("mix.wav"), Rate);
        _mixer = new SoftwareMixer(_file, waitForClips: true);
    }

    /// <summary>A second of a steady level: what comes out on each side is the voice's gain for that side.</summary>
    private static AudioClip Level(float level, float seconds = 1f) => new("Level", Enumerable.Repeat(level, (int)(Rate * seconds)).ToArray());

    /// <summary>
    /// A test that called Finish has already disposed the file, so this may be a second call. The
    /// folder goes last because the file lives in it.
    /// </summary>
    public void Dispose()
    {
        _file.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Each_update_mixes_exactly_its_time_with_the_fractions_carried_over()
    {
        for (int i = 0; i < 700; i++)
        {
            _mixer.Update(1f / 70f);
        }

        // A zero or negative step must add no frames; the upper bound below leaves no room for
        // one.
        _mixer.Update(0f);
        _mixer.Update(-1f);

        // 10 s at 44100 per second, however the frames cut it.
        Assert.InRange(_file.FramesWritten, (10 * Rate) - 1, 10 * Rate);
        var wav = Finish();
        Assert.Equal(_file.FramesWritten, wav.Left.Length);
        Assert.All(wav.Left, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The expected gains fit 1.5x − 0.5x³, where x is (1 − pan) / 2 for the left and (1 + pan) / 2
    /// for the right. At pan 0.5 the left has x = 0.25, giving 0.375 − 0.0078 = 0.3672.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6875f, 0.6875f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.3672f, 0.9141f)]
    public void A_voice_is_spread_over_the_sides_by_its_pan_scaled_by_its_volume_and_the_headroom(float pan, float left, float right)
    {
        _mixer.Play(Level(0.8f), new VoiceSettings(0.5f, 1f, pan, Loop: false, Paused: false));
        _mixer.Update(0.5f);

        var wav = Finish();
        float scale = 0.8f * 0.5f * MixHeadroom.Gain;
        Assert.Equal(left * scale, wav.Left[Rate / 4], 3);
        Assert.Equal(right * scale, wav.Right[Rate / 4], 3);
    }

    [Fact]
    public void Pitch_plays_the_clip_faster_a_pause_holds_it_and_a_loop_goes_on()
    {
        var once = _mixer.Play(Level(0.5f), new VoiceSettings(1f, 2f, 0f, Loop: false, Paused: false));
        var held = _mixer.Play(Level(0.5f, seconds: 0.25f), new VoiceSettings(1f, 1f, 0f, Loop: false, Paused: true));
        var looping = _mixer.Play(Level(0.25f, seconds: 0.1f), new VoiceSettings(1f, 1f, 0f, Loop: true, Paused: false));

        // At pitch 2 the second-long clip ends after half a second; the held one waits, the loop goes round.
        _mixer.Update(0.4f);
        Assert.False(_mixer.IsFinished(once));
        _mixer.Update(0.2f);
        Assert.True(_mixer.IsFinished(once));
        Assert.False(_mixer.IsFinished(held));
        // Resumed at 0.6 s with its whole 0.25 s still to play, the held clip ends at 0.85 s:
        // unfinished after the update to 0.8 s, finished after the one to 0.9 s.
        _mixer.SetPaused(held, false);
        _mixer.Update(0.2f);
        Assert.False(_mixer.IsFinished(held));
        _mixer.Update(0.1f);
        Assert.True(_mixer.IsFinished(held));
        Assert.False(_mixer.IsFinished(looping));
        _mixer.Stop(looping);
        Assert.True(_mixer.IsFinished(looping));

        var wav = Finish();
        float loop = 0.25f * 0.6875f * MixHeadroom.Gain;
        // The four probes hear, in turn, the loop with the fast clip, the loop alone while the
        // other is paused, the loop with the resumed clip, and the loop alone as that clip has
        // just ended.
        Assert.Equal(loop + (0.5f * 0.6875f * MixHeadroom.Gain), wav.Left[(int)(0.3 * Rate)], 3);
        Assert.Equal(loop, wav.Left[(int)(0.55 * Rate)], 3);
        Assert.Equal(loop + (0.5f * 0.6875f * MixHeadroom.Gain), wav.Left[(int)(0.7 * Rate)], 3);
        Assert.Equal(loop, wav.Left[(int)(0.85 * Rate)], 3);
    }

    /// <summary>
    /// The half second mixed here wraps the one-sample clip on every output frame, and the
    /// 44100-sample clip once (0.5 × 3.7 = 1.85 s of clip). A wrap that blended in anything but the
    /// clip's own samples would show as a dip.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.37f)]
    [InlineData(3, 2.999f)]
    [InlineData(101, 1.5f)]
    [InlineData(4410, 0.9999999f)]
    [InlineData(44100, 3.7f)]
    public void A_steady_loop_of_any_length_and_pitch_sounds_steady_through_every_wrap(int samples, float pitch)
    {
        var clip = new AudioClip("Steady", Enumerable.Repeat(0.5f, samples).ToArray());
        _mixer.Play(clip, new VoiceSettings(1f, pitch, 0f, Loop: true, Paused: false));
        for (int i = 0; i < 30; i++)
        {
            _mixer.Update(1f / 60f);
        }

        var wav = Finish();
        float level = 0.5f * 0.6875f * MixHeadroom.Gain;
        Assert.All(wav.Left, s => Assert.Equal(level, s, 3));
    }

    [Fact]
    public void Mirrored_behind_the_heard_mixer_it_mixes_every_voice_under_the_heard_mixers_handles()
    {
        var clock = new GameTime();
        var heard = new RecordingAudioMixer(clock);
        var mirror = new MirroredMixer(heard, _mixer);
        // This voice takes the heard mixer's first handle, so the two mixers would disagree if the
        // software mixer numbered voices itself.
        heard.Play(Level(0.1f), new VoiceSettings(1f, 1f, 0f, Loop: false, Paused: false));
        var voice = mirror.Play(Level(0.8f), new VoiceSettings(0.5f, 1f, 0f, Loop: true, Paused: false));

        // Both changes come before the first update, so the file never holds the starting volume
        // of 0.5 or the centre pan.
        mirror.SetPan(voice, 1f);
        mirror.SetVolume(voice, 0.25f);
        mirror.Update(0.1f);
        mirror.SetPaused(voice, true);
        mirror.Update(0.1f);
        mirror.SetPaused(voice, false);
        mirror.Update(0.1f);
        mirror.Stop(voice);
        mirror.Update(0.1f);

        // The voice the heard mixer started alone is not mixed; the mirrored one follows every change it was given.
        var recorded = heard.Voices[1];
        Assert.Equal((voice.Id, 0.25f, 1f, true), (recorded.Id, recorded.Volume, recorded.Pan, recorded.WasStopped));
        Assert.True(mirror.IsFinished(voice));
        var wav = Finish();
        float right = 0.8f * 0.25f * MixHeadroom.Gain;
        // Each probe falls in the middle of one 0.1 s update: playing, paused, playing again,
        // stopped.
        Assert.Equal(0f, wav.Left[Rate / 20]);
        Assert.Equal(right, wav.Right[Rate / 20], 3);
        Assert.Equal(0f, wav.Right[(int)(0.15 * Rate)]);
        Assert.Equal(right, wav.Right[(int)(0.25 * Rate)], 3);
        Assert.Equal(0f, wav.Right[(int)(0.35 * Rate)]);
    }

    [Fact]
    public void A_steady_mix_of_changing_voices_allocates_nothing()
    {
        // Made outside Frames because building a clip allocates. It lasts 0.05 s, or three
        // updates, so voices overlap, end and start throughout the run.
        var clip = Level(0.1f, seconds: 0.05f);
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                var voice = _mixer.Play(clip, new VoiceSettings(0.5f, 1f, 0f, Loop: false, Paused: false));
                _mixer.SetPan(voice, (i % 5) / 5f);
                _mixer.SetVolume(voice, 0.4f);
                _mixer.Update(1f / 60f);
            }
        }

        // A first run lets buffers and voice storage grow to their working size, so the measured
        // run sees only the steady state.
        Frames();
        Assert.Equal(0L, SteadyAllocation.Bytes(Frames));
    }

    /// <summary>
    /// Closing the file completes its header, so the read sees every frame. Nothing may be mixed
    /// after this call.
    /// </summary>
    private WavFile Finish()
    {
        _file.Dispose();
        return WavFile.Read(_file.Path);
    }
}
