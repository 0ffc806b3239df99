using System.Numerics;
using Raylib_cs;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib's audio: each clip becomes one sound, each voice an alias of it with its
/// own volume, pitch and pan. Without a sound device (one log line says so) it keeps every voice's time all the same,
/// so the game hears of voices finishing exactly as it would with sound. A voice of a clip still being made waits,
/// silent and with its time standing still, until the clip is ready, and then starts from the beginning.
/// </summary>
internal sealed unsafe class RaylibAudioMixer : IAudioMixer, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private int _nextId;

    private RaylibAudioMixer(bool hasDevice) => HasDevice = hasDevice;

    /// <summary>False when there is no sound device and everything is silent.</summary>
    public bool HasDevice { get; }

    public static RaylibAudioMixer Open(Log log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("No audio device: the game runs in silence.");
        }

        return new RaylibAudioMixer(ready);
    }

    public VoiceHandle Play(AudioClip clip, in VoiceSettings settings)
    {
        var handle = new VoiceHandle(++_nextId);
        var voice = new Voice { Clip = clip, Settings = settings, Waiting = !clip.IsReady };
        if (!voice.Waiting)
        {
            Begin(voice);
        }

        _voices[handle.Id] = voice;
        return handle;
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (Find(voice) is not { } v)
        {
            return;
        }

        v.Settings = v.Settings with { Volume = volume };
        if (v.Sound is { } sound)
        {
            Raylib.SetSoundVolume(sound, volume * MixHeadroom.Gain);
        }
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        v.Settings = v.Settings with { Pitch = pitch };
        v.Clock.Pitch = pitch;
        if (v.Sound is { } sound)
        {
            // Pitch 0 holds the voice still; the clock stops with it.
            Raylib.SetSoundPitch(sound, Math.Max(pitch, 0.01f));
            Hold(sound, v.Clock.Paused || pitch <= 0f);
        }
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        if (Find(voice) is not { } v)
        {
            return;
        }

        v.Settings = v.Settings with { Pan = pan };
        if (v.Sound is { } sound)
        {
            Raylib.SetSoundPan(sound, RaylibPan(pan));
        }
    }

    public void SetPaused(VoiceHandle voice, bool paused)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
        {
            return;
        }

        v.Settings = v.Settings with { Paused = paused };
        v.Clock.Paused = paused;
        if (v.Sound is { } sound)
        {
            Hold(sound, paused || v.Clock.Pitch <= 0f);
        }
    }

    public void Stop(VoiceHandle voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            End(voice.Id, v);
        }
    }

    public bool IsFinished(VoiceHandle voice) => !_voices.ContainsKey(voice.Id);

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        // Volumes and pans arrive with the listener already applied.
    }

    public void Update(float deltaSeconds)
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Waiting)
            {
                if (voice.Clip.IsReady)
                {
                    Begin(voice);
                }

                continue;
            }

            bool wrapped = voice.Clock.Advance(deltaSeconds);
            if (voice.Clock.Finished)
            {
                _ended.Add(id);
            }
            else if (wrapped && voice.Sound is { } sound)
            {
                // Raylib's sounds do not loop by themselves: start the clip over where the clock wrapped.
                Raylib.PlaySound(sound);
            }
        }

        for (int i = 0; i < _ended.Count; i++)
        {
            End(_ended[i], _voices[_ended[i]]);
        }

        _ended.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.Sound is { } alias)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
        }

        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        if (HasDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right); the engine's from -1 (left) to 1.</summary>
    private static float RaylibPan(float pan) => Math.Clamp(0.5f - (pan * 0.5f), 0f, 1f);

    private static void Hold(Sound sound, bool hold)
    {
        if (hold)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    /// <summary>Starts the voice's clock and sound from the start of its clip, which must be ready.</summary>
    private void Begin(Voice voice)
    {
        var settings = voice.Settings;
        voice.Waiting = false;
        voice.Clock = new VoiceClock(voice.Clip.Length, settings.Pitch, settings.Loop, settings.Paused);
        voice.Sound = HasDevice ? AliasOf(voice.Clip) : null;
        if (voice.Sound is { } sound)
        {
            Raylib.SetSoundVolume(sound, settings.Volume * MixHeadroom.Gain);
            Raylib.SetSoundPitch(sound, Math.Max(settings.Pitch, 0.01f));
            Raylib.SetSoundPan(sound, RaylibPan(settings.Pan));
            if (!settings.Paused && settings.Pitch > 0f)
            {
                Raylib.PlaySound(sound);
            }
        }
    }

    private Voice? Find(VoiceHandle voice) => _voices.GetValueOrDefault(voice.Id);

    private void End(int id, Voice voice)
    {
        if (voice.Sound is { } alias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        _voices.Remove(id);
    }

    /// <summary>A new alias of the clip's sound, made on first use; null if the sound could not be made.</summary>
    private Sound? AliasOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _sounds[clip] = sound;
        }

        // An alias of a sound that failed to load crashes inside Raylib.
        return Raylib.IsSoundValid(sound) ? Raylib.LoadSoundAlias(sound) : null;
    }

    private static Sound Load(AudioClip clip)
    {
        var samples = (short*)Raylib.MemAlloc((uint)(clip.SampleCount * sizeof(short)));
        clip.CopyPcm16(new Span<short>(samples, clip.SampleCount));
        var wave = new Wave
        {
            // Raylib's sample count is a count of frames.
            SampleCount = (uint)clip.SampleCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = samples,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private sealed class Voice
    {
        public required AudioClip Clip;

        /// <summary>The levels asked for last, kept for a voice that is still waiting for its clip.</summary>
        public VoiceSettings Settings;

        public bool Waiting;
        public VoiceClock Clock;
        public Sound? Sound;
    }
}
