using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// How episode 2's puzzle objects look: plain shapes that read at a glance. Each faces -Z in its own axes (its front
/// towards the room when the level turns it to), and each object draws its main shape itself so that its outline can
/// glow on it; the rest are child parts.
/// </summary>
internal static class PuzzleModels
{
    public static readonly Vector3 LeverSize = new(0.3f, 0.5f, 0.2f);
    public static readonly Vector3 FrameSize = new(0.6f, 0.45f, 0.04f);
    public static readonly Vector3 MachineSize = new(0.6f, 1.3f, 0.45f);
    public static readonly Vector3 FinalSize = new(0.5f, 0.32f, 0.36f);

    /// <summary>The share of the console's height that its body takes; the desk and button stand on top.</summary>
    public const float FinalBodyShare = 0.8f;

    /// <summary>The lever's handle: the part its animation turns.</summary>
    public const string HandleName = "Handle";

    /// <summary>The gate of a barrier: the part its animation raises.</summary>
    public const string GateName = "Gate";

    public const float GateHeight = 2.05f;

    /// <summary>How far the open gate rises: into the wall over the doorway, clear of the player's head where the doorway's top is.</summary>
    public const float GateRise = 2.25f;

    private static Material Paint(byte r, byte g, byte b) => new(Color.FromBytes(r, g, b));

    /// <summary>A steel plate on the wall with a red-knobbed handle standing up from a hinge at its foot.</summary>
    public static SceneObject Lever(SceneObject lever)
    {
        lever.AddComponent(new MeshRenderer(Mesh.Box(LeverSize.X, LeverSize.Y, 0.04f), Paint(120, 126, 134)));
        Model.Part(lever, "Stripe", Mesh.Box(LeverSize.X * 0.9f, 0.05f, 0.045f), Paint(230, 190, 40), new Vector3(0f, LeverSize.Y * 0.4f, 0f));
        var handle = lever.AddChild(new SceneObject(HandleName));
        handle.Transform.LocalPosition = new Vector3(0f, -LeverSize.Y * 0.3f, -0.05f);
        Model.Part(handle, "Hinge", Mesh.Cylinder(0.04f, 0.12f), Paint(60, 60, 66), Vector3.Zero, new Vector3(0f, 0f, 90f));
        Model.Part(handle, "Stick", Mesh.Box(0.04f, 0.36f, 0.04f), Paint(60, 60, 66), new Vector3(0f, 0.18f, -0.03f), new Vector3(-12f, 0f, 0f));
        Model.Part(handle, "Knob", Mesh.Sphere(0.055f), Paint(210, 36, 36), new Vector3(0f, 0.37f, -0.07f));
        return handle;
    }

    /// <summary>A grid of dark steel bars filling the doorway, with a striped warning bar across it.</summary>
    public static SceneObject Gate(SceneObject barrier, float width)
    {
        var gate = barrier.AddChild(new SceneObject(GateName));
        var steel = Paint(70, 74, 82);
        int bars = Math.Max(2, (int)(width / 0.18f));
        for (int i = 0; i < bars; i++)
        {
            float x = -width / 2f + (width * (i + 0.5f) / bars);
            Model.Part(gate, $"Bar{i + 1}", Mesh.Box(0.05f, GateHeight, 0.05f), steel, new Vector3(x, GateHeight / 2f, 0f));
        }

        foreach (float y in (ReadOnlySpan<float>)[0.15f, GateHeight - 0.1f])
        {
            Model.Part(gate, FormattableString.Invariant($"Rail{y:0.##}"), Mesh.Box(width, 0.08f, 0.07f), steel, new Vector3(0f, y, 0f));
        }

        Model.Part(gate, "Warning", Mesh.Box(width, 0.2f, 0.08f), Paint(235, 190, 30), new Vector3(0f, 1.1f, 0f));
        return gate;
    }

