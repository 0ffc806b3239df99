using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Bench.Ui;

/// <summary>
/// A HUD of about sixty shown elements: one whole engine frame with the pointer moving over it (hover, presses on a
/// button, on the joystick and on the world, where a tap is cast from the main camera and reaches a listener), and the
/// interface's own layout and hit test alone.
/// Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private static readonly Vector2[] PointerPath =
    [
        new(1860f, 60f), new(960f, 540f), new(1700f, 800f), new(200f, 850f), new(1500f, 1000f), new(600f, 950f),
    ];

    private Engine _engine = null!;
    private ScriptedInput _input = null!;
    private UiSystem _ui = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _input = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        InputSystem.Of(_engine).Source = _input;
        HudTree.Build(_engine);
        BuildWorld(_engine);
        _ui = UiSystem.Of(_engine);
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }

        if (TapCounter.Taps == 0 || HudTree.Clicks == 0)
        {
            throw new InvalidOperationException("The warm-up frames pressed no button or tapped nothing: the benchmark would not measure taps.");
        }
    }

    [Benchmark(Description = "engine frame, HUD, pointer moving and pressing")]
    public void Frame()
    {
        // Every point of the path is pressed on one frame and hovered on the next.
        var at = PointerPath[(_frame / 2) % PointerPath.Length] * (2f / 3f);
        if (_frame % 2 == 0)
        {
            _input.Click(at);
        }
        else
        {
            _input.PointerPosition = at;
        }

        _engine.Frame(1f / 60f);
        _frame++;
    }

    /// <summary>A main camera looking at a wall of tap listeners, so that presses on the world are cast and delivered.</summary>
    private static void BuildWorld(Engine engine)
    {
        var eye = engine.Scenes.Active.Create("Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, 1.5f, 6f);
        eye.AddComponent<Camera>();
        var wall = engine.Scenes.Active.Create("Wall");
        wall.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 20f, 1f);
        wall.AddComponent<TapCounter>();
    }

    private sealed class TapCounter : Behaviour, ITapListener
    {
        public static int Taps { get; private set; }

        public void OnTap() => Taps++;
    }

    [Benchmark(Description = "UI layout + hit test, HUD")]
    public SceneObject? LayoutAndHitTest()
    {
        _ui.UpdateLayout();
        return _ui.HitTest(PointerPath[_frame++ % PointerPath.Length] * (2f / 3f));
    }
}
