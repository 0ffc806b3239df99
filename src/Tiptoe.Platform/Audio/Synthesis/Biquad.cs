namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// A two-pole, two-zero filter section with the usual low-, high- and band-pass designs, run one sample at a time so
/// that the cutoff can move while it runs.
/// </summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    /// <summary>Sets the design; the signal memory is kept, so a sweep does not click.</summary>
    public void Design(FilterKind kind, float frequency, float resonance, int sampleRate)
    {
        // Keep the design stable: away from 0 Hz, below the Nyquist frequency, and with a resonance that cannot blow up.
        float f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float q = Math.Max(resonance, 0.1f);
        float w0 = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * q);
        float a0 = 1f + alpha;
        (float b0, float b1, float b2) = kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
