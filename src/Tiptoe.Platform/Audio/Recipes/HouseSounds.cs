using Tiptoe.Platform.Audio.Synthesis;

namespace Tiptoe.Platform.Audio.Recipes;

/// <summary>Sounds of a house: steps on the floor, doors, things breaking.</summary>
public static class HouseSounds
{
    /// <summary>One step on a wooden floor: a muffled heel thump and a soft scuff; each variant differs a little, so a run of steps does not sound copied.</summary>
    public static AudioClip Footstep(int variant = 0)
    {
        const float length = 0.25f;
        var shape = new NoiseGenerator(7919 + variant);
        int seed = 100 + variant;
        var heel = new Synth(length, seed)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.06f, 0.002f), Gain = 1f })
            .LowPass(shape.Range(450f, 650f), 0.9f)
            .Play(new Tone { Pitch = Contour.Glide(120f, 60f, 0.06f), Envelope = Envelope.Hit(0.07f, 0.002f), Gain = 0.5f });
        var scuff = new Synth(length, seed + 1)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = new Envelope(0.01f, 0.06f, 0f, 0.01f), Gain = 0.35f }, shape.Range(0.05f, 0.08f))
            .BandPass(shape.Range(1500f, 2500f), 0.8f);
        return heel.Mix(scuff).Normalize(0.8f).ToClip("Footstep");
    }

    /// <summary>A hinge creaking for <paramref name="seconds"/>: the stick-slip of dry wood, a train of pulses at a wavering rate, ringing the door's resonances.</summary>
    public static AudioClip DoorCreak(float seconds = 1.2f, int seed = 11) =>
        Creak(seconds, seed).Normalize(0.85f).ToClip("DoorCreak");

    /// <summary>A latch clacking open, then the door swinging on a creaking hinge.</summary>
    public static AudioClip DoorOpen(int seed = 12)
    {
        const float length = 1.1f;
        return new Synth(length, seed)
            .Mix(Latch(length, seed), gain: 0.45f)
            .Mix(Creak(0.85f, seed + 1), at: 0.1f, gain: 0.7f)
            .Echo(0.05f, 0.2f, 0.12f)
            .Normalize(0.85f)
            .ToClip("DoorOpen");
    }

    /// <summary>A short creak, the door meeting its frame with a thud, and the latch catching.</summary>
    public static AudioClip DoorClose(int seed = 13)
    {
        const float length = 1f;
        const float shut = 0.45f;
        var thud = new Synth(length, seed)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.1f, 0.001f), Gain = 0.8f }, shut)
            .LowPass(350f)
            .Play(new Tone { Pitch = Contour.Glide(150f, 55f, 0.12f), Envelope = Envelope.Hit(0.18f, 0.002f), Gain = 1f }, shut);
        return new Synth(length, seed)
            .Mix(Creak(0.5f, seed + 1), gain: 0.6f)
            .Mix(thud)
            .Mix(Latch(length, seed + 2), at: shut + 0.02f, gain: 0.5f)
            .Echo(0.05f, 0.2f, 0.15f)
            .Normalize(0.9f)
            .ToClip("DoorClose");
    }

    /// <summary>Something breaking: a sharp impact, a crunch, a low thud, then the pieces ringing and settling.</summary>
    public static AudioClip Smash(SmashMaterial material = SmashMaterial.Glass, int seed = 21) => material == SmashMaterial.Glass
        ? GlassSmash(seed)
        : CeramicSmash(seed);

    private static AudioClip GlassSmash(int seed)
    {
        const float length = 1.4f;
        var shape = new NoiseGenerator(seed);
        var impact = new Synth(length, seed)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.09f, 0.0005f), Gain = 1f })
            .HighPass(1500f);
        var crunch = new Synth(length, seed + 1)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = new Envelope(0.001f, 0.3f, 0f, 0.05f), Gain = 0.5f })
            .BandPass(4500f, 0.7f);
        var pieces = new Synth(length, seed + 2);
        for (int i = 0; i < 22; i++)
        {
            // Squaring the draw crowds the pieces just after the impact and thins them out as they settle.
            float draw = shape.NextUnit();
            float at = 0.01f + (0.9f * draw * draw);
            Ping(pieces, at, shape.Range(2500f, 7500f), 2.76f, shape.Range(0.05f, 0.3f) * (1f - at), shape.Range(0.08f, 0.25f) * (1f - (0.7f * at)));
        }

        return new Synth(length, seed)
            .Mix(impact)
            .Mix(crunch)
            .Play(new Tone { Pitch = Contour.Glide(100f, 50f, 0.1f), Envelope = Envelope.Hit(0.12f, 0.002f), Gain = 0.35f })
            .Mix(pieces, gain: 2f)
            .Echo(0.045f, 0.25f, 0.2f)
            .Normalize(0.95f)
            .ToClip("GlassSmash");
    }

    private static AudioClip CeramicSmash(int seed)
    {
        const float length = 1f;
        var shape = new NoiseGenerator(seed);
        var impact = new Synth(length, seed)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.06f, 0.0005f), Gain = 1f })
            .BandPass(2000f, 0.8f);
        var clatter = new Synth(length, seed + 1);
        for (int i = 0; i < 10; i++)
        {
            float at = shape.Range(0.05f, 0.6f);
            clatter.Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(shape.Range(0.015f, 0.03f)), Gain = 0.5f * (1f - at) }, at);
        }

        clatter.BandPass(2500f, 1.2f);
        var pieces = new Synth(length, seed + 2);
        for (int i = 0; i < 8; i++)
        {
            float at = shape.Range(0.01f, 0.5f);
            Ping(pieces, at, shape.Range(1200f, 3800f), 1.7f, shape.Range(0.02f, 0.08f), shape.Range(0.1f, 0.25f));
        }

        return new Synth(length, seed)
            .Mix(impact)
            .Mix(clatter)
            .Play(new Tone { Pitch = Contour.Glide(130f, 60f, 0.1f), Envelope = Envelope.Hit(0.1f, 0.002f), Gain = 0.5f })
            .Mix(pieces)
            .Echo(0.04f, 0.2f, 0.15f)
            .Normalize(0.95f)
            .ToClip("CeramicSmash");
    }

    /// <summary>A struck piece ringing: a fundamental and one inharmonic overtone that dies away sooner.</summary>
    private static void Ping(Synth into, float at, float frequency, float overtone, float decay, float gain)
    {
        into.Play(new Tone { Pitch = frequency, Envelope = Envelope.Hit(decay, 0.0005f), Gain = gain }, at);
        into.Play(new Tone { Pitch = frequency * overtone, Envelope = Envelope.Hit(decay * 0.6f, 0.0005f), Gain = gain * 0.5f }, at);
    }

    /// <summary>The creak without its final level: narrow pulses at a rate that wanders between 35 and 130 a second, through three wooden resonances.</summary>
    private static Synth Creak(float seconds, int seed)
    {
        var shape = new NoiseGenerator(seed);
        var rate = new List<(float, float)>();
        for (float t = 0f; t <= seconds; t += 0.12f)
        {
            rate.Add((t, shape.Range(35f, 130f)));
        }

        float release = Math.Min(0.25f, seconds * 0.3f);
        var stickSlip = new Synth(seconds, seed).Play(
            new Tone
            {
                Wave = Waveform.Square,
                PulseWidth = 0.06f,
                Pitch = Contour.Exponential([.. rate]),
                Duration = seconds - release - 0.02f,
                Envelope = new Envelope(Math.Min(0.12f, seconds * 0.2f), 0.2f, 0.75f, release),
                Gain = 0.7f,
                Jitter = 1.5f,
                JitterRate = 25f,
            },
            0.01f);
        return new Synth(seconds, seed)
            .Mix(stickSlip.Copy().BandPass(shape.Range(600f, 800f), 8f))
            .Mix(stickSlip.Copy().BandPass(shape.Range(1300f, 1600f), 10f), gain: 0.8f)
            .Mix(stickSlip.Copy().BandPass(2400f, 7f), gain: 0.5f)
            .Mix(stickSlip, gain: 0.1f)
            .LowPass(5000f);
    }

    /// <summary>A latch: a bright clack and a smaller second one as the tongue settles.</summary>
    private static Synth Latch(float seconds, int seed)
    {
        var clack = new Synth(seconds, seed)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.015f, 0.0003f), Gain = 1f })
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.01f, 0.0003f), Gain = 0.5f }, 0.03f)
            .HighPass(1500f);
        return clack
            .Play(new Tone { Pitch = 1200f, Envelope = Envelope.Hit(0.03f, 0.0005f), Gain = 0.4f })
            .Play(new Tone { Pitch = 1350f, Envelope = Envelope.Hit(0.02f, 0.0005f), Gain = 0.2f }, 0.03f);
    }
}
