using System.Numerics;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// A level's door content in its template: a "Doors" object whose <see cref="LevelDoors"/> sets the house's doors as
/// the level has them when the level is placed, and the door tutorials' triggers under it.
/// </summary>
public static class LevelDoorObjects
{
    /// <summary>The door tutorial's trigger: a step deep, as wide, and as tall as the player.</summary>
    public static readonly Vector3 TutorialTriggerSize = new(1.6f, 2f, 1.6f);

    public static void AddTo(SceneObject levelRoot, LevelPlan plan)
    {
        if (plan.Doors.Count == 0 && plan.DoorTutorials.Count == 0)
        {
            return;
        }

        var doors = levelRoot.AddChild(new SceneObject("Doors"));
        var states = doors.AddComponent<LevelDoors>();
        foreach (var door in plan.Doors)
        {
            states.Set(door.Door, door.Shut);
        }

        foreach (var tutorial in plan.DoorTutorials)
        {
            var trigger = doors.AddChild(new SceneObject("DoorTutorial " + tutorial.Door));
            trigger.Transform.LocalPosition = tutorial.At + new Vector3(0f, TutorialTriggerSize.Y * 0.5f, 0f);
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = TutorialTriggerSize;
            states.AddTutorial(trigger.AddComponent<DoorTutorial>(), tutorial.Door);
        }
    }
}
