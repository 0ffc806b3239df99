/*
 * Builds the fixed scene on which the game's renderer and a bare Raylib loop are timed against
 * each other. RenderBench registers Build under SceneName and loads it, and BareLoop then reads
 * the static boxes, lights and active camera back from the engine. Build sets nothing moving, and
 * BareLoop keeps the camera pose it read.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Desktop.Bench;

/// <summary>A warehouse of 600 static boxes (a sixth of them wooden), a sun, four lamps and a camera over it all.</summary>
internal static class BenchScene
{
    public const string SceneName = "Bench";
    public const int BoxCount = 600;

    public static void Build(Scene scene)
    {
        RenderSettings.Of(scene).UseIndoorLook();
        // A fixed seed keeps runs comparable; each box draws its height first, then its turn, so
        // swapping those calls changes the scene.
        var random = new Random(7);
        var wood = new Material(Color.White, TexturePatterns.Wood(128, 3, Color.FromBytes(210, 170, 120), Color.FromBytes(130, 90, 55)));
        var paints = new Material[6];
        for (int i = 0; i < paints.Length; i++)
        {
            paints[i] = new Material(Color.FromBytes((byte)(90 + (i * 25)), (byte)(160 - (i * 12)), (byte)(120 + (i * 17))));
        }

        const int columns = 30;
        for (int i = 0; i < BoxCount; i++)
        {
            // Centres 1.3 apart leave room for any turn, as a 0.9 square's diagonal is about 1.27.
            // Box 31 gets x = (1 - 15) * 1.3 = -18.2.
            float x = ((i % columns) - (columns / 2f)) * 1.3f;
            float z = -4f - ((i / columns) * 1.3f);
            float h = 0.4f + ((float)random.NextDouble() * 1.6f);
            var box = scene.Create($"Box {i}");
            box.Transform.LocalPosition = new Vector3(x, h / 2f, z);
            box.Transform.LocalEulerAngles = new Vector3(0f, (float)random.NextDouble() * 90f, 0f);
            var material = i % 6 == 0 ? wood : paints[i % paints.Length];
            box.AddComponent(new MeshRenderer(Mesh.Box(0.9f, h, 0.9f), material, isStatic: true));
        }

        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(-50f, 25f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Kind = LightKind.Directional;
        sunLight.Intensity = 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var lamp = scene.Create($"Lamp {i}");
            // Lamps run from x -12 to 12 and z -10 to -19, above the boxes, whose heights stay
            // below 2.
            lamp.Transform.LocalPosition = new Vector3(-12f + (i * 8f), 3f, -10f - (i * 3f));
            var light = lamp.AddComponent<Light>();
            light.Color = Color.FromBytes(255, 200, 140);
            light.Range = 12f;
        }

        var eye = scene.Create("Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, 9f, 6f);
        eye.Transform.LookAt(new Vector3(0f, 0f, -14f));
        eye.AddComponent<Camera>().FieldOfView = 70f;
    }
}
