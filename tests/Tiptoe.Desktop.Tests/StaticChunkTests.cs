using System.Numerics;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Desktop.Tests;

public class StaticChunkTests
{
    private readonly Engine _engine = new();

    [Fact]
    public void A_batch_splits_by_floor_cell_with_every_triangle_kept_once_and_long_triangles_apart()
    {
        var plain = new Material(Color.FromBytes(200, 0, 0));
        Add(Mesh.Box(1f, 1f, 1f), plain, new Vector3(1f, 0f, 1f));
        Add(Mesh.Box(1f, 1f, 1f), plain, new Vector3(2f, 3f, 2f));
        Add(Mesh.Box(1f, 1f, 1f), plain, new Vector3(-9f, 0f, 1f));
        // A floor wider than a cell: were it in a cell, that cell's sphere would cover the others.
        Add(Mesh.Plane(20f, 20f), plain, Vector3.Zero);
        var batch = Assert.Single(StaticBatch.Build([.. _engine.GetOrAddSystem(static _ => new RenderRegistry()).StaticRenderers]));

        var chunks = StaticChunk.Split(batch, cellSize: 6f);

        Assert.Equal(3, chunks.Count);
        Assert.Equal(batch.VertexCount, chunks.Sum(c => c.VertexCount));
        var box = MeshGeometry.Of(Mesh.Box(1f, 1f, 1f)).VertexCount;
        Assert.Equal([2 * box, box, 6], chunks.Select(c => c.VertexCount).OrderDescending());
        foreach (var chunk in chunks)
        {
            Assert.All(chunk.Positions, p => Assert.InRange(Vector3.Distance(p, chunk.Centre), 0f, chunk.Radius + 1e-4f));
            Assert.All(chunk.Colors, c => Assert.Equal(plain.Color, c));
        }

        var twoBoxes = chunks.Single(c => c.VertexCount == 2 * box);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), twoBoxes.Centre);
        Assert.True(chunks.Single(c => c.VertexCount == 6).Radius > 10f);
    }

    private void Add(Mesh mesh, Material material, Vector3 position)
    {
        var obj = _engine.Scenes.Active.Create("Static");
        obj.Position = position;
        obj.AddComponent(new MeshRenderer(mesh, material, isStatic: true));
    }
}
