/*
 * Turns the loose name and value list of a tween into a plan in one pass, stopping at the first
 * mistake. TryRead walks the pairs and hands each to TryReadOne, which picks the field by name,
 * checks the value's type and range, and writes it into the shared plan. The plan is filled as the
 * pass goes, so after a false result it may be half written and only the error text counts.
 */
using System.Numerics;

namespace Tiptoe.Platform.Tweening;

/// <summary>
/// Checks named tween arguments and turns them into a <see cref="TweenPlan"/>. Names are matched ignoring case. A move
/// takes "position", a rotation "rotation" (Euler degrees); both take "x", "y", "z", "time" (seconds, default 1),
/// "islocal" (default false: world space), "easetype" (a name, or an <see cref="EaseType"/>) and "oncomplete" (a method name).
/// Numbers may be given as float, double or int. Anything else is refused with a reason.
/// </summary>
internal static class TweenArgsReader
{
    public static bool TryRead(TweenKind kind, TweenArgs args, out TweenPlan plan, out string error)
    {
        plan = new TweenPlan { Seconds = TweenPlan.DefaultSeconds, EaseType = Easing.Default };
        error = "";
        // Must come before the loop, which reads args[i + 1] unchecked. An empty list passes here
        // and is refused below for having no target.
        if (args.Length % 2 != 0)
        {
            error = $"the last name, '{args[args.Length - 1]}', has no value";
            return false;
        }

        // The other kind's name is not accepted: "position" on a rotation ends as an unknown
        // argument.
        string wholeName = kind == TweenKind.Move ? "position" : "rotation";
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] is not string name)
            {
                error = $"argument {i / 2} has no name (found {Describe(args[i])})";
                return false;
            }

            // A name given twice is no error; the later value wins.
            if (!TryReadOne(ref plan, name, wholeName, args[i + 1], out error))
            {
                return false;
            }
        }

        if (!plan.HasTarget)
        {
            error = $"no target: give \"{wholeName}\", \"x\", \"y\" or \"z\"";
            return false;
        }

        return true;
    }

    private static bool TryReadOne(ref TweenPlan plan, string name, string wholeName, object? value, out string error)
    {
        error = "";
        bool ok;
        if (Is(name, wholeName))
        {
            ok = value is Vector3;
            // Kept apart from the single axes, so argument order does not matter: "y" 2 before
            // "position" (1, 5, 3) still gives (1, 2, 3).
            plan.Whole = ok ? (Vector3)value! : null;
        }
        else if (Is(name, "x"))
        {
            ok = TryNumber(value, out float x);
            plan.X = x;
        }
        else if (Is(name, "y"))
        {
            ok = TryNumber(value, out float y);
            plan.Y = y;
        }
        else if (Is(name, "z"))
        {
            ok = TryNumber(value, out float z);
            plan.Z = z;
        }
        else if (Is(name, "time"))
        {
            // Zero is allowed, and NaN is already refused by TryNumber.
            ok = TryNumber(value, out plan.Seconds) && plan.Seconds >= 0f && !float.IsInfinity(plan.Seconds);
        }
        else if (Is(name, "islocal"))
        {
            ok = value is bool;
            plan.IsLocal = ok && (bool)value!;
        }
        else if (Is(name, "easetype"))
        {
            // IsDefined refuses numbers cast to the enum, such as (EaseType)99.
            ok = value switch
            {
                EaseType ease when Enum.IsDefined(ease) => Set(out plan.EaseType, ease),
                string text => Easing.TryParse(text, out plan.EaseType),
                _ => false,
            };
        }
        else if (Is(name, "oncomplete"))
        {
            ok = value is string { Length: > 0 };
            plan.OnComplete = value as string;
        }
        else
        {
            error = $"unknown argument '{name}'";
            return false;
        }

        if (!ok)
        {
            error = $"bad value {Describe(value)} for '{name}'";
        }

        return ok;
    }

    private static bool Is(string name, string expected) => string.Equals(name, expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Lets a switch arm assign the field and yield true in one expression.
    /// </summary>
    private static bool Set(out EaseType target, EaseType value)
    {
        target = value;
        return true;
    }

    private static bool TryNumber(object? value, out float number)
    {
        (bool ok, number) = value switch
        {
            float f => (true, f),
            double d => (true, (float)d),
            int i => (true, (float)i),
            _ => (false, 0f),
        };
        // Checked after narrowing, so a double such as 1e300, which becomes infinity as a float,
        // is refused.
        return ok && float.IsFinite(number);
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\" (string)",
        _ => $"{value} ({value.GetType().Name})",
    };
}
