namespace Tiptoe.Platform.Audio;

/// <summary>
/// A mono sound as sample data, the only form of sound the engine knows. Samples are floats in [-1, 1]; back ends
/// that want 16-bit data convert with <see cref="CopyPcm16"/>. A clip never changes once made, so a back end may
/// upload it once and keep it for as long as the clip lives.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>A clip of a copy of <paramref name="samples"/>; samples beyond full scale are clipped, non-finite ones refused.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.ToArray(), sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        }

        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s))
            {
                throw new ArgumentException($"Sample {i} of clip '{name}' is {s}.", nameof(samples));
            }

            samples[i] = Math.Clamp(s, -1f, 1f);
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples (a clip has one channel, so this is also the number of frames).</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A clip of signed 16-bit samples, full scale at ±32767.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / 32767f;
        }

        return new AudioClip(name, floats, sampleRate);
    }

    /// <summary>Writes the clip as signed 16-bit samples into the first <see cref="SampleCount"/> entries of <paramref name="destination"/>.</summary>
    public void CopyPcm16(Span<short> destination)
    {
        if (destination.Length < _samples.Length)
        {
            throw new ArgumentException($"Clip '{Name}' needs room for {_samples.Length} samples.", nameof(destination));
        }

        for (int i = 0; i < _samples.Length; i++)
        {
            destination[i] = (short)MathF.Round(_samples[i] * 32767f);
        }
    }

    /// <summary>Makes a clip of a buffer that nobody else holds, without copying it.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
