using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A pitched roof over the house's rectangle: two tiled slopes meeting at a ridge along the longer side, gable walls
/// closing the ends, and a chimney.
/// </summary>
internal static class RoofBuilder
{
    private const float Pitch = 28f;
    private const float SlabThickness = 0.14f;
    private const float Eaves = 0.45f;
    private const float GableOverhang = 0.3f;

    /// <summary>Height of one course of a gable; less than the slab's thickness, so no course peeks out above the roof.</summary>
    private const float GableCourse = 0.12f;

    public static void Build(HouseDefinition house, HouseMaterials materials, SceneObject parent, float wallTop)
    {
        var o = house.Outline;
        float half = house.Settings.WallThickness * 0.5f;
        bool ridgeAlongX = o.Width >= o.Depth;
        float span = (ridgeAlongX ? o.Depth : o.Width) * 0.5f + half;
        float length = (ridgeAlongX ? o.Width : o.Depth) + (2f * half) + (2f * GableOverhang);
        float slope = MathF.Tan(Pitch * MathF.PI / 180f);
        float ridge = wallTop + (span * slope);
        var tiles = materials.Get(house.Settings.RoofMaterial);
        var render = materials.Get(house.Settings.ExteriorMaterial);
        // The roof is built in its own frame: centred on the house, ridge along local X.
        var root = HouseParts.Group(parent, "Roof Frame");
        root.Transform.LocalPosition = o.Center;
        root.Transform.LocalEulerAngles = new Vector3(0f, ridgeAlongX ? 0f : 90f, 0f);
        float run = span + Eaves;
        float cos = MathF.Cos(Pitch * MathF.PI / 180f);
        float sin = MathF.Sin(Pitch * MathF.PI / 180f);

        // Slopes: the underside runs through the outer top edge of the walls, down to the eaves beyond it.
        for (int side = -1; side <= 1; side += 2)
        {
            float u = run * 0.5f;
            var centre = new Vector3(0f, wallTop + ((span - u) * slope), side * u) + (new Vector3(0f, cos, side * sin) * (SlabThickness * 0.5f));
            var slab = HouseParts.Box(root, side < 0 ? "Roof North" : "Roof South", new Vector3(length, SlabThickness, run / cos), centre, tiles);
            slab.Transform.LocalEulerAngles = new Vector3(side * Pitch, 0f, 0f);
            HouseParts.Box(root, side < 0 ? "Fascia North" : "Fascia South", new Vector3(length, 0.18f, 0.04f),
                new Vector3(0f, wallTop - (Eaves * slope) + 0.02f, side * (run + 0.02f)), render);
        }

        var cap = materials.Plain(Furniture.LivingRoomModels.Lighten(house.Material(house.Settings.RoofMaterial).Second, 0.9f));
        HouseParts.Box(root, "Ridge", new Vector3(length, 0.12f, 0.3f), new Vector3(0f, ridge + (SlabThickness / cos) - 0.02f, 0f), cap);

        // Gables: courses of wall under the slopes, each as wide as the triangle at its foot. A course's top corners
        // reach a little above the slope, into the slab, so the courses close the gable without a stepped edge.
        float along = (ridgeAlongX ? o.Width : o.Depth) * 0.5f;
        float thickness = house.Settings.WallThickness * 0.8f;
        float rise = span * slope;
        int courses = (int)MathF.Ceiling(rise / GableCourse);
        float course = rise / courses;
        for (int end = -1; end <= 1; end += 2)
        {
            // Flush with the wall's outer face, so the gable and the wall below read as one surface.
            float x = end * (along + half - (thickness * 0.5f));
            for (int i = 0; i < courses; i++)
            {
                float foot = i * course;
                float width = 2f * (span - (foot / slope));
                HouseParts.Box(root, end < 0 ? "Gable West" : "Gable East", new Vector3(thickness, course, width), new Vector3(x, wallTop + foot + (course * 0.5f), 0f), render);
            }
        }

        // A brick chimney through the south slope near the west gable.
        float cx = -along * 0.55f;
        float cz = span * 0.35f;
        float roofAt = wallTop + ((span - cz) * slope);
        var brick = materials.Plain(Color.FromBytes(150, 74, 58));
        HouseParts.Box(root, "Chimney", new Vector3(0.6f, 1.6f, 0.6f), new Vector3(cx, roofAt + 0.5f, cz), brick);
        HouseParts.Box(root, "Chimney Cap", new Vector3(0.7f, 0.08f, 0.7f), new Vector3(cx, roofAt + 1.34f, cz), materials.Plain(Color.FromBytes(90, 84, 78)));
    }
}
