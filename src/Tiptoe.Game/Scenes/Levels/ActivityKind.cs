using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// A kind of activity object a level file can place ("target mug at ..."): the object's default name, the tag that
/// tells the game what the player does with it, the size of its collider (standing on its base) and how it looks.
/// Triggers (the goal, the radar tutorial) are invisible volumes; the rest are solid props that taps and the player's
/// proximity detector find.
/// </summary>
public sealed class ActivityKind
{
    private ActivityKind(string keyword, string defaultName, string tag, Vector3 size, Func<SceneObject, Vector3, float>? model = null)
    {
        Keyword = keyword;
        DefaultName = defaultName;
        Tag = tag;
        Size = size;
        Model = model;
    }

    private ActivityKind(string keyword, string defaultName, Vector3 size, Func<SceneObject, Vector3, float> model, Action<ChunkKit, Vector3>? chunks)
        : this(keyword, defaultName, Constant.TAG.DESTRUCTABLE, size, model) => Chunks = chunks;

    /// <summary>The goal of level 1: entering it wins the level.</summary>
    public static ActivityKind Goal { get; } = new("goal", "CheckPoint", SceneObject.Untagged, new Vector3(2f, 2.4f, 1.2f));

    /// <summary>A volume that opens the radar tutorial when the player walks in.</summary>
    public static ActivityKind RadarTutorial { get; } = new("radar-tutorial", "RadarTutorial", SceneObject.Untagged, new Vector3(1.6f, 2.4f, 1.6f));

    /// <summary>
    /// The neighbour's coffee mug, taken with a tap (<see cref="Interaction.Breakables.CoffeeDrink"/>) rather than
    /// collected, so it carries no tag that would offer the collect button.
    /// </summary>
    public static ActivityKind Mug { get; } = new("mug", "CoffeeMug", SceneObject.Untagged, new Vector3(0.12f, 0.12f, 0.12f), ActivityModels.Mug);

    public static IReadOnlyList<ActivityKind> All { get; } =
    [
        Goal,
        RadarTutorial,
        Mug,
        Stolen("clothes", "Clothes", new Vector3(0.5f, 0.16f, 0.4f), ActivityModels.Clothes),
        Stolen("fish-bowl", "FishBowl", new Vector3(0.36f, 0.34f, 0.36f), ActivityModels.FishBowl),
        Stolen("award", "AwardStatue", new Vector3(0.2f, 0.45f, 0.2f), ActivityModels.Award),
        Stolen("money", "Money", new Vector3(0.3f, 0.12f, 0.16f), ActivityModels.Money),
        Stolen("briefcase", "Briefcase", new Vector3(0.46f, 0.36f, 0.12f), ActivityModels.Briefcase),
        Stolen("rabbit-stone", "RabbitStone", new Vector3(0.22f, 0.36f, 0.22f), ActivityModels.RabbitStone),
        Stolen("drink", "Drink", new Vector3(0.1f, 0.32f, 0.1f), ActivityModels.Drink),
        Stolen("lamp", "Lamp", new Vector3(0.26f, 0.5f, 0.26f), ActivityModels.Lamp),
        Stolen("plant", "Plant", new Vector3(0.44f, 0.8f, 0.44f), ActivityModels.Plant),
        Stolen("vase", "Vase", new Vector3(0.26f, 0.46f, 0.26f), ActivityModels.Vase),
        Smashed("tv", "TV", new Vector3(1.2f, 0.72f, 0.1f), ActivityModels.Television, ActivityChunks.Television),
        Smashed("laptop", "Laptop", new Vector3(0.36f, 0.24f, 0.26f), ActivityModels.Laptop, ActivityChunks.Laptop),
        Smashed("amplifier", "Amplifier", new Vector3(0.6f, 0.5f, 0.36f), ActivityModels.Amplifier, ActivityChunks.Amplifier),
        Smashed("box", "PackedBox", new Vector3(0.5f, 0.44f, 0.5f), ActivityModels.PackedBox, ActivityChunks.PackedBox),
        Stolen("key", "HouseKey", new Vector3(0.3f, 0.05f, 0.14f), ActivityModels.HouseKey),
    ];

    /// <summary>The word a level file names the kind by.</summary>
    public string Keyword { get; }

    /// <summary>The object's name unless the level file gives one.</summary>
    public string DefaultName { get; }

    /// <summary>"Collectable" for things to steal, "Destructable" for things to smash; untagged for the trigger volumes.</summary>
    public string Tag { get; }

    /// <summary>Full size of the collider, standing on the object's origin.</summary>
    public Vector3 Size { get; }

    /// <summary>A trigger volume rather than a solid prop.</summary>
    public bool IsTrigger => Model is null;

    /// <summary>A prop that is smashed (and so carries a rigid body for the pieces' physics).</summary>
    public bool IsSmashed => Tag == Constant.TAG.DESTRUCTABLE;

    /// <summary>Prepares the pieces a thing to smash breaks into (<see cref="ChunkKit"/>, the kind's size); null when it has none.</summary>
    internal Action<ChunkKit, Vector3>? Chunks { get; }

    /// <summary>Dresses the prop's object with its look and returns its origin's height above the base; null for trigger volumes.</summary>
    public Func<SceneObject, Vector3, float>? Model { get; }

    public static ActivityKind? Find(string keyword)
    {
        foreach (var kind in All)
        {
            if (kind.Keyword == keyword)
            {
                return kind;
            }
        }

        return null;
    }

    public override string ToString() => Keyword;

    private static ActivityKind Stolen(string keyword, string name, Vector3 size, Func<SceneObject, Vector3, float> model) =>
        new(keyword, name, Constant.TAG.COLLECTABLE, size, model);

    /// <summary>A thing to smash; a kind made without <paramref name="chunks"/> is refused by the level checks.</summary>
    internal static ActivityKind Smashed(string keyword, string name, Vector3 size, Func<SceneObject, Vector3, float> model, Action<ChunkKit, Vector3>? chunks) =>
        new(keyword, name, size, model, chunks);
}
