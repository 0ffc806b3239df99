using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The missile room's pieces: the missile on its launch pad and the launch console beside it.</summary>
internal static class MissileModels
{
    private static readonly Color Warning = Color.FromBytes(224, 176, 36);
    private static readonly Color Alarm = Color.FromBytes(214, 38, 32);

    /// <summary>
    /// A missile standing upright on a round launch pad inside a steel gantry: a white body with bands of the accent
    /// colour, a nose cone, four fins and the engine bell. The width is the pad's, the height the nose tip's.
    /// </summary>
    public static void Missile(FurnitureBuild b)
    {
        const float padHeight = 0.14f;
        float pad = MathF.Min(b.W, b.D) * 0.5f;
        var steel = b.Paint(Palette.Steel);
        var dark = b.Paint(Palette.Graphite);
        b.Cylinder("Pad", pad, padHeight, new Vector3(0f, padHeight * 0.5f, 0f), dark);
        b.Cylinder("Pad Ring", pad * 0.82f, 0.01f, new Vector3(0f, padHeight + 0.005f, 0f), b.Paint(Warning));
        b.Cylinder("Pad Centre", pad * 0.74f, 0.012f, new Vector3(0f, padHeight + 0.006f, 0f), dark);

        float r = pad * 0.2f;
        float bell = r * 1.2f;
        float nose = r * 2.8f;
        float bodyBottom = padHeight + bell;
        float bodyHeight = b.H - bodyBottom - nose;
        var flame = b.Paint(70, 70, 76);
        b.Part("Engine Bell", Mesh.Cone(r * 0.8f, bell), new Vector3(0f, padHeight + (bell * 0.5f), 0f), flame, null, Vector3.Zero);
        b.Cylinder("Body", r, bodyHeight, new Vector3(0f, bodyBottom + (bodyHeight * 0.5f), 0f), b.Main);
        b.Part("Nose", Mesh.Cone(r, nose), new Vector3(0f, bodyBottom + bodyHeight + (nose * 0.5f), 0f), b.Accent, null, Vector3.Zero);
        foreach (float at in (ReadOnlySpan<float>)[0.1f, 0.7f, 0.76f])
        {
            b.Cylinder("Band", r * 1.01f, bodyHeight * 0.035f, new Vector3(0f, bodyBottom + (bodyHeight * at), 0f), b.Accent);
        }

        b.Box("Hatch", r * 0.5f, bodyHeight * 0.08f, 0.01f, 0f, bodyBottom + (bodyHeight * 0.45f), -r - 0.003f, steel);
        // Four fins round the tail, set diagonally so the front view shows two of them edge-on.
        for (int i = 0; i < 4; i++)
        {
            float yaw = 45f + (i * 90f);
            float a = yaw * (MathF.PI / 180f);
            b.Box("Fin", 0.03f, bell * 2.2f, r * 0.9f, MathF.Sin(a) * r * 1.3f, bodyBottom + (bell * 0.8f), MathF.Cos(a) * r * 1.3f, b.Accent, yaw: yaw);
        }

        // The gantry: four posts at the pad's corners, rings of rails and a service arm reaching to the body.
        float post = pad * 0.92f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * post * 0.72f;
            float z = (i < 2 ? -1f : 1f) * post * 0.72f;
            b.Box("Gantry Post", 0.07f, b.H * 0.92f, 0.07f, x, padHeight + (b.H * 0.46f), z, steel);
        }

        foreach (float y in (ReadOnlySpan<float>)[0.35f, 0.62f, 0.88f])
        {
            float h = padHeight + (b.H * y);
            float span = post * 1.44f;
            b.Box("Rail", span, 0.04f, 0.04f, 0f, h, -post * 0.72f, b.Paint(Warning));
            b.Box("Rail", span, 0.04f, 0.04f, 0f, h, post * 0.72f, b.Paint(Warning));
            b.Box("Rail", 0.04f, 0.04f, span, -post * 0.72f, h, 0f, steel);
            b.Box("Rail", 0.04f, 0.04f, span, post * 0.72f, h, 0f, steel);
        }

        b.Box("Service Arm", (post * 0.72f) - r, 0.06f, 0.2f, -(r + (((post * 0.72f) - r) * 0.5f)), padHeight + (b.H * 0.62f), 0f, dark);
        b.Solid(new Vector3(post * 1.5f, b.H, post * 1.5f), new Vector3(0f, b.H * 0.5f, 0f));
    }

    /// <summary>A warning sign on the wall: a yellow plate with a black border and a black exclamation mark.</summary>
    public static void WarningSign(FurnitureBuild b)
    {
        float y = b.H * 0.5f;
        float front = -(b.D * 0.5f);
        var black = b.Paint(30, 30, 32);
        b.Box("Plate", b.W, b.H, b.D, 0f, y, 0f, black);
        b.Box("Field", b.W * 0.88f, b.H * 0.88f, 0.004f, 0f, y, front - 0.002f, b.Main);
        b.Box("Bar", b.W * 0.1f, b.H * 0.42f, 0.003f, 0f, y + (b.H * 0.08f), front - 0.005f, black);
        b.Box("Dot", b.W * 0.1f, b.H * 0.1f, 0.003f, 0f, y - (b.H * 0.26f), front - 0.005f, black);
    }

    /// <summary>
    /// The launch console: a steel pedestal with a sloping panel of switches and lamps in front, and a flat top framed
    /// in warning stripes, left clear for what stands on it.
    /// </summary>
    public static void LaunchConsole(FurnitureBuild b)
    {
        float front = -(b.D * 0.5f);
        b.Box("Plinth", b.W + 0.06f, 0.06f, b.D + 0.06f, 0f, 0.03f, 0f, b.Paint(Palette.Graphite));
        b.Box("Body", b.W, b.H - 0.1f, b.D, 0f, 0.06f + ((b.H - 0.1f) * 0.5f), 0f, b.Main);
        b.Box("Top", b.W + 0.04f, 0.04f, b.D + 0.04f, 0f, b.H - 0.02f, 0f, b.Paint(Palette.Graphite));
        var warning = b.Paint(Warning);
        var black = b.Paint(30, 30, 32);
        for (int i = 0; i < 8; i++)
        {
            float x = -(b.W * 0.5f) + ((i + 0.5f) * b.W / 8f);
            b.Box("Stripe", b.W / 8f, 0.005f, 0.06f, x, b.H + 0.002f, front + 0.05f, i % 2 == 0 ? warning : black);
            b.Box("Stripe", b.W / 8f, 0.005f, 0.06f, x, b.H + 0.002f, -front - 0.05f, i % 2 == 0 ? black : warning);
        }

        // The sloping panel on the front face: a row of guarded switches, lamps and a key.
        var panel = b.Box("Panel", b.W - 0.1f, b.H * 0.32f, 0.03f, 0f, b.H * 0.72f, front - 0.015f, b.Paint(46, 52, 58));
        panel.Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float x = -(b.W * 0.3f) + (i * b.W * 0.2f);
            b.Box("Lamp", 0.05f, 0.05f, 0.02f, x, b.H * 0.8f, front - 0.05f, b.Paint(i == 3 ? Alarm : Color.FromBytes(90, 200, 110)));
            b.Box("Switch Guard", 0.07f, 0.05f, 0.04f, x, b.H * 0.64f, front - 0.06f, b.Paint(Alarm));
        }

        b.Cylinder("Key Switch", 0.03f, 0.03f, new Vector3(b.W * 0.35f, b.H * 0.5f, front - 0.02f), b.Paint(Palette.Chrome), euler: new Vector3(90f, 0f, 0f));
        b.SolidFootprint();
    }
}
