/*
 * Bounds the recording mixer's memory over a long run: one loop sounds throughout while far more
 * short clips end than the mixer keeps. The loop must survive, and only older ended voices may go.
 */
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

public class RecordingMixerBoundTests
{
    [Fact]
    public void A_long_run_keeps_what_still_sounds_and_the_latest_ended_voices_and_lets_the_older_ones_go()
    {
        var mixer = new RecordingAudioMixer(new GameTime());
        var hum = new AudioClip("Hum", new float[4410]);
        // 441 samples last 0.01 s, so each tick ends within its own 0.02 s update.
        var tick = new AudioClip("Tick", new float[441]);
        var held = mixer.Play(hum, new VoiceSettings(1f, 1f, 0f, Loop: true, Paused: false));
        const int shots = 5 * RecordingAudioMixer.EndedVoicesKept;
        for (int i = 0; i < shots; i++)
        {
            mixer.Play(tick, new VoiceSettings(1f, 1f, 0f, Loop: false, Paused: false));
            mixer.Update(0.02f);
        }

        var voices = mixer.Voices;
        Assert.Equal(shots + 1, mixer.StartedCount);
        // The extra one at both ends of the range is the loop.
        Assert.InRange(voices.Count, RecordingAudioMixer.EndedVoicesKept + 1, (2 * RecordingAudioMixer.EndedVoicesKept) + 1);
        Assert.Same(hum, voices[0].Clip);
        mixer.SetVolume(held, 0.25f);
        Assert.Equal(0.25f, voices[0].Volume);
        Assert.False(mixer.IsFinished(held), "the loop started first still sounds");

        // The ended voices kept are the latest, in the order they started, up to the one started last.
        for (int i = 1; i < voices.Count; i++)
        {
            // Ids count up from 1 and the loop took it, so the last tick has shots + 1 and each
            // earlier entry is one lower.
            Assert.Equal(shots + 1 - (voices.Count - 1 - i), voices[i].Id);
        }

        Assert.True(mixer.IsFinished(new VoiceHandle(2)), "a voice let go counts as finished");
    }
}
