using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Physics;

namespace Tiptoe.PhysicsReplay;

/// <summary>
/// One fixed physics scene played through the headless host: a pile of tumbling boxes and a character controller
/// walking into it, away and back. The same replay must end bit for bit the same in this process and in any other.
/// </summary>
public static class ReplayScene
{
    /// <summary>Plays the scene; returns every final coordinate and rotation component as its bit pattern, and whether the pile fell.</summary>
    public static (IReadOnlyList<int> Bits, bool PileFell) Run()
    {
        var engine = new Engine();
        var boxes = new List<SceneObject>();
        CharacterController? walker = null;
        engine.Scenes.Register("Replay", scene =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            scene.Add(floor);
            for (int i = 0; i < 12; i++)
            {
                var box = new SceneObject($"Box{i}");
                box.Transform.LocalPosition = new Vector3((i % 3) * 0.4f, 1f + (i * 0.6f), (i % 2) * 0.3f);
                box.Transform.LocalEulerAngles = new Vector3(i * 7f, i * 13f, 0f);
                box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                box.AddComponent<RigidBody>().Mass = 1f;
                boxes.Add(scene.Add(box));
            }

            var player = new SceneObject("Player");
            player.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
            walker = player.AddComponent<CharacterController>();
            walker.Center = new Vector3(0f, 1f, 0f);
            scene.Add(player);
        });
        engine.Scenes.Load("Replay");
        var host = new HeadlessHost(engine);
        host.RunFrame();
        var towardsPile = new Vector3(1.5f, 0f, 0.2f);
        Walk(host, walker!, towardsPile, frames: 180);

        // Away until the pile sleeps and back into it: on the way only the walker is awake, and its steps are moved
        // without the engine's.
        Walk(host, walker!, -towardsPile, frames: 300);
        Walk(host, walker!, towardsPile, frames: 300);

        var bits = new List<int>();
        foreach (var obj in boxes.Append(walker!.Object))
        {
            var p = obj.Position;
            var q = obj.Transform.Rotation;
            foreach (float value in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                bits.Add(BitConverter.SingleToInt32Bits(value));
            }
        }

        return (bits, boxes.Exists(b => b.Position.Y < 0.5f));
    }

    private static void Walk(HeadlessHost host, CharacterController walker, Vector3 speed, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            walker.SimpleMove(speed);
            host.RunFrame();
        }
    }
}
