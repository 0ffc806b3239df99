/*
 * Checks how static renderers are merged into batches that already hold world positions, turned
 * normals, vertex colours and scaled texture coordinates. Two coloured boxes, a textured floor and
 * a half-transparent box are added to the active scene, and the registry's static set is handed to
 * the batch builder. The two boxes must share the untextured batch and the floor must get its own.
 */
using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Tests.Rendering;

public class StaticBatchTests
{
    private readonly Engine _engine = new();

    [Fact]
    public void Static_renderers_merge_into_one_batch_per_texture_with_their_colours_in_the_vertices()
    {
        var red = new Material(Color.FromBytes(200, 0, 0));
        var blue = new Material(Color.FromBytes(0, 0, 200));
        var floorTexture = TexturePatterns.Checker(8, 2, Color.White, Color.Black);
        var floor = new Material(Color.White, floorTexture) { TileSize = 2f };
        var a = Add(Mesh.Box(1f, 1f, 1f), red, new Vector3(10f, 0f, 0f));
        Add(Mesh.Box(1f, 1f, 1f), blue, new Vector3(-10f, 0f, 0f));
        Add(Mesh.Plane(8f, 8f), floor, Vector3.Zero);
        // This see-through box must stay out of the merge: it adds neither a third batch nor
        // vertices to the untextured one.
        Add(Mesh.Box(1f, 1f, 1f), new Material(Color.White.WithAlpha(0.5f)), Vector3.Zero);
        // Turned after the renderer was added but before the build, so the builder has to use the
        // pose of that moment.
        a.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        var batches = StaticBatch.Build([.. Registry.StaticRenderers]);

        Assert.Equal(2, batches.Count);
        var plain = batches.Single(b => b.Texture is null);
        var boxVertices = MeshGeometry.Of(Mesh.Box(1f, 1f, 1f)).VertexCount;
        Assert.Equal(2 * boxVertices, plain.VertexCount);
        for (int i = 0; i < plain.VertexCount; i++)
        {
            // Each vertex sits around its own box's position and carries that box's colour.
            var expected = plain.Positions[i].X > 0f ? red.Color : blue.Color;
            Assert.Equal(expected, plain.Colors[i]);
            // The boxes stand at x = 10 and x = -10 with half a metre to each side, so the
            // distance lies between 9.5 and 10.5, plus 0.01 for rounding.
            Assert.InRange(MathF.Abs(plain.Positions[i].X), 9.49f, 10.51f);
            Assert.InRange(plain.Normals[i].Length(), 0.999f, 1.001f);
        }

        // A 90 degree turn about Y sends the box's +X face normal to -Z.
        Assert.Contains(plain.Normals.Take(boxVertices), n => Vector3.Distance(n, -Vector3.UnitZ) < 1e-4f);

        var textured = batches.Single(b => b.Texture == floorTexture);
        // An 8 m plane with a tile size of 2 m repeats the texture 8 / 2 = 4 times.
        Assert.Equal(4f, textured.TexCoords.Max(t => t.X), 3);
    }

    private RenderRegistry Registry => _engine.GetOrAddSystem(static _ => new RenderRegistry());

    private MeshRenderer Add(Mesh mesh, Material material, Vector3 position)
    {
        var obj = _engine.Scenes.Active.Create("Static");
        obj.Position = position;
        return obj.AddComponent(new MeshRenderer(mesh, material, isStatic: true));
    }
}
