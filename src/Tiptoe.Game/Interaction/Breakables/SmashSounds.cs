using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Recipes;
using Tiptoe.Platform.Audio.Synthesis;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>
/// What the breakable props sound like when smashed, synthesised once per process on first use: glass for screens,
/// a crackle of shorting electronics for the amplifier, a dull crush of cardboard and its contents for the boxes.
/// </summary>
internal static class SmashSounds
{
    private static readonly Lazy<AudioClip> LazyScreen = new(() => HouseSounds.Smash(SmashMaterial.Glass, seed: 31));
    private static readonly Lazy<AudioClip> LazyElectronics = new(Electronics);
    private static readonly Lazy<AudioClip> LazyCardboard = new(Cardboard);

    /// <summary>A screen bursting: the TV's, the laptop's.</summary>
    public static AudioClip Screen => LazyScreen.Value;

    public static AudioClip ElectronicsCrash => LazyElectronics.Value;

    public static AudioClip CardboardCrush => LazyCardboard.Value;

    /// <summary>A heavy thump, a buzz that sags as the power goes, and a scatter of sparks.</summary>
    private static AudioClip Electronics()
    {
        const float length = 1.2f;
        var shape = new Random(57);
        var sparks = new Synth(length, 58);
        for (int i = 0; i < 16; i++)
        {
            float draw = shape.NextSingle();
            sparks.Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(Between(shape, 0.004f, 0.012f)), Gain = 0.7f * (1f - (0.8f * draw)) }, 0.02f + (0.7f * draw * draw));
        }

        sparks.HighPass(3000f);
        return new Synth(length, 57)
            .Play(new Tone { Pitch = Contour.Glide(90f, 40f, 0.15f), Envelope = Envelope.Hit(0.18f, 0.002f), Gain = 0.8f })
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.08f, 0.0005f), Gain = 0.6f })
            .Play(new Tone { Wave = Waveform.Square, Pitch = Contour.Glide(120f, 45f, 0.7f), Envelope = new Envelope(0.005f, 0.7f, 0f, 0.05f), Gain = 0.12f }, 0.03f)
            .Mix(sparks)
            .LowPass(7000f)
            .Echo(0.05f, 0.2f, 0.15f)
            .Normalize(0.9f)
            .ToClip("ElectronicsCrash");
    }

    /// <summary>A low thud of a heavy box, the crunch of its walls giving way and its contents knocking about.</summary>
    private static AudioClip Cardboard()
    {
        const float length = 1f;
        var shape = new Random(73);
        var crunch = new Synth(length, 74)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.05f), Gain = 0.6f })
            .BandPass(900f, 0.6f);
        var knocks = new Synth(length, 75);
        for (int i = 0; i < 7; i++)
        {
            float at = Between(shape, 0.08f, 0.6f);
            knocks.Play(new Tone { Pitch = Between(shape, 180f, 420f), Envelope = Envelope.Hit(Between(shape, 0.03f, 0.08f)), Gain = 0.35f * (1f - at) }, at);
        }

        return new Synth(length, 73)
            .Play(new Tone { Pitch = Contour.Glide(80f, 45f, 0.12f), Envelope = Envelope.Hit(0.16f, 0.002f), Gain = 0.9f })
            .Mix(crunch)
            .Mix(knocks)
            .LowPass(4000f)
            .Normalize(0.9f)
            .ToClip("CardboardCrush");
    }

    /// <summary>A fixed-seed draw, so every process hears the same sound.</summary>
    private static float Between(Random shape, float min, float max) => min + ((max - min) * shape.NextSingle());
}
