using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>Makes a dressed prop of a kind to smash breakable: its prepared pieces under it and the <see cref="destruction"/> that sets them off.</summary>
internal static class BreakableProp
{
    /// <summary>
    /// Equips <paramref name="prop"/>, whose origin is <paramref name="lift"/> above its base. The details its model
    /// added are what the smash hides; the chunks and the effect are made after them, so they are not among them.
    /// </summary>
    public static void Equip(SceneObject prop, ActivityKind kind, float lift)
    {
        var details = new List<SceneObject>();
        foreach (var child in prop.Transform.Children)
        {
            details.Add(child.Object);
        }

        var kit = new ChunkKit(prop, lift);
        kind.Chunks?.Invoke(kit, kind.Size);
        var breakable = prop.AddComponent<destruction>();
        breakable.Chunks = [.. kit.Chunks];
        breakable.HidingObjs = [.. details];
        breakable.FX = kit.Effect;
        breakable.breakSound = kit.Sound;
    }
}
