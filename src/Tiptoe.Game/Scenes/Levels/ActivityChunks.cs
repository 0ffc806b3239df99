using System.Numerics;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// How the breakable targets fall apart: for each, the pieces it is cut into (in the shapes and colours of its model in
/// <see cref="ActivityModels"/>, tiling its volume), its burst and its breaking sound. Chunks take materials of their
/// own, so an outline drawn on the whole prop never shows on its pieces.
/// </summary>
internal static class ActivityChunks
{
    private static readonly Color Spark = Color.FromBytes(255, 214, 90);
    private static readonly Color GlassBit = Color.FromBytes(205, 230, 245);
    private static readonly Color Dust = Color.FromBytes(200, 186, 160);
    private static readonly Color Paper = Color.FromBytes(240, 236, 224);
    private static readonly Color Soot = Color.FromBytes(70, 70, 76);

    /// <summary>The TV: its screen in five shards, the four bars of its frame, the back panel and the stand.</summary>
    public static void Television(ChunkKit kit, Vector3 size)
    {
        var frame = Like(ActivityModels.Black);
        var glass = Like(ActivityModels.Screen);
        float w = size.X, h = size.Y, bar = 0.05f;
        float bottom = ActivityModels.TelevisionStandHeight;

        kit.Chunk("FrameTop", Mesh.Box(w, bar, size.Z), frame, new Vector3(0f, h - (bar / 2f), 0f));
        kit.Chunk("FrameBottom", Mesh.Box(w, bar, size.Z), frame, new Vector3(0f, bottom + (bar / 2f), 0f));
        float sideHeight = h - bottom - (2f * bar) - 0.01f;
        float middle = (bottom + h) / 2f;
        kit.Chunk("FrameLeft", Mesh.Box(bar, sideHeight, size.Z), frame, new Vector3(-(w - bar) / 2f, middle, 0f));
        kit.Chunk("FrameRight", Mesh.Box(bar, sideHeight, size.Z), frame, new Vector3((w - bar) / 2f, middle, 0f));

        float innerWidth = w - (2f * bar) - 0.01f;
        kit.Chunk("BackPanel", Mesh.Box(innerWidth, sideHeight - 0.01f, size.Z * 0.5f), frame, new Vector3(0f, middle, size.Z * 0.2f), mass: 1.5f);

        // The glass: a row of three over a row of two, of unequal widths, in front of the back panel.
        float rowHeight = (sideHeight - 0.03f) / 2f;
        float front = -size.Z * 0.25f;
        float upper = middle + (rowHeight / 2f) + 0.005f, lower = middle - (rowHeight / 2f) - 0.005f;
        Row(kit, glass, "Shard", [0.38f, 0.3f, 0.32f], innerWidth, upper, front, rowHeight);
        Row(kit, glass, "ShardLow", [0.57f, 0.43f], innerWidth, lower, front, rowHeight);

        var stand = kit.Chunk("Stand", Mesh.Box(0.4f, 0.02f, 0.2f), frame, new Vector3(0f, 0.012f, 0f), mass: 2f);
        ChunkKit.Detail(stand, "Neck", Mesh.Box(0.08f, bottom - 0.035f, 0.05f), frame, new Vector3(0f, (bottom - 0.035f) / 2f + 0.01f, 0.01f));

        kit.Burst(SmashSounds.Screen, count: 24, size: 0.03f, speed: 3.5f, GlassBit, GlassBit, Spark);
    }

