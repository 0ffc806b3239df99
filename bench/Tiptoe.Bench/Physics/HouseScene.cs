/*
 * Fills a scene with a repeatable physics load for the benchmark. Build lays the floor and walls
 * first, then draws furniture, triggers and props from one seeded generator, so an added or
 * reordered draw moves everything placed after it. It appends the props' bodies to the caller's
 * list, which it does not clear, and returns the controller for the caller to move.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Bench.Physics;

/// <summary>
/// A house-sized physics scene: a 40 x 30 floor, 300 static boxes (walls in a grid of rooms, furniture), 40 box
/// triggers, 50 dynamic boxes standing on the floor and one character controller walking a circle.
/// </summary>
internal static class HouseScene
{
    /// <summary>
    /// Counts the floor too: 1 floor, 200 wall segments and 99 pieces of furniture.
    /// </summary>
    public const int StaticBoxes = 300;
    public const int Triggers = 40;
    public const int DynamicBoxes = 50;

    public static CharacterController Build(Scene scene, List<RigidBody> bodies)
    {
        var random = new Random(7);
        var floor = scene.Create("Floor");
        floor.Transform.LocalPosition = new Vector3(20f, -0.5f, 15f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 30f);

        // Walls: segments along the room grid lines every 5 units, with gaps for doors.
        int placed = 1;
        // Each pass adds two walls, so placed runs 1, 3, up to 201; the limit stops the last line
        // after 4 of its 12 segments.
        for (int line = 0; line <= 8 && placed < 200; line++)
        {
            for (int segment = 0; segment < 12 && placed < 200; segment++)
            {
                // Pieces 2.4 long every 3.4 units leave 1-unit gaps; the WallZ pieces below leave
                // 0.9.
                AddStatic(scene, $"WallX{line}_{segment}", new Vector3((segment * 3.4f) + 1.5f, 1.25f, line * 3.75f), new Vector3(2.4f, 2.5f, 0.15f), 0f);
                placed++;
                AddStatic(scene, $"WallZ{line}_{segment}", new Vector3(line * 5f, 1.25f, (segment * 2.5f) + 1.2f), new Vector3(0.15f, 2.5f, 1.6f), 0f);
                placed++;
            }
        }

        while (placed < StaticBoxes)
        {
            // Half the 0.8 height, so furniture rests on the floor's top at y = 0.
            var position = new Vector3(Next(random, 1f, 39f), 0.4f, Next(random, 1f, 29f));
            AddStatic(scene, $"Furniture{placed}", position, new Vector3(Next(random, 0.4f, 1.5f), 0.8f, Next(random, 0.4f, 1.2f)), Next(random, 0f, 90f));
            placed++;
        }

        for (int i = 0; i < Triggers; i++)
        {
            var trigger = scene.Create($"Waypoint{i}");
            trigger.Transform.LocalPosition = new Vector3(Next(random, 1f, 39f), 1f, Next(random, 1f, 29f));
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 2f, 1f);
            box.IsTrigger = true;
        }

        for (int i = 0; i < DynamicBoxes; i++)
        {
            var prop = scene.Create($"Prop{i}");
            // The 0.3 cubes start about a unit above the floor and must fall before they can rest.
            prop.Transform.LocalPosition = new Vector3(Next(random, 1f, 39f), 1.2f, Next(random, 1f, 29f));
            prop.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            bodies.Add(prop.AddComponent<RigidBody>());
        }

        var player = scene.Create("Player");
        // Roughly the middle of a 5 by 3.75 wall cell.
        player.Transform.LocalPosition = new Vector3(12.5f, 0f, 9.4f);
        var controller = player.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        return controller;
    }

    private static void AddStatic(Scene scene, string name, Vector3 position, Vector3 size, float yaw)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private static float Next(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
