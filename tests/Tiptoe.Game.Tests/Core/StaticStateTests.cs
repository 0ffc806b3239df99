using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tiptoe.Game.Core;

namespace Tiptoe.Game.Tests.Core;

/// <summary>
/// Walks every static field of the game, so that a new one that forgets to register its reset fails here rather than
/// leaking one app's state into the next (tests start many apps in one process).
/// </summary>
public class StaticStateTests
{
    private static readonly Assembly GameAssembly = typeof(GameStatics).Assembly;

    [Fact]
    public void Every_writable_static_of_the_game_is_back_at_its_start_value_in_a_new_app()
    {
        GameStatics.ResetForNewApp();
        var fields = WritableStatics();
        var start = fields.Select(f => f.GetValue(null)).ToArray();

        foreach (var field in fields)
        {
            field.SetValue(null, OtherThan(field.FieldType, field.GetValue(null), Name(field)));
        }

        GameStatics.ResetForNewApp();

        var notReset = fields.Where((f, i) => !Equals(f.GetValue(null), start[i])).Select(Name).ToList();
        Assert.Empty(notReset);

        // The walk sees the statics it is meant to guard: plain fields, events, property backing fields, generic slots.
        var names = fields.Select(Name).ToList();
        Assert.Superset(
            new HashSet<string> { "Constant.CurrLevel", "SCENE.currentEpisode", "AlertComponent.hidePlayer", "NeighbourController.OnAlert", "ObjectHandler.<Instance>k__BackingField", "SingeltonBase<DontDestroyScript>.s_instance" },
            names.ToHashSet());
    }

    [Fact]
    public void No_static_collection_of_the_game_carries_what_one_app_put_in_it_into_the_next()
    {
        // The first app fills what every app shares (tables, caches, the resets themselves); a second app's play
        // must leave every collection as the new app found it.
        PlayTheFirstLevelFor(frames: 120);
        GameStatics.ResetForNewApp();
        var before = CollectionCounts();

        PlayTheFirstLevelFor(frames: 120);
        GameStatics.ResetForNewApp();

        Assert.NotEmpty(before);
        Assert.Equal(before, CollectionCounts());
    }

    private static List<FieldInfo> WritableStatics() =>
        GameTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .ToList();

    /// <summary>The game's own types, with each generic type closed over the game's types that derive from it; compiler-made helpers left out.</summary>
    private static IEnumerable<Type> GameTypes()
    {
        var types = GameAssembly.GetTypes().Where(t => !IsCompilerMade(t)).ToList();
        foreach (var type in types)
        {
            if (!type.IsGenericTypeDefinition)
            {
                yield return type;
                continue;
            }

            foreach (var closed in types.Select(t => ClosedBase(t, type)).OfType<Type>().Distinct())
            {
                yield return closed;
            }
        }
    }

    private static Type? ClosedBase(Type type, Type genericDefinition)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == genericDefinition)
            {
                return b;
            }
        }

        return null;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            {
                return true;
            }
        }

        return false;
    }

    private static void PlayTheFirstLevelFor(int frames)
    {
        var world = new GameWorld();
        world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        for (int i = 0; i < frames; i++)
        {
            world.Host.RunFrame();
        }
    }

    /// <summary>How many entries each static collection of the game holds, by field.</summary>
    private static Dictionary<string, int> CollectionCounts() =>
        GameTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(f => (Field: f, Count: f.IsLiteral ? null : CountOf(f.GetValue(null))))
            .Where(c => c.Count is not null)
            .ToDictionary(c => Name(c.Field), c => c.Count!.Value);

    /// <summary>The entries of a collection (an array, a list, a dictionary, a set...), or null for anything else.</summary>
    private static int? CountOf(object? value) => value switch
    {
        ICollection collection => collection.Count,
        IEnumerable and not string => value.GetType().GetProperty("Count")?.GetValue(value) as int?,
        _ => null,
    };

    /// <summary>A value of <paramref name="type"/> other than <paramref name="start"/>.</summary>
    private static object? OtherThan(Type type, object? start, string name)
    {
        if (type == typeof(bool))
        {
            return !(bool)start!;
        }

        if (type == typeof(int))
        {
            return (int)start! + 1;
        }

        if (type == typeof(float))
        {
            return (float)start! + 1f;
        }

        if (type == typeof(string))
        {
            return (string?)start + "~";
        }

        if (type.IsEnum)
        {
            return Enum.GetValues(type).Cast<object>().First(v => !v.Equals(start));
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        if (!type.IsValueType && !type.IsAbstract && !type.IsInterface)
        {
            return start is null ? RuntimeHelpers.GetUninitializedObject(type) : null;
        }

        throw new NotSupportedException($"{name}: teach this test a value of {type} other than the start one");
    }

    private static string Name(FieldInfo field)
    {
        var type = field.DeclaringType!;
        string typeName = type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(",", type.GetGenericArguments().Select(a => a.Name))}>"
            : type.Name;
        return $"{typeName}.{field.Name}";
    }
}
