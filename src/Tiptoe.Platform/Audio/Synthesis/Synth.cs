namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// A buffer of a fixed length that sounds are built in: tones are played into it at given times, other buffers are
/// mixed in, and effects (filters, saturation, echo, normalisation) work on everything placed so far. To treat one
/// layer on its own, build it in its own synth and <see cref="Mix"/> it in. Every step returns the synth, so a sound
/// reads as one chain ending in <see cref="ToClip"/>.
/// <para>
/// A looping synth is a circle rather than a line: whatever runs past the end (a note's tail, a filter's ringing, an
/// echo) comes round again at the start, so the clip's end joins its start without a click. A one-shot synth cuts
/// at its end and fades the last few milliseconds out.
/// </para>
/// Noise comes from a generator seeded at construction, so the same steps give the same samples every time.
/// </summary>
public sealed class Synth
{
    /// <summary>Seconds over which a one-shot clip is faded out at its end, so that a cut never clicks.</summary>
    public const float EndFadeSeconds = 0.005f;

    private const int SweepDesignInterval = 16;

    private readonly float[] _buffer;
    private NoiseGenerator _noise;

    public Synth(float seconds, int seed = 1, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (seconds <= 0f || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound must last some time.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sound needs a positive sample rate.");
        }

        SampleRate = sampleRate;
        Loop = loop;
        _buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _noise = new NoiseGenerator(seed);
    }

    private Synth(Synth source)
    {
        SampleRate = source.SampleRate;
        Loop = source.Loop;
        _buffer = (float[])source._buffer.Clone();
        _noise = source._noise;
    }

    public int SampleRate { get; }

    /// <summary>Whether the sound is built to repeat seamlessly.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of sound in the buffer.</summary>
    public float Length => (float)_buffer.Length / SampleRate;

    public ReadOnlySpan<float> Samples => _buffer;

    /// <summary>Adds <paramref name="tone"/> starting <paramref name="at"/> seconds into the buffer.</summary>
    public Synth Play(Tone tone, float at = 0f)
    {
        var samples = new float[(int)MathF.Ceiling(tone.Length * SampleRate)];
        Render(tone, samples, useEnvelope: true);
        Add(samples, ToIndex(at), 1f);
        return this;
    }

    /// <summary>
    /// Adds a tone held through the whole of a looping buffer at its gain (its envelope is not used), so that a held
    /// note or a noise bed repeats without a seam. A steady pitch without jitter (and its vibrato) is nudged to a
    /// whole number of cycles per loop, so the note repeats exactly; whatever wanders (jitter, noise) is rendered a
    /// little longer than the loop and the extra folded back over the start in an equal-power cross-fade of
    /// <paramref name="crossfade"/> seconds.
    /// </summary>
    public Synth PlayDrone(Tone tone, float crossfade = 0.1f)
    {
        if (!Loop)
        {
            throw new InvalidOperationException("Only a looping synth has no end for a drone to run through.");
        }

        int length = _buffer.Length;
        int fade = Math.Clamp(ToIndex(crossfade), 1, length);
        if (tone.Wave != Waveform.Noise && tone.Pitch.IsConstant && tone.Jitter <= 0f)
        {
            // A steady note cross-faded against itself would swell where in phase and all but cancel where half a
            // cycle out; made to repeat exactly, it needs no fade at all.
            tone = tone with { Pitch = WholeCyclesPerLoop(tone.Pitch.At(0f)), VibratoRate = WholeCyclesPerLoop(tone.VibratoRate) };
            fade = 0;
        }

        var samples = new float[length + fade];
        Render(tone, samples, useEnvelope: false);
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade * MathF.PI / 2f;
            _buffer[i] += (samples[i] * MathF.Sin(w)) + (samples[length + i] * MathF.Cos(w));
        }

        for (int i = fade; i < length; i++)
        {
            _buffer[i] += samples[i];
        }

