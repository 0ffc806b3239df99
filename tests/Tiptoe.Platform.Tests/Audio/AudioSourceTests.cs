/*
 * Checks how an AudioSource turns its switches, levels and calls into voices of the mixer. A
 * source answers at once through IsPlaying, but a new voice appears when a frame runs, so tests
 * advance the host before they look at the mixer. Ended voices stay in the mixer's list in
 * starting order, which lets a test refer to them by index long after they fell silent. WasStopped
 * tells a voice that was cut off from one that played out.
 */
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_that_plays_on_enable_plays_when_switched_on_and_stops_when_switched_off(bool switchTheObject)
    {
        var audio = new AudioWorld();
        var source = audio.Source(s =>
        {
            s.Loop = true;
            s.PlayOnEnable = true;
            // Switched off before any frame runs, so that PlayOnEnable has no chance to start it
            // early.
            SwitchOn(s, switchTheObject, false);
        });
        audio.World.Host.RunFrames(3);
        Assert.Empty(audio.Mixer.Voices);

        SwitchOn(source, switchTheObject, true);
        // True before a frame has run, though the mixer has no voice for it yet.
        Assert.True(source.IsPlaying);
        audio.World.Host.RunSeconds(2f);
        var first = Assert.Single(audio.Mixer.Voices);
        Assert.True(first.IsSounding, "a looping clip outlives its length");

        SwitchOn(source, switchTheObject, false);
        // No frame lies between the switch and this check, so the voice has to end within the call
        // itself.
        Assert.True(first.HasEnded && first.WasStopped, "switching off silences at once");
        Assert.False(source.IsPlaying);

        SwitchOn(source, switchTheObject, true);
        audio.World.Host.RunFrame();
        // Switching on again makes a second voice and leaves the first one ended.
        Assert.Equal(2, audio.Mixer.Voices.Count);
        Assert.True(audio.Mixer.Voices[1].SoundedSeconds < 0.05f, "switched on again, it plays from the start");
    }

    [Fact]
    public void A_source_without_play_on_enable_waits_for_play()
    {
        var audio = new AudioWorld();
        var source = audio.Source();
        audio.World.Host.RunFrames(3);
        Assert.Empty(audio.Mixer.Voices);
        Assert.False(source.IsPlaying);

        source.Play();
        audio.World.Host.RunFrame();
        Assert.Same(audio.Beep, Assert.Single(audio.Mixer.Voices).Clip);
    }

    [Fact]
    public void Play_starts_over_and_two_plays_in_one_frame_are_heard_as_the_last()
    {
        var audio = new AudioWorld();
        var source = audio.Source();
        source.Play();
        source.Clip = audio.Boop;
        source.Play();
        audio.World.Host.RunFrames(10);
        // The first Play never gets a voice: the second replaces it, clip included, before the
        // frame ends.
        var first = Assert.Single(audio.Mixer.Voices);
        Assert.Same(audio.Boop, first.Clip);

        source.Play();
        audio.World.Host.RunFrame();
        // Play on a source that is still sounding cuts the old voice, which keeps the position it
        // had reached.
        Assert.True(first.WasStopped);
        var second = audio.Mixer.Voices[1];
        Assert.True(second.IsSounding);
        Assert.True(second.Position < first.Position, "the new play starts from the beginning");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_clip_that_does_not_loop_ends_after_its_length_divided_by_its_pitch(float pitch)
    {
        var audio = new AudioWorld();
        var source = audio.Source(s => s.Pitch = pitch);
        source.Play();
        int frames = RunWhile(audio, () => source.IsPlaying);

        // The voice starts in the first frame's end and is heard over the frames after it.
        float expected = audio.Beep.Length / pitch;
        // At pitch 2 the clip takes half its length, at 0.5 twice as long. It can end only on a
        // frame, so up to one frame more is allowed, and 0.0001 for rounding.
        var voice = Assert.Single(audio.Mixer.Voices);
        Assert.True(voice.HasEnded && !voice.WasStopped, "it played out rather than being cut");
        Assert.InRange(voice.SoundedSeconds, expected - 1e-4f, expected + audio.FrameTime + 1e-4f);
        // The first frame starts the voice without sounding it, hence one frame less.
        Assert.InRange((frames - 1) * audio.FrameTime, expected - 1e-4f, expected + audio.FrameTime + 1e-4f);
    }

    [Fact]
    public void Pause_holds_the_clip_and_its_one_shots_where_they_are_and_unpause_goes_on()
    {
        var audio = new AudioWorld();
        var source = audio.Source();
        source.Play();
        source.PlayOneShot(audio.Boop);
        audio.World.Host.RunFrames(6);
        source.Pause();
        // Lets the pause reach the voices before their positions are taken.
        audio.World.Host.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Copied into an array on purpose: a lazy query would read the live positions later and
        // compare them with themselves.
        float[] held = [.. audio.Mixer.Voices.Select(v => v.Position)];

        audio.World.Host.RunSeconds(1f);
        Assert.All(audio.Mixer.Voices, v => Assert.True(v.IsPaused && !v.HasEnded));
        Assert.Equal(held, audio.Mixer.Voices.Select(v => v.Position));

        source.UnPause();
        audio.World.Host.RunFrames(2);
        Assert.True(source.IsPlaying);
        Assert.All(audio.Mixer.Voices, v => Assert.True(v.IsSounding));
        Assert.True(audio.Mixer.Voices[0].Position > held[0]);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_follow_the_source_levels_and_stop_with_it()
    {
        var audio = new AudioWorld();
        var source = audio.Source(s =>
        {
            s.Loop = true;
            s.Volume = 0.8f;
        });
        source.Play();
        source.PlayOneShot(audio.Boop, 0.5f);
        source.PlayOneShot(audio.Boop);
        audio.World.Host.RunFrame();
        Assert.Equal(3, audio.Mixer.Voices.Count);
        // A one-shot's volume is its own scale times the source's: 0.8 × 0.5 = 0.4, and 0.8 where
        // no scale is given.
        Assert.Equal([0.8f, 0.4f, 0.8f], audio.Mixer.Voices.Select(v => v.Volume));

        // Levels are applied to voices already sounding, and a one-shot keeps its scale: 0.5 × 0.5
        // = 0.25.
        source.Volume = 0.5f;
        source.Pitch = 1.25f;
        audio.World.Host.RunFrame();
        Assert.Equal([0.5f, 0.25f, 0.5f], audio.Mixer.Voices.Select(v => v.Volume));
        Assert.All(audio.Mixer.Voices, v => Assert.Equal(1.25f, v.Pitch));

        audio.World.Host.RunSeconds(1f);
        // Long enough for both one-shots to run out at pitch 1.25, while the looping clip goes on.
        Assert.Equal([false, true, true], audio.Mixer.Voices.Select(v => v.HasEnded));
        Assert.True(source.IsPlaying, "one-shots ending leave the looping clip alone");

        // A fresh one-shot, so that Stop has both the clip and a one-shot to silence.
        source.PlayOneShot(audio.Boop);
        audio.World.Host.RunFrame();
        source.Stop();
        Assert.All(audio.Mixer.Voices, v => Assert.True(v.HasEnded));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_or_loading_a_scene_silences_its_sources_but_not_persistent_ones()
    {
        var audio = new AudioWorld();
        audio.World.Engine.Scenes.Register("Next", _ => { });
        var doomed = audio.Source(s => s.Loop = true, name: "Doomed");
        var level = audio.Source(s => s.Loop = true, name: "Level");
        var keeper = audio.Source(s => s.Loop = true, name: "Keeper");
        audio.World.Engine.Scenes.MarkPersistent(keeper.Object);
        // The order of these calls fixes the voice indexes below: 0 doomed, 1 level, 2 keeper.
        doomed.Play();
        level.Play();
        keeper.Play();
        audio.World.Host.RunFrame();

        doomed.Object.Destroy();
        audio.World.Host.RunFrame();
        Assert.True(audio.Mixer.Voices[0].WasStopped);
        // The voice must end in the very frame after Destroy and not linger into a later one.
        Assert.Equal(audio.World.Engine.Time.FrameCount, audio.Mixer.Voices[0].EndFrame);

        audio.World.Engine.Scenes.Load("Next");
        // Gives the requested scene change frames in which to happen.
        audio.World.Host.RunFrames(2);
        Assert.True(audio.Mixer.Voices[1].WasStopped);
        Assert.True(audio.Mixer.Voices[2].IsSounding);
        Assert.True(keeper.IsPlaying);
    }

    [Fact]
    public void Playing_a_switched_off_source_is_refused_with_a_log_line()
    {
        var audio = new AudioWorld();
        var source = audio.Source();
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(audio.Boop);
        audio.World.Host.RunFrame();
        Assert.Empty(audio.Mixer.Voices);
        Assert.False(source.IsPlaying);
        // Play and PlayOneShot each log a line, and it must name the object so that the source can
        // be found.
        Assert.Equal(2, audio.World.Capture.Lines.Count(l => l.Contains("switched off") && l.Contains("Speaker")));
    }

    /// <summary>Runs frames while <paramref name="condition"/> holds, at most ten seconds' worth; returns how many ran.</summary>
    internal static int RunWhile(AudioWorld audio, Func<bool> condition)
    {
        int frames = 0;
        // The cap turns a clip that never ends into a failed assertion in the caller instead of a
        // hanging test run.
        while (condition() && frames < 600)
        {
            audio.World.Host.RunFrame();
            frames++;
        }

        return frames;
    }

    private static void SwitchOn(AudioSource source, bool switchTheObject, bool on)
    {
        // Turning off the object or the component must have the same effect on the sound, so the
        // theory runs both ways through here.
        if (switchTheObject)
        {
            source.Object.SetActive(on);
        }
        else
        {
            source.Enabled = on;
        }
    }
}
