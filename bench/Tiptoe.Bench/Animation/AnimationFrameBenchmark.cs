using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Bench.Animation;

/// <summary>
/// One whole frame with 20 box men walking (six animated parts each, smooth keys) and 20 tweens running (10 moves and
/// 10 door-like rotations). Steady frames must allocate nothing, and neither may frames in which figures change state
/// (one figure switches between idle and walk every frame, so cross-fades are always under way).
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmark
{
    private const int Figures = 20;
    private const int Tweens = 20;

    private readonly List<Animator> _animators = [];
    private readonly List<SceneObject> _props = [];
    private Engine _engine = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var controller = FigureController();
        var scene = _engine.Scenes.Active;
        for (int i = 0; i < Figures; i++)
        {
            var man = BoxMan(i);
            var animator = man.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetInteger("Anim", i % 2);
            scene.Add(man);
            _animators.Add(animator);
        }

        for (int i = 0; i < Tweens; i++)
        {
            var prop = scene.Create($"Prop{i}");
            _props.Add(prop);
            // Long enough to outlast the whole run, so every measured frame has all tweens running. Most use the default
            // curve; the first two are linear so that the check below sees them move this early in so long a tween.
            string ease = i < 2 ? "linear" : Easing.Default.ToString();
            if (i % 2 == 0)
            {
                Tweener.MoveTo(prop, Tweener.Hash("position", new Vector3(i, 5f, -i), "time", 1e6f, "easetype", ease));
            }
            else
            {
                Tweener.RotateTo(prop, Tweener.Hash("rotation", new Vector3(0f, 90f, 0f), "time", 1e6f, "islocal", true, "easetype", ease));
            }
        }

        // Let start steps, binding and the first cross-fades pass.
        for (int i = 0; i < 120; i++)
        {
            _engine.Frame(1f / 60f);
        }

        // A figure that is not walking or a prop that has not moved means the bench measures nothing.
        if (!_animators[1].IsInState("Walk") || _props[0].Position == Vector3.Zero || _props[1].Transform.LocalRotation == Quaternion.Identity)
        {
            throw new InvalidOperationException("The figures or the tweens are not running.");
        }
    }

    [Benchmark(Baseline = true)]
    public void Frame() => _engine.Frame(1f / 60f);

    [Benchmark]
    public void FrameWithStateChange()
    {
        var animator = _animators[_frame++ % Figures];
        animator.SetInteger("Anim", 1 - animator.GetInteger("Anim"));
        _engine.Frame(1f / 60f);
    }

    private static SceneObject BoxMan(int index)
    {
        var man = new SceneObject($"Man{index}");
        man.Position = new Vector3(index * 2f, 0f, 0f);
        var torso = man.AddChild(new SceneObject("Torso"));
        torso.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        torso.AddChild(new SceneObject("Head")).Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        torso.AddChild(new SceneObject("LeftArm")).Transform.LocalPosition = new Vector3(-0.35f, 0.4f, 0f);
        torso.AddChild(new SceneObject("RightArm")).Transform.LocalPosition = new Vector3(0.35f, 0.4f, 0f);
        man.AddChild(new SceneObject("LeftLeg")).Transform.LocalPosition = new Vector3(-0.15f, 0.8f, 0f);
        man.AddChild(new SceneObject("RightLeg")).Transform.LocalPosition = new Vector3(0.15f, 0.8f, 0f);
        return man;
    }

    private static AnimatorController FigureController()
    {
        var idle = new ClipBuilder("Idle", 2f).Looping().Smooth()
            .Bob("Torso", Vector3.Zero, new Vector3(0f, -0.02f, 0f))
            .Swing("Torso/Head", new Vector3(0f, -5f, 0f), new Vector3(0f, 5f, 0f))
            .Build();
        var walk = new ClipBuilder("Walk", 1f).Looping().Smooth()
            .Swing("Torso/LeftArm", new Vector3(-30f, 0f, 0f), new Vector3(30f, 0f, 0f))
            .Swing("Torso/RightArm", new Vector3(30f, 0f, 0f), new Vector3(-30f, 0f, 0f))
            .Swing("LeftLeg", new Vector3(25f, 0f, 0f), new Vector3(-25f, 0f, 0f))
            .Swing("RightLeg", new Vector3(-25f, 0f, 0f), new Vector3(25f, 0f, 0f))
            .Bob("Torso", Vector3.Zero, new Vector3(0f, 0.04f, 0f))
            .Swing("Torso/Head", new Vector3(2f, 0f, 0f), new Vector3(-2f, 0f, 0f))
            .Build();
        var controller = new AnimatorController("BoxMan").AddInteger("Anim");
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        return controller.WhenInteger("Anim", 0, "Idle").WhenInteger("Anim", 1, "Walk");
    }
}