    /// <summary>The laptop: the two halves of its base with their keys, two keys knocked off, the lid in two and its display in three.</summary>
    public static void Laptop(ChunkKit kit, Vector3 size)
    {
        var shell = Like(ActivityModels.Steel);
        var keys = Like(ActivityModels.Black);
        var glass = Like(ActivityModels.Screen);
        float half = (size.X / 2f) - 0.002f;
        for (int side = -1; side <= 1; side += 2)
        {
            var baseHalf = kit.Chunk(side < 0 ? "BaseLeft" : "BaseRight", Mesh.Box(half, 0.02f, size.Z), shell, new Vector3(side * (half / 2f + 0.002f), 0.011f, 0f));
            ChunkKit.Detail(baseHalf, "Keyboard", Mesh.Box(half * 0.85f, 0.003f, size.Z * 0.45f), keys, new Vector3(0f, 0.011f, -size.Z * 0.1f));
        }

        kit.Chunk("KeyA", Mesh.Box(0.03f, 0.01f, 0.03f), keys, new Vector3(-0.05f, 0.03f, -0.06f));
        kit.Chunk("KeyB", Mesh.Box(0.03f, 0.01f, 0.03f), keys, new Vector3(0.07f, 0.03f, -0.02f));

        // The lid leans back 12 degrees from its hinge behind the base; raised clear of the desk and the base.
        var lean = new Vector3(-12f, 0f, 0f);
        var tilt = EulerAngles.ToQuaternion(lean);
        float lidHeight = size.Z * 0.9f;
        var lidCentre = new Vector3(0f, (lidHeight / 2f * MathF.Cos(12f * MathF.PI / 180f)) + 0.005f, size.Z * 0.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            kit.Chunk(side < 0 ? "LidLeft" : "LidRight", Mesh.Box(half, lidHeight, 0.012f), shell, lidCentre + new Vector3(side * (half / 2f + 0.002f), 0f, 0f), lean);
        }

        float shardWidth = ((size.X * 0.9f) - 0.014f) / 3f;
        for (int i = 0; i < 3; i++)
        {
            var onLid = new Vector3((i - 1) * (shardWidth + 0.007f), 0f, -0.012f);
            kit.Chunk("Display" + (i + 1), Mesh.Box(shardWidth, size.Z * 0.7f, 0.006f), glass, lidCentre + Vector3.Transform(onLid, tilt), lean);
        }

        kit.Burst(SmashSounds.Screen, count: 16, size: 0.02f, speed: 2.5f, GlassBit, Spark);
    }

    /// <summary>The amplifier: its case in seven panels (the front in two), the speaker cone, the knob strip and the insides.</summary>
    public static void Amplifier(ChunkKit kit, Vector3 size)
    {
        var casing = Like(ActivityModels.Black);
        var metal = Like(ActivityModels.Steel);
        var knobs = Like(ActivityModels.Gold);
        var insides = new Material(Color.FromBytes(46, 92, 60));
        float w = size.X, h = size.Y, d = size.Z, wall = 0.04f;

        kit.Chunk("Top", Mesh.Box(w, wall, d), casing, new Vector3(0f, h - (wall / 2f), 0f));
        kit.Chunk("Bottom", Mesh.Box(w, wall, d), casing, new Vector3(0f, (wall / 2f) + 0.002f, 0f));
        float sideHeight = h - (2f * wall) - 0.01f;
        float middle = h / 2f;
        kit.Chunk("SideLeft", Mesh.Box(wall, sideHeight, d), casing, new Vector3(-(w - wall) / 2f, middle, 0f));
        kit.Chunk("SideRight", Mesh.Box(wall, sideHeight, d), casing, new Vector3((w - wall) / 2f, middle, 0f));

        float panel = 0.03f;
        float innerWidth = w - (2f * wall) - 0.01f;
        float frontHalf = (innerWidth / 2f) - 0.002f;
        float faceZ = -(d - panel) / 2f;
        kit.Chunk("FrontLeft", Mesh.Box(frontHalf, sideHeight, panel), casing, new Vector3(-(frontHalf / 2f) - 0.002f, middle, faceZ));
        kit.Chunk("FrontRight", Mesh.Box(frontHalf, sideHeight, panel), casing, new Vector3((frontHalf / 2f) + 0.002f, middle, faceZ));
        kit.Chunk("Back", Mesh.Box(innerWidth, sideHeight, panel), casing, new Vector3(0f, middle, -faceZ));

        // The cone and the knobs stood proud of the front; the insides fill the middle of the case.
        float proud = -(d / 2f) - 0.012f;
        kit.Chunk("Cone", Mesh.Cylinder(h * 0.26f, 0.02f), metal, new Vector3(-w * 0.2f, h * 0.5f, proud), new Vector3(90f, 0f, 0f));
        kit.Chunk("Knobs", Mesh.Box(w * 0.3f, 0.04f, 0.02f), knobs, new Vector3(w * 0.25f, h * 0.8f, proud));
        kit.Chunk("Insides", Mesh.Box(w * 0.6f, h * 0.55f, d * 0.6f), insides, new Vector3(0f, middle, 0f), mass: 2f);

        kit.Burst(SmashSounds.ElectronicsCrash, count: 20, size: 0.025f, speed: 3f, Spark, Spark, Soot);
    }

