using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Builds the walls. Every wall is two halves, one per side, so each room paints its own side: each room area gets
/// a strip of half the wall's thickness inside each of its edges, except where the edge meets another area of the
/// same room, and the outline gets a strip outside it in the exterior material. Strips are cut around doorways and
/// windows into solid pieces (the parts beside, below and above each opening), and each room piece that stands on the
/// floor gets a skirting board.
/// </summary>
internal sealed class WallBuilder
{
    private const float Tolerance = 0.001f;
    private const float SkirtingHeight = 0.09f;
    private const float SkirtingDepth = 0.014f;
    private const float PlinthHeight = 0.45f;

    private readonly HouseDefinition _house;
    private readonly HouseMaterials _materials;
    private readonly SceneObject _parent;
    private readonly float _half;
    private readonly float _top;
    private readonly List<(HouseOpening Opening, bool AlongX)> _openings = [];
    private int _count;

    public WallBuilder(HouseDefinition house, HouseMaterials materials, SceneObject parent)
    {
        _house = house;
        _materials = materials;
        _parent = parent;
        _half = house.Settings.WallThickness * 0.5f;
        _top = house.Settings.CeilingHeight + RoomBuilder.CeilingThickness;
        foreach (var door in house.Doors)
        {
            AddOpening(door.Opening);
        }

        foreach (var arch in house.Arches)
        {
            AddOpening(arch.Opening);
        }

        foreach (var window in house.Windows)
        {
            AddOpening(window.Opening);
        }
    }

    /// <summary>The height of the wall tops, where the roof starts.</summary>
    public float Top => _top;

    public void Build()
    {
        foreach (var room in _house.Rooms)
        {
            var paint = _materials.Get(room.WallMaterial);
            var skirting = _materials.Get(_house.Settings.SkirtingMaterial);
            foreach (var area in room.Areas)
            {
                foreach (var edge in WallLine.EdgesOf(area))
                {
                    foreach (var (from, to) in Unshared(room, area, edge))
                    {
                        // An end cut short by a shared edge is an outer corner of the room: the half reaches on over
                        // the corner so the two faces meet without a notch.
                        float start = Near(from, edge.From) ? from : from - _half;
                        float end = Near(to, edge.To) ? to : to + _half;
                        var strip = edge.WithSpan(start, end);
                        var cross = edge.InsideSign > 0 ? (edge.Line, edge.Line + _half) : (edge.Line - _half, edge.Line);
                        foreach (var (p0, p1, y0, _) in Pieces(strip, cross, 0f, paint, room.Id))
                        {
                            if (y0 == 0f)
                            {
                                float s0 = Near(p0, edge.From) && WalledAt(room, area, edge, atStart: true) ? p0 + _half : p0;
                                float s1 = Near(p1, edge.To) && WalledAt(room, area, edge, atStart: false) ? p1 - _half : p1;
                                float face = edge.InsideSign > 0 ? cross.Item2 : cross.Item1;
                                var band = edge.InsideSign > 0 ? (face, face + SkirtingDepth) : (face - SkirtingDepth, face);
                                Slab(edge.AlongX, s0, s1, band, 0f, SkirtingHeight, skirting, $"Skirting {room.Id}", solid: false);
                            }
                        }
                    }
                }
            }
        }

        BuildOutside();
    }

    private void BuildOutside()
    {
        var o = _house.Outline;
        var render = _materials.Get(_house.Settings.ExteriorMaterial);
        var plinth = _materials.Plain(Color.Lerp(render.Color, Color.FromBytes(90, 84, 76), 0.55f));
        const float bottom = -0.1f;
        WallLine[] outside =
        [
            new(AlongX: true, o.MinZ, o.MinX - _half, o.MaxX + _half, -1),
            new(AlongX: true, o.MaxZ, o.MinX - _half, o.MaxX + _half, +1),
            new(AlongX: false, o.MinX, o.MinZ, o.MaxZ, -1),
            new(AlongX: false, o.MaxX, o.MinZ, o.MaxZ, +1),
        ];
        foreach (var edge in outside)
        {
            var cross = edge.InsideSign > 0 ? (edge.Line, edge.Line + _half) : (edge.Line - _half, edge.Line);
            foreach (var (p0, p1, y0, y1) in Pieces(edge, cross, bottom, render, "Outside"))
            {
                if (y0 == bottom)
                {
                    float face = edge.InsideSign > 0 ? cross.Item2 : cross.Item1;
                    var band = edge.InsideSign > 0 ? (face, face + 0.012f) : (face - 0.012f, face);
                    Slab(edge.AlongX, p0, p1, band, bottom, MathF.Min(y1, PlinthHeight), plinth, "Plinth", solid: false);
                }
            }
        }
    }

