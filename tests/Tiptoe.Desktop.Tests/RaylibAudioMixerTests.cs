/*
 * Opens the real mixer and moves its voices on by calling Update with chosen time steps, so no
 * test has to wait for sound to play. The constructor gives each test its own mixer and log sink,
 * and Dispose closes the mixer. The clips hold 22050 samples, which last half a second; the
 * expected end times follow from that length divided by the pitch.
 */
using Tiptoe.Desktop.Audio;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Desktop.Tests;

/// <summary>The mixer as it runs on machines without a sound card: silent, but keeping every voice's time.</summary>
public sealed class RaylibAudioMixerTests : IDisposable
{
    private readonly CapturingLogSink _lines = new();
    private readonly RaylibAudioMixer _mixer;
    private readonly AudioClip _halfSecond = new("beep", new float[22050]);

    public RaylibAudioMixerTests()
    {
        // The sink must be added before the mixer opens, because the line about a missing device
        // is logged while opening.
        var log = new Log();
        log.AddSink(_lines);
        _mixer = RaylibAudioMixer.Open(log);
    }

    public void Dispose() => _mixer.Dispose();

    [Fact]
    public void Without_a_device_one_line_says_so()
    {
        Assert.Equal(_mixer.HasDevice ? 0 : 1, _lines.Entries.Count);
    }

    [Fact]
    public void Voices_finish_when_their_clip_has_played_out_at_their_pitch_and_not_while_held_or_looping()
    {
        var plain = _mixer.Play(_halfSecond, new VoiceSettings(1f, 1f, 0f, Loop: false, Paused: false));
        var fast = _mixer.Play(_halfSecond, new VoiceSettings(1f, 2f, 0f, Loop: false, Paused: false));
        var held = _mixer.Play(_halfSecond, new VoiceSettings(1f, 1f, 0f, Loop: false, Paused: true));
        var loop = _mixer.Play(_halfSecond, new VoiceSettings(1f, 1f, 0f, Loop: true, Paused: false));
        var stopped = _mixer.Play(_halfSecond, new VoiceSettings(1f, 1f, 0f, Loop: false, Paused: false));
        _mixer.Stop(stopped);

        // At double pitch the clip lasts 0.25 s, so that voice is over after 0.3 s; the plain one
        // needs 0.5 s and ends within the second step, at 0.6 s.
        _mixer.Update(0.3f);
        Assert.Equal((false, true, false, false, true), State());

        _mixer.Update(0.3f);
        Assert.Equal((true, true, false, false, true), State());

        // The pause used up none of the held voice's clip. Two seconds are enough to play it
        // whole, and several rounds of the loop, which still goes on.
        _mixer.SetPaused(held, false);
        _mixer.Update(2f);
        Assert.Equal((true, true, true, false, true), State());
        // A handle that belongs to no voice counts as finished.
        Assert.True(_mixer.IsFinished(new VoiceHandle(999)));

        (bool, bool, bool, bool, bool) State() =>
            (_mixer.IsFinished(plain), _mixer.IsFinished(fast), _mixer.IsFinished(held), _mixer.IsFinished(loop), _mixer.IsFinished(stopped));
    }

    [Fact]
    public void A_voice_of_a_clip_still_being_made_waits_without_its_time_running_and_then_plays_the_whole_clip()
    {
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.MakeInBackground(() =>
        {
            // The recipe blocks here until the test sets the event, so the test decides when the
            // clip is ready.
            release.Wait();
            return new AudioClip("late beep", new float[22050]);
        });
        var voice = _mixer.Play(clip, new VoiceSettings(1f, 2f, 0f, Loop: false, Paused: false));
        _mixer.SetPitch(voice, 1f);

        // However long it waits, it neither ends nor uses up its clip.
        _mixer.Update(5f);
        Assert.False(_mixer.IsFinished(voice));

        // Reading the clip's length waits for its recipe; the next update starts the voice.
        release.Set();
        Assert.Equal(0.5f, clip.Length);
        _mixer.Update(0.01f);
        // At most 0.31 s have been played here. At the first pitch of 2 the voice would have ended
        // after 0.25 s, so the next check also proves that the new pitch took hold.
        _mixer.Update(0.3f);
        Assert.False(_mixer.IsFinished(voice));

        // Half a second at the pitch set while it waited.
        _mixer.Update(0.3f);
        Assert.True(_mixer.IsFinished(voice));
    }
}
