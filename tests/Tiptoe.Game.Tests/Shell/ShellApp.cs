using System.Text.Json;
using Tiptoe.Game.Shell;
using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Game.Tests.Shell;

/// <summary>
/// One start of the game on a data folder, as the player's run has it: settings and the local analytics record in the
/// folder, scripted keys, a captured log. A new <see cref="ShellApp"/> on the same folder is the next start.
/// </summary>
internal sealed class ShellApp
{
    public ShellApp(string dataFolder)
    {
        DataFolder = dataFolder;
        var log = new Log();
        log.AddSink(Capture);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = dataFolder, UrlOpener = Opened });
        TiptoeGame.Install(Engine);
        InputSystem.Of(Engine).Source = Input;
        Host = new HeadlessHost(Engine);
    }

    public string DataFolder { get; }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public CapturingLogSink Capture { get; } = new();

    /// <summary>The addresses the game opened.</summary>
    public RecordingUrlOpener Opened { get; } = new();

    public string ActiveScene => Engine.Scenes.Active.Name;

    public SceneObject? ConsentPanel => Engine.Scenes.Find("GDPR_Panel");

    /// <summary>Loads the start-up scene, as the game's first frame does.</summary>
    public void Start()
    {
        Engine.Scenes.Load(StartupScene.Name);
        Host.RunFrame();
    }

    /// <summary>Presses a key and runs the frame that reads it.</summary>
    public void Press(Key key)
    {
        Input.Press(key);
        Host.RunFrames(2);
    }

    /// <summary>Runs frames until <paramref name="scene"/> is the active scene; false if it was not within 20 s of frames.</summary>
    public bool RunUntilScene(string scene) => Host.RunUntil(() => ActiveScene == scene, maxFrames: 1200);

    /// <summary>The names of the design events in the data folder's analytics record, in order ("progression:Start:Mission1" for progression events).</summary>
    public static List<string> Recorded(string dataFolder)
    {
        string path = Path.Combine(dataFolder, LocalAnalytics.FileName);
        var names = new List<string>();
        if (!File.Exists(path))
        {
            return names;
        }

        foreach (string line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            names.Add(root.GetProperty("kind").GetString() == "design"
                ? root.GetProperty("name").GetString()!
                : "progression:" + root.GetProperty("status").GetString() + ":" + root.GetProperty("progression3").GetString());
        }

        return names;
    }
}
