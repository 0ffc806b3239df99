/*
 * Turns each room's rectangles into slabs, one floor and one ceiling piece per area, then hangs a
 * single lamp over the room's first area. Floor tops lie at y = 0 and ceiling undersides at the
 * configured ceiling height, so the slabs' thickness never eats into the room. Floors, ceilings
 * and lamp parts go under three separate parents.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>Each room's floor, ceiling and ceiling lamp: a warm point light under a pendant shade.</summary>
internal static class RoomBuilder
{
    public const float FloorThickness = 0.1f;

    /// <summary>
    /// WallBuilder adds this to the ceiling height to get its wall tops, so changing it moves them
    /// too.
    /// </summary>
    public const float CeilingThickness = 0.1f;

    /// <summary>How far below the ceiling a room's light hangs.</summary>
    private const float LampDrop = 0.45f;

    public static void Build(HouseDefinition house, HouseMaterials materials, SceneObject floors, SceneObject ceilings, SceneObject lights)
    {
        float height = house.Settings.CeilingHeight;
        var ceiling = materials.Get(house.Settings.CeilingMaterial);
        var cord = materials.Plain(Color.FromBytes(50, 46, 42));
        var shade = materials.Plain(Color.FromBytes(246, 236, 214));
        foreach (var room in house.Rooms)
        {
            var floor = materials.Get(room.FloorMaterial);
            for (int i = 0; i < room.Areas.Count; i++)
            {
                var a = room.Areas[i];
                HouseParts.Span(floors, $"Floor {room.Id} {i + 1}", new Vector3(a.MinX, -FloorThickness, a.MinZ), new Vector3(a.MaxX, 0f, a.MaxZ), floor);
                HouseParts.Span(ceilings, $"Ceiling {room.Id} {i + 1}", new Vector3(a.MinX, height, a.MinZ), new Vector3(a.MaxX, height + CeilingThickness, a.MaxZ), ceiling);
            }

            // A room needs at least one area, and the order matters: the first decides where the
            // lamp hangs and how far it reaches.
            var main = room.Areas[0];
            var at = new Vector3(main.Center.X, height - LampDrop, main.Center.Z);
            var lamp = new SceneObject($"Light {room.Id}");
            lamp.Transform.LocalPosition = at;
            var light = lamp.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = room.LampColor;
            light.Intensity = 0.65f;
            // The longer side sets the reach: a 4 by 5 area gives 5 * 0.95 + 1.5 = 6.25.
            light.Range = MathF.Max(main.Width, main.Depth) * 0.95f + 1.5f;
            lights.AddChild(lamp);
            // The cord is 0.35 long and centred 0.275 above the light, so it runs from 0.1 above
            // it up to the ceiling.
            HouseParts.Box(lights, $"Lamp Cord {room.Id}", new Vector3(0.012f, LampDrop - 0.1f, 0.012f), at + new Vector3(0f, (LampDrop + 0.1f) * 0.5f, 0f), cord);
            var bulbShade = new SceneObject($"Lamp Shade {room.Id}");
            bulbShade.Transform.LocalPosition = at + new Vector3(0f, 0.04f, 0f);
            bulbShade.AddComponent(new MeshRenderer(Mesh.Cone(0.2f, 0.18f), shade, isStatic: true));
            lights.AddChild(bulbShade);
        }
    }
}
