namespace Tiptoe.Platform.Audio;

/// <summary>
/// The voices one audio source has in the mixer: its own clip and the one-shots layered over it. Each remembers the
/// levels last sent, so the mixer hears only of changes, and a steady frame costs a few comparisons per voice.
/// </summary>
internal sealed class SourceVoices
{
    private readonly List<Slot> _oneShots = [];
    private readonly List<(AudioClip Clip, float Scale)> _queuedShots = [];
    private Slot _main;

    /// <summary>True when nothing is playing or waiting to play.</summary>
    public bool IsSilent => !_main.Handle.IsValid && _oneShots.Count == 0 && _queuedShots.Count == 0;

    /// <summary>One-shots asked for since the last mix, started at the next.</summary>
    public int QueuedShotCount => _queuedShots.Count;

    public void QueueOneShot(AudioClip clip, float volumeScale) => _queuedShots.Add((clip, volumeScale));

    public AudioClip QueuedShot(int index) => _queuedShots[index].Clip;

    /// <summary>Starts the source's own clip afresh, cutting off the one before.</summary>
    public void StartMain(IAudioMixer mixer, AudioClip clip, bool loop, in VoiceLevels levels)
    {
        StopMain(mixer);
        _main = Slot.Start(mixer, clip, loop, 1f, levels);
    }

    /// <summary>Starts the queued one-shot <paramref name="index"/>; the queue is emptied with <see cref="ClearQueuedShots"/> once all have started.</summary>
    public void StartQueuedShot(IAudioMixer mixer, int index, in VoiceLevels levels) =>
        _oneShots.Add(Slot.Start(mixer, _queuedShots[index].Clip, loop: false, _queuedShots[index].Scale, levels));

    public void ClearQueuedShots() => _queuedShots.Clear();

    /// <summary>Drops voices that have ended and sends changed levels to the rest; returns whether the source's own clip ended.</summary>
    public bool Update(IAudioMixer mixer, in VoiceLevels levels)
    {
        bool mainEnded = false;
        if (_main.Handle.IsValid)
        {
            if (mixer.IsFinished(_main.Handle))
            {
                _main = default;
                mainEnded = true;
            }
            else
            {
                _main.Send(mixer, levels);
            }
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var slot = _oneShots[i];
            if (mixer.IsFinished(slot.Handle))
            {
                _oneShots[i] = _oneShots[^1];
                _oneShots.RemoveAt(_oneShots.Count - 1);
                continue;
            }

            slot.Send(mixer, levels);
            _oneShots[i] = slot;
        }

        return mainEnded;
    }

    public void StopAll(IAudioMixer mixer)
    {
        StopMain(mixer);
        foreach (var slot in _oneShots)
        {
            mixer.Stop(slot.Handle);
        }

        _oneShots.Clear();
        _queuedShots.Clear();
    }

    private void StopMain(IAudioMixer mixer)
    {
        if (_main.Handle.IsValid)
        {
            mixer.Stop(_main.Handle);
            _main = default;
        }
    }

    private struct Slot
    {
        public VoiceHandle Handle;
        private float _scale;
        private float _volume;
        private float _pitch;
        private float _pan;
        private bool _paused;

        public static Slot Start(IAudioMixer mixer, AudioClip clip, bool loop, float scale, in VoiceLevels levels)
        {
            var slot = new Slot
            {
                _scale = scale,
                _volume = Scaled(levels.Volume, scale),
                _pitch = levels.Pitch,
                _pan = levels.Pan,
                _paused = levels.Paused,
            };
            slot.Handle = mixer.Play(clip, new VoiceSettings(slot._volume, slot._pitch, slot._pan, loop, slot._paused));
            return slot;
        }

        public void Send(IAudioMixer mixer, in VoiceLevels levels)
        {
            float volume = Scaled(levels.Volume, _scale);
            if (volume != _volume)
            {
                _volume = volume;
                mixer.SetVolume(Handle, volume);
            }

            if (levels.Pitch != _pitch)
            {
                _pitch = levels.Pitch;
                mixer.SetPitch(Handle, levels.Pitch);
            }

            if (levels.Pan != _pan)
            {
                _pan = levels.Pan;
                mixer.SetPan(Handle, levels.Pan);
            }

            if (levels.Paused != _paused)
            {
                _paused = levels.Paused;
                mixer.SetPaused(Handle, levels.Paused);
            }
        }

        private static float Scaled(float volume, float scale) => Math.Min(1f, volume * scale);
    }
}
