using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Game.Tests;

/// <summary>
/// A fresh app: the game installed on a new engine with in-memory settings, recorded analytics and a captured log; its
/// clocks start at <c>clockStart</c>.
/// </summary>
internal sealed class GameWorld
{
    public GameWorld(SettingsStore? settings = null, TimeSpan clockStart = default)
    {
        var log = new Log();
        log.AddSink(Capture);
        Engine = new Engine(new EngineOptions { Log = log, Analytics = Analytics, UrlOpener = Opened, Settings = settings ?? SettingsStore.InMemory(), ClockStart = clockStart });
        TiptoeGame.Install(Engine);
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public CapturingLogSink Capture { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>The addresses the game opened.</summary>
    public RecordingUrlOpener Opened { get; } = new();

    public SettingsStore Settings => Engine.Settings;

    /// <summary>Registers a scene built by <paramref name="build"/> and runs the frame that loads it.</summary>
    public void LoadScene(string name, Action<Scene> build)
    {
        if (Engine.Scenes.IndexOf(name) < 0)
        {
            Engine.Scenes.Register(name, build);
        }

        Engine.Scenes.Load(name);
        Host.RunFrame();
    }
}
