using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Bench.Ads;

/// <summary>
/// The local ad network serving the shipped inventory: a whole engine frame with its card shown (counting down a
/// minute long show, then with its close control up) and a frame with the network idle (initialised, nothing loading
/// or shown), beside a bare engine frame with the same input and interface and no network. Steady frames must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AdCardBenchmarks
{
    private Engine _shown = null!;
    private Engine _idle = null!;
    private Engine _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = NewEngine();
        _idle = NewEngine();
        var idle = LocalAdNetwork.Install(_idle, new AdBehaviour { LoadDelay = 0f });
        idle.Initialise();
        Run(_idle, 5);

        _shown = NewEngine();
        var shown = LocalAdNetwork.Install(_shown, new AdBehaviour { LoadDelay = 0f, ShowSeconds = 60f });
        shown.ConfigurationLoaded += _ => shown.Load("advert");
        shown.Available += e => shown.Show(e.Placement);
        shown.Initialise();
        Run(_shown, 120);
        if (!shown.IsShowing || !idle.IsReady)
        {
            throw new InvalidOperationException("The card is not shown or the idle network is not ready: the benchmark would not measure them.");
        }
    }

    [Benchmark(Baseline = true, Description = "bare frame, no ad network")]
    public void BareFrame() => _bare.Frame(1f / 60f);

    [Benchmark(Description = "frame with the ad network idle")]
    public void IdleFrame() => _idle.Frame(1f / 60f);

    [Benchmark(Description = "frame with the ad card shown")]
    public void CardFrame() => _shown.Frame(1f / 60f);

    private static Engine NewEngine()
    {
        var engine = new Engine();
        InputSystem.Of(engine).Source = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        UiSystem.Of(engine);
        return engine;
    }

    private static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }
    }
}
