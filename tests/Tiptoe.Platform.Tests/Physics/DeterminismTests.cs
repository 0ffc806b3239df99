using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_runs_of_the_same_scene_end_with_the_same_positions_bit_for_bit()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
    }

    /// <summary>A pile of tumbling boxes and a controller walking into it; returns every coordinate's bits.</summary>
    private static List<int> Run()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            var box = scene.DynamicBox($"Box{i}", new Vector3((i % 3) * 0.4f, 1f + (i * 0.6f), (i % 2) * 0.3f));
            box.Transform.LocalEulerAngles = new Vector3(i * 7f, i * 13f, 0f);
            boxes.Add(box);
        }

        var controller = scene.Controller("Player", new Vector3(-3f, 0f, 0f));
        for (int frame = 0; frame < 180; frame++)
        {
            controller.SimpleMove(new Vector3(1.5f, 0f, 0.2f));
            scene.Host.RunFrame();
        }

        var bits = new List<int>();
        foreach (var obj in boxes.Append(controller.Object))
        {
            var p = obj.Position;
            var q = obj.Transform.Rotation;
            bits.AddRange([BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z)]);
            bits.AddRange([BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)]);
        }

        Assert.Contains(boxes, b => b.Position.Y < 0.5f);
        return bits;
    }
}
