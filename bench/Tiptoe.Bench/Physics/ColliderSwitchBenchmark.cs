using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Bench.Physics;

/// <summary>
/// Switching colliders off for a physics step and on again for the next, as the neighbour's waypoint triggers and the
/// house's doors do in play: a trigger around a crate (a new enter each time it comes on) and a static wall. One
/// operation is both colliders off, a step, both on, a step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ColliderSwitchBenchmark
{
    private Engine _engine = null!;
    private BoxCollider _waypoint = null!;
    private BoxCollider _wall = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Register("Switches", Build);
        _engine.Scenes.Load("Switches");
        _engine.Frame(0.02f);
        for (int i = 0; i < 10; i++)
        {
            SwitchOffAndOn();
        }
    }

    [Benchmark]
    public void SwitchOffAndOn()
    {
        _waypoint.Enabled = false;
        _wall.Enabled = false;
        _engine.Frame(0.02f);
        _waypoint.Enabled = true;
        _wall.Enabled = true;
        _engine.Frame(0.02f);
    }

    private void Build(Scene scene)
    {
        var floor = scene.Create("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var crate = scene.Create("Crate");
        crate.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);

        var waypoint = scene.Create("Waypoint");
        waypoint.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        _waypoint = waypoint.AddComponent<BoxCollider>();
        _waypoint.Size = new Vector3(1f);
        _waypoint.IsTrigger = true;

        var wall = scene.Create("Wall");
        wall.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        _wall = wall.AddComponent<BoxCollider>();
        _wall.Size = new Vector3(0.2f, 2f, 4f);
    }
}
