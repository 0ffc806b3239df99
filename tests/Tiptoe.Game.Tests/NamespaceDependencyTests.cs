using System.Reflection;
using System.Reflection.Emit;
using Tiptoe.Game.Core;

namespace Tiptoe.Game.Tests;

/// <summary>
/// The game's namespaces depend on each other one way: none uses a namespace that uses it back, however long the way
/// round. Read from the compiled game (signatures, base types and the members each method body touches), so a
/// reference counts however it is written; constants are copied into the code that reads them and do not count.
/// </summary>
public class NamespaceDependencyTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Assembly GameAssembly = typeof(GameStatics).Assembly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void No_namespace_of_the_game_uses_one_that_uses_it_back()
    {
        var uses = Dependencies();

        var cycles = new List<string>();
        foreach (var (from, edges) in uses)
        {
            foreach (var (to, example) in edges)
            {
                if (Path(uses, to, from) is { } back)
                {
                    cycles.Add($"{from} -> {to} ({example}), and back: {string.Join(" -> ", back)}");
                }
            }
        }

        Assert.Empty(cycles);

        // The walk sees the references it is meant to: a method body's call into another namespace.
        Assert.Contains("Tiptoe.Game.Core", uses["Tiptoe.Game.Ui"].Keys);
    }

    /// <summary>For each namespace, the namespaces it uses, each with one reference that shows it.</summary>
    private static Dictionary<string, Dictionary<string, string>> Dependencies()
    {
        var uses = new Dictionary<string, Dictionary<string, string>>();
        foreach (var type in GameAssembly.GetTypes())
        {
            if (type.Namespace is not { } from)
            {
                continue;
            }

            var edges = uses.TryGetValue(from, out var known) ? known : uses[from] = [];
            foreach (var used in TypesUsedBy(type))
            {
                foreach (var part in Parts(used))
                {
                    if (part.Assembly == GameAssembly && part.Namespace != from && part.Namespace is { } to)
                    {
                        edges.TryAdd(to, $"{type.Name} uses {part.Name}");
                    }
                }
            }
        }

        return uses;
    }

    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }

        foreach (var contract in type.GetInterfaces())
        {
            yield return contract;
        }

        foreach (var field in type.GetFields(Declared))
        {
            yield return field.FieldType;
        }

        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }

            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }

            foreach (var used in TypesInBody(method))
            {
                yield return used;
            }
        }
    }

    /// <summary>The declaring types of the members, and the types, that the method's code names.</summary>
    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        var typeArgs = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var op = OpCodesByValue[value];
            i += op.Size;
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                if (member is Type named)
                {
                    yield return named;
                }
                else if (member?.DeclaringType is { } owner)
                {
                    yield return owner;
                }
            }

            i += OperandSize(op, il, i);
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    /// <summary>The type itself with its element type, generic arguments and declaring types.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var part in Parts(type.GetElementType()!))
            {
                yield return part;
            }

            yield break;
        }

        if (type.IsGenericParameter)
        {
            yield break;
        }

        yield return type;
        if (type.IsGenericType)
        {
            foreach (var part in type.GetGenericArguments().SelectMany(Parts))
            {
                yield return part;
            }
        }
    }

    /// <summary>A way from <paramref name="from"/> to <paramref name="to"/> through the uses, or null.</summary>
    private static List<string>? Path(Dictionary<string, Dictionary<string, string>> uses, string from, string to)
    {
        var cameFrom = new Dictionary<string, string> { [from] = from };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0)
        {
            string at = queue.Dequeue();
            if (at == to)
            {
                var way = new List<string> { to };
                for (string step = to; step != from; step = cameFrom[step])
                {
                    way.Insert(0, cameFrom[step]);
                }

                return way;
            }

            foreach (string next in uses.GetValueOrDefault(at)?.Keys ?? Enumerable.Empty<string>())
            {
                if (cameFrom.TryAdd(next, at))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }
}
