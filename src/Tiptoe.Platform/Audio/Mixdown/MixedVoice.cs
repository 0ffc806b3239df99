namespace Tiptoe.Platform.Audio.Mixdown;

/// <summary>One voice of the <see cref="SoftwareMixer"/>: where it is in its clip and how loud it is on each side.</summary>
internal sealed class MixedVoice
{
    public int Id;
    public AudioClip? Clip;
    public float Volume;
    public float Pitch;
    public float Pan;
    public bool Loop;
    public bool Paused;

    /// <summary>Position in the clip, in its samples; a fraction is a point between two.</summary>
    private double _position;

    public void Start(int id, AudioClip clip, in VoiceSettings settings)
    {
        Id = id;
        Clip = clip;
        Volume = settings.Volume;
        Pitch = settings.Pitch;
        Pan = settings.Pan;
        Loop = settings.Loop;
        Paused = settings.Paused;
        _position = 0;
    }

    /// <summary>
    /// The pan law of the window's back end: a fast sine curve, y = x (3 - x²) / 2, of each side's share, so a centred
    /// voice sounds at 0.6875 on both sides and a voice panned fully to one side at its whole volume on that side.
    /// </summary>
    public static (float Left, float Right) SideLevels(float volume, float pan)
    {
        float left = Math.Clamp(0.5f - (pan * 0.5f), 0f, 1f);
        float right = 1f - left;
        return (volume * 0.5f * left * (3f - (left * left)), volume * 0.5f * right * (3f - (right * right)));
    }

    /// <summary>Adds the voice's next frames to the interleaved stereo <paramref name="mix"/>; false once it has played out.</summary>
    public bool MixInto(Span<float> mix, int sampleRate)
    {
        var samples = Clip!.Samples;
        int length = samples.Length;
        if (length == 0)
        {
            return Loop;
        }

        if (Paused || Pitch <= 0f)
        {
            return true;
        }

        var (left, right) = SideLevels(Volume * MixHeadroom.Gain, Pan);
        double step = Pitch * (double)Clip.SampleRate / sampleRate;
        double position = _position;
        int frames = mix.Length / 2;
        int f = 0;
        while (f < frames)
        {
            if (position >= length)
            {
                if (!Loop)
                {
                    _position = position;
                    return false;
                }

                position %= length;
            }

            // A run of frames that all fall before the clip's last sample needs no check of the end inside it; the
            // margin keeps the sums' rounding from carrying the run's last frame past that sample.
            int run = (int)Math.Min(frames - f, Math.Ceiling(((length - 1 - position) / step) - 1e-6));
            if (run <= 0)
            {
                // Near the end: the next sample, or past the last one the first of a loop, or silence.
                int near = (int)position;
                float a = samples[near];
                float b = near + 1 < length ? samples[near + 1] : (Loop ? samples[0] : 0f);
                float s = a + ((b - a) * (float)(position - near));
                mix[2 * f] += s * left;
                mix[(2 * f) + 1] += s * right;
                position += step;
                f++;
                continue;
            }

            for (int end = f + run; f < end; f++)
            {
                int i = (int)position;
                float a = samples[i];
                float s = a + ((samples[i + 1] - a) * (float)(position - i));
                mix[2 * f] += s * left;
                mix[(2 * f) + 1] += s * right;
                position += step;
            }
        }

        _position = position;
        return Loop || position < length;
    }
}
