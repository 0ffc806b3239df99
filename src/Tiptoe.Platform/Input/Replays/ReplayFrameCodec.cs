using System.Buffers.Binary;
using System.Numerics;

namespace Tiptoe.Platform.Input.Replays;

/// <summary>
/// One frame of a replay file as bytes: a tag, the frame's time step and its whole <see cref="RawInput"/> (floats kept
/// bit for bit, little-endian), and an FNV-1a checksum of the tag and the values, so that a damaged frame is found
/// rather than played. A fixed size per frame keeps writing it free of allocations and finding a cut-off frame simple.
/// </summary>
internal static class ReplayFrameCodec
{
    public const byte FrameTag = (byte)'F';
    public const byte EndTag = (byte)'E';

    /// <summary>Time step, seven vectors, the pointer flags, four key masks and two button masks.</summary>
    public const int ValuesSize = 4 + (7 * 8) + 1 + 32 + 8;

    public const int FrameSize = 1 + ValuesSize + 4;

    /// <summary>The end mark: its tag, the number of frames before it, its checksum.</summary>
    public const int EndSize = 1 + 4 + 4;

    private const byte PointerHeld = 1;
    private const byte PointerWentDown = 2;
    private const byte PointerCaptured = 4;
    private const byte WindowFocused = 8;
    private const byte KnownFlags = PointerHeld | PointerWentDown | PointerCaptured | WindowFocused;

    public static void EncodeFrame(RawInput frame, float frameTime, Span<byte> record)
    {
        record[0] = FrameTag;
        var values = record.Slice(1, ValuesSize);
        BinaryPrimitives.WriteSingleLittleEndian(values, frameTime);
        WriteVector(values[4..], frame.WindowSize);
        WriteVector(values[12..], frame.PointerPosition);
        WriteVector(values[20..], frame.PointerDelta);
        WriteVector(values[28..], frame.LeftStick);
        WriteVector(values[36..], frame.RightStick);
        WriteVector(values[44..], frame.Move);
        WriteVector(values[52..], frame.Look);
        values[60] = (byte)((frame.PointerHeld ? PointerHeld : 0) | (frame.PointerWentDown ? PointerWentDown : 0)
            | (frame.PointerCaptured ? PointerCaptured : 0) | (frame.WindowFocused ? WindowFocused : 0));
        var (heldLow, heldHigh) = frame.KeysHeld.Bits;
        var (downLow, downHigh) = frame.KeysWentDown.Bits;
        BinaryPrimitives.WriteUInt64LittleEndian(values[61..], heldLow);
        BinaryPrimitives.WriteUInt64LittleEndian(values[69..], heldHigh);
        BinaryPrimitives.WriteUInt64LittleEndian(values[77..], downLow);
        BinaryPrimitives.WriteUInt64LittleEndian(values[85..], downHigh);
        BinaryPrimitives.WriteUInt32LittleEndian(values[93..], frame.ButtonsHeld.Bits);
        BinaryPrimitives.WriteUInt32LittleEndian(values[97..], frame.ButtonsWentDown.Bits);
        BinaryPrimitives.WriteUInt32LittleEndian(record[(1 + ValuesSize)..], Checksum(record[..(1 + ValuesSize)]));
    }

    public static void EncodeEnd(int frameCount, Span<byte> record)
    {
        record[0] = EndTag;
        BinaryPrimitives.WriteInt32LittleEndian(record[1..], frameCount);
        BinaryPrimitives.WriteUInt32LittleEndian(record[5..], Checksum(record[..5]));
    }

    /// <summary>Whether the record's checksum matches what it holds (the tag and the bytes after it, up to the checksum).</summary>
    public static bool ChecksumMatches(ReadOnlySpan<byte> record) =>
        BinaryPrimitives.ReadUInt32LittleEndian(record[^4..]) == Checksum(record[..^4]);

    /// <summary>Why a frame record with a good checksum still cannot be played (a time step no frame can have, unknown flags), or null.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> record)
    {
        float frameTime = BinaryPrimitives.ReadSingleLittleEndian(record[1..]);
        if (!(frameTime >= 0f && frameTime <= GameTime.MaxFrameDelta))
        {
            return $"its time step {frameTime} is outside 0 to {GameTime.MaxFrameDelta} s";
        }

        return (record[1 + 60] & ~KnownFlags) != 0 ? "it sets pointer flags this game does not know" : null;
    }

    /// <summary>Writes the frame record's input into <paramref name="frame"/> and returns its time step.</summary>
    public static float DecodeFrame(ReadOnlySpan<byte> record, RawInput frame)
    {
        var values = record.Slice(1, ValuesSize);
        frame.WindowSize = ReadVector(values[4..]);
        frame.PointerPosition = ReadVector(values[12..]);
        frame.PointerDelta = ReadVector(values[20..]);
        frame.LeftStick = ReadVector(values[28..]);
        frame.RightStick = ReadVector(values[36..]);
        frame.Move = ReadVector(values[44..]);
        frame.Look = ReadVector(values[52..]);
        byte flags = values[60];
        frame.PointerHeld = (flags & PointerHeld) != 0;
        frame.PointerWentDown = (flags & PointerWentDown) != 0;
        frame.PointerCaptured = (flags & PointerCaptured) != 0;
        frame.WindowFocused = (flags & WindowFocused) != 0;
        frame.KeysHeld = KeySet.FromBits(BinaryPrimitives.ReadUInt64LittleEndian(values[61..]), BinaryPrimitives.ReadUInt64LittleEndian(values[69..]));
        frame.KeysWentDown = KeySet.FromBits(BinaryPrimitives.ReadUInt64LittleEndian(values[77..]), BinaryPrimitives.ReadUInt64LittleEndian(values[85..]));
        frame.ButtonsHeld = GamepadButtonSet.FromBits(BinaryPrimitives.ReadUInt32LittleEndian(values[93..]));
        frame.ButtonsWentDown = GamepadButtonSet.FromBits(BinaryPrimitives.ReadUInt32LittleEndian(values[97..]));
        return BinaryPrimitives.ReadSingleLittleEndian(values);
    }

    /// <summary>The time step of a frame record.</summary>
    public static float FrameTimeOf(ReadOnlySpan<byte> record) => BinaryPrimitives.ReadSingleLittleEndian(record[1..]);

    public static int EndFrameCount(ReadOnlySpan<byte> record) => BinaryPrimitives.ReadInt32LittleEndian(record[1..]);

    private static void WriteVector(Span<byte> to, Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(to[4..], v.Y);
    }

    private static Vector2 ReadVector(ReadOnlySpan<byte> from) =>
        new(BinaryPrimitives.ReadSingleLittleEndian(from), BinaryPrimitives.ReadSingleLittleEndian(from[4..]));

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint hash = 2166136261;
        for (int i = 0; i < bytes.Length; i++)
        {
            hash = (hash ^ bytes[i]) * 16777619;
        }

        return hash;
    }
}
