using Tiptoe.Game.Ads;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ads;

/// <summary>
/// A run started in level 1 of episode 1 with the local ad network behaving as a test asks, run until the network is
/// ready and the level's own ads have been asked for.
/// </summary>
internal sealed class AdLevel
{
    public AdLevel(AdBehaviour behaviour)
    {
        Network = LocalAdNetwork.Install(World.Engine, behaviour);
        InputSystem.Of(World.Engine).Source = Input;
        var (scene, error) = TiptoeGame.StartEpisode(World.Engine, 1, 1);
        Assert.Null(error);
        World.Engine.Scenes.Load(scene!);
        World.Host.RunSeconds(1f);
        Handler = PubnetHandler.Find(World.Engine)!;
        Level = World.Engine.Scenes.Active;
    }

    public GameWorld World { get; } = new();

    public ScriptedInput Input { get; } = new();

    public LocalAdNetwork Network { get; }

    public PubnetHandler Handler { get; }

    /// <summary>The gameplay scene the run started in.</summary>
    public Scene Level { get; }

    public Engine Engine => World.Engine;

    public bool LevelReplaced => Engine.Scenes.Active != Level;

    public List<string> DesignEvents()
    {
        var names = new List<string>();
        foreach (var e in World.Analytics.Events)
        {
            if (e is AnalyticsDesignEvent design)
            {
                names.Add(design.Name);
            }
        }

        return names;
    }

    /// <summary>Wins the level and does what the level-complete screen does when it opens.</summary>
    public void Win()
    {
        Engine.Scenes.FindFirstOfType<HUD>()!.ShowLevelWin();
        Handler.ShowCrossPromotion(1);
        World.Host.RunFrame();
    }

    /// <summary>What the level-complete screen's Next button does.</summary>
    public void PressNext()
    {
        World.Capture.Clear();
        Handler.showVidAd("GamePlay");
        Handler.CloseMenuAd();
    }

    public void Press(Key key)
    {
        Input.Press(key);
        World.Host.RunFrames(2);
    }
}