    /// <summary>A packed box: its bottom, four walls and two top flaps, and what was packed in it.</summary>
    public static void PackedBox(ChunkKit kit, Vector3 size)
    {
        var card = Like(ActivityModels.Cardboard);
        float w = size.X, h = size.Y, d = size.Z, wall = 0.01f;
        float wallHeight = h - (3f * wall) - 0.005f;
        float middle = (wall + 0.004f) + (wallHeight / 2f) + 0.002f;

        kit.Chunk("Bottom", Mesh.Box(w, wall, d), card, new Vector3(0f, (wall / 2f) + 0.002f, 0f));
        kit.Chunk("WallFront", Mesh.Box(w, wallHeight, wall), card, new Vector3(0f, middle, -(d - wall) / 2f));
        kit.Chunk("WallBack", Mesh.Box(w, wallHeight, wall), card, new Vector3(0f, middle, (d - wall) / 2f));
        float sideDepth = d - (2f * wall) - 0.01f;
        kit.Chunk("WallLeft", Mesh.Box(wall, wallHeight, sideDepth), card, new Vector3(-(w - wall) / 2f, middle, 0f));
        kit.Chunk("WallRight", Mesh.Box(wall, wallHeight, sideDepth), card, new Vector3((w - wall) / 2f, middle, 0f));

        float flap = (w / 2f) - 0.003f;
        float flapY = h - (wall / 2f);
        var taped = kit.Chunk("FlapLeft", Mesh.Box(flap, wall, d), card, new Vector3(-(flap / 2f) - 0.003f, flapY, 0f));
        ChunkKit.Detail(taped, "Tape", Mesh.Box(0.05f, 0.004f, d * 1.01f), Like(ActivityModels.Tape), new Vector3((flap / 2f) - 0.025f, wall * 0.7f, 0f));
        kit.Chunk("FlapRight", Mesh.Box(flap, wall, d), card, new Vector3((flap / 2f) + 0.003f, flapY, 0f));

        // What he packed, stacked inside the walls: a book under a folded shirt, a framed photo against the front, a mug, a ball.
        kit.Chunk("Book", Mesh.Box(0.22f, 0.05f, 0.16f), Like(ActivityModels.Blue), new Vector3(-0.08f, 0.045f, -0.06f));
        kit.Chunk("Shirt", Mesh.Box(0.28f, 0.06f, 0.22f), Like(ActivityModels.Shirt), new Vector3(0.04f, 0.106f, 0.08f));
        kit.Chunk("Photo", Mesh.Box(0.2f, 0.16f, 0.02f), Like(ActivityModels.Gold), new Vector3(0.1f, 0.24f, -0.18f));
        kit.Chunk("Mug", Mesh.Cylinder(0.04f, 0.1f), Like(ActivityModels.Porcelain), new Vector3(-0.14f, 0.2f, 0.14f));
        kit.Chunk("Ball", Mesh.Sphere(0.06f), Like(ActivityModels.Orange), new Vector3(0.15f, 0.22f, 0.12f));

        kit.Burst(SmashSounds.CardboardCrush, count: 20, size: 0.03f, speed: 2.5f, Dust, Dust, Paper);
    }

    /// <summary>One row of glass shards across <paramref name="width"/>, in the given shares of it, with gaps between.</summary>
    private static void Row(ChunkKit kit, Material glass, string name, float[] shares, float width, float y, float z, float height)
    {
        const float gap = 0.01f;
        float usable = width - (gap * (shares.Length - 1));
        float left = -width / 2f;
        for (int i = 0; i < shares.Length; i++)
        {
            float shard = usable * shares[i];
            kit.Chunk(name + (i + 1), Mesh.Box(shard, height, 0.02f), glass, new Vector3(left + (shard / 2f), y, z));
            left += shard + gap;
        }
    }

    private static Material Like(Material material) => new(material.Color);
}
