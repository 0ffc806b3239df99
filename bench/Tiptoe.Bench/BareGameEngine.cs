using System.Numerics;
using Tiptoe.Game;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Bench;

/// <summary>The bare reference for the game's screen benchmarks: an engine with the game installed and nothing loaded, one frame run.</summary>
internal static class BareGameEngine
{
    public static Engine Create()
    {
        var engine = new Engine();
        TiptoeGame.Install(engine);
        InputSystem.Of(engine).Source = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        engine.Frame(1f / 60f);
        return engine;
    }
}
