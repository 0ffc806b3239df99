using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// Builds what fills the openings: door casings and hinged doors, the casings of arches (which have no door), window
/// frames with their glass.
/// <para>A door is an object named after it and tagged "Door", standing on the hinge side of the doorway with its
/// forward (-Z) pointing into the room it swings into. Its first child "Hinge" is what turns: a turn of +90 degrees
/// about the vertical (local) opens the door. Under the hinge, "Leaf" carries the door's solid collider, which the
/// walking grid treats as passable, since doors open for whoever walks into them. The door object also holds a
/// trigger over the doorway, reaching a little into both rooms, for the door logic to notice who stands there.</para>
/// </summary>
internal sealed class OpeningBuilder
{
    /// <summary>The name of the turning child of every door.</summary>
    public const string HingeName = "Hinge";

    /// <summary>The hinge's turn, in degrees about its up axis, of a door standing wide open into its room.</summary>
    public const float OpenAngle = Interaction.Doors.DoorManual.OpenAngle;

    /// <summary>The name of the door leaf under the hinge.</summary>
    public const string LeafName = "Leaf";

    private const float Lining = 0.015f;
    private const float Casing = 0.07f;
    private const float CasingProud = 0.015f;
    private const float LeafThickness = 0.045f;
    private const float TriggerDepth = 1.6f;

    private readonly HouseDefinition _house;
    private readonly HouseMaterials _materials;
    private readonly float _half;

    public OpeningBuilder(HouseDefinition house, HouseMaterials materials)
    {
        _house = house;
        _materials = materials;
        _half = house.Settings.WallThickness * 0.5f;
    }

    /// <summary>Builds every door under <paramref name="doors"/> (returned by name) and the casings and windows under <paramref name="trim"/>.</summary>
    public Dictionary<string, SceneObject> Build(SceneObject doors, SceneObject trim)
    {
        var frame = _materials.Get(_house.Settings.SkirtingMaterial);
        var built = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var door in _house.Doors)
        {
            var spot = WallSpot.Locate(_house, door.Opening.At, door.Opening.HalfWidth)!.Value;
            Casings(trim, door.Opening, spot, frame);
            built[door.Name] = Door(doors, door, spot);
        }

        foreach (var arch in _house.Arches)
        {
            var spot = WallSpot.Locate(_house, arch.Opening.At, arch.Opening.HalfWidth)!.Value;
            Casings(trim, arch.Opening, spot, frame);
        }

        foreach (var window in _house.Windows)
        {
            var spot = WallSpot.Locate(_house, window.Opening.At, window.Opening.HalfWidth)!.Value;
            Window(trim, window, spot, frame);
        }

