using System.Collections.Concurrent;
using System.Reflection;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform;

/// <summary>Finds parameterless methods of behaviours by name, once per type and name, for timed calls and messages.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    public static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key => Search(key.Type, key.Name));

    /// <summary>Calls <paramref name="name"/> on <paramref name="target"/> if it has such a method; exceptions are logged, not thrown.</summary>
    public static bool TryInvoke(Behaviour target, string name, Log? log)
    {
        var method = Find(target.GetType(), name);
        if (method is null)
        {
            return false;
        }

        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            log?.Error($"{name} of {target.GetType().Name} on '{target.Object.Path}' threw {ex.InnerException.GetType().Name}: {ex.InnerException.Message}");
        }

        return true;
    }

    /// <summary>A delegate bound to <paramref name="target"/>, made once per scheduling rather than per call.</summary>
    public static Action Bind(Behaviour target, MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), target, method)
            : () => method.Invoke(target, null);

    private static MethodInfo? Search(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && !method.IsGenericMethodDefinition)
            {
                return method;
            }
        }

        return null;
    }
}