        return this;
    }

    /// <summary>Adds another synth's buffer, scaled by <paramref name="gain"/>, starting <paramref name="at"/> seconds in.</summary>
    public Synth Mix(Synth layer, float at = 0f, float gain = 1f)
    {
        if (layer.SampleRate != SampleRate)
        {
            throw new ArgumentException($"A layer at {layer.SampleRate} Hz cannot be mixed into a sound at {SampleRate} Hz.", nameof(layer));
        }

        Add(layer._buffer, ToIndex(at), gain);
        return this;
    }

    /// <summary>Filters everything so far; <paramref name="frequency"/> (hertz) may move over the buffer's time.</summary>
    public Synth Filter(FilterKind kind, Contour frequency, float resonance = 0.707f)
    {
        var filter = default(Biquad);
        filter.Design(kind, frequency.At(0f), resonance, SampleRate);
        if (Loop)
        {
            // One silent lap leaves the filter holding the end of the loop, so its start sounds as if the end came before it.
            RunFilter(ref filter, kind, frequency, resonance, write: false);
        }

        RunFilter(ref filter, kind, frequency, resonance, write: true);
        return this;
    }

    public Synth LowPass(Contour cutoff, float resonance = 0.707f) => Filter(FilterKind.LowPass, cutoff, resonance);

    public Synth HighPass(Contour cutoff, float resonance = 0.707f) => Filter(FilterKind.HighPass, cutoff, resonance);

    public Synth BandPass(Contour centre, float resonance = 1f) => Filter(FilterKind.BandPass, centre, resonance);

    /// <summary>Soft clipping: rounds off peaks and adds harmonics; higher <paramref name="drive"/> is grittier. The peak level is kept.</summary>
    public Synth Saturate(float drive)
    {
        if (drive <= 0f)
        {
            return this;
        }

        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < _buffer.Length; i++)
        {
            _buffer[i] = MathF.Tanh(_buffer[i] * drive) * norm;
        }

        return this;
    }

    /// <summary>Repeats of everything so far every <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last, mixed in at <paramref name="mix"/>: a sense of a room.</summary>
    public Synth Echo(float delay, float feedback, float mix)
    {
        var line = new float[Math.Max(1, ToIndex(delay))];
        float fb = Math.Clamp(feedback, 0f, 0.95f);
        int pos = 0;
        int laps = Loop ? 2 : 1;
        for (int lap = 0; lap < laps; lap++)
        {
            bool write = lap == laps - 1;
            for (int i = 0; i < _buffer.Length; i++)
            {
                float delayed = line[pos];
                line[pos] = _buffer[i] + (fb * delayed);
                if (write)
                {
                    _buffer[i] += mix * delayed;
                }

                pos = pos + 1 == line.Length ? 0 : pos + 1;
            }
        }

        return this;
    }

    public Synth Amplify(float gain)
    {
        for (int i = 0; i < _buffer.Length; i++)
        {
            _buffer[i] *= gain;
        }

        return this;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < _buffer.Length; i++)
        {
            max = Math.Max(max, MathF.Abs(_buffer[i]));
        }

        return max > 0f ? Amplify(peak / max) : this;
    }

    /// <summary>An independent copy, for treating the same material in two ways (parallel filters).</summary>
    public Synth Copy() => new(this);

    /// <summary>The finished clip; the synth can go on being used without changing it.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = (float[])_buffer.Clone();
        if (!Loop)
        {
            int fade = Math.Min(samples.Length, ToIndex(EndFadeSeconds));
            for (int i = 0; i < fade; i++)
            {
                samples[samples.Length - 1 - i] *= (float)i / fade;
            }
        }

        return AudioClip.Adopt(name, samples, SampleRate);
    }

    private int ToIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private float WholeCyclesPerLoop(float frequency) => Math.Max(1f, MathF.Round(frequency * Length)) / Length;

    /// <summary>Adds <paramref name="samples"/> at <paramref name="start"/>: round the circle when looping, cut at the ends otherwise.</summary>
    private void Add(float[] samples, int start, float gain)
    {
        int length = _buffer.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            int index = start + i;
            if (Loop)
            {
                index %= length;
                if (index < 0)
                {
                    index += length;
                }
            }
            else if (index < 0 || index >= length)
            {
                continue;
            }

            _buffer[index] += samples[i] * gain;
        }
    }

    private void Render(Tone tone, Span<float> destination, bool useEnvelope)
    {
        float rate = SampleRate;
        float gate = tone.Gate;
        bool constantPitch = tone.Pitch.IsConstant;
        float pitch = tone.Pitch.At(0f);
        int jitterSpan = Math.Max(1, (int)(rate / Math.Max(tone.JitterRate, 0.01f)));
        float jitterFrom = 0f;
        float jitterTo = tone.Jitter > 0f ? _noise.NextSigned() * tone.Jitter : 0f;
        double phase = 0.0;
        for (int i = 0; i < destination.Length; i++)
        {
            float t = i / rate;
            if (!constantPitch)
            {
                pitch = tone.Pitch.At(t);
            }

            float semitones = 0f;
            if (tone.VibratoDepth > 0f)
            {
                semitones += tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t);
            }

            if (tone.Jitter > 0f)
            {
                int intoSpan = i % jitterSpan;
                if (intoSpan == 0 && i > 0)
                {
                    jitterFrom = jitterTo;
                    jitterTo = _noise.NextSigned() * tone.Jitter;
                }

                float x = (float)intoSpan / jitterSpan;
                semitones += jitterFrom + ((jitterTo - jitterFrom) * x * x * (3f - (2f * x)));
            }

            double increment = pitch * Math.Pow(2.0, semitones / 12.0) / rate;
            float sample = tone.Wave == Waveform.Noise
                ? _noise.NextSigned()
                : Oscillator.Sample(tone.Wave, phase, increment, tone.PulseWidth);
            phase += increment;
            phase -= Math.Floor(phase);
            float level = useEnvelope ? tone.Envelope.Level(t, gate) : 1f;
            destination[i] = sample * level * tone.Gain;
        }
    }

    private void RunFilter(ref Biquad filter, FilterKind kind, Contour frequency, float resonance, bool write)
    {
        bool sweeping = !frequency.IsConstant;
        for (int i = 0; i < _buffer.Length; i++)
        {
            if (sweeping && i % SweepDesignInterval == 0)
            {
                filter.Design(kind, frequency.At((float)i / SampleRate), resonance, SampleRate);
            }

            float y = filter.Process(_buffer[i]);
            if (write)
            {
                _buffer[i] = y;
            }
        }
    }
}