        return built;
    }

    private SceneObject Door(SceneObject parent, HouseDoor door, WallSpot spot)
    {
        var opening = door.Opening;
        bool swingPositive = door.SwingRoom == HouseDoor.Outside ? spot.Positive is null : spot.Positive?.Id == door.SwingRoom;
        var swing = swingPositive ? spot.Normal : -spot.Normal;
        // Turning the hinge by +90 degrees swings the leaf (along local +X) towards local -Z; so the hinge goes on the
        // side from which the doorway runs along swing x up.
        var across = Vector3.Cross(swing, Vector3.UnitY);
        var centre = new Vector3(opening.At.X, 0f, opening.At.Y);
        float clear = opening.Width - (2f * Lining);
        var hingePoint = centre - (across * (clear * 0.5f));

        var obj = new SceneObject(door.Name) { Tag = Constant.TAG.DOOR };
        obj.Transform.LocalPosition = hingePoint;
        obj.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-swing.X, -swing.Z) * (180f / MathF.PI), 0f);
        float height = opening.Top;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(clear, height, TriggerDepth);
        trigger.Center = new Vector3(clear * 0.5f, height * 0.5f, 0f);

        var hinge = new SceneObject(HingeName);
        if (door.StartsOpen)
        {
            hinge.Transform.LocalEulerAngles = new Vector3(0f, OpenAngle, 0f);
        }

        obj.AddChild(hinge);
        float leafWidth = clear - 0.01f;
        float leafHeight = height - 0.015f;
        var leaf = new SceneObject(LeafName);
        leaf.Transform.LocalPosition = new Vector3(0.005f + (leafWidth * 0.5f), 0.005f + (leafHeight * 0.5f), 0f);
        var paint = _materials.Get(door.LeafMaterial);
        leaf.AddComponent(new MeshRenderer(Mesh.Box(leafWidth, leafHeight, LeafThickness), paint));
        var solid = leaf.AddComponent<BoxCollider>();
        solid.Size = new Vector3(leafWidth, leafHeight, LeafThickness);
        solid.NavigationPassable = true;
        hinge.AddChild(leaf);

        var panel = _materials.Plain(Furniture.LivingRoomModels.Lighten(paint.Color, 0.93f));
        var brass = _materials.Plain(Furniture.Palette.Brass);
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * ((LeafThickness * 0.5f) + 0.004f);
            MovingBox(leaf, "Panel High", new Vector3(leafWidth - 0.24f, (leafHeight * 0.45f) - 0.12f, 0.008f), new Vector3(0f, leafHeight * 0.22f, z), panel);
            MovingBox(leaf, "Panel Low", new Vector3(leafWidth - 0.24f, (leafHeight * 0.38f) - 0.12f, 0.008f), new Vector3(0f, -leafHeight * 0.24f, z), panel);
            var handle = new Vector3((leafWidth * 0.5f) - 0.08f, 1.0f - (leafHeight * 0.5f) - 0.005f, side * ((LeafThickness * 0.5f) + 0.03f));
            MovingBox(leaf, "Handle", new Vector3(0.12f, 0.022f, 0.022f), handle + new Vector3(-0.04f, 0f, side * 0.02f), brass);
            MovingBox(leaf, "Rose", new Vector3(0.05f, 0.05f, 0.03f), handle, brass);
        }

        parent.AddChild(obj);
        return obj;
    }

    private void Casings(SceneObject trim, HouseOpening o, WallSpot spot, Material frame)
    {
        float c = spot.AlongX ? o.At.X : o.At.Y;
        float line = spot.AlongX ? o.At.Y : o.At.X;
        float w = o.HalfWidth;
        // The lining covers the reveal, the casings frame the doorway on both faces.
        Piece(trim, "Lining", spot.AlongX, c - w, c - w + Lining, line - _half, line + _half, 0f, o.Top, frame);
        Piece(trim, "Lining", spot.AlongX, c + w - Lining, c + w, line - _half, line + _half, 0f, o.Top, frame);
        Piece(trim, "Lining", spot.AlongX, c - w, c + w, line - _half, line + _half, o.Top - Lining, o.Top, frame);
        for (int side = -1; side <= 1; side += 2)
        {
            float face = line + (side * _half);
            float z0 = side > 0 ? face : face - CasingProud;
            float z1 = side > 0 ? face + CasingProud : face;
            Piece(trim, "Casing", spot.AlongX, c - w - Casing, c - w, z0, z1, 0f, o.Top + Casing, frame);
            Piece(trim, "Casing", spot.AlongX, c + w, c + w + Casing, z0, z1, 0f, o.Top + Casing, frame);
            Piece(trim, "Casing", spot.AlongX, c - w, c + w, z0, z1, o.Top, o.Top + Casing, frame);
        }
    }

    private void Window(SceneObject trim, HouseWindow window, WallSpot spot, Material frame)
    {
        var o = window.Opening;
        float c = spot.AlongX ? o.At.X : o.At.Y;
        float line = spot.AlongX ? o.At.Y : o.At.X;
        float w = o.HalfWidth;
        const float f = 0.05f;
        Piece(trim, "Window Jamb", spot.AlongX, c - w, c - w + f, line - _half, line + _half, o.Bottom, o.Top, frame);
        Piece(trim, "Window Jamb", spot.AlongX, c + w - f, c + w, line - _half, line + _half, o.Bottom, o.Top, frame);
        Piece(trim, "Window Head", spot.AlongX, c - w, c + w, line - _half, line + _half, o.Top - f, o.Top, frame);
        Piece(trim, "Window Sill", spot.AlongX, c - w - 0.03f, c + w + 0.03f, line - _half - 0.05f, line + _half + 0.05f, o.Bottom - 0.03f, o.Bottom + 0.01f, frame);
        float paneWidth = (2f * w) - (2f * f);
        float paneHeight = o.Top - o.Bottom - f - 0.01f;
        float mid = o.Bottom + 0.01f + (paneHeight * 0.5f);
        Piece(trim, "Window Transom", spot.AlongX, c - w + f, c + w - f, line - 0.03f, line + 0.03f, mid + (paneHeight * 0.18f) - 0.02f, mid + (paneHeight * 0.18f) + 0.02f, frame);
        if (paneWidth > 1.1f)
        {
            Piece(trim, "Window Mullion", spot.AlongX, c - 0.02f, c + 0.02f, line - 0.03f, line + 0.03f, o.Bottom + 0.01f, o.Top - f, frame);
        }

        var glass = _materials.Get(window.Glass);
        var paneSize = spot.AlongX ? new Vector3(paneWidth, paneHeight, 0.012f) : new Vector3(0.012f, paneHeight, paneWidth);
        var centre = spot.AlongX ? new Vector3(c, mid, line) : new Vector3(line, mid, c);
        HouseParts.Box(trim, "Window Glass", paneSize, centre, glass, solid: true);
    }

    private static void Piece(SceneObject parent, string name, bool alongX, float a0, float a1, float n0, float n1, float y0, float y1, Material material)
    {
        var min = alongX ? new Vector3(a0, y0, n0) : new Vector3(n0, y0, a0);
        var max = alongX ? new Vector3(a1, y1, n1) : new Vector3(n1, y1, a1);
        HouseParts.Span(parent, name, min, max, material);
    }

    private static void MovingBox(SceneObject parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var part = new SceneObject(name);
        part.Transform.LocalPosition = at;
        part.AddComponent(new MeshRenderer(Mesh.Box(size), material));
        parent.AddChild(part);
    }
}
