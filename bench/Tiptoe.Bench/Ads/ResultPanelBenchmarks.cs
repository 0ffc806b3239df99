using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;

namespace Tiptoe.Bench.Ads;

/// <summary>
/// A steady frame of a won level's HUD with the level-complete screen up and the ad handler's result cross-promotion
/// panel beside it (the default picture, the network initialised, nothing loading), the pointer wandering over the
/// panel; beside the same screen without the panel, and a frame of an engine with the game installed and nothing
/// loaded. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ResultPanelBenchmarks
{
    private static readonly Vector2[] PointerPath = [new(1650f, 400f), new(1650f, 540f), new(1560f, 760f), new(960f, 760f)];

    private Engine _bare = null!;
    private Engine _screen = null!;
    private Engine _panel = null!;
    private ScriptedInput _screenInput = null!;
    private ScriptedInput _panelInput = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bare = BareGameEngine.Create();

        (_screen, _screenInput) = WonLevel(showPanel: false);
        (_panel, _panelInput) = WonLevel(showPanel: true);
        if (PubnetHandler.Find(_panel) is not { mainMenuCPObject.ActiveInHierarchy: true } || PubnetHandler.Find(_screen)!.mainMenuCPObject!.ActiveInHierarchy)
        {
            throw new InvalidOperationException("The result panel is not shown where it should be: the benchmark would not measure it.");
        }
    }

    [Benchmark(Baseline = true, Description = "engine frame, game installed, nothing loaded")]
    public void BareFrame() => _bare.Frame(1f / 60f);

    [Benchmark(Description = "level-complete screen, no cross-promotion")]
    public void ScreenFrame() => Step(_screen, _screenInput);

    [Benchmark(Description = "level-complete screen with its cross-promotion panel")]
    public void PanelFrame() => Step(_panel, _panelInput);

    private (Engine Engine, ScriptedInput Input) WonLevel(bool showPanel)
    {
        var engine = new Engine();
        TiptoeGame.Install(engine);
        LocalAdNetwork.Install(engine, new AdBehaviour().WithFill(0f));
        var input = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        InputSystem.Of(engine).Source = input;
        ShellServices.EnsureForLevelStart(engine);
        var scene = engine.Scenes.Active;
        var hud = HudBuilder.Build(scene);
        scene.Create("Player").Tag = Constant.TAG.PLAYER;
        for (int i = 0; i < 120; i++)
        {
            Step(engine, input);
        }

        // The level-complete screen shows the panel as it opens; the bare screen's run closes it again.
        hud.ShowLevelWin();
        if (!showPanel)
        {
            PubnetHandler.Find(engine)!.CloseMenuAd();
        }

        for (int i = 0; i < 120; i++)
        {
            Step(engine, input);
        }

        return (engine, input);
    }

    private void Step(Engine engine, ScriptedInput input)
    {
        input.PointerPosition = PointerPath[(_frame / 8) % PointerPath.Length] * (2f / 3f);
        engine.Frame(1f / 60f);
        _frame++;
    }
}
