using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Bench.Ui;

/// <summary>
/// A HUD of about sixty shown elements: one whole engine frame with the pointer moving over it (hover, presses on a
/// button, on the joystick and on the world), and the interface's own layout and hit test alone.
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
        _ui = UiSystem.Of(_engine);
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [Benchmark(Description = "engine frame, HUD, pointer moving and pressing")]
    public void Frame()
    {
        var at = PointerPath[_frame % PointerPath.Length] * (2f / 3f);
        if (_frame % 3 == 0)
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

    [Benchmark(Description = "UI layout + hit test, HUD")]
    public SceneObject? LayoutAndHitTest()
    {
        _ui.UpdateLayout();
        return _ui.HitTest(PointerPath[_frame++ % PointerPath.Length] * (2f / 3f));
    }
}
