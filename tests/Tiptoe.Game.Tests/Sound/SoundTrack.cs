using Tiptoe.TestSupport;

namespace Tiptoe.Game.Tests.Sound;

/// <summary>Measures a stretch of a recorded mix: how loud each side is and how fast a repeating sound repeats.</summary>
internal static class SoundTrack
{
    /// <summary>Root mean square of one channel from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static double Rms(WavFile wav, float[] channel, double from, double to)
    {
        var (start, end) = Range(wav, from, to);
        double sum = 0;
        for (int i = start; i < end; i++)
        {
            sum += channel[i] * (double)channel[i];
        }

        return Math.Sqrt(sum / Math.Max(1, end - start));
    }

    /// <summary>Both channels' root mean square together.</summary>
    public static double Rms(WavFile wav, double from, double to) =>
        Math.Sqrt((Math.Pow(Rms(wav, wav.Left, from, to), 2) + Math.Pow(Rms(wav, wav.Right, from, to), 2)) / 2);

    /// <summary>The largest sample magnitude on either side over the stretch.</summary>
    public static float Peak(WavFile wav, double from, double to)
    {
        var (start, end) = Range(wav, from, to);
        float peak = 0f;
        for (int i = start; i < end; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(wav.Left[i]), Math.Abs(wav.Right[i])));
        }

        return peak;
    }

    /// <summary>
    /// Repeats per second of the loudest repeating sound over the stretch: the period is the shortest lag, between
    /// <paramref name="shortest"/> and <paramref name="longest"/> seconds, at which the loudness envelope (in 5 ms
    /// steps) matches itself nearly as well as at its best lag, so a beat found at twice its period is not taken.
    /// </summary>
    public static double RepeatsPerSecond(WavFile wav, double from, double to, double shortest = 0.35, double longest = 1.6)
    {
        const double step = 0.005;
        var (start, end) = Range(wav, from, to);
        int window = (int)(wav.SampleRate * step);
        int count = (end - start) / window;
        var envelope = new double[count];
        for (int w = 0; w < count; w++)
        {
            double sum = 0;
            for (int i = start + (w * window); i < start + ((w + 1) * window); i++)
            {
                sum += Math.Abs(wav.Left[i]) + Math.Abs(wav.Right[i]);
            }

            envelope[w] = sum;
        }

        double mean = envelope.Average();
        for (int w = 0; w < count; w++)
        {
            envelope[w] -= mean;
        }

        int minLag = (int)(shortest / step);
        int maxLag = Math.Min((int)(longest / step), count / 2);
        var match = new double[maxLag + 1];
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int w = 0; w + lag < count; w++)
            {
                sum += envelope[w] * envelope[w + lag];
            }

            match[lag] = sum / (count - lag);
        }

        double best = match.Max();
        for (int lag = minLag + 1; lag < maxLag; lag++)
        {
            if (match[lag] >= 0.85 * best && match[lag] >= match[lag - 1] && match[lag] >= match[lag + 1])
            {
                return 1 / (lag * step);
            }
        }

        return 0;
    }

    private static (int Start, int End) Range(WavFile wav, double from, double to) =>
        ((int)Math.Clamp(from * wav.SampleRate, 0, wav.Left.Length), (int)Math.Clamp(to * wav.SampleRate, 0, wav.Left.Length));
}
