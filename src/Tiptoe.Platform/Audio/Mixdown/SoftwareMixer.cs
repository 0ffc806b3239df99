using System.Numerics;

namespace Tiptoe.Platform.Audio.Mixdown;

/// <summary>
/// A mixer that works out the stereo sound itself and streams it to a WAV file, in step with the frames: each
/// <see cref="Update"/> mixes exactly the real time it is given (the fractions carried over), so the file's length is
/// the run's. Voices are mixed as the window's sound back end mixes them: the clip resampled at its pitch, scaled by its
/// volume and spread over the two sides by the same pan law, summed without a limiter, so what would clip on the sound
/// card clips in the file too.
/// <para>
/// With <c>waitForClips</c> a voice of a clip still being made waits for it (a headless run sounds the same however
/// fast its clips were made); without, the voice stays silent until its clip is ready and then starts, as the window's
/// does. Voices and buffers are reused, so a steady frame allocates nothing.
/// </para>
/// </summary>
public sealed class SoftwareMixer(WavFileWriter output, bool waitForClips) : IAudioMixer
{
    private const int ChunkFrames = 2048;

    private readonly float[] _chunk = new float[ChunkFrames * WavFileWriter.Channels];
    private readonly List<MixedVoice> _live = [];
    private readonly Stack<MixedVoice> _spare = [];
    private double _owedFrames;
    private int _lastId;

    public int SampleRate => output.SampleRate;

    public VoiceHandle Play(AudioClip clip, in VoiceSettings settings)
    {
        var handle = new VoiceHandle(++_lastId);
        PlayAs(handle, clip, settings);
        return handle;
    }

    public void SetVolume(VoiceHandle voice, float volume) => Live(voice)?.Volume = volume;

    public void SetPitch(VoiceHandle voice, float pitch) => Live(voice)?.Pitch = pitch;

    public void SetPan(VoiceHandle voice, float pan) => Live(voice)?.Pan = pan;

    public void SetPaused(VoiceHandle voice, bool paused) => Live(voice)?.Paused = paused;

    public void Stop(VoiceHandle voice)
    {
        if (Live(voice) is { } v)
        {
            Retire(v);
        }
    }

    public bool IsFinished(VoiceHandle voice) => Live(voice) is null;

    public void SetListener(Vector3 position, Quaternion rotation)
    {
        // Volumes and pans arrive with the listener already applied.
    }

    public void Update(float deltaSeconds)
    {
        _owedFrames += Math.Max(deltaSeconds, 0f) * (double)SampleRate;
        long frames = (long)_owedFrames;
        _owedFrames -= frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ChunkFrames);
            var chunk = _chunk.AsSpan(0, n * WavFileWriter.Channels);
            chunk.Clear();
            for (int i = _live.Count - 1; i >= 0; i--)
            {
                var voice = _live[i];
                if (CanSound(voice) && !voice.MixInto(chunk, SampleRate))
                {
                    Retire(voice);
                }
            }

            output.Write(chunk);
            frames -= n;
        }
    }

    /// <summary>Starts a voice under a handle given by another mixer, which this one then follows call for call.</summary>
    internal void PlayAs(VoiceHandle handle, AudioClip clip, in VoiceSettings settings)
    {
        var voice = _spare.Count > 0 ? _spare.Pop() : new MixedVoice();
        voice.Start(handle.Id, clip, settings);
        _live.Add(voice);
    }

    private bool CanSound(MixedVoice voice) => waitForClips || voice.Clip!.IsReady;

    private void Retire(MixedVoice voice)
    {
        _live.Remove(voice);
        voice.Clip = null;
        _spare.Push(voice);
    }

    private MixedVoice? Live(VoiceHandle handle)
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
}
