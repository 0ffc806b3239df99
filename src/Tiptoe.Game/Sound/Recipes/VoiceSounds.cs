using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Synthesis;

namespace Tiptoe.Game.Sound.Recipes;

/// <summary>
/// Sounds of a person, made like a voice: a buzzing source (a saw wave for the vocal folds, noise for breath) shaped
/// by band-pass filters at the resonances of the mouth.
/// </summary>
public static class VoiceSounds
{
    /// <summary>A harsh scream that leaps up, holds with a shaking pitch, and falls away.</summary>
    public static AudioClip Scream(int seed = 31)
    {
        const float length = 1.4f;
        var envelope = new Envelope(0.05f, 0.15f, 0.8f, 0.3f);
        var folds = new Synth(length, seed).Play(
            new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Contour.Exponential((0f, 620f), (0.12f, 1050f), (0.7f, 990f), (1.15f, 760f)),
                Duration = 0.95f,
                Envelope = envelope,
                Gain = 0.6f,
                VibratoRate = 6.5f,
                VibratoDepth = 0.45f,
                Jitter = 0.35f,
                JitterRate = 35f,
            },
            0.02f);
        var breath = new Synth(length, seed + 1)
            .Play(new Tone { Wave = Waveform.Noise, Duration = 0.95f, Envelope = envelope, Gain = 0.25f }, 0.02f)
            .BandPass(2500f, 1.5f);

        // An open "ah" pushed to its limit: formants near 1.1, 1.9 and 3 kHz.
        return new Synth(length, seed)
            .Mix(folds.Copy().BandPass(1100f, 4f))
            .Mix(folds.Copy().BandPass(1900f, 5f), gain: 0.7f)
            .Mix(folds.Copy().BandPass(3000f, 6f), gain: 0.4f)
            .Mix(folds, gain: 0.15f)
            .Mix(breath)
            .Normalize(1f)
            .Saturate(1.6f)
            .Echo(0.07f, 0.3f, 0.25f)
            .HighPass(250f)
            .Normalize(0.95f)
            .ToClip("Scream");
    }

    /// <summary>A dry cough: an explosive burst of breath through the throat and a smaller one after it.</summary>
    public static AudioClip Cough(int seed = 32)
    {
        const float length = 0.7f;
        var breath = new Synth(length, seed);
        var voiced = new Synth(length, seed + 1);
        Burst(breath, voiced, 0.01f, 0.16f, 1f);
        Burst(breath, voiced, 0.3f, 0.1f, 0.6f);
        return new Synth(length, seed)
            .Mix(breath.Copy().BandPass(700f, 1.5f))
            .Mix(breath.Copy().BandPass(1800f, 2f), gain: 0.6f)
            .Mix(breath.LowPass(3000f), gain: 0.2f)
            .Mix(voiced.LowPass(1500f))
            .Normalize(1f)
            .Saturate(1.5f)
            .Normalize(0.85f)
            .ToClip("Cough");

        static void Burst(Synth breath, Synth voiced, float at, float seconds, float gain)
        {
            var envelope = new Envelope(0.006f, 0.09f, 0.25f, 0.08f);
            breath.Play(new Tone { Wave = Waveform.Noise, Duration = seconds, Envelope = envelope, Gain = gain }, at);
            voiced.Play(
                new Tone { Wave = Waveform.Saw, Pitch = Contour.Glide(210f, 150f, seconds), Duration = seconds, Envelope = envelope, Gain = gain * 0.35f, Jitter = 0.8f },
                at);
        }
    }

    /// <summary>Someone humming a little three-note tune to himself, mouth closed.</summary>
    public static AudioClip Hum(int seed = 33)
    {
        const float length = 2.2f;
        var folds = new Synth(length, seed).Play(
            new Tone
            {
                Wave = Waveform.Saw,
                Pitch = Contour.Exponential((0f, 147f), (0.45f, 147f), (0.55f, 165f), (0.95f, 165f), (1.05f, 131f), (1.8f, 131f)),
                Duration = 1.75f,
                Envelope = new Envelope(0.12f, 0f, 1f, 0.3f),
                Gain = 0.5f,
                VibratoRate = 5f,
                VibratoDepth = 0.2f,
                Jitter = 0.1f,
            },
            0.02f);

        // Closed lips leave the low murmur of the nose and a faint ring high up.
        return new Synth(length, seed)
            .Mix(folds.Copy().LowPass(450f, 1.2f))
            .Mix(folds.Copy().BandPass(250f, 3f), gain: 0.6f)
            .Mix(folds.BandPass(2600f, 6f), gain: 0.08f)
            .Normalize(0.7f)
            .ToClip("Hum");
    }

    /// <summary>A short whistled phrase: five notes, each scooped up into, with a breath of air around them.</summary>
    public static AudioClip Whistle(int seed = 34)
    {
        const float length = 1.8f;
        (float At, float Seconds, float Frequency)[] notes =
        [
            (0.02f, 0.22f, 1175f), (0.28f, 0.22f, 1319f), (0.54f, 0.45f, 1568f), (1.05f, 0.18f, 1397f), (1.27f, 0.4f, 1319f),
        ];
        var envelope = new Envelope(0.03f, 0.05f, 0.85f, 0.08f);
        var lips = new Synth(length, seed);
        var air = new Synth(length, seed + 1);
        foreach (var (at, seconds, frequency) in notes)
        {
            lips.Play(
                new Tone
                {
                    Pitch = Contour.Exponential((0f, frequency * 0.94f), (0.05f, frequency)),
                    Duration = seconds,
                    Envelope = envelope,
                    Gain = 0.5f,
                    VibratoRate = 6f,
                    VibratoDepth = 0.25f,
                },
                at);
            air.Play(new Tone { Wave = Waveform.Noise, Duration = seconds, Envelope = envelope, Gain = 0.05f }, at);
        }

        return lips.Mix(air.BandPass(1400f, 2f)).Normalize(0.6f).ToClip("Whistle");
    }

    /// <summary>Muffled muttering: syllables of a low voice with shifting vowels and a falling tone, words not quite made out.</summary>
    public static AudioClip Mutter(int seed = 35)
    {
        const float length = 1.8f;
        var shape = new NoiseGenerator(seed);
        var folds = new Synth(length, seed);
        var firstFormant = new List<(float, float)>();
        var secondFormant = new List<(float, float)>();
        for (float at = 0.03f; at < 1.55f;)
        {
            float seconds = shape.Range(0.09f, 0.2f);
            float pitch = 118f * MathF.Pow(2f, shape.Range(-2f, 2f) / 12f) * (1f - (0.15f * at / length));
            folds.Play(
                new Tone
                {
                    Wave = Waveform.Saw,
                    Pitch = Contour.Glide(pitch * 1.05f, pitch * 0.95f, seconds),
                    Duration = seconds,
                    Envelope = new Envelope(0.02f, 0.04f, 0.7f, 0.05f),
                    Gain = 0.5f,
                    Jitter = 0.3f,
                },
                at);
            firstFormant.Add((at, shape.Range(350f, 750f)));
            secondFormant.Add((at, shape.Range(1000f, 2000f)));
            at += seconds + shape.Range(0.02f, 0.12f);
        }

        return new Synth(length, seed)
            .Mix(folds.Copy().BandPass(Contour.Linear([.. firstFormant]), 2.5f))
            .Mix(folds.BandPass(Contour.Linear([.. secondFormant]), 3f), gain: 0.5f)
            .LowPass(1600f)
            .Normalize(0.7f)
            .ToClip("Mutter");
    }
}
