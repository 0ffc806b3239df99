/*
 * Checks the conversion between 16-bit and float samples, and what the clip constructor clips or
 * refuses.
 */
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Sixteen_bit_samples_go_in_and_come_out_unchanged_and_set_the_length()
    {
        short[] pcm = [0, 32767, -32767, 16384, -1, 123];
        var clip = AudioClip.FromPcm16("Bits", pcm, sampleRate: 8000);
        // Six samples at 8000 per second last 0.00075 seconds.
        Assert.Equal(6f / 8000f, clip.Length);
        // 32767 maps to exactly 1, so full scale is 32767 in both directions.
        Assert.Equal(1f, clip.Samples[1]);
        var back = new short[pcm.Length];
        clip.CopyPcm16(back);
        Assert.Equal(pcm, back);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clipped_and_non_finite_ones_refused()
    {
        var clip = new AudioClip("Loud", [1.5f, -2f, 0.25f]);
        Assert.Equal([1f, -1f, 0.25f], clip.Samples.ToArray());
        // Assert.Throws wants the exact type, so a bad sample and a bad rate must keep their
        // different exceptions.
        Assert.Throws<ArgumentException>(() => new AudioClip("Broken", [0f, float.NaN]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("Rateless", [0f], sampleRate: 0));
    }
}
