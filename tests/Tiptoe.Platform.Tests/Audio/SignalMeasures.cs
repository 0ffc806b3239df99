namespace Tiptoe.Platform.Tests.Audio;

/// <summary>Plain measurements of sample buffers.</summary>
internal static class SignalMeasures
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }

        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Root mean square of the steps between neighbouring samples: how much a signal moves from one sample to the next.</summary>
    public static float StepRms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            float d = samples[i] - samples[i - 1];
            sum += d * d;
        }

        return samples.Length < 2 ? 0f : (float)Math.Sqrt(sum / (samples.Length - 1));
    }

    /// <summary>Cycles per second of a periodic signal, counted by its rises through zero.</summary>
    public static float Frequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        int rises = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                rises++;
            }
        }

        return rises * (float)sampleRate / samples.Length;
    }
}
