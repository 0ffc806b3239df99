using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;
using Tiptoe.Platform.Logging;
using Tiptoe.TestSupport;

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
        _host = RunningLevel();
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

    private static HeadlessHost RunningLevel()
    {
        var engine = new Engine();
        TiptoeGame.Install(engine);
        engine.AddSystem(new AudioSystem(engine, new SilentMixer()));
        engine.Settings.SetInt(PreferenceManager.LevelKey, 8);
        engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        var host = new HeadlessHost(engine);
        host.RunFrames(2);
        if (!host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 60))
        {
            throw new InvalidOperationException("Level 8's intro did not end.");
        }

        host.RunGameSeconds(60f);
        return host;
    }
}
