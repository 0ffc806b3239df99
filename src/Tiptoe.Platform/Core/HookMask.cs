using System.Collections.Concurrent;
using System.Reflection;

namespace Tiptoe.Platform;

/// <summary>Which per-step hooks a behaviour type overrides, found once per type so that the loop only visits behaviours with work to do.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Hook.OnFrame)))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, nameof(Hook.OnLateFrame)))
        {
            mask |= HookMask.LateFrame;
        }

        if (Overrides(type, nameof(Hook.OnPhysicsStep)))
        {
            mask |= HookMask.PhysicsStep;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>A behaviour's membership tickets in the loop's step lists (0 = not listed).</summary>
internal sealed class HookSet
{
    public int Frame;
    public int LateFrame;
    public int PhysicsStep;
}