    /// <summary>A gilt picture frame around a painted landscape; the frame's object draws the back board.</summary>
    public static void Frame(SceneObject frame)
    {
        frame.AddComponent(new MeshRenderer(Mesh.Box(FrameSize), Paint(190, 150, 60)));
        Model.Part(frame, "Sky", Mesh.Box(FrameSize.X * 0.82f, FrameSize.Y * 0.45f, 0.01f), Paint(120, 170, 220), new Vector3(0f, FrameSize.Y * 0.17f, -FrameSize.Z / 2f));
        Model.Part(frame, "Hills", Mesh.Box(FrameSize.X * 0.82f, FrameSize.Y * 0.32f, 0.01f), Paint(70, 140, 70), new Vector3(0f, -FrameSize.Y * 0.2f, -FrameSize.Z / 2f));
    }

    /// <summary>The code the frame hides, as the note shows it.</summary>
    public static readonly int[] PassCodeDigits = [4, 7, 1, 9];

    /// <summary>A sheet of paper with the code in four big black digits, underlined in red, as the frame hid it.</summary>
    public static void PassCode(SceneObject note)
    {
        note.AddComponent(new MeshRenderer(Mesh.Box(0.3f, 0.2f, 0.005f), Paint(246, 242, 230)));
        var ink = Paint(20, 20, 26);
        for (int i = 0; i < PassCodeDigits.Length; i++)
        {
            // The first digit on the reader's left, which is the note's +X.
            float x = 0.09f - (i * 0.06f);
            SegmentDigits.Add(note, $"Digit{i + 1}", PassCodeDigits[i], new Vector2(0.045f, 0.1f), new Vector3(x, 0.01f, -0.004f), ink);
        }

        Model.Part(note, "Underline", Mesh.Box(0.26f, 0.012f, 0.004f), Paint(200, 30, 30), new Vector3(0f, -0.07f, -0.004f));
    }

    /// <summary>A grey cabinet with a green screen and a keypad of twelve keys.</summary>
    public static void Machine(SceneObject machine)
    {
        machine.AddComponent(new MeshRenderer(Mesh.Box(MachineSize), Paint(96, 104, 112)));
        float front = -MachineSize.Z / 2f;
        Model.Part(machine, "Screen", Mesh.Box(0.42f, 0.22f, 0.02f), Paint(30, 160, 90), new Vector3(0f, 0.38f, front));
        var key = Paint(220, 220, 214);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Model.Part(machine, $"Key{(row * 3) + column + 1}", Mesh.Box(0.08f, 0.06f, 0.03f), key,
                    new Vector3((column - 1) * 0.11f, 0.12f - (row * 0.09f), front));
            }
        }
    }

    /// <summary>The launch control: a dark box with a sloped top, a big red button in a yellow guard and two lamps.</summary>
    public static void FinalConsole(SceneObject console)
    {
        float body = FinalSize.Y * FinalBodyShare;
        console.AddComponent(new MeshRenderer(Mesh.Box(FinalSize.X, body, FinalSize.Z), Paint(46, 52, 62)));
        float top = body / 2f;
        Model.Part(console, "Slope", Mesh.Box(FinalSize.X, 0.03f, FinalSize.Z * 0.95f), Paint(70, 78, 90), new Vector3(0f, top + 0.015f, 0f), new Vector3(-12f, 0f, 0f));
        Model.Part(console, "Guard", Mesh.Cylinder(0.08f, 0.03f), Paint(235, 190, 30), new Vector3(0f, top + 0.04f, 0f), new Vector3(-12f, 0f, 0f));
        Model.Part(console, "Button", Mesh.Cylinder(0.055f, 0.06f), Paint(220, 30, 30), new Vector3(0f, top + 0.06f, 0f), new Vector3(-12f, 0f, 0f));
        Model.Part(console, "LampLeft", Mesh.Sphere(0.025f), Paint(40, 220, 60), new Vector3(-0.18f, top + 0.04f, 0.1f));
        Model.Part(console, "LampRight", Mesh.Sphere(0.025f), Paint(240, 60, 40), new Vector3(0.18f, top + 0.04f, 0.1f));
    }
}
