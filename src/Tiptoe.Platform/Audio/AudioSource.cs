using System.Numerics;

namespace Tiptoe.Platform.Audio;

/// <summary>
/// Plays clips from its object. Its own <see cref="Clip"/> plays with <see cref="Play"/> (from the start, cutting off
/// the last play) or when the source is switched on with <see cref="PlayOnEnable"/>; <see cref="PlayOneShot"/> layers
/// further clips over it. Switching the source or its object off stops everything it plays.
/// <para>
/// Commands take effect in the audio system's frame end, so two plays in one frame are heard as the last one, and
/// volume, pitch and distance changes reach the mixer once per frame. Sources play in real time, like a mixer does:
/// while the time scale is 0 they go on sounding (the heartbeat and chase cues keep their last volume and pitch over
/// a pause) unless <see cref="PauseWithGame"/> is set.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Highest pitch a source accepts: two octaves up.</summary>
    public const float MaxPitch = 4f;

    /// <summary>Name of the temporary objects made by <see cref="PlayClipAtPoint"/>.</summary>
    public const string OneShotObjectName = "One shot audio";

    private readonly SourceVoices _voices = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 50f;
    private AudioSystem? _system;
    private PlaybackState _state;
    private bool _restartQueued;

    private enum PlaybackState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip that <see cref="Play"/> plays; a change is heard from the next play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; scales the one-shots too.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0 to <see cref="MaxPitch"/>: 1.5 plays a fifth up, in two thirds of the time. Applies to the one-shots too.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Whether the clip starts over at its end; a change is heard from the next play.</summary>
    public bool Loop { get; set; }

    /// <summary>The mix whose volume (and the master volume) scales this source's voices, heard from the next frame.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Plays the clip from the start each time the source is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Fades and pans with the distance and direction to the listener; otherwise heard the same everywhere.</summary>
    public bool Spatial { get; set; }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Inverse;

    /// <summary>Distance within which a spatial source is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(value, SpatialAudio.SmallestMinDistance);
    }

    /// <summary>Distance at which the rolloff ends: silence for <see cref="AudioRolloff.Linear"/>, the quietest level for <see cref="AudioRolloff.Inverse"/>.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(value, SpatialAudio.SmallestMinDistance);
    }

    /// <summary>Holds the source's voices while the time scale is 0 and lets them go on when time runs again; <see cref="IsPlaying"/> stays true meanwhile.</summary>
    public bool PauseWithGame { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has played out or is stopped; false while paused. One-shots do not count.</summary>
    public bool IsPlaying => _state == PlaybackState.Playing;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool IsPaused => _state == PlaybackState.Paused;

    /// <summary>Set on the temporary sources of <see cref="PlayClipAtPoint"/>: their object goes once they fall silent.</summary>
    internal bool DestroyWhenDone { get; private init; }

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> from a temporary spatial source that stays
    /// there (it does not follow whatever started it) and is destroyed when the clip ends. Returns that source, or
    /// null when there is no clip.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }

        var holder = new SceneObject(OneShotObjectName) { HideAndDontSave = true };
        holder.Transform.Position = position;
        var source = holder.AddComponent(new AudioSource { Clip = clip, Volume = volume, Spatial = true, DestroyWhenDone = true });
        Engine.Current.Scenes.Active.Add(holder);
        source.Play();
        return source;
    }

    /// <summary>Plays the clip from its start, cutting off a play still going (one-shots go on). Without a clip nothing happens.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)) || Clip is null)
        {
            return;
        }

        _state = PlaybackState.Playing;
        _restartQueued = true;
    }

    /// <summary>Silences the clip and every one-shot of this source at once.</summary>
    public void Stop()
    {
        _state = PlaybackState.Stopped;
        _restartQueued = false;
        if (_system is not null)
        {
            StopVoices(_system.Mixer);
        }
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_state == PlaybackState.Playing)
        {
            _state = PlaybackState.Paused;
        }
    }

    /// <summary>Lets a paused source go on from where it was held.</summary>
    public void UnPause()
    {
        if (_state == PlaybackState.Paused)
        {
            _state = PlaybackState.Playing;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source already plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(nameof(PlayOneShot)) || clip is null)
        {
            return;
        }

        _voices.QueueOneShot(clip, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f));
    }

    /// <summary>Brings the mixer in line with the source; the audio system calls this once per frame.</summary>
    internal void Mix(IAudioMixer mixer, in VoiceLevels levels)
    {
        if (_restartQueued)
        {
            _restartQueued = false;
            if (Clip is null)
            {
                _state = PlaybackState.Stopped;
            }
            else
            {
                _voices.StartMain(mixer, Clip, Loop, levels);
                _system?.NoteStarted(this, Clip);
            }
        }

        for (int i = 0; i < _voices.QueuedShotCount; i++)
        {
            _voices.StartQueuedShot(mixer, i, levels);
            _system?.NoteStarted(this, _voices.QueuedShot(i));
        }

        _voices.ClearQueuedShots();
        if (_voices.Update(mixer, levels))
        {
            _state = PlaybackState.Stopped;
        }

        if (DestroyWhenDone && _state == PlaybackState.Stopped && _voices.IsSilent)
        {
            Object.Destroy();
        }
    }

    internal void StopVoices(IAudioMixer mixer) => _voices.StopAll(mixer);

    protected override void OnEnabled()
    {
        _system = AudioSystem.Of(Game);
        _system.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        _system?.Remove(this);
        _system = null;
        if (DestroyWhenDone)
        {
            Object.Destroy();
        }
    }

    private bool CanPlay(string operation)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        (Engine?.Log ?? Engine.CurrentOrNull?.Log)?.Warning($"{operation} on the audio source of '{(IsAlive ? Object.Path : "?")}' ignored: it is switched off.");
        return false;
    }
}