    /// <summary>
    /// Emits the solid pieces of a strip: cut around each opening on its line into the part before it, the part below
    /// it (a window's sill wall) and the part above it (the lintel). Returns each piece's span and heights.
    /// </summary>
    private List<(float From, float To, float Bottom, float Top)> Pieces(WallLine strip, (float, float) cross, float bottom, Material material, string owner)
    {
        var pieces = new List<(float, float, float, float)>();
        float cursor = strip.From;
        foreach (var (opening, along) in _openings)
        {
            float c = strip.AlongX ? opening.At.X : opening.At.Y;
            float line = strip.AlongX ? opening.At.Y : opening.At.X;
            if (along != strip.AlongX || MathF.Abs(line - strip.Line) > WallSpot.Tolerance || c < strip.From || c > strip.To)
            {
                continue;
            }

            float lo = c - opening.HalfWidth;
            float hi = c + opening.HalfWidth;
            if (lo > cursor + Tolerance)
            {
                pieces.Add((cursor, lo, bottom, _top));
            }

            if (opening.Bottom > 0f)
            {
                pieces.Add((lo, hi, bottom, opening.Bottom));
            }
            else if (bottom < 0f)
            {
                pieces.Add((lo, hi, bottom, 0f));
            }

            pieces.Add((lo, hi, opening.Top, _top));
            cursor = hi;
        }

        if (strip.To > cursor + Tolerance)
        {
            pieces.Add((cursor, strip.To, bottom, _top));
        }

        foreach (var (p0, p1, y0, y1) in pieces)
        {
            Slab(strip.AlongX, p0, p1, cross, y0, y1, material, $"Wall {owner}", solid: true);
        }

        return pieces;
    }

    private void Slab(bool alongX, float from, float to, (float Low, float High) cross, float y0, float y1, Material material, string name, bool solid)
    {
        if (to - from < Tolerance || y1 - y0 < Tolerance)
        {
            return;
        }

        var min = alongX ? new Vector3(from, y0, cross.Low) : new Vector3(cross.Low, y0, from);
        var max = alongX ? new Vector3(to, y1, cross.High) : new Vector3(cross.High, y1, to);
        HouseParts.Span(_parent, $"{name} {++_count}", min, max, material, solid);
    }

    /// <summary>The parts of an edge not shared with another area of the same room, in order.</summary>
    private static List<(float From, float To)> Unshared(HouseRoom room, FloorRect area, WallLine edge)
    {
        var spans = new List<(float From, float To)> { (edge.From, edge.To) };
        foreach (var other in room.Areas)
        {
            if (other == area || !Touches(other, edge))
            {
                continue;
            }

            float lo = edge.AlongX ? other.MinX : other.MinZ;
            float hi = edge.AlongX ? other.MaxX : other.MaxZ;
            var next = new List<(float, float)>();
            foreach (var (from, to) in spans)
            {
                if (hi <= from || lo >= to)
                {
                    next.Add((from, to));
                    continue;
                }

                if (lo > from)
                {
                    next.Add((from, lo));
                }

                if (hi < to)
                {
                    next.Add((hi, to));
                }
            }

            spans = next;
        }

        return spans;
    }

    /// <summary>Whether <paramref name="other"/> lies against the edge from the far side (so the edge is open floor between them).</summary>
    private static bool Touches(FloorRect other, WallLine edge) => edge.AlongX
        ? Near(edge.InsideSign > 0 ? other.MaxZ : other.MinZ, edge.Line)
        : Near(edge.InsideSign > 0 ? other.MaxX : other.MinX, edge.Line);

    /// <summary>Whether the edge of the area that meets this one at its start (or end) corner has a wall near that corner.</summary>
    private static bool WalledAt(HouseRoom room, FloorRect area, WallLine edge, bool atStart)
    {
        float corner = atStart ? edge.From : edge.To;
        foreach (var other in WallLine.EdgesOf(area))
        {
            if (other.AlongX == edge.AlongX || !Near(other.Line, corner))
            {
                continue;
            }

            // A point just along the perpendicular edge from the corner, into the area.
            float probe = edge.InsideSign > 0 ? edge.Line + 0.05f : edge.Line - 0.05f;
            foreach (var (from, to) in Unshared(room, area, other))
            {
                if (probe >= from && probe <= to)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void AddOpening(HouseOpening opening)
    {
        var spot = WallSpot.Locate(_house, opening.At, opening.HalfWidth)!.Value;
        _openings.Add((opening, spot.AlongX));
        _openings.Sort(static (a, b) => (a.Opening.At.X + a.Opening.At.Y).CompareTo(b.Opening.At.X + b.Opening.At.Y));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
