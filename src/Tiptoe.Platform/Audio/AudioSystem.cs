namespace Tiptoe.Platform.Audio;

/// <summary>
/// Drives the enabled audio sources through a mixer. In the frame end, after everything has moved, it lets the mixer
/// advance by the frame's real time, then for each source works out the volume from the distance to the listener,
/// starts what was asked for, sends changed levels, and notes which voices have ended.
/// <para>
/// Give it the back end's mixer with <see cref="Use"/> before the first frame ends; until then the first source makes
/// one with a <see cref="RecordingAudioMixer"/>, which is what tests and headless runs use.
/// </para>
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioListener> _listeners = [];
    private readonly float[] _groupVolumes = [1f, 1f, 1f];
    private bool _warnedNoListener;
    private bool _mixed;

    public AudioSystem(Engine engine, IAudioMixer mixer)
    {
        _engine = engine;
        Mixer = mixer;
    }

    public IAudioMixer Mixer { get; private set; }

    /// <summary>
    /// Raised in the frame end for every clip a source starts (its own clip or a one-shot), as it reaches the mixer,
    /// with its volume at the listener (the distance taken in, the player's volume settings not: captions are for a
    /// player who may have turned the sound right down). Handlers must not switch sources on or off.
    /// </summary>
    public event Action<AudioSource, AudioClip, float>? Started;

    /// <summary>The listener spatial sources are heard from: the enabled one switched on last, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>The enabled sources, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Scales every voice, 0 to 1; a change reaches the playing voices in this frame's end.</summary>
    public float MasterVolume
    {
        get;
        set => field = Clamped(value);
    } = 1f;

    /// <summary>The volume of one mix, 0 to 1, under the <see cref="MasterVolume"/>.</summary>
    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) => _groupVolumes[(int)group] = Clamped(volume);

    /// <summary>The engine's audio system, made with a recording mixer if none was installed.</summary>
    public static AudioSystem Of(Engine engine) =>
        engine.GetOrAddSystem(static e => new AudioSystem(e, new RecordingAudioMixer(e.Time)));

    /// <summary>
    /// Makes <paramref name="mixer"/> the engine's mixer: sources switched on before (a game started straight at a level
    /// makes its sound manager while the command line is read) have only asked to play, which they do at the first
    /// frame end, so the mixer can still be chosen until then. Throws once a frame has mixed sound.
    /// </summary>
    public static AudioSystem Use(Engine engine, IAudioMixer mixer)
    {
        if (engine.GetSystem<AudioSystem>() is not { } system)
        {
            return engine.AddSystem(new AudioSystem(engine, mixer));
        }

        if (system._mixed)
        {
            throw new InvalidOperationException("The mixer cannot change once sound has been mixed.");
        }

        system.Mixer = mixer;
        return system;
    }

    public void EndFrame()
    {
        _mixed = true;
        Mixer.Update(_engine.Time.UnscaledDeltaTime);
        var listener = Listener;
        if (listener is not null)
        {
            Mixer.SetListener(listener.Transform.Position, listener.Transform.Rotation);
        }

        bool gamePaused = _engine.Time.TimeScale == 0f;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.IsAlive)
            {
                // Destroyed this frame: silent at once, although its switch-off runs only when the frame ends.
                source.StopVoices(Mixer);
                continue;
            }

            source.Mix(Mixer, LevelsFor(source, listener, gamePaused));
        }
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void NoteStarted(AudioSource source, AudioClip clip)
    {
        if (Started is { } started)
        {
            started(source, clip, source.Volume * DistanceGain(source, Listener, out _));
        }
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void Add(AudioListener listener)
    {
        _listeners.Add(listener);
        _warnedNoListener = false;
    }

    internal void Remove(AudioListener listener) => _listeners.Remove(listener);

    private VoiceLevels LevelsFor(AudioSource source, AudioListener? listener, bool gamePaused)
    {
        float gain = DistanceGain(source, listener, out float pan);
        bool held = source.IsPaused || (gamePaused && source.PauseWithGame);
        float mix = MasterVolume * _groupVolumes[(int)source.Group];
        return new VoiceLevels(source.Volume * gain * mix, source.Pitch, pan, held);
    }

    /// <summary>How much the distance to the listener leaves of a source's volume, and where it sits between the ears.</summary>
    private float DistanceGain(AudioSource source, AudioListener? listener, out float pan)
    {
        float gain = 1f;
        pan = 0f;
        if (source.Spatial)
        {
            if (listener is not null)
            {
                var offset = source.Transform.Position - listener.Transform.Position;
                float distance = offset.Length();
                gain = SpatialAudio.Attenuation(distance, source.Rolloff, source.MinDistance, source.MaxDistance);
                pan = SpatialAudio.Pan(offset, distance, listener.Transform.Right, source.MinDistance);
            }
            else if (!_warnedNoListener)
            {
                _warnedNoListener = true;
                _engine.Log.Warning("Spatial sounds are playing but no audio listener is switched on; they are heard at full volume.");
            }
        }

        return gain;
    }

    private static float Clamped(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
