using System.Numerics;
using Tiptoe.Game.Scenes.House.Furniture;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Builds a <see cref="HouseDefinition"/> into a scene: everything under one root "House" (floors, walls with their
/// doorways and windows, ceilings and lamps, the roof, doors, furniture, hide spots, the garden and the street), the
/// daylight (sun, ambient light, haze) in the scene's render settings. Walls, floors and fixed furniture are static,
/// with one solid collider per solid piece. The whole tree is assembled off the scene and added at the end, so the
/// engine takes it in at once.
/// </summary>
public static class HouseBuilder
{
    /// <summary>The name of the house's root object.</summary>
    public const string RootName = "House";

    public static BuiltHouse Build(Scene scene, HouseDefinition house)
    {
        var materials = new HouseMaterials(house);
        var root = new SceneObject(RootName);
        var walls = new WallBuilder(house, materials, HouseParts.Group(root, "Walls"));
        walls.Build();
        RoomBuilder.Build(house, materials, HouseParts.Group(root, "Floors"), HouseParts.Group(root, "Ceilings"), HouseParts.Group(root, "Lights"));
        RoofBuilder.Build(house, materials, HouseParts.Group(root, "Roof"), walls.Top);
        var doors = new OpeningBuilder(house, materials).Build(HouseParts.Group(root, "Doors"), HouseParts.Group(root, "Trim"));
        var furniture = PlaceFurniture(house, materials, HouseParts.Group(root, "Furniture"));
        var hideSpots = HideSpotBuilder.Build(house, HouseParts.Group(root, "Hide Spots"));
        ExteriorBuilder.Build(house, materials, HouseParts.Group(root, "Garden"));
        AddDaylight(scene, house.Daylight, root);
        scene.Add(root);
        return new BuiltHouse(root, new HouseLayout(house), doors, hideSpots, furniture);
    }

    private static Dictionary<string, SceneObject> PlaceFurniture(HouseDefinition house, HouseMaterials materials, SceneObject parent)
    {
        var named = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        Func<Color, Material> plain = materials.Plain;
        foreach (var piece in house.Furniture)
        {
            var kind = FurnitureCatalog.Find(piece.Kind)!;
            var obj = new SceneObject(piece.Id ?? piece.Kind);
            obj.Transform.LocalPosition = new Vector3(piece.At.X, piece.Lift, piece.At.Y);
            obj.Transform.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
            // Parented first, so a model can read its own turn in the world (the locker door needs it).
            parent.AddChild(obj);
            var main = piece.Color is null ? materials.Plain(kind.DefaultColor) : materials.Get(piece.Color);
            var accent = piece.Accent is null ? materials.Plain(kind.DefaultAccent) : materials.Get(piece.Accent);
            kind.Build(new FurnitureBuild(obj, piece.Size, main, accent, plain));
            if (piece.Id is not null)
            {
                named[piece.Id] = obj;
            }
        }

        return named;
    }

    private static void AddDaylight(Scene scene, HouseDaylight daylight, SceneObject root)
    {
        var settings = RenderSettings.Of(scene);
        settings.Ambient = daylight.Ambient;
        settings.FogColor = daylight.Fog;
        settings.FogDensity = daylight.FogDensity;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(daylight.SunPitch, daylight.SunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = daylight.Sun;
        light.Intensity = daylight.SunPower;
        root.AddChild(sun);
    }
}
