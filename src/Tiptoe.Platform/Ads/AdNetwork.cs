namespace Tiptoe.Platform.Ads;

/// <summary>The game's way to its ad network.</summary>
public static class AdNetwork
{
    /// <summary>
    /// The network the host installed in <paramref name="engine"/>; without one, a local network is installed now,
    /// set by the saved settings and serving the shipped inventory.
    /// </summary>
    public static IAdNetwork Of(Engine engine) => engine.GetSystem<LocalAdNetwork>() ?? LocalAdNetwork.Install(engine);
}
