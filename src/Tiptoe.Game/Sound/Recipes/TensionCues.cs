using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Synthesis;

namespace Tiptoe.Game.Sound.Recipes;

/// <summary>Sounds that tell the player he is in danger: a heartbeat, an alert sting and a chase loop.</summary>
public static class TensionCues
{
    /// <summary>
    /// One "lub-dub" of a heartbeat as a seamless loop at <paramref name="beatsPerMinute"/>; playing it at a higher
    /// pitch makes the heart race. Deep thumps with a soft overtone, so they are felt on large speakers and still heard on small ones.
    /// </summary>
    public static AudioClip Heartbeat(float beatsPerMinute = 70f)
    {
        float period = 60f / beatsPerMinute;
        var beat = new Synth(period, seed: 41, loop: true);
        Thump(beat, 0.01f, 90f, 1f);
        Thump(beat, 0.01f + (0.35f * period), 105f, 0.7f);
        return beat
            .Normalize(1f)
            .Saturate(2f)
            .LowPass(600f)
            .Normalize(0.9f)
            .ToClip("Heartbeat");

        static void Thump(Synth into, float at, float frequency, float gain)
        {
            var envelope = Envelope.Hit(0.14f, 0.004f);
            into.Play(new Tone { Pitch = Contour.Glide(frequency, frequency * 0.47f, 0.14f), Envelope = envelope, Gain = gain }, at);
            into.Play(new Tone { Wave = Waveform.Triangle, Pitch = Contour.Glide(frequency * 2f, frequency, 0.1f), Envelope = envelope, Gain = gain * 0.25f }, at);
        }
    }

    /// <summary>The moment of being seen: a dissonant brass-like stab over a deep boom and a cymbal-like hit, ringing out in a room.</summary>
    public static AudioClip AlertSting(int seed = 42)
    {
        const float length = 1.8f;

        // A, B flat, E, F: two semitone rubs a fifth apart, harsh and unresolved.
        float[] cluster = [220f, 233.08f, 329.63f, 349.23f];
        var stab = new Synth(length, seed);
        foreach (float frequency in cluster)
        {
            foreach ((float detune, float gain) in new[] { (1f, 0.3f), (1.006f, 0.2f) })
            {
                float f = frequency * detune;
                stab.Play(new Tone
                {
                    Wave = Waveform.Saw,
                    Pitch = Contour.Glide(f, f * 0.985f, 0.8f),
                    Duration = 0.45f,
                    Envelope = new Envelope(0.004f, 0.25f, 0.45f, 0.7f),
                    Gain = gain,
                    VibratoDepth = 0.05f,
                });
            }
        }

        stab.LowPass(Contour.Glide(7000f, 900f, 1f), 1.2f);
        var crash = new Synth(length, seed + 1)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.25f), Gain = 0.4f })
            .HighPass(2500f);
        return stab
            .Play(new Tone { Pitch = Contour.Glide(110f, 38f, 0.6f), Envelope = Envelope.Hit(0.9f, 0.003f), Gain = 0.9f })
            .Mix(crash)
            .Normalize(1f)
            .Saturate(1.3f)
            .Echo(0.16f, 0.35f, 0.3f)
            .Normalize(0.95f)
            .ToClip("AlertSting");
    }

    /// <summary>
    /// A driving two-bar chase loop at <paramref name="beatsPerMinute"/>: a pumping minor bass line, a kick on every
    /// beat, a snare on two and four, off-beat hats, and a high semitone drone above it all. Loops without a seam.
    /// </summary>
    public static AudioClip ChaseLoop(float beatsPerMinute = 150f)
    {
        float beat = 60f / beatsPerMinute;
        float eighth = beat / 2f;
        float length = 8f * beat;
        const int seed = 43;

        // E minor with a flat second and a flat fifth for menace; one note per eighth.
        float[] line = [82.41f, 82.41f, 98f, 82.41f, 87.31f, 82.41f, 116.54f, 110f, 82.41f, 82.41f, 98f, 82.41f, 87.31f, 82.41f, 130.81f, 123.47f];
        var bass = new Synth(length, seed, loop: true);
        for (int i = 0; i < line.Length; i++)
        {
            var envelope = new Envelope(0.003f, 0.12f, 0.35f, 0.04f);
            bass.Play(new Tone { Wave = Waveform.Saw, Pitch = line[i], Duration = eighth * 0.7f, Envelope = envelope, Gain = 0.5f }, i * eighth);
            bass.Play(new Tone { Pitch = line[i], Duration = eighth * 0.7f, Envelope = envelope, Gain = 0.3f }, i * eighth);
        }

        bass.LowPass(700f, 1.4f);
        var kit = new Synth(length, seed + 1, loop: true);
        var snare = new Synth(length, seed + 2, loop: true);
        var hats = new Synth(length, seed + 3, loop: true);
        for (int b = 0; b < 8; b++)
        {
            float at = b * beat;
            kit.Play(new Tone { Pitch = Contour.Glide(160f, 45f, 0.08f), Envelope = Envelope.Hit(0.2f, 0.002f), Gain = 0.9f }, at);
            if (b % 2 == 1)
            {
                snare.Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.13f), Gain = 0.45f }, at);
                kit.Play(new Tone { Pitch = 190f, Envelope = Envelope.Hit(0.06f), Gain = 0.3f }, at);
            }

            hats.Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.035f), Gain = 0.18f }, at + eighth);
        }

        var strings = new Synth(length, seed + 4, loop: true)
            .PlayDrone(new Tone { Wave = Waveform.Saw, Pitch = 659.25f, Gain = 0.08f, VibratoRate = 5.5f, VibratoDepth = 0.08f }, 0.2f)
            .PlayDrone(new Tone { Wave = Waveform.Saw, Pitch = 698.46f, Gain = 0.06f, VibratoRate = 4.7f, VibratoDepth = 0.08f }, 0.2f)
            .LowPass(3500f);
        return new Synth(length, seed, loop: true)
            .Mix(bass, gain: 1.8f)
            .Mix(kit, gain: 0.7f)
            .Mix(snare.HighPass(1200f), gain: 0.7f)
            .Mix(hats.HighPass(7000f), gain: 0.6f)
            .Mix(strings, gain: 0.5f)
            .Normalize(0.9f)
            .ToClip("ChaseLoop");
    }
}
