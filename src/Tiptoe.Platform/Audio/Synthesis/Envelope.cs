namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release loudness curve over a note whose key is held for a gate time.
/// The attack rises linearly from silence; decay and release fall on a squared curve, fast at first and gently at
/// the end the way struck and plucked things die away. Every note therefore starts and ends on silence.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level, 0 to 1, held while the gate is open after the decay.</param>
/// <param name="Release">Seconds from the level at the end of the gate down to silence.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short fade in and out around a held level, for tones that should simply not click.</summary>
    public static Envelope Gate { get; } = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck sound: a quick attack, then a decay to silence; a note with no gate of its own lasts exactly this long.</summary>
    public static Envelope Hit(float decay, float attack = 0.001f) => new(attack, decay, 0f, 0.002f);

    /// <summary>A held sound that fades in over <paramref name="attack"/> and out over <paramref name="release"/>.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Gate time of a note that gives none: the attack and decay, so that a hit plays out completely.</summary>
    public float NaturalGate => Attack + Decay;

    /// <summary>Level at <paramref name="time"/> seconds into a note whose gate closes at <paramref name="gate"/>.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < gate)
        {
            return HeldLevel(time);
        }

        float sinceRelease = time - gate;
        if (sinceRelease >= Release)
        {
            return 0f;
        }

        float remaining = 1f - (sinceRelease / Release);
        return HeldLevel(gate) * remaining * remaining;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        float intoDecay = time - Attack;
        if (intoDecay < Decay)
        {
            float remaining = 1f - (intoDecay / Decay);
            return Sustain + ((1f - Sustain) * remaining * remaining);
        }

        return Sustain;
    }
}
