using Tiptoe.Platform.Audio;
using static Tiptoe.Platform.Tests.Audio.SignalMeasures;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>What every synthesised clip must be, whichever project's recipe made it.</summary>
internal static class ClipChecks
{
    /// <summary>Named, at the default rate, within full scale, audible, and without a click at its ends (or, for a loop, at its seam).</summary>
    public static void AssertCleanAndAudible(AudioClip clip, string name, bool loops)
    {
        var samples = clip.Samples;
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.All(samples.ToArray(), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(Rms(samples) > 0.03f, $"{name} is nearly silent: RMS {Rms(samples):0.####}");

        float seam = loops ? MathF.Abs(samples[0] - samples[^1]) : Math.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        float allowed = loops ? Math.Max(4f * StepRms(samples), 1e-3f) : 1e-3f;
        Assert.True(seam <= allowed, $"{name} steps by {seam:0.#####} at its {(loops ? "loop point" : "ends")}");
    }
}
