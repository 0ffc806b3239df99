using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Bench.Physics;

/// <summary>
/// Physics of the house scene (<see cref="HouseScene"/>). A step is one 0.02 s frame, which runs exactly one physics
/// step; the controller walks a circle every frame. <see cref="StepWithPropsResting"/> lets the props sleep as they
/// do in play; <see cref="StepWithPropsAwake"/> wakes all 50 every step, the worst case. Ray casts are the
/// neighbour's sight ray: 16 rays of 3 to 12 units across rooms, walls and furniture.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HousePhysicsBenchmark
{
    private const int RayCount = 16;
    private readonly List<RigidBody> _props = [];
    private readonly Ray[] _rays = new Ray[RayCount];
    private Engine _engine = null!;
    private CharacterController _controller = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Register("House", scene => _controller = HouseScene.Build(scene, _props));
        _engine.Scenes.Load("House");
        _engine.Frame(0.02f);
        for (int i = 0; i < 300; i++)
        {
            Frame();
        }

        var random = new Random(3);
        for (int i = 0; i < RayCount; i++)
        {
            var from = new Vector3(2f + ((float)random.NextDouble() * 36f), 1.5f, 2f + ((float)random.NextDouble() * 26f));
            float heading = (float)random.NextDouble() * MathF.Tau;
            var to = from + (new Vector3(MathF.Cos(heading), -0.05f, MathF.Sin(heading)) * (3f + ((float)random.NextDouble() * 9f)));
            _rays[i] = new Ray(from, to - from);
        }
    }

    [Benchmark]
    public void StepWithPropsResting() => Frame();

    [Benchmark]
    public void StepWithPropsAwake()
    {
        for (int i = 0; i < _props.Count; i++)
        {
            _props[i].WakeUp();
        }

        Frame();
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int RayCast()
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            if (Tiptoe.Platform.Physics.Physics.Raycast(_rays[i], out var hit, 12f) && hit.Distance > 0f)
            {
                hits++;
            }
        }

        return hits;
    }

    private void Frame()
    {
        _angle += 0.05f;
        _controller.SimpleMove(new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle)) * 2f);
        _engine.Frame(0.02f);
    }
}
