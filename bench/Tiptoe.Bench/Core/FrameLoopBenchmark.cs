using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;

namespace Tiptoe.Bench.Core;

/// <summary>
/// One steady frame of the bare loop: 1,000 behaviours with frame steps, 200 routines waiting on timers and 100 pending
/// timed calls. Divide the mean by 1,000 for the cost per behaviour per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var ticker = scene.Create($"Ticker{i}").AddComponent<Ticker>();
                if (i < 200)
                {
                    ticker.StartRoutine(Sleeper());
                }

                if (i < 100)
                {
                    ticker.Invoke(nameof(Ticker.Ring), 1e6f);
                }
            }
        });
        _engine.Scenes.Load("Bench");
        for (int i = 0; i < 120; i++)
        {
            _engine.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void SteadyFrame() => _engine.Frame(1f / 60f);

    private static IEnumerator<Wait> Sleeper()
    {
        while (true)
        {
            yield return Wait.Seconds(1e6f);
        }
    }

    private sealed class Ticker : Behaviour
    {
        public float Sum { get; private set; }

        public void Ring() => Sum = 0f;

        protected override void OnFrame() => Sum += Game.Time.DeltaTime;
    }
}
