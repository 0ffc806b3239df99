using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.TestSupport;

namespace Tiptoe.Game.Tests.Sound;

/// <summary>The game's own "GamePlay" at a level with its sound mixed into a WAV file, as <c>--audio-out</c> does headless.</summary>
internal sealed class RecordedGamePlay : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "tiptoe-mix-" + Guid.NewGuid().ToString("N") + ".wav");
    private readonly AudioOutput _output;
    private WavFile? _file;

    public RecordedGamePlay(int level)
    {
        _output = AudioOutput.Create(_path, waitForClips: true, Game.World.Engine.Log, out string? failure)
            ?? throw new InvalidOperationException(failure);
        AudioSystem.Use(Game.World.Engine, _output.Mixer);
        Game.Start(level, hideTutorialSeen: true);
    }

    public RealGamePlay Game { get; } = new();

    /// <summary>Where the next frame's sound begins in the file, in seconds.</summary>
    public double Now => (double)_output.FramesWritten / _output.SampleRate;

    /// <summary>Finishes the file (nothing more is recorded) and reads it back.</summary>
    public WavFile Finish()
    {
        _output.Dispose();
        return _file ??= WavFile.Read(_path);
    }

    public void Dispose()
    {
        _output.Dispose();
        File.Delete(_path);
    }
}
