using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The house viewer: a scene "House" with an episode's house, its walking grid baked, and a free camera at a chosen
/// view: a view of the house file by name, else an anchor (seen from eye height, the way it faces), else a room's centre.
/// </summary>
public static class HouseScene
{
    public const string SceneName = "House";

    /// <summary>The view the camera starts at when none is asked for.</summary>
    public const string DefaultView = "street";

    /// <summary>Eye height over an anchor on the floor.</summary>
    private const float EyeHeight = 1.6f;

    /// <summary>
    /// Adds the viewer to the build list, showing episode <paramref name="episode"/>'s house from <paramref name="view"/>
    /// (the street by default). Returns an error line when the view names nothing in the house, and registers nothing
    /// then. A broken house is not checked for views: the host's content check names what is wrong with it.
    /// </summary>
    public static string? Register(Engine engine, string? view = null, int episode = 1)
    {
        var shipped = ShippedHouse.Of(episode);
        if (view is not null && shipped.FindProblem() is null && shipped.Definition is var house && TryFindView(house, view) is null)
        {
            return $"no view '{view}' in the house (views: {string.Join(", ", house.Views.Select(v => v.Name))}; or a room or an anchor)";
        }

        engine.Scenes.Register(SceneName, scene => Build(scene, shipped.Definition, view ?? DefaultView));
        return null;
    }

    /// <summary>Builds the house, bakes its grid and puts the camera at <paramref name="view"/>; returns the built house.</summary>
    public static BuiltHouse Build(Scene scene, HouseDefinition definition, string view)
    {
        var house = HouseBuilder.Build(scene, definition);
        HouseNavigation.Bake(scene, definition);
        var eye = scene.Create("House Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.Background = definition.Daylight.Sky;
        var start = TryFindView(definition, view) ?? throw new KeyNotFoundException($"The house has no view '{view}'.");
        eye.Transform.LocalPosition = start.Eye;
        var fly = eye.AddComponent<FreeCamera>();
        fly.Yaw = start.Yaw;
        fly.Pitch = start.Pitch;
        eye.Transform.LocalEulerAngles = new Vector3(start.Pitch, start.Yaw, 0f);
        return house;
    }

    private static HouseView? TryFindView(HouseDefinition definition, string name)
    {
        foreach (var view in definition.Views)
        {
            if (view.Name == name)
            {
                return view;
            }
        }

        var layout = new HouseLayout(definition);
        return layout.TryGetAnchor(name, out var anchor) || layout.TryGetAnchor(HouseLayout.CentreName(name), out anchor)
            ? new HouseView(name, anchor.Position + new Vector3(0f, EyeHeight, 0f), anchor.Yaw, 0f, 0)
            : null;
    }
}
