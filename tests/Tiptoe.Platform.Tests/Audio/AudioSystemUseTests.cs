/*
 * Pins when AudioSystem.Use may still swap the mixer: before the first frame runs it replaces the
 * recorder AudioWorld attached, and after one it throws and leaves that recorder in place.
 */
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>Choosing the mixer after the first sources are switched on, as a run started straight at a level does.</summary>
public sealed class AudioSystemUseTests
{
    [Fact]
    public void A_mixer_given_before_the_first_frame_ends_plays_what_was_switched_on_before_it()
    {
        var audio = new AudioWorld();
        audio.Source(s => s.PlayOnEnable = true);
        var chosen = new RecordingAudioMixer(audio.World.Engine.Time);

        // Use hands back the engine's existing system, not a second one, so the source already
        // switched on starts on the new mixer and the old one stays empty.
        Assert.Same(audio.System, AudioSystem.Use(audio.World.Engine, chosen));
        audio.World.Host.RunFrame();

        Assert.Single(chosen.Voices);
        Assert.Empty(audio.Mixer.Voices);
    }

    [Fact]
    public void Once_a_frame_has_mixed_sound_the_mixer_stays()
    {
        var audio = new AudioWorld();
        audio.World.Host.RunFrame();

        var refused = Assert.Throws<InvalidOperationException>(() => AudioSystem.Use(audio.World.Engine, new RecordingAudioMixer(audio.World.Engine.Time)));

        Assert.Equal("The mixer cannot change once sound has been mixed.", refused.Message);
        Assert.Same(audio.Mixer, audio.System.Mixer);
    }
}
