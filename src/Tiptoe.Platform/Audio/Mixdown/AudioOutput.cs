using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Audio.Mixdown;

/// <summary>
/// A run's sound written to a WAV file (<c>--audio-out</c>): the file and the <see cref="SoftwareMixer"/> that fills
/// it. A headless run plays through <see cref="Mixer"/> alone; a window plays through its sound card's mixer wrapped
/// by <see cref="Around"/>. Disposing finishes the file and logs how long and how loud it came out.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly WavFileWriter _file;
    private readonly Log _log;
    private bool _finished;

    private AudioOutput(WavFileWriter file, bool waitForClips, Log log)
    {
        _file = file;
        _log = log;
        Mixer = new SoftwareMixer(file, waitForClips);
    }

    public SoftwareMixer Mixer { get; }

    /// <summary>Stereo frames mixed into the file so far: where in it the next frame's sound begins.</summary>
    public long FramesWritten => _file.FramesWritten;

    public int SampleRate => _file.SampleRate;

    /// <summary>Opens the file at <paramref name="path"/>, or returns null with the reason it cannot be written.</summary>
    public static AudioOutput? Create(string path, bool waitForClips, Log log, out string? failure)
    {
        try
        {
            var file = WavFileWriter.Create(path, AudioClip.DefaultSampleRate);
            failure = null;
            return new AudioOutput(file, waitForClips, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = $"--audio-out: cannot write '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>The mixer to install: <paramref name="heard"/> with every call also mixed into the file.</summary>
    public IAudioMixer Around(IAudioMixer heard) => new MirroredMixer(heard, Mixer);

    public void Dispose()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        _file.Dispose();
        double seconds = (double)_file.FramesWritten / _file.SampleRate;
        double peakDb = _file.Peak > 0f ? 20 * Math.Log10(_file.Peak) : double.NegativeInfinity;
        _log.Info($"Wrote {seconds:0.###} s of sound to {_file.Path} (peak {peakDb:0.0} dBFS, {_file.ClippedSamples} samples clipped).");
    }
}
