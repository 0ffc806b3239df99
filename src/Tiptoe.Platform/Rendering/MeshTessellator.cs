/*
 * Builds the triangles of a mesh as three parallel lists of positions, normals and texture
 * coordinates. Build creates a fresh instance for each call, so nothing carries over from one mesh
 * to the next, and picks the pieces for the shape: flat rectangles from AddFace, round ends from
 * AddDisc, and curved sides from AddLathe, which revolves a profile around Y. Every piece ends in
 * AddTriangle, which settles the winding and drops empty triangles before Add appends the three
 * corners. Build then copies the lists into the arrays of a MeshGeometry.
 */
using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>Turns a <see cref="Mesh"/> into triangles. Round shapes are surfaces of revolution around Y.</summary>
internal sealed class MeshTessellator
{
    /// <summary>
    /// One slice spans 360 / 24 = 15 degrees. Discs and lathes share this count, so the rim of a
    /// cap meets the side it closes.
    /// </summary>
    private const int Slices = 24;
    private const int SphereRings = 14;
    private const int CapRings = 6;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _texCoords = [];

    public static MeshGeometry Build(Mesh mesh)
    {
        var t = new MeshTessellator();
        var half = mesh.Size * 0.5f;
        switch (mesh.Shape)
        {
            case MeshShape.Box:
                t.AddBox(half);
                break;
            case MeshShape.Plane:
                t.AddFace(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half.X, half.Z, 0f);
                break;
            case MeshShape.Sphere:
                // The profile has radius 1, so the half extents used as scale give the real size.
                t.AddLathe(SphereProfile(1f, 0f, SphereRings, 0f, MathF.PI), new Vector3(half.X, half.Y, half.Z));
                break;
            case MeshShape.Cylinder:
                // Two points suffice for a straight side. The caps add their own rim vertices with
                // vertical normals, which keeps the edge sharp in shading.
                t.AddLathe([new(1f, -1f, 1f, 0f), new(1f, 1f, 1f, 0f)], half);
                t.AddDisc(half, -half.Y, down: true);
                t.AddDisc(half, half.Y, down: false);
                break;
            case MeshShape.Cone:
                // Unit cone of radius 1 over a height of 2: its side leans so the normal is (2, 1) / sqrt 5.
                float nr = 2f / MathF.Sqrt(5f);
                float ny = 1f / MathF.Sqrt(5f);
                t.AddLathe([new(1f, -1f, nr, ny), new(0f, 1f, nr, ny)], half);
                t.AddDisc(half, -half.Y, down: true);
                break;
            case MeshShape.Capsule:
                t.AddCapsule(half);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mesh), mesh.Shape, "Unknown mesh shape.");
        }

        return new MeshGeometry([.. t._positions], [.. t._normals], [.. t._texCoords]);
    }

    /// <summary>A point of a revolved profile: radius and height before scaling, and the outward normal in that space.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY);

    /// <summary>
    /// Returns rings + 1 points, both ends included. The normal is the unit direction (r, y)
    /// whatever the radius, as centreY only shifts the point.
    /// </summary>
    private static ProfilePoint[] SphereProfile(float radius, float centreY, int rings, float fromAngle, float toAngle)
    {
        var points = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // From the south pole (angle 0) up to the north pole (angle pi).
            float a = fromAngle + ((toAngle - fromAngle) * i / rings);
            float r = MathF.Sin(a);
            float y = -MathF.Cos(a);
            points[i] = new ProfilePoint(radius * r, centreY + (radius * y), r, y);
        }

        return points;
    }

    /// <summary>
    /// For each face right × up equals the normal, for example -Z × Y = X, so the corners AddFace
    /// makes are already counter-clockwise from outside.
    /// </summary>
    private void AddBox(Vector3 half)
    {
        AddFace(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half.Z, half.Y, half.X);
        AddFace(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half.Z, half.Y, half.X);
        AddFace(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half.X, half.Z, half.Y);
        AddFace(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half.X, half.Z, half.Y);
        AddFace(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half.X, half.Y, half.Z);
        AddFace(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half.X, half.Y, half.Z);
    }

    /// <summary>A rectangle facing <paramref name="normal"/> at <paramref name="offset"/> along it, spanning the two half extents.</summary>
    private void AddFace(Vector3 normal, Vector3 right, Vector3 up, float halfRight, float halfUp, float offset)
    {
        var centre = normal * offset;
        var a = centre - (right * halfRight) - (up * halfUp);
        var b = centre + (right * halfRight) - (up * halfUp);
        var c = centre + (right * halfRight) + (up * halfUp);
        var d = centre - (right * halfRight) + (up * halfUp);
        var uvA = Vector2.Zero;
        // Coordinates run in metres from corner a: a face 2 wide and 3 high ends at (2, 3).
        var uvB = new Vector2(halfRight * 2f, 0f);
        var uvC = new Vector2(halfRight * 2f, halfUp * 2f);
        var uvD = new Vector2(0f, halfUp * 2f);
        AddTriangle(a, b, c, normal, normal, normal, uvA, uvB, uvC);
        AddTriangle(a, c, d, normal, normal, normal, uvA, uvC, uvD);
    }

    /// <summary>A flat round end at height <paramref name="y"/>, facing down or up.</summary>
    private void AddDisc(Vector3 half, float y, bool down)
    {
        var normal = down ? -Vector3.UnitY : Vector3.UnitY;
        var centre = new Vector3(0f, y, 0f);
        for (int s = 0; s < Slices; s++)
        {
            // Rising angles turn from X towards Z, which faces down, so the triangles of an upward
            // disc rely on AddTriangle to flip them.
            var p0 = Rim(half, y, s);
            var p1 = Rim(half, y, s + 1);
            AddTriangle(centre, p0, p1, normal, normal, normal, Vector2.Zero, new Vector2(p0.X, p0.Z), new Vector2(p1.X, p1.Z));
        }
    }

    private static Vector3 Rim(Vector3 half, float y, int slice)
    {
        float angle = slice * MathF.PI * 2f / Slices;
        return new Vector3(MathF.Cos(angle) * half.X, y, MathF.Sin(angle) * half.Z);
    }

    /// <summary>Revolves <paramref name="profile"/> (bottom to top) around Y, stretched by <paramref name="scale"/>.</summary>
    private void AddLathe(ReadOnlySpan<ProfilePoint> profile, Vector3 scale)
    {
        float widest = 0f;
        foreach (var point in profile)
        {
            widest = Math.Max(widest, point.Radius);
        }

        // Mean of the two radii times 2 pi: exact for a circle, approximate for an ellipse. With
        // radius 1 and scale 0.5 on both axes it is pi.
        float circumference = MathF.PI * widest * (scale.X + scale.Z);
        // Normals scale by the inverse of the stretch to stay perpendicular to the surface. The
        // floor avoids dividing by zero on a flat axis.
        var normalScale = new Vector3(1f / Math.Max(scale.X, 1e-6f), 1f / Math.Max(scale.Y, 1e-6f), 1f / Math.Max(scale.Z, 1e-6f));
        float v = 0f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var lo = profile[i];
            var hi = profile[i + 1];
            // Each band advances v by its rise plus its change of radius, so a cylinder 2 high
            // runs from 0 to 2.
            float vNext = v + MathF.Abs((hi.Y - lo.Y) * scale.Y) + MathF.Abs((hi.Radius - lo.Radius) * scale.X);
            for (int s = 0; s < Slices; s++)
            {
                float u0 = circumference * s / Slices;
                // The last slice ends at the full circumference instead of wrapping to 0, so the
                // texture does not run backwards across the seam.
                float u1 = circumference * (s + 1) / Slices;
                var a = LathePoint(lo, s, scale, normalScale);
                var b = LathePoint(lo, s + 1, scale, normalScale);
                var c = LathePoint(hi, s + 1, scale, normalScale);
                var d = LathePoint(hi, s, scale, normalScale);
                AddTriangle(a.P, b.P, c.P, a.N, b.N, c.N, new(u0, v), new(u1, v), new(u1, vNext));
                AddTriangle(a.P, c.P, d.P, a.N, c.N, d.N, new(u0, v), new(u1, vNext), new(u0, vNext));
            }

            v = vNext;
        }
    }

    private static (Vector3 P, Vector3 N) LathePoint(ProfilePoint point, int slice, Vector3 scale, Vector3 normalScale)
    {
        float angle = slice * MathF.PI * 2f / Slices;
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        var position = new Vector3(point.Radius * cos, point.Y, point.Radius * sin) * scale;
        // For a cone of radius 0.5 and height 4, the scale is (0.5, 2), and a normal in ratio 2 :
        // 1 becomes 4 : 0.5, square to the side's slope.
        var normal = new Vector3(point.NormalRadius * cos, point.NormalY, point.NormalRadius * sin) * normalScale;
        return (position, Vector3.Normalize(normal));
    }

    private void AddCapsule(Vector3 half)
    {
        // The ends stay round: build with the true radius and stretch only sideways when width and depth differ.
        float r = Math.Max(1e-4f, Math.Min(half.X, half.Z));
        // Half the length of the straight part. Radius 0.3 and height 1.6 give 0.8 - 0.3 = 0.5, so
        // the tips lie at 0.8 above and below the centre.
        float straight = Math.Max(0f, half.Y - r);
        var profile = new List<ProfilePoint>();
        profile.AddRange(SphereProfile(r, -straight, CapRings, 0f, MathF.PI * 0.5f));
        // The lower half ends at the equator and the upper starts there, so the band between them
        // forms the straight side. When straight is 0 the two rings coincide and AddTriangle drops
        // that band.
        profile.AddRange(SphereProfile(r, straight, CapRings, MathF.PI * 0.5f, MathF.PI));
        AddLathe(profile.ToArray(), new Vector3(half.X / r, 1f, half.Z / r));
    }

    /// <summary>
    /// Adds one triangle turned so that it faces the way its normals point (counter-clockwise from outside);
    /// triangles without area (at the poles) are left out.
    /// </summary>
    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        var face = Vector3.Cross(b - a, c - a);
        // The cross product is twice the area, so this drops triangles below about 5e-8 square
        // units.
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        // Swapping b and c reverses the winding; their normals and texture coordinates must move
        // with them.
        bool flip = Vector3.Dot(face, na + nb + nc) < 0f;
        Add(a, na, ta);
        Add(flip ? c : b, flip ? nc : nb, flip ? tc : tb);
        Add(flip ? b : c, flip ? nb : nc, flip ? tb : tc);
    }

    /// <summary>
    /// All three lists grow together, since MeshGeometry rejects arrays of unequal length.
    /// </summary>
    private void Add(Vector3 p, Vector3 n, Vector2 t)
    {
        _positions.Add(p);
        _normals.Add(n);
        _texCoords.Add(t);
    }
}
