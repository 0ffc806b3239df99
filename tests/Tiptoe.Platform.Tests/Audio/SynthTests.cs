/*
 * Measures what the synthesiser renders instead of comparing it with stored samples: pitch by
 * counting rises through zero, loudness by RMS, and smoothness by the step between neighbouring
 * samples. The tests go from the envelope alone, through tones, glides and filters, to loops and
 * finished clips. Their ranges allow for the coarseness of those measures.
 */
using Tiptoe.Platform.Audio.Synthesis;
using static Tiptoe.Platform.Tests.Audio.SignalMeasures;

namespace Tiptoe.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Must equal the rate a Synth renders at, since the measured frequencies and the slice lengths
    /// both scale with it.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// Decay and release follow a squared curve, not a line. Halfway through the decay the level is
    /// 0.5 + 0.5 × 0.5² = 0.625. A gate closed at 0.05 s releases from the 0.5 reached so far, and
    /// 0.2 s later gives 0.5 × 0.5² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0.05f, 0.5f)]
    [InlineData(1f, 0.1f, 1f)]
    [InlineData(1f, 0.2f, 0.625f)]
    [InlineData(1f, 0.3f, 0.5f)]
    [InlineData(1f, 0.9f, 0.5f)]
    [InlineData(1f, 1.2f, 0.125f)]
    [InlineData(1f, 1.4f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(0.05f, 0.05f, 0.5f)]
    [InlineData(0.05f, 0.25f, 0.125f)]
    public void An_envelope_rises_decays_holds_and_releases_from_wherever_the_gate_closed(float gate, float time, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);
        Assert.Equal(level, envelope.Level(time, gate), 4);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Every_waveform_cycles_at_its_pitch_within_full_scale(Waveform wave)
    {
        var samples = new Synth(1f).Play(new Tone { Wave = wave, Pitch = 441f, Duration = 1f, Gain = 1f }).Samples;
        Assert.InRange(Frequency(samples, Rate), 438f, 444f);
        // Wide enough for each shape at full gain: about 0.58 for saw and triangle, 0.71 for sine,
        // 1 for square.
        Assert.InRange(Rms(samples), 0.5f, 1f);
        Assert.All(samples.ToArray(), s => Assert.InRange(s, -1.1f, 1.1f));
    }

    [Fact]
    public void A_glide_moves_the_pitch_from_its_start_to_its_end()
    {
        var samples = new Synth(1f).Play(new Tone { Pitch = Contour.Glide(220f, 880f, 1f), Duration = 1f }).Samples;
        int tenth = Rate / 10;
        // Over a tenth of a second one cycle more or less moves the count by 10 Hz, so the ranges
        // are loose. They also take in the glide's movement within the slice.
        Assert.InRange(Frequency(samples[..tenth], Rate), 210f, 260f);
        Assert.InRange(Frequency(samples[^tenth..], Rate), 790f, 890f);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 500f, 100f, true)]
    [InlineData(FilterKind.LowPass, 500f, 5000f, false)]
    [InlineData(FilterKind.HighPass, 2000f, 8000f, true)]
    [InlineData(FilterKind.HighPass, 2000f, 150f, false)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, true)]
    [InlineData(FilterKind.BandPass, 1000f, 80f, false)]
    [InlineData(FilterKind.BandPass, 1000f, 12000f, false)]
    public void A_filter_keeps_its_part_of_the_spectrum_and_removes_the_rest(FilterKind kind, float cutoff, float toneFrequency, bool kept)
    {
        var synth = new Synth(0.5f).Play(new Tone { Pitch = toneFrequency, Duration = 0.5f, Gain = 1f });
        // The slice leaves out both ends of the 22050 samples, where the tone's envelope and the
        // filter's settling would distort the ratio.
        float before = Rms(synth.Samples[2000..20000]);
        float after = Rms(synth.Filter(kind, cutoff, kind == FilterKind.BandPass ? 2f : 0.707f).Samples[2000..20000]);
        if (kept)
        {
            Assert.InRange(after / before, 0.8f, 1.2f);
        }
        else
        {
            Assert.True(after / before < 0.12f, $"kept {after / before:0.###} of the tone");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_looping_synth_brings_a_tail_past_its_end_round_to_its_start_and_a_one_shot_cuts_it(bool loop)
    {
        // The tone runs from 0.9 s to 1.1 s, so 0.1 s hangs past the end. The head measured below
        // is the first 0.05 s, inside that tail if it wraps; a full-scale sine there has an RMS
        // near 0.71.
        var synth = new Synth(1f, loop: loop).Play(new Tone { Pitch = 300f, Duration = 0.2f, Gain = 1f }, at: 0.9f);
        float head = Rms(synth.Samples[..(Rate / 20)]);
        if (loop)
        {
            Assert.True(head > 0.5f, $"head level {head}");
        }
        else
        {
            Assert.Equal(0f, head);
        }
    }

    [Theory]
    [InlineData(Waveform.Sine, 0f, false)]
    [InlineData(Waveform.Sine, 1.5f, false)]
    [InlineData(Waveform.Triangle, 0f, true)]
    public void A_drone_joins_its_end_to_its_start_without_a_step_or_a_dip(Waveform wave, float jitter, bool filtered)
    {
        // 1.013 s holds no whole number of cycles of 110 Hz, so the seam is smooth only if the drone makes it so.
        var synth = new Synth(1.013f, loop: true).PlayDrone(new Tone { Wave = wave, Pitch = 110f, Gain = 0.5f, Jitter = jitter }, crossfade: 0.1f);
        if (filtered)
        {
            synth.LowPass(1200f, 1.5f);
        }

        var samples = synth.Samples;
        float seam = Math.Abs(samples[0] - samples[^1]);
        // A sine's largest step is √2 times its RMS step, so a factor of 2 passes a natural join
        // and catches a jump.
        Assert.True(seam <= 2f * StepRms(samples), $"the seam steps by {seam:0.####}, the signal by {StepRms(samples):0.####} a sample");
        if (jitter == 0f)
        {
            // A crossfade whose halves partly cancelled would make the opening tenth quieter than
            // the whole.
            Assert.InRange(Rms(samples[..(Rate / 10)]) / Rms(samples), 0.9f, 1.1f);
        }
    }

    [Fact]
    public void A_one_shot_clip_has_the_synth_length_and_ends_on_silence()
    {
        var clip = new Synth(0.75f).Play(new Tone { Wave = Waveform.Noise, Duration = 1f, Gain = 1f }).ToClip("Hiss");
        // 0.75 × 44100 = 33075. The noise is asked to last 1 s and is cut off while sounding, so
        // the silent last sample is not just the tone's own end.
        Assert.Equal(33075, clip.SampleCount);
        Assert.Equal(0.75f, clip.Length, 5);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.True(Rms(clip.Samples) > 0.3f);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        static float[] Noise(int seed) =>
            new Synth(0.1f, seed).Play(new Tone { Wave = Waveform.Noise, Duration = 0.1f, Jitter = 1f }).Samples.ToArray();

        Assert.Equal(Noise(7), Noise(7));
        Assert.NotEqual(Noise(7), Noise(8));
    }
}
