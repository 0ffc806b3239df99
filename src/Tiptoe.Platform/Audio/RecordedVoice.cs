namespace Tiptoe.Platform.Audio;

/// <summary>One voice as the <see cref="RecordingAudioMixer"/> saw it: when it started and ended, and its levels now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, in VoiceSettings settings, long frame, double time)
    {
        Id = id;
        Clip = clip;
        Loop = settings.Loop;
        InitialVolume = Volume = settings.Volume;
        InitialPitch = Pitch = settings.Pitch;
        Pan = settings.Pan;
        IsPaused = settings.Paused;
        StartFrame = frame;
        StartTime = time;
    }

    public int Id { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>The engine frame (<see cref="GameTime.FrameCount"/>) in which the voice started.</summary>
    public long StartFrame { get; }

    /// <summary>Real (unscaled) seconds since the engine started, when the voice started.</summary>
    public double StartTime { get; }

    public float InitialVolume { get; }

    public float InitialPitch { get; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public float Pan { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip that playback has reached (wrapping round for a loop).</summary>
    public float Position { get; private set; }

    /// <summary>Real seconds the voice has been sounding, pauses left out.</summary>
    public double SoundedSeconds { get; private set; }

    public bool HasEnded { get; private set; }

    /// <summary>True when the voice was cut off rather than played out.</summary>
    public bool WasStopped { get; private set; }

    /// <summary>The engine frame in which the voice ended, or -1 while it has not.</summary>
    public long EndFrame { get; private set; } = -1;

    public double EndTime { get; private set; } = -1;

    /// <summary>Whether it can be heard now: started, not ended and not held.</summary>
    public bool IsSounding => !HasEnded && !IsPaused;

    internal void Advance(float deltaSeconds, long frame, double time)
    {
        if (!IsSounding)
        {
            return;
        }

        SoundedSeconds += deltaSeconds;
        Position += deltaSeconds * Pitch;
        if (Position < Clip.Length)
        {
            return;
        }

        if (Loop && Clip.Length > 0f)
        {
            Position %= Clip.Length;
        }
        else
        {
            Position = Clip.Length;
            End(stopped: false, frame, time);
        }
    }

    internal void End(bool stopped, long frame, double time)
    {
        HasEnded = true;
        WasStopped = stopped;
        EndFrame = frame;
        EndTime = time;
    }

    public override string ToString() =>
        $"#{Id} {Clip.Name} from frame {StartFrame}{(HasEnded ? $" to {EndFrame}" : "")} volume {Volume:0.###} pitch {Pitch:0.###}";
}
