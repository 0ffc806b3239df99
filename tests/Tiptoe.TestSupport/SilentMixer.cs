using System.Numerics;
using Tiptoe.Platform.Audio;

namespace Tiptoe.TestSupport;

/// <summary>
/// A mixer that plays nothing and remembers nothing but when each voice ends, in a fixed ring of slots, so that a long
/// run of footsteps and cues allocates nothing (the recording mixer keeps every voice, as tests need).
/// </summary>
public sealed class SilentMixer : IAudioMixer
{
    private const int Slots = 256;

    private readonly float[] _endsAt = new float[Slots];
    private readonly int[] _ids = new int[Slots];
    private float _now;
    private int _next;

    public VoiceHandle Play(AudioClip clip, in VoiceSettings settings)
    {
        int id = ++_next;
        _ids[id % Slots] = id;
        _endsAt[id % Slots] = settings.Loop ? float.PositiveInfinity : _now + (clip.Length / MathF.Max(settings.Pitch, 0.01f));
        return new VoiceHandle(id);
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
    }

    public void SetPaused(VoiceHandle voice, bool paused)
    {
    }

    public void Stop(VoiceHandle voice)
    {
        if (_ids[voice.Id % Slots] == voice.Id)
        {
            _endsAt[voice.Id % Slots] = _now;
        }
    }

    public bool IsFinished(VoiceHandle voice) => _ids[voice.Id % Slots] != voice.Id || _endsAt[voice.Id % Slots] <= _now;

    public void SetListener(Vector3 position, Quaternion rotation)
    {
    }

    public void Update(float deltaSeconds) => _now += deltaSeconds;
}
