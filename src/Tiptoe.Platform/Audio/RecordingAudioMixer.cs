using System.Numerics;

namespace Tiptoe.Platform.Audio;

/// <summary>
/// A mixer that plays nothing and writes down every voice: what played, in which frame and at what real time, at
/// what volume, pitch and pan, and when it ended. Voices live as a real mixer's would: a voice that does not loop ends
/// once its clip has played out at its pitch (clip length / pitch seconds, pauses left out). Used by tests and
/// headless runs. It keeps every voice still sounding or held, and of those that ended the most recent ones (at least
/// <see cref="EndedVoicesKept"/>), which is far more than a test reads back: a headless run of hours, loading level
/// after level, would otherwise hold every voice it ever started (and every clip they name). A clip still being made
/// in the background is waited for when its voice first needs the clip's length, so a recorded run is the same however
/// fast the clips were made.
/// </summary>
public sealed class RecordingAudioMixer(GameTime clock) : IAudioMixer
{
    /// <summary>Ended voices kept at the least; the oldest are let go, a batch at a time, once twice as many have ended.</summary>
    public const int EndedVoicesKept = 1000;

    private readonly List<RecordedVoice> _voices = [];
    private readonly List<RecordedVoice> _live = [];
    private int _started;

    /// <summary>
    /// The voices started, in order: every one that has not ended, and of those that ended at least the last
    /// <see cref="EndedVoicesKept"/> (every voice of a run in which fewer than twice that many have ended).
    /// </summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>Voices started since the mixer was made, those let go included; the last one's id.</summary>
    public int StartedCount => _started;

    public Vector3 ListenerPosition { get; private set; }

    public Quaternion ListenerRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The voice of <paramref name="clip"/> started last, or null.</summary>
    public RecordedVoice? LastOf(AudioClip clip)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Clip == clip)
            {
                return _voices[i];
            }
        }

        return null;
    }

    /// <summary>How many voices of <paramref name="clip"/> can be heard now.</summary>
    public int CountSounding(AudioClip clip)
    {
        int count = 0;
        foreach (var voice in _live)
        {
            if (voice.Clip == clip && voice.IsSounding)
            {
                count++;
            }
        }

        return count;
    }

    public VoiceHandle Play(AudioClip clip, in VoiceSettings settings)
    {
        var voice = new RecordedVoice(++_started, clip, settings, clock.FrameCount, clock.UnscaledTime);
        if (_voices.Count - _live.Count >= 2 * EndedVoicesKept)
        {
            LetGoOfOldestEnded();
        }

        _voices.Add(voice);
        _live.Add(voice);
        return new VoiceHandle(voice.Id);
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (Live(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (Live(voice) is { } v)
        {
            v.Pitch = pitch;
        }
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        if (Live(voice) is { } v)
        {
            v.Pan = pan;
        }
    }

    public void SetPaused(VoiceHandle voice, bool paused)
    {
        if (Live(voice) is { } v)
        {
            v.IsPaused = paused;
        }
    }

    public void Stop(VoiceHandle voice)
    {
        if (Live(voice) is { } v)
        {
            v.End(stopped: true, clock.FrameCount, clock.UnscaledTime);
            _live.Remove(v);
        }
    }

    public bool IsFinished(VoiceHandle voice) => Live(voice) is null;

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        ListenerPosition = position;
        ListenerRotation = rotation;
    }

    public void Update(float deltaSeconds)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var voice = _live[i];
            voice.Advance(deltaSeconds, clock.FrameCount, clock.UnscaledTime);
            if (voice.HasEnded)
            {
                _live.RemoveAt(i);
            }
        }
    }

    private RecordedVoice? Live(VoiceHandle handle)
    {
        // Few voices sound at once, so a search of those is as quick as an index, and needs none.
        foreach (var voice in _live)
        {
            if (voice.Id == handle.Id)
            {
                return voice;
            }
        }

        return null;
    }

    /// <summary>Drops the oldest ended voices down to <see cref="EndedVoicesKept"/>, keeping the order of the rest.</summary>
    private void LetGoOfOldestEnded()
    {
        int toDrop = _voices.Count - _live.Count - EndedVoicesKept;
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (toDrop > 0 && voice.HasEnded)
            {
                toDrop--;
                continue;
            }

            _voices[kept++] = voice;
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }
}
