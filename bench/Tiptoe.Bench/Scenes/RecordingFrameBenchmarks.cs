using BenchmarkDotNet.Attributes;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// What recording a run for replay adds to a frame: level 8 running past its intro (as in
/// <see cref="LevelFrameBenchmark"/>), bare and with every frame's input written to a replay file, in the same run
/// so that the two can be compared. One engine at a time: the game's state is the app's.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RecordingFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private ReplayWriter? _writer;
    private string _file = null!;

    [Params(false, true)]
    public bool Recording { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = SilentGame.PatrollingLevel(8);
        _file = Path.Combine(Path.GetTempPath(), $"tiptoe-bench-{Environment.ProcessId}.replay");
        if (Recording)
        {
            _writer = ReplayWriter.Create(_file, new ReplayHeader("bench", 1, [], []), new Log());
            InputSystem.Of(_host.Engine).Recorder = _writer;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer?.Dispose();
        File.Delete(_file);
    }

    [Benchmark]
    public void LevelFrame() => _host.RunFrame();
}
