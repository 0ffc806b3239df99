namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// One note for <see cref="Synth.Play"/>: an oscillator with a pitch over time, shaped by an envelope. Times inside a
/// tone (its pitch contour, its gate) count from the moment the tone starts.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Frequency in hertz over the tone's time.</summary>
    public Contour Pitch { get; init; } = 440f;

    /// <summary>Seconds the gate stays open before the release; 0 means the envelope's attack and decay (a struck sound).</summary>
    public float Duration { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Gate;

    /// <summary>Peak amplitude, 0 to 1.</summary>
    public float Gain { get; init; } = 0.5f;

    /// <summary>Vibrato cycles per second.</summary>
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Vibrato depth in semitones either side of the pitch; 0 for none.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Random wandering of the pitch, in semitones either side; gives voices and creaks their roughness.</summary>
    public float Jitter { get; init; }

    /// <summary>How many new random pitch targets the jitter drifts towards per second.</summary>
    public float JitterRate { get; init; } = 20f;

    /// <summary>Fraction of a square wave's cycle spent high; 0.5 is a plain square, small values sound thin and buzzy.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Seconds the gate stays open once a zero <see cref="Duration"/> has been given its meaning.</summary>
    public float Gate => Duration > 0f ? Duration : Envelope.NaturalGate;

    /// <summary>Seconds from the start of the tone until its release has died away.</summary>
    public float Length => Gate + Envelope.Release;
}
