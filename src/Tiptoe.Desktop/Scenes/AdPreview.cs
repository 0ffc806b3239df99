using Tiptoe.Platform;
using Tiptoe.Platform.Ads;

namespace Tiptoe.Desktop.Scenes;

/// <summary>
/// The test room with the ad network's card over it: the network is started, the first video placement of its
/// inventory is loaded and shown as soon as it is filled, so that <c>--scene AdPreview --frames N --screenshot</c>
/// captures the card (its countdown while the show runs, its close control after).
/// </summary>
internal sealed class AdPreview : Behaviour
{
    public const string SceneName = "AdPreview";

    private LocalAdNetwork _network = null!;
    private string _placement = "";

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        TestRoom.Build(scene);
        scene.Create("Ad Preview").AddComponent<AdPreview>();
    }

    protected override void OnStart()
    {
        _network = Game.GetSystem<LocalAdNetwork>() ?? LocalAdNetwork.Install(Game);
        foreach (var placement in _network.Inventory.Placements)
        {
            if (placement.Kind == AdKind.Video)
            {
                _placement = placement.Tag;
                break;
            }
        }

        _network.ConfigurationLoaded += LoadOne;
        _network.Available += ShowIt;
        _network.Initialise();
    }

    protected override void OnDestroyed()
    {
        _network.ConfigurationLoaded -= LoadOne;
        _network.Available -= ShowIt;
    }

    private void LoadOne(AdEvent _) => _network.Load(_placement);

    private void ShowIt(AdEvent e) => _network.Show(e.Placement);
}
