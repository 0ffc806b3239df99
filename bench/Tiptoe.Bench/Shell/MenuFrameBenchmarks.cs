using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Shell;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Bench.Shell;

/// <summary>
/// A steady frame of the real main menu (the drawn street, the play panel, the version, the lasting toast, sound
/// manager and analytics object), with the pointer wandering over its buttons (and the focus following it), or with
/// the focus walked up and down the column by the arrows, against a frame of an engine with the game installed and
/// nothing loaded. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    private static readonly Vector2[] PointerPath = [new(400f, 470f), new(400f, 600f), new(1200f, 700f), new(400f, 720f)];

    // Down the four buttons of the play panel and back up: never Enter, so the panel stays.
    private static readonly Key[] FocusWalk = [Key.Down, Key.Down, Key.Down, Key.Up, Key.Up, Key.Up];

    private Engine _menu = null!;
    private Engine _bare = null!;
    private ScriptedInput _input = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bare = BareGameEngine.Create();

        _menu = new Engine();
        TiptoeGame.Install(_menu);
        _input = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        InputSystem.Of(_menu).Source = _input;
        _menu.Scenes.Load(Constant.SCENE.MAIN_MENU);
        for (int i = 0; i < 120; i++)
        {
            MenuFrame();
        }

        if (_menu.Scenes.FindFirstOfType<MainMenu>() is not { PlayPanel.ActiveSelf: true })
        {
            throw new InvalidOperationException("The menu is not showing its play panel: the benchmark would not measure it.");
        }
    }

    [Benchmark(Baseline = true, Description = "engine frame, game installed, nothing loaded")]
    public void BareFrame() => _bare.Frame(1f / 60f);

    [Benchmark(Description = "main menu frame, pointer moving over its buttons")]
    public void MenuFrame()
    {
        _input.PointerPosition = PointerPath[(_frame / 8) % PointerPath.Length] * (2f / 3f);
        _menu.Frame(1f / 60f);
        _frame++;
    }

    [Benchmark(Description = "main menu frame, focus walked by the arrows")]
    public void MenuFrameWalkedByKeys()
    {
        if (_frame % 8 == 0)
        {
            _input.Press(FocusWalk[(_frame / 8) % FocusWalk.Length]);
        }

        _menu.Frame(1f / 60f);
        _frame++;
    }
}
