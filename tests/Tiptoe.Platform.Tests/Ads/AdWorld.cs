using System.Numerics;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ads;

/// <summary>
/// An engine at 60 frames per second with scripted input, a recording address opener and a local ad network serving
/// a small inventory; every callback it raises is written down with the frame it came in.
/// </summary>
internal sealed class AdWorld
{
    public const string Inventory = """
        placement inter   kind=interstitial
        placement video   kind=video
        placement reward  kind=rewarded  reward=coin  amount=3
        placement promo   kind=promotion
        ad house  for=inter,video,reward,promo  motif=house  colours=#102030,#f0c040  url=https://tiptoe.example/house  title=The_house  line=Come_in.
        """;

    public AdWorld(AdBehaviour? behaviour = null, string inventory = Inventory, int seed = 1, bool initialise = true)
    {
        Engine = new Engine(new EngineOptions { Log = Log, UrlOpener = Opener, RandomSeed = seed });
        Log.AddSink(Capture);
        Host = new HeadlessHost(Engine);
        InputSystem.Of(Engine).Source = Input;
        UiSystem.Of(Engine);
        var (read, errors) = AdInventoryReader.Read("ads.txt", inventory);
        Network = LocalAdNetwork.Install(Engine, behaviour ?? new AdBehaviour { LoadDelay = 0f, ShowSeconds = 2f }, read, errors);
        Network.ConfigurationLoaded += Note;
        Network.Available += Note;
        Network.NotAvailable += Note;
        Network.WillDisplay += Note;
        Network.DidDisplay += Note;
        Network.Clicked += Note;
        Network.Closed += Note;
        Network.Error += Note;
        Network.RewardValidated += Note;
        if (initialise)
        {
            Network.Initialise();
            Host.RunUntil(() => Network.IsReady || Heard.Count > 0, maxFrames: 600);
            Heard.Clear();
        }
    }

    public Log Log { get; } = new();

    public CapturingLogSink Capture { get; } = new();

    public RecordingUrlOpener Opener { get; } = new();

    public ScriptedInput Input { get; } = new() { WindowSize = new Vector2(1920f, 1080f) };

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public LocalAdNetwork Network { get; }

    /// <summary>Every callback so far: the frame it was raised in and the event.</summary>
    public List<(long Frame, AdEvent Event)> Heard { get; } = [];

    /// <summary>The callbacks heard, as "Kind placement" words, for comparing whole sequences.</summary>
    public string[] HeardNames() => Heard.Select(h => $"{h.Event.Callback} {h.Event.Placement}").ToArray();

    /// <summary>Runs frames until a callback of <paramref name="callback"/> has come, or fails.</summary>
    public AdEvent RunUntilHeard(AdCallbackKind callback, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => Heard.Exists(h => h.Event.Callback == callback), maxFrames), $"no {callback} within {maxFrames} frames");
        return Heard.Find(h => h.Event.Callback == callback).Event;
    }

    /// <summary>Loads <paramref name="placement"/> and shows what it got, and runs the frame the card opens in.</summary>
    public void LoadAndShow(string placement)
    {
        Network.Load(placement);
        RunUntilHeard(AdCallbackKind.Available);
        Network.Show(placement);
        RunUntilHeard(AdCallbackKind.DidDisplay);
    }

    public SceneObject CardPart(string name) => Network.Card!.FindChild(name)!;

    /// <summary>A click at the middle of a part of the card, in window pixels, and the frame it lands in.</summary>
    public void ClickCard(string name)
    {
        var rect = UiRect.Of(CardPart(name)).ScreenRect;
        Input.Click(rect.Position + (rect.Size * 0.5f));
        Host.RunFrame();
    }

    private void Note(AdEvent e) => Heard.Add((Engine.Time.FrameCount, e));
}
