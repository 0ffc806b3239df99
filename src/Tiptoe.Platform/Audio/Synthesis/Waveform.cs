namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>The shape of an oscillator's cycle; <see cref="Noise"/> has no cycle and ignores the pitch.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
