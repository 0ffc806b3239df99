/*
 * Builds one scene entirely in code: the shell, then crates, table, turning shapes, lights and
 * camera, and last the panel, which needs the lamps that AddLights returns. Register only hands
 * Build to the engine's scene list under SceneName. AdPreview and HudPreview call Build themselves
 * and add to the result, so a change here shows in their scenes too. Fixed pieces such as walls
 * and crates go through Static, while objects that turn get ordinary renderers. No state is kept
 * between builds.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Desktop.Scenes;

/// <summary>
/// A long lamp-lit room that shows off the renderer until the game's own scenes take over: wood and tiled floors,
/// striped wallpaper, static crates and a table that are merged, a row of moving shapes, a glowing box that pulses.
/// </summary>
internal static class TestRoom
{
    public const string SceneName = "TestRoom";

    /// <summary>
    /// The inner space runs from x = -5 to 5, y = 0 to 3.2 and z = 0 to -24. Floors, walls and
    /// skirting follow these three values, but crates, table, shapes and the lamps' x and z are
    /// fixed numbers, so a smaller room could leave them outside it.
    /// </summary>
    private const float Width = 10f;
    private const float Depth = 24f;
    private const float Height = 3.2f;

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.Of(scene).UseIndoorLook();
        var wood = new Material(Color.White, TexturePatterns.Wood(256, 4, Color.FromBytes(196, 142, 92), Color.FromBytes(120, 78, 46))) { TileSize = 2f };
        var tiles = new Material(Color.White, TexturePatterns.Tiles(256, 4, Color.FromBytes(226, 228, 222), Color.FromBytes(110, 110, 104))) { TileSize = 1.6f };
        var wallpaper = new Material(Color.White, TexturePatterns.Stripes(128, 4, Color.FromBytes(214, 196, 160), Color.FromBytes(190, 170, 134))) { TileSize = 1.2f };
        var ceiling = new Material(Color.FromBytes(236, 230, 218));
        var skirting = new Material(Color.FromBytes(92, 62, 40));

        // Each slab is half the room long and placed by its centre: wood at z = -6 covers 0 to
        // -12, tiles at z = -18 cover -12 to -24. Sinking the centre by half the 0.1 thickness
        // puts the walking surface at y = 0.
        Static(scene, "Floor Wood", Mesh.Box(Width, 0.1f, Depth / 2f), wood, new Vector3(0f, -0.05f, -Depth / 4f));
        Static(scene, "Floor Tiles", Mesh.Box(Width, 0.1f, Depth / 2f), tiles, new Vector3(0f, -0.05f, -Depth * 0.75f));
        Static(scene, "Ceiling", Mesh.Box(Width, 0.1f, Depth), ceiling, new Vector3(0f, Height + 0.05f, -Depth / 2f));
        // Walls move outwards by half their 0.2 thickness, so the centre is at x = -5.1 and the
        // inner face exactly on the room's bound at -5.
        Static(scene, "Wall Left", Mesh.Box(0.2f, Height, Depth), wallpaper, new Vector3(-(Width / 2f) - 0.1f, Height / 2f, -Depth / 2f));
        Static(scene, "Wall Right", Mesh.Box(0.2f, Height, Depth), wallpaper, new Vector3((Width / 2f) + 0.1f, Height / 2f, -Depth / 2f));
        Static(scene, "Wall Back", Mesh.Box(Width, Height, 0.2f), wallpaper, new Vector3(0f, Height / 2f, -Depth - 0.1f));
        Static(scene, "Wall Front", Mesh.Box(Width, Height, 0.2f), wallpaper, new Vector3(0f, Height / 2f, 0.1f));
        // Moved inwards by half its 0.04 thickness, so the strip's back meets the wall face
        // instead of being buried in it.
        Static(scene, "Skirting Left", Mesh.Box(0.04f, 0.12f, Depth), skirting, new Vector3(-(Width / 2f) + 0.02f, 0.06f, -Depth / 2f));
        Static(scene, "Skirting Right", Mesh.Box(0.04f, 0.12f, Depth), skirting, new Vector3((Width / 2f) - 0.02f, 0.06f, -Depth / 2f));

        AddCrates(scene);
        AddTable(scene, new Vector3(0.6f, 0f, -5.5f));
        AddShapes(scene);
        var lamps = AddLights(scene);
        AddCamera(scene);
        TestRoomPanel.Build(scene, lamps);
    }

    private static void AddCrates(Scene scene)
    {
        var crate = new Material(Color.FromBytes(168, 120, 72), TexturePatterns.Wood(128, 3, Color.FromBytes(220, 190, 150), Color.FromBytes(150, 110, 70)));
        var painted = new Material(Color.FromBytes(70, 110, 150));
        Static(scene, "Crate 1", Mesh.Box(1f, 1f, 1f), crate, new Vector3(-3.6f, 0.5f, -4f));
        // Stands on Crate 1, whose top is at 1.0: centre 1.4 less half of 0.8. The pieces on the
        // floor have a y of half their own height, so resizing one means changing its y as well.
        Static(scene, "Crate 2", Mesh.Box(0.8f, 0.8f, 0.8f), crate, new Vector3(-3.7f, 1.4f, -4.1f), 20f);
        Static(scene, "Crate 3", Mesh.Box(1.2f, 0.7f, 0.9f), painted, new Vector3(3.5f, 0.35f, -9f), -15f);
        Static(scene, "Crate 4", Mesh.Box(1f, 1.6f, 1f), crate, new Vector3(-3.8f, 0.8f, -13f));
        // The quarter turn swaps the footprint: the 2 m side runs along z and the 0.6 m depth
        // along x.
        Static(scene, "Cupboard", Mesh.Box(2f, 2.2f, 0.6f), painted, new Vector3(3.9f, 1.1f, -17f), 90f);
        Static(scene, "Crate 5", Mesh.Box(1f, 1f, 1f), crate, new Vector3(-2.5f, 0.5f, -20f), 35f);
    }

    private static void AddTable(Scene scene, Vector3 at)
    {
        var oak = new Material(Color.White, TexturePatterns.Wood(128, 2, Color.FromBytes(170, 110, 60), Color.FromBytes(110, 66, 34))) { TileSize = 1.5f };
        // Assembled outside the scene, so that all five parts are in place and marked static
        // before the table is added. Part positions are relative to the table's own origin on the
        // floor.
        var table = new SceneObject("Table");
        table.Transform.LocalPosition = at;
        Model.Part(table, "Top", Mesh.Box(1.6f, 0.06f, 0.9f), oak, new Vector3(0f, 0.76f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and i < 2 the end, giving each corner once: 0 is
            // (-0.72, -0.38), 1 is (0.72, -0.38), 2 is (-0.72, 0.38), 3 is (0.72, 0.38).
            float x = (i % 2 == 0 ? -1f : 1f) * 0.72f;
            float z = (i < 2 ? -1f : 1f) * 0.38f;
            Model.Part(table, $"Leg {i + 1}", Mesh.Box(0.07f, 0.73f, 0.07f), oak, new Vector3(x, 0.365f, z));
        }

        Model.SetStatic(table, true);
        scene.Add(table);

        var prize = scene.Create("Prize");
        // The table top ends at 0.79 and the box's underside is at 0.99 - 0.17 = 0.82, so it turns
        // just clear of the wood. It is not static because Spin and OutlinePulse change it every
        // frame.
        prize.Transform.LocalPosition = at + new Vector3(0f, 0.99f, 0f);
        prize.AddComponent(new MeshRenderer(Mesh.Box(0.34f, 0.34f, 0.34f), new Material(Color.FromBytes(230, 180, 60))));
        prize.AddComponent<Spin>();
        prize.AddComponent<OutlinePulse>();
    }

    private static void AddShapes(Scene scene)
    {
        var shapes = new (string Name, Mesh Mesh, Color Color)[]
        {
            ("Sphere", Mesh.Sphere(0.35f), Color.FromBytes(200, 70, 60)),
            ("Cylinder", Mesh.Cylinder(0.3f, 0.8f), Color.FromBytes(80, 160, 90)),
            ("Cone", Mesh.Cone(0.35f, 0.8f), Color.FromBytes(220, 200, 80)),
            ("Capsule", Mesh.Capsule(0.25f, 0.9f), Color.FromBytes(90, 120, 210)),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var obj = scene.Create(shapes[i].Name);
            // The row is centred on x = 0, at -1.8, -0.6, 0.6 and 1.8, and half the mesh's height
            // rests each shape on the floor.
            obj.Transform.LocalPosition = new Vector3(-1.8f + (i * 1.2f), shapes[i].Mesh.Size.Y / 2f, -9.5f);
            obj.AddComponent(new MeshRenderer(shapes[i].Mesh, new Material(shapes[i].Color)));
            obj.AddComponent<Spin>().DegreesPerSecond = 30f + (i * 10f);
        }
    }

    private static List<Light> AddLights(Scene scene)
    {
        // Holds only the hanging lamps. The sun is left out, so the panel's button does not switch
        // it.
        var lamps = new List<Light>();
        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(-55f, 30f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Kind = LightKind.Directional;
        sunLight.Color = Color.FromBytes(255, 236, 210);
        sunLight.Intensity = 0.25f;

        var bulb = new Material(Color.FromBytes(255, 240, 200)) { Outline = Material.FullOutline, OutlineColor = Color.FromBytes(255, 220, 150) };
        float[] lampZ = [-3f, -10f, -17f, -22f];
        for (int i = 0; i < lampZ.Length; i++)
        {
            var lamp = scene.Create($"Lamp {i + 1}");
            lamp.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1f : 1.2f, Height - 0.45f, lampZ[i]);
            var light = lamp.AddComponent<Light>();
            light.Color = Color.FromBytes(255, 196, 130);
            light.Intensity = 1.6f;
            light.Range = 6.5f;
            lamps.Add(light);
            lamp.AddComponent(new MeshRenderer(Mesh.Sphere(0.12f), bulb));
            // The cord's centre is at Height - 0.19 and its half length is 0.19, so it reaches the
            // ceiling exactly. Its lower end, 0.07 above the lamp's centre, is hidden inside the
            // 0.12 bulb.
            Static(scene, $"Lamp Cord {i + 1}", Mesh.Cylinder(0.01f, 0.38f), new Material(Color.FromBytes(40, 36, 32)), lamp.Transform.LocalPosition + new Vector3(0f, 0.26f, 0f));
        }

        return lamps;
    }

    private static void AddCamera(Scene scene)
    {
        var eye = scene.Create("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, 1.6f, -0.8f);
        // The target is 0.6 lower and 9.2 further in, which tilts the view down by about 4
        // degrees.
        eye.Transform.LookAt(new Vector3(-0.3f, 1.0f, -10f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        eye.AddComponent<JoystickCamera>();
        eye.AddComponent<WalkAround>();
    }

    /// <summary>
    /// Places a mesh by its centre, turned only about the vertical axis. Use it only for things
    /// that stay where they are put, since the renderer is created as static.
    /// </summary>
    private static void Static(Scene scene, string name, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        obj.AddComponent(new MeshRenderer(mesh, material, isStatic: true));
    }
}
