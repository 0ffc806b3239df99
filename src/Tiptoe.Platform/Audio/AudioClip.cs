namespace Tiptoe.Platform.Audio;

/// <summary>
/// A mono sound as sample data, the only form of sound the engine knows. Samples are floats in [-1, 1]; back ends
/// that want 16-bit data convert with <see cref="CopyPcm16"/>. A clip never changes once made, so a back end may
/// upload it once and keep it for as long as the clip lives.
/// <para>
/// A clip can also be handed out before its samples exist (<see cref="MakeInBackground"/>), so that synthesising it
/// stays off the path to the first frame. Such a clip is the same object before and after; only
/// <see cref="IsReady"/> answers at once, every other member waits for the samples, so a back end that must not wait
/// asks <see cref="IsReady"/> first.
/// </para>
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly string _name;
    private readonly int _sampleRate;
    private readonly float[] _samples;
    private readonly Task<AudioClip>? _making;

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

        _name = name;
        _sampleRate = sampleRate;
        _samples = samples;
    }

    private AudioClip(Task<AudioClip> making)
    {
        _making = making;
        _name = string.Empty;
        _samples = [];
    }

    /// <summary>False while a clip made in the background is still being made; true for every other clip.</summary>
    public bool IsReady => _making is null || _making.IsCompleted;

    public string Name => Made._name;

    /// <summary>Samples per second.</summary>
    public int SampleRate => Made._sampleRate;

    /// <summary>Number of samples (a clip has one channel, so this is also the number of frames).</summary>
    public int SampleCount => Made._samples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public ReadOnlySpan<float> Samples => Made._samples;

    /// <summary>The clip holding the samples: this one, or the one the background recipe made (waiting for it).</summary>
    private AudioClip Made => _making is null ? this : Wait(_making);

    /// <summary>
    /// A clip whose samples <paramref name="recipe"/> makes on a worker thread, starting now (or when the host's
    /// <see cref="ClipMakingHold"/> ends). The clip can be handed to sources at once; a mixer that finds it not yet
    /// <see cref="IsReady"/> starts its voice when it is.
    /// </summary>
    public static AudioClip MakeInBackground(Func<AudioClip> recipe) => new(ClipMakingHold.Make(recipe));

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
        var samples = Samples;
        if (destination.Length < samples.Length)
        {
            throw new ArgumentException($"Clip '{Name}' needs room for {samples.Length} samples.", nameof(destination));
        }

        for (int i = 0; i < samples.Length; i++)
        {
            destination[i] = (short)MathF.Round(samples[i] * 32767f);
        }
    }

    /// <summary>Makes a clip of a buffer that nobody else holds, without copying it.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    private static AudioClip Wait(Task<AudioClip> making)
    {
        if (!making.IsCompleted)
        {
            // Held clips would never come while this thread waits for them.
            ClipMakingHold.End();
        }

        return making.GetAwaiter().GetResult();
    }

    public override string ToString() => IsReady ? $"{Name} ({Length:0.###} s)" : "(clip being made)";
}
