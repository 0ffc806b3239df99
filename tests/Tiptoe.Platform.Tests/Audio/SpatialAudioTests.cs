/*
 * Checks how a source's place relative to the listener becomes the volume and pan of its voice.
 * Each test positions the objects, plays, runs a frame and reads the recording mixer, since the
 * values reach a voice only when a frame runs. Sources that are not spatial, and scenes with no
 * listener, skip the distance fade.
 */
using System.Numerics;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

public class SpatialAudioTests
{
    /// <summary>
    /// Linear falls from 1 at min to 0 at max: at 6 m, (11 − 6) / (11 − 1) = 0.5. Inverse is min /
    /// distance, 2 / 5 = 0.4, and stops falling at max, so 40 m still gives 2 / 10 = 0.2. Nearer
    /// than min, both stay at 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Linear, 1f, 11f, 0.5f, 1f)]
    [InlineData(AudioRolloff.Linear, 1f, 11f, 6f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 1f, 11f, 11f, 0f)]
    [InlineData(AudioRolloff.Linear, 1f, 11f, 30f, 0f)]
    [InlineData(AudioRolloff.Inverse, 1f, 50f, 0f, 1f)]
    [InlineData(AudioRolloff.Inverse, 1f, 50f, 4f, 0.25f)]
    [InlineData(AudioRolloff.Inverse, 2f, 10f, 5f, 0.4f)]
    [InlineData(AudioRolloff.Inverse, 2f, 10f, 40f, 0.2f)]
    public void A_spatial_source_fades_with_its_distance_to_the_listener(AudioRolloff rolloff, float min, float max, float distance, float gain)
    {
        var audio = new AudioWorld();
        // Moving the listener off the origin shows that the gain depends on the distance between
        // the two, not on the source's own coordinates.
        audio.Listener!.Transform.Position = new Vector3(2f, 1f, 3f);
        var source = audio.Source(
            s =>
            {
                s.Spatial = true;
                s.Volume = 0.8f;
                s.Rolloff = rolloff;
                s.MinDistance = min;
                s.MaxDistance = max;
            },
            position: new Vector3(2f, 1f, 3f) + (Vector3.Normalize(new Vector3(1f, 0.5f, -2f)) * distance));
        source.Play();
        audio.World.Host.RunFrame();
        Assert.Equal(0.8f * gain, Assert.Single(audio.Mixer.Voices).Volume, 4);
    }

    [Fact]
    public void The_level_follows_a_moving_source_while_a_plain_source_ignores_distance()
    {
        var audio = new AudioWorld();
        var spatial = audio.Source(s => s.Spatial = true, position: new Vector3(0f, 0f, -2f));
        var plain = audio.Source(position: new Vector3(0f, 0f, -100f), name: "Radio");
        spatial.Play();
        plain.Play();
        audio.World.Host.RunFrame();
        Assert.Equal(0.5f, audio.Mixer.Voices[0].Volume, 4);
        Assert.Equal(1f, audio.Mixer.Voices[1].Volume);

        spatial.Transform.Position = new Vector3(0f, 0f, -8f);
        audio.World.Host.RunFrame();
        Assert.Equal(0.125f, audio.Mixer.Voices[0].Volume, 4);
        Assert.Equal(1f, audio.Mixer.Voices[1].Volume);
    }

    /// <summary>
    /// Facing −Z, the listener has +X on the right; a half turn swaps the sides, and a quarter turn
    /// puts the source on the line it faces along, hence 0. At 0.5 m the pan is only 0.5, so it
    /// narrows close to the listener.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 1f)]
    [InlineData(0f, -5f, -1f)]
    [InlineData(180f, 5f, -1f)]
    [InlineData(90f, 5f, 0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    public void A_spatial_source_pans_to_the_side_of_the_listener_it_is_on(float listenerYaw, float sourceX, float pan)
    {
        var audio = new AudioWorld();
        audio.Listener!.Transform.EulerAngles = new Vector3(0f, listenerYaw, 0f);
        var source = audio.Source(s => s.Spatial = true, position: new Vector3(sourceX, 0f, 0f));
        source.Play();
        audio.World.Host.RunFrame();
        Assert.Equal(pan, Assert.Single(audio.Mixer.Voices).Pan, 3);
    }

    [Fact]
    public void Without_a_listener_spatial_sources_are_heard_at_full_volume_with_one_warning()
    {
        var audio = new AudioWorld(withListener: false);
        var source = audio.Source(s => s.Spatial = true, position: new Vector3(30f, 0f, 0f));
        source.Play();
        audio.World.Host.RunFrames(10);
        Assert.Equal(1f, Assert.Single(audio.Mixer.Voices).Volume);
        // Ten frames ran without a listener, so the warning is not repeated per frame.
        Assert.Single(audio.World.Capture.Lines, l => l.Contains("no audio listener"));
    }
}
