/*
 * Checks that StaticChunk.Split cuts a batch by floor cell without losing or altering triangles,
 * and indexes a chunk only while 16-bit indices can name its corners. Each test fills the active
 * scene through Add, builds one batch from the registry's static renderers and splits it.
 * Triangles turns positions and indices into text, so that batch and chunks can be compared.
 */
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
        // The first two boxes are 1 apart in X and Z and 3 in height, which must not part them;
        // the third lies 10 away in X, more than a cell of 6.
        Add(Mesh.Box(1f, 1f, 1f), plain, new Vector3(1f, 0f, 1f));
        Add(Mesh.Box(1f, 1f, 1f), plain, new Vector3(2f, 3f, 2f));
        Add(Mesh.Box(1f, 1f, 1f), plain, new Vector3(-9f, 0f, 1f));
        // A floor wider than a cell: were it in a cell, that cell's sphere would cover the others.
        Add(Mesh.Plane(20f, 20f), plain, Vector3.Zero);
        var batch = Assert.Single(StaticBatch.Build([.. _engine.GetOrAddSystem(static _ => new RenderRegistry()).StaticRenderers]));

        var chunks = StaticChunk.Split(batch, cellSize: 6f);

        Assert.Equal(3, chunks.Count);
        // At 12 triangles a box the counts are 24, 12 and 2: the pair, the lone box and the floor.
        var box = MeshGeometry.Of(Mesh.Box(1f, 1f, 1f)).TriangleCount;
        Assert.Equal([2 * box, box, 2], chunks.Select(c => c.TriangleCount).OrderDescending());
        // The same triangles, corner for corner, come out of the chunks as went into the batch.
        Assert.Equal(Triangles(batch.Positions, null).Order(), chunks.SelectMany(c => Triangles(c.Positions, c.Indices)).Order());
        foreach (var chunk in chunks)
        {
            Assert.All(chunk.Positions, p => Assert.InRange(Vector3.Distance(p, chunk.Centre), 0f, chunk.Radius + 1e-4f));
            Assert.All(chunk.Colors, c => Assert.Equal(plain.Color, c));
        }

        var twoBoxes = chunks.Single(c => c.TriangleCount == 2 * box);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), twoBoxes.Centre);
        // A box's faces share their corners' positions but not their normals: 4 corners a face instead of 6.
        Assert.Equal(2 * 6 * 4, twoBoxes.VertexCount);
        // Half the diagonal of a 20 x 20 floor is about 14.1, so its sphere must pass 10.
        Assert.True(chunks.Single(c => c.TriangleCount == 2).Radius > 10f);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_cell_is_indexed_up_to_the_corners_16_bit_indices_reach_and_else_kept_as_a_plain_list(int planes, bool indexed)
    {
        // 2,730 boxes of 24 distinct corners and four squares of 4 are 65,536 corners, as many as 16-bit indices name.
        var plain = new Material(Color.FromBytes(0, 90, 200));
        const int boxes = 2730;
        for (int i = 0; i < boxes + planes; i++)
        {
            // Steps of 0.05 keep pieces 0.01 wide from sharing corners, and the whole grid stays
            // between 0.9 and 4 in X and Z, well within one cell of 100.
            var at = new Vector3(1f + (i % 60 * 0.05f), 0f, 1f + (i / 60 * 0.05f));
            Add(i < boxes ? Mesh.Box(0.01f, 0.01f, 0.01f) : Mesh.Plane(0.01f, 0.01f), plain, at);
        }

        var batch = Assert.Single(StaticBatch.Build([.. _engine.GetOrAddSystem(static _ => new RenderRegistry()).StaticRenderers]));

        var chunk = Assert.Single(StaticChunk.Split(batch, cellSize: 100f));

        Assert.Equal(indexed, chunk.Indices is not null);
        // A fifth square makes 65,540 distinct corners, four too many, so the chunk keeps the
        // batch's three corners per triangle.
        Assert.Equal(indexed ? 65_536 : batch.VertexCount, chunk.VertexCount);
        Assert.Equal(batch.VertexCount / 3, chunk.TriangleCount);
    }

    /// <summary>
    /// Without indices, three positions in a row form a triangle. The text keeps the corner order,
    /// so a flipped triangle would not match, and it can be sorted, which Vector3 cannot.
    /// </summary>
    private static IEnumerable<string> Triangles(Vector3[] positions, ushort[]? indices)
    {
        int count = indices?.Length ?? positions.Length;
        for (int i = 0; i < count; i += 3)
        {
            Vector3 Corner(int k) => positions[indices is null ? i + k : indices[i + k]];
            yield return $"{Corner(0)} {Corner(1)} {Corner(2)}";
        }
    }

    private void Add(Mesh mesh, Material material, Vector3 position)
    {
        var obj = _engine.Scenes.Active.Create("Static");
        obj.Position = position;
        obj.AddComponent(new MeshRenderer(mesh, material, isStatic: true));
    }
}
