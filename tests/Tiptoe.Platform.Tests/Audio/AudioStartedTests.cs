using System.Numerics;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>The audio system telling what starts: each clip once, in the frame it reaches the mixer, at the volume it is heard.</summary>
public sealed class AudioStartedTests
{
    [Fact]
    public void Every_clip_started_is_told_once_with_its_source_and_the_volume_it_is_heard_at()
    {
        var audio = new AudioWorld();
        var started = new List<(AudioSource Source, AudioClip Clip, float Volume, int Voices)>();
        audio.System.Started += (source, clip, volume) => started.Add((source, clip, volume, audio.Mixer.Voices.Count));
        var near = audio.Source(s => s.Volume = 0.5f, name: "Near");
        var far = audio.Source(s => s.Spatial = true, position: new Vector3(0f, 0f, -4f), name: "Far");

        near.Play();
        near.Play();
        far.PlayOneShot(audio.Boop);
        Assert.Empty(started);
        audio.World.Host.RunFrame();
        audio.World.Host.RunFrames(5);

        // Told as each voice starts: the mixer already has it. Two plays in a frame are one start; 4 m off is a quarter.
        Assert.Equal(
            [(near, audio.Beep, 0.5f, 1), (far, audio.Boop, 0.25f, 2)],
            started);
    }
}
