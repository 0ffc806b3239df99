namespace Tiptoe.Platform.Navigation;

/// <summary>The navigation grid of one scene, kept as a scene feature so it goes away with the scene.</summary>
public sealed class SceneNavigation
{
    /// <summary>The grid agents in this scene walk on; null until one is baked.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>The scene's navigation, made on first use.</summary>
    public static SceneNavigation Of(Scene scene) => scene.GetFeature(static _ => new SceneNavigation());

    /// <summary>The grid baked for <paramref name="scene"/>, or null.</summary>
    public static NavGrid? FindGrid(Scene? scene) => scene?.FindFeature<SceneNavigation>()?.Grid;
}
