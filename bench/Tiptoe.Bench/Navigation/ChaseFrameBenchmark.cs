using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Bench.Navigation;

/// <summary>
/// One frame of a chase on the house floor: a behaviour hands the agent a target that sweeps across the far room
/// every frame, the agent re-plans whenever the target enters another cell and walks its path.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ChaseFrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Register("House", scene =>
        {
            SceneNavigation.Of(scene).Grid = NavGrid.Bake(HouseFloor.Bounds, HouseFloor.Build(), agentRadius: 0.3f);
            var neighbour = scene.Create("Neighbour");
            neighbour.Transform.Position = HouseFloor.FarCornerA;
            neighbour.AddComponent<NavigationAgent>();
            neighbour.AddComponent<Chaser>();
        });
        _engine.Scenes.Load("House");
        for (int i = 0; i < 120; i++)
        {
            _engine.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void ChaseFrame() => _engine.Frame(1f / 60f);

    private sealed class Chaser : Behaviour
    {
        private NavigationAgent _agent = null!;
        private float _phase;

        protected override void OnStart() => _agent = Object.GetComponent<NavigationAgent>()!;

        protected override void OnFrame()
        {
            // Sweeps 2 m to and fro across the far room about once a second, crossing a cell every few frames.
            _phase += Game.Time.DeltaTime;
            float sweep = MathF.Sin(_phase * 3f) * 2f;
            _agent.SetDestination(HouseFloor.FarCornerB + new Vector3(-2f + sweep, 0f, -1f));
            if (_agent.RemainingDistance < 0.5f)
            {
                // Keep the chase going: the agent walks back to the start and comes again.
                _agent.Warp(HouseFloor.FarCornerA);
            }
        }
    }
}
