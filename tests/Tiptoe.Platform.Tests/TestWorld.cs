using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests;

/// <summary>A fresh engine with one empty scene loaded, a captured log and a 60 Hz headless host; its clocks start at <c>clockStart</c>.</summary>
internal sealed class TestWorld
{
    public TestWorld(Action<Scene>? build = null, TimeSpan clockStart = default)
    {
        Engine = new Engine(new EngineOptions { Log = Log, ClockStart = clockStart });
        Log.AddSink(Capture);
        Engine.Scenes.Register("Test", build ?? (_ => { }));
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Load("Test");
        Host.RunFrame();
    }

    public Log Log { get; } = new();

    public CapturingLogSink Capture { get; } = new();

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Engine.Scenes.Active;

    /// <summary>An object at the top of the loaded scene carrying a new <typeparamref name="T"/>.</summary>
    public T Spawn<T>(string name = "Thing") where T : Behaviour, new() => Scene.Create(name).AddComponent<T>();
}
