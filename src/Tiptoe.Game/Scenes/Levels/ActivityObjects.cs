using System.Numerics;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Builds a level's activity objects: its targets (things to steal tagged "Collectable", things to smash tagged
/// "Destructable"), its goal and its tutorial volumes, under one root that the level spawner places in the scene.
/// Props never block the navigation grid: they stand on furniture that already does.
/// </summary>
public static class ActivityObjects
{
    /// <summary>Seconds of one glow up and down of a target's outline.</summary>
    public const float PulseSeconds = 1.6f;

    /// <summary>How tall the collect tutorial's trigger stands over the floor: above the player's eye.</summary>
    public const float TutorialHeight = 2.4f;

    public static Template Template(string levelName, IReadOnlyList<PlannedTarget> targets) => new(levelName + "Activities", () =>
    {
        var root = new SceneObject();
        foreach (var target in targets)
        {
            root.AddChild(Create(target));
        }

        return root;
    });

    /// <summary>One activity object, standing with its base on <see cref="PlannedTarget.Base"/>.</summary>
    public static SceneObject Create(PlannedTarget target)
    {
        var kind = target.Kind;
        var obj = new SceneObject(target.Name) { Tag = kind.Tag };
        float lift = kind.Model?.Invoke(obj, kind.Size) ?? kind.Size.Y / 2f;
        obj.Transform.LocalPosition = target.Base + new Vector3(0f, lift, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, target.TurnDegrees, 0f);

        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = kind.Size;
        collider.Center = new Vector3(0f, (kind.Size.Y / 2f) - lift, 0f);
        collider.IsTrigger = kind.IsTrigger;
        collider.NavigationPassable = true;
        if (kind.IsSmashed)
        {
            // Held still until smashed, so that the player cannot knock it over by walking into it.
            obj.AddComponent<RigidBody>().IsKinematic = true;
            BreakableProp.Equip(obj, kind, lift);
        }
        else if (kind == ActivityKind.Mug)
        {
            obj.AddComponent<CoffeeDrink>();
        }

        if (!kind.IsTrigger)
        {
            Pulse(obj);
        }

        if (target.Tutorial is { } tutorial)
        {
            TeachCollecting(obj, tutorial, target.Base + new Vector3(0f, lift, 0f), target.TurnDegrees);
        }

        if (target.Replaces is { } piece)
        {
            obj.AddComponent<StandsInFor>().piece = piece;
        }

        if (kind == ActivityKind.Goal)
        {
            obj.AddComponent<CheckPoint>();
        }
        else if (kind == ActivityKind.RadarTutorial)
        {
            obj.AddComponent<RadarTutorial>();
        }

        return obj;
    }

    /// <summary>The target glows in and out, which is how the player tells it from the furniture.</summary>
    internal static void Pulse(SceneObject target)
    {
        var pulse = target.AddComponent<ChangeOutlineScript>();
        pulse.shouldAnimate = true;
        pulse.speed = 2f * pulse.limit / PulseSeconds;
    }

    /// <summary>
    /// The collect tutorial, on the item it teaches: a second, trigger, collider over the tutorial's floor
    /// rectangle, which the player's camera enters on his way to the item.
    /// </summary>
    private static void TeachCollecting(SceneObject item, TutorialArea area, Vector3 itemPosition, float turnDegrees)
    {
        var unturn = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * (MathF.PI / 180f)));
        var centre = area.Centre + new Vector3(0f, TutorialHeight / 2f, 0f);
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(area.Size.X, TutorialHeight, area.Size.Y);
        trigger.Center = Vector3.Transform(centre - itemPosition, unturn);
        item.AddComponent<TutorialCollect>();
    }
}
