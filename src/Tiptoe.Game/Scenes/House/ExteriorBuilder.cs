/*
 * Turns a house definition's grounds and fences into objects hung under the garden object. Build
 * first grows one extent from the navigation bounds, the house outline and each ground rectangle;
 * the solid slab and the four world edges are sized from it, so they have to come after the ground
 * loop. Fence lays out a single straight run, and Edge turns a pair of corners into a bare
 * collider. Nothing is kept between calls.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The lot around the house: outdoor surfaces, garden fences, the solid ground everyone walks on and the invisible
/// edge of the world beyond the street.
/// </summary>
internal static class ExteriorBuilder
{
    private const float GroundThickness = 0.1f;
    private const float FenceHeight = 1.0f;
    /// <summary>
    /// The widest gap allowed between posts; the real gap is the run's length shared out evenly, so
    /// it is often smaller.
    /// </summary>
    private const float PostSpacing = 2f;
    private const float EdgeHeight = 3f;

    public static void Build(HouseDefinition house, HouseMaterials materials, SceneObject garden)
    {
        // Fences do not widen this extent, so a fence outside these rectangles would stand beyond
        // the slab and the edges.
        var extent = house.NavigationBounds.Union(house.Outline);
        foreach (var ground in house.Grounds)
        {
            var r = ground.Rect;
            HouseParts.Span(garden, $"Ground {ground.Material}", new Vector3(r.MinX, ground.Top - GroundThickness, r.MinZ), new Vector3(r.MaxX, ground.Top, r.MaxZ), materials.Get(ground.Material));
            extent = extent.Union(r);
        }

        foreach (var fence in house.Fences)
        {
            Fence(garden, fence, materials);
        }

        // One solid slab under everything: the floors and lawns are only looks, this is what feet stand on.
        var floor = new SceneObject("Ground Collider");
        // Half a metre thick and centred at -0.25, the slab has its top at Y = 0, whatever Top the
        // ground surfaces have.
        floor.Transform.LocalPosition = new Vector3(extent.Center.X, -0.25f, extent.Center.Z);
        floor.AddComponent<BoxCollider>().Size = new Vector3(extent.Width, 0.5f, extent.Depth);
        garden.AddChild(floor);

        // Each edge lies just outside the extent with its inner face on the border, so the whole
        // extent stays walkable.
        Edge(garden, "North", new Vector3(extent.MinX, 0f, extent.MinZ - 0.5f), new Vector3(extent.MaxX, EdgeHeight, extent.MinZ));
        Edge(garden, "South", new Vector3(extent.MinX, 0f, extent.MaxZ), new Vector3(extent.MaxX, EdgeHeight, extent.MaxZ + 0.5f));
        Edge(garden, "West", new Vector3(extent.MinX - 0.5f, 0f, extent.MinZ), new Vector3(extent.MinX, EdgeHeight, extent.MaxZ));
        Edge(garden, "East", new Vector3(extent.MaxX, 0f, extent.MinZ), new Vector3(extent.MaxX + 0.5f, EdgeHeight, extent.MaxZ));
    }

    private static void Fence(SceneObject garden, HouseFence fence, HouseMaterials materials)
    {
        var pickets = materials.Get(fence.Material);
        var post = materials.Plain(Color.FromBytes(236, 232, 222));
        var from = new Vector3(fence.From.X, 0f, fence.From.Y);
        var to = new Vector3(fence.To.X, 0f, fence.To.Y);
        // Runs are taken to follow an axis: any run whose two ends differ in Z, even slightly,
        // gets panels, rail and collider sized along Z.
        bool alongX = fence.From.Y == fence.To.Y;
        float length = Vector3.Distance(from, to);
        var direction = (to - from) / length;
        // Rounding up keeps panels within PostSpacing: a 5 m run gives 3 panels of about 1.67 m,
        // and the loops below place 3 panels and 4 posts.
        int panels = Math.Max(1, (int)MathF.Ceiling(length / PostSpacing));
        float panelLength = length / panels;
        var panelSize = alongX ? new Vector3(panelLength, FenceHeight - 0.1f, 0.03f) : new Vector3(0.03f, FenceHeight - 0.1f, panelLength);
        for (int i = 0; i < panels; i++)
        {
            var centre = from + (direction * ((i + 0.5f) * panelLength));
            // Panels span heights 0.05 to 0.95, clear of the ground.
            HouseParts.Box(garden, "Fence Panel", panelSize, centre + new Vector3(0f, 0.05f + ((FenceHeight - 0.1f) * 0.5f), 0f), pickets);
        }

        for (int i = 0; i <= panels; i++)
        {
            var at = from + (direction * (i * panelLength));
            HouseParts.Box(garden, "Fence Post", new Vector3(0.09f, FenceHeight + 0.08f, 0.09f), at + new Vector3(0f, (FenceHeight + 0.08f) * 0.5f, 0f), post);
        }

        var rail = alongX ? new Vector3(length, 0.05f, 0.06f) : new Vector3(0.06f, 0.05f, length);
        var middle = (from + to) * 0.5f;
        HouseParts.Box(garden, "Fence Rail", rail, middle + new Vector3(0f, FenceHeight - 0.12f, 0f), post);

        // One collider covers the whole run, however many panels it has.
        var solid = new SceneObject("Fence Collider");
        solid.Transform.LocalPosition = middle + new Vector3(0f, FenceHeight * 0.5f, 0f);
        solid.AddComponent<BoxCollider>().Size = alongX ? new Vector3(length, FenceHeight, 0.1f) : new Vector3(0.1f, FenceHeight, length);
        garden.AddChild(solid);
    }

    private static void Edge(SceneObject garden, string side, Vector3 min, Vector3 max)
    {
        var edge = new SceneObject($"World Edge {side}");
        edge.Transform.LocalPosition = (min + max) * 0.5f;
        edge.AddComponent<BoxCollider>().Size = max - min;
        garden.AddChild(edge);
    }
}
