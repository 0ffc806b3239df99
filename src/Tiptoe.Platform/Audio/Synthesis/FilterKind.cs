namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>Which part of the spectrum a <see cref="Synth"/> filter keeps.</summary>
public enum FilterKind
{
    /// <summary>Keeps what is below the cutoff: muffles, darkens.</summary>
    LowPass,

    /// <summary>Keeps what is above the cutoff: thins, removes rumble.</summary>
    HighPass,

    /// <summary>Keeps a band around the centre; a high resonance makes it ring at that pitch (formants, wood, glass).</summary>
    BandPass,
}
