/*
 * Checks the triangles generated for each mesh shape: their extent, their winding, their normals
 * and their texture coordinates. The geometry is read as a plain list of corners in which each run
 * of three forms a triangle, with positions, normals and texture coordinates sharing one index.
 * Shapes feeds the general test, while the box and capsule tests check rules that hold for one
 * shape.
 */
using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Tests.Rendering;

public class MeshGeometryTests
{
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Mesh.Box(2f, 1f, 0.5f) },
        { "plane", Mesh.Plane(4f, 3f) },
        { "sphere", Mesh.Sphere(0.75f) },
        { "cylinder", Mesh.Cylinder(0.3f, 2f) },
        { "cone", Mesh.Cone(0.5f, 1.2f) },
        { "capsule", Mesh.Capsule(0.4f, 1.8f) },
        { "flat cylinder", Mesh.Cylinder(0.5f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fills_its_size_and_faces_outward(string name, Mesh mesh)
    {
        var g = MeshGeometry.Of(mesh);

        Assert.True(g.TriangleCount > 0, name);
        // Starting from the opposite extremes makes the first point replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var half = mesh.Size * 0.5f;
        // Comparing with plus and minus half the size demands both the right extent and a shape
        // centred on the origin.
        AssertClose(-half, min, name);
        AssertClose(half, max, name);

        for (int t = 0; t < g.VertexCount; t += 3)
        {
            var a = g.Positions[t];
            var b = g.Positions[t + 1];
            var c = g.Positions[t + 2];
            // The cross product of two edges points towards the side from which the corners run
            // counter-clockwise. A plane passes through its own centre, so its dot product with
            // the centroid is 0, and it must face +Y instead.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Every shape is convex around its centre, so a triangle wound counter-clockwise from outside points away from it.
            Assert.True(Vector3.Dot(face, centroid) > 0f || (mesh.Shape == MeshShape.Plane && face.Y > 0f), $"{name}: triangle {t / 3} faces inward");
            for (int v = t; v < t + 3; v++)
            {
                // Normals must have unit length and lie within 90 degrees of the triangle's own
                // direction, which allows the smooth normals of round shapes.
                Assert.InRange(g.Normals[v].Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(g.Normals[v], face) > 0f, $"{name}: normal of vertex {v} disagrees with its triangle");
            }
        }
    }

    [Fact]
    public void Texture_coordinates_are_metres_of_surface()
    {
        var g = MeshGeometry.Of(Mesh.Box(4f, 1f, 2f));

        // The top face spans 4 m by 2 m, whatever the box's other sides.
        float maxU = 0f, maxV = 0f;
        for (int i = 0; i < g.VertexCount; i++)
        {
            // Picks the top face by its upward normal; the side faces have a normal Y of 0 and the
            // bottom has -1.
            if (g.Normals[i].Y > 0.5f)
            {
                maxU = Math.Max(maxU, g.TexCoords[i].X);
                maxV = Math.Max(maxV, g.TexCoords[i].Y);
            }
        }

        Assert.Equal(4f, maxU, 3);
        Assert.Equal(2f, maxV, 3);
    }

    [Fact]
    public void Capsule_ends_stay_round_when_long()
    {
        var g = MeshGeometry.Of(Mesh.Capsule(0.5f, 3f));

        // Every point of the ends lies one radius from the nearest point of the axis segment.
        foreach (var p in g.Positions)
        {
            // A radius of 0.5 and a full height of 3 leave an axis segment from -1 to 1. The tip
            // at y = 1.5 clamps to 1, a distance of 0.5, and points on the straight side pass by
            // the same rule.
            float axisY = Math.Clamp(p.Y, -1f, 1f);
            Assert.Equal(0.5f, Vector3.Distance(p, new Vector3(0f, axisY, 0f)), 3);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string name)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: expected {expected}, got {actual}");
    }
}
