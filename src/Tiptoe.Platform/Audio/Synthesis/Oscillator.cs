namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// One cycle of each waveform as a function of phase (0 to 1). The saw and square smooth their jumps over one sample
/// (a polynomial band-limited step), which keeps high notes from aliasing into harsh, inharmonic whistles.
/// </summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double increment, float pulseWidth) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2.0 * Math.PI),
        Waveform.Saw => (float)((2.0 * phase) - 1.0 - Step(phase, increment)),
        Waveform.Square => Square(phase, increment, Math.Clamp(pulseWidth, 0.01, 0.99)),
        Waveform.Triangle => (float)(phase < 0.5 ? (4.0 * phase) - 1.0 : 3.0 - (4.0 * phase)),
        _ => 0f,
    };

    private static float Square(double phase, double increment, double width)
    {
        double value = phase < width ? 1.0 : -1.0;
        value += Step(phase, increment);
        value -= Step((phase + 1.0 - width) % 1.0, increment);

        // Re-centre a pulse narrower or wider than half a cycle, so that it carries no constant offset.
        return (float)(value - ((2.0 * width) - 1.0));
    }

    /// <summary>The correction that turns a hard jump at phase 0 into a smooth one over one sample either side.</summary>
    private static double Step(double phase, double increment)
    {
        if (increment <= 0.0)
        {
            return 0.0;
        }

        if (phase < increment)
        {
            double t = phase / increment;
            return t + t - (t * t) - 1.0;
        }

        if (phase > 1.0 - increment)
        {
            double t = (phase - 1.0) / increment;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
