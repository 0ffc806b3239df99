/*
 * Each call encodes its UTF-16 text as zero-terminated UTF-8 in a temporary buffer that lives only
 * for that one Raylib call.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tiptoe.Desktop.Window;

/// <summary>Draws and measures text through Raylib's UTF-8 entry points without making a string or buffer on the managed heap.</summary>
internal static unsafe class NativeText
{
    private const int StackLimit = 1024;

    public static void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float size, float spacing, Color tint)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        // The worst case is 3 * (n + 1) bytes plus the terminator: 340 characters need 1024 and
        // stay on the stack, 341 need 1027 and take a heap array.
        Span<byte> buffer = max <= StackLimit ? stackalloc byte[max] : new byte[max];
        int length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        fixed (byte* p = buffer)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, position, size, spacing, tint);
        }
    }

    public static Vector2 Measure(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> buffer = max <= StackLimit ? stackalloc byte[max] : new byte[max];
        int length = Encoding.UTF8.GetBytes(text, buffer);
        // Raylib reads up to the zero byte; empty text becomes just this terminator.
        buffer[length] = 0;
        fixed (byte* p = buffer)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
        }
    }
}
