/*
 * Pairs Raylib's key and gamepad button codes with the engine's, in tables built once by the
 * static initializers. RaylibInputSource walks the pair arrays each frame to poll what is down,
 * and sends the codes from Raylib's key queue through the reverse lookup. A key missing from the
 * pair list is therefore neither polled nor recognised in the queue.
 */
using Tiptoe.Platform.Input;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;

namespace Tiptoe.Desktop.Input;

/// <summary>Which Raylib key and gamepad button stands for each of the engine's.</summary>
internal static class RaylibKeys
{
    /// <summary>Every engine key with the Raylib keys that press it (two for shift).</summary>
    public static readonly (Key Key, RlKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Paired by position on the pad, so the lowest face button is South whatever its label.
    /// </summary>
    public static readonly (GamepadButton Button, RlButton Raylib)[] Buttons =
    [
        (GamepadButton.South, RlButton.RightFaceDown),
        (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.West, RlButton.RightFaceLeft),
        (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlButton.LeftFaceRight),
    ];

    /// <summary>
    /// Must stay below Keys: static fields are initialised in textual order, and BuildReverse reads
    /// Keys.
    /// </summary>
    private static readonly Key[] ByRaylibCode = BuildReverse();

    /// <summary>The engine key of a Raylib key code (as <c>GetKeyPressed</c> returns it), or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code) => (uint)code < (uint)ByRaylibCode.Length ? ByRaylibCode[code] : Key.None;

    private static (Key, RlKey)[] BuildKeys()
    {
        var keys = new List<(Key, RlKey)>();
        // Counts on both enums numbering the letters consecutively: i = 25 pairs Z with Z.
        for (int i = 0; i < 26; i++)
        {
            keys.Add((Key.A + i, RlKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            keys.Add((Key.D0 + i, RlKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            keys.Add((Key.F1 + i, RlKey.F1 + i));
        }

        keys.AddRange(
        [
            (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
            (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Enter, RlKey.KpEnter),
            (Key.Escape, RlKey.Escape), (Key.Tab, RlKey.Tab),
            (Key.Shift, RlKey.LeftShift), (Key.Shift, RlKey.RightShift),
        ]);
        return [.. keys];
    }

    private static Key[] BuildReverse()
    {
        // Indexed by Raylib code, so a pair with a code of 512 or more would throw while the class
        // initialises. Slots without a pair keep the enum's zero value.
        var reverse = new Key[512];
        foreach (var (key, raylib) in Keys)
        {
            // Both shift codes, and both enter codes, lead back to one engine key.
            reverse[(int)raylib] = key;
        }

        return reverse;
    }
}
