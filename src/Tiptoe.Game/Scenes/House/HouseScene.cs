using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The house viewer: a scene "House" with the episode's house, its walking grid baked, and a free camera at a chosen
/// view. A view is an anchor name; a room's name alone finds its "view.ROOM" point, else the room's centre.
/// </summary>
public static class HouseScene
{
    public const string SceneName = "House";

    /// <summary>The view the camera starts at when none is asked for.</summary>
    public const string DefaultView = "view.street";

    /// <summary>Eye height over an anchor on the floor.</summary>
    private const float EyeHeight = 1.6f;

    /// <summary>Adds the viewer to the build list, starting at <paramref name="view"/> (the street by default).</summary>
    public static void Register(Engine engine, string? view = null) =>
        engine.Scenes.Register(SceneName, scene => Build(scene, HouseContent.LoadDefault(), view ?? DefaultView));

    /// <summary>Builds the house, bakes its grid and puts the camera at <paramref name="view"/>; returns the built house.</summary>
    public static BuiltHouse Build(Scene scene, HouseDefinition definition, string view)
    {
        var house = HouseBuilder.Build(scene, definition);
        HouseNavigation.Bake(scene, definition);
        var anchor = FindView(house.Layout, view);
        var eye = scene.Create("House Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = anchor.Position.Y > 0f ? anchor.Position : anchor.Position + new Vector3(0f, EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.Background = definition.Daylight.Sky;
        var fly = eye.AddComponent<FreeCamera>();
        fly.Yaw = anchor.Yaw;
        fly.Pitch = anchor.Pitch;
        eye.Transform.LocalEulerAngles = new Vector3(anchor.Pitch, anchor.Yaw, 0f);
        return house;
    }

    /// <summary>The anchor named <paramref name="view"/>, or "view.VIEW", or the centre of the room VIEW.</summary>
    public static HouseAnchor FindView(HouseLayout layout, string view)
    {
        if (layout.TryGetAnchor(view, out var anchor) || layout.TryGetAnchor($"view.{view}", out anchor)
            || layout.TryGetAnchor(HouseLayout.CentreName(view), out anchor))
        {
            return anchor;
        }

        return layout.Anchor(view);
    }
}
