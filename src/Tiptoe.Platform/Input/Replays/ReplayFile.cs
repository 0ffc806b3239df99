using System.Globalization;
using System.Text;

namespace Tiptoe.Platform.Input.Replays;

/// <summary>
/// A recorded run read back and checked: its <see cref="Header"/> and its frames, each a frame's time step and input.
/// <para>
/// The file is a text header (see <see cref="ReplayHeader"/>) ending in a <c>frames</c> line, then one fixed-size
/// binary record per frame and an end mark that counts them. Anything wrong is refused in one line naming the file
/// and what is wrong (the header's line, the frame's number): not a replay, another format version, another build of
/// the game, a damaged frame. A file without its end mark was cut off (the game was killed or the machine stopped): it
/// plays its whole frames, and <see cref="Warning"/> says so.
/// </para>
/// </summary>
public sealed class ReplayFile
{
    public const string Magic = "tiptoe replay";
    public const int FormatVersion = 1;
    internal const string FramesLine = "frames";

    /// <summary>Longer than any header the game writes, so that a file with no frames line is not read to its end as text.</summary>
    private const int MaxHeaderBytes = 1 << 20;

    private readonly byte[] _bytes;
    private readonly int _firstFrame;

    private ReplayFile(ReplayHeader header, byte[] bytes, int firstFrame, int frameCount, string? warning)
    {
        Header = header;
        _bytes = bytes;
        _firstFrame = firstFrame;
        FrameCount = frameCount;
        Warning = warning;
    }

    public ReplayHeader Header { get; }

    public int FrameCount { get; }

    /// <summary>Why the file plays fewer frames than were recorded (it was cut off), or null for a file that was closed properly.</summary>
    public string? Warning { get; }

    /// <summary>
    /// Reads and checks the replay at <paramref name="path"/>, which must have been recorded by
    /// <paramref name="build"/>; null with the one line that says what is wrong in <paramref name="error"/>.
    /// </summary>
    public static ReplayFile? Load(string path, string build, out string? error)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"replay '{path}' cannot be read: {ex.Message}";
            return null;
        }

        string? problem = "is empty: the recording was cut off before its header was written";
        var replay = bytes.Length == 0 ? null : Parse(bytes, build, out problem);
        error = problem is null ? null : $"replay '{path}' {problem}";
        return replay;
    }

    internal ReadOnlySpan<byte> Frame(int index) => _bytes.AsSpan(_firstFrame + (index * ReplayFrameCodec.FrameSize), ReplayFrameCodec.FrameSize);

    private static ReplayFile? Parse(byte[] bytes, string build, out string? problem)
    {
        var reader = new ReplayHeaderReader();
        int position = 0;
        int lineNumber = 0;
        while (true)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', position, Math.Min(bytes.Length, MaxHeaderBytes) - position);
            if (end < 0)
            {
                problem = lineNumber == 0 && !StartsWithMagic(bytes) ? "is not a replay of this game" : "ends inside its header: the recording was cut off before its first frame";
                return null;
            }

            lineNumber++;
            string line = Encoding.UTF8.GetString(bytes, position, end - position);
            position = end + 1;
            problem = reader.Take(lineNumber, line);
            if (problem is not null)
            {
                return null;
            }

            if (reader.Finished)
            {
                break;
            }
        }

        var header = reader.Header!;
        if (header.Build != build)
        {
            problem = $"was recorded by another build of the game ({header.Build}); this is {build}";
            return null;
        }

        return ReadFrames(header, bytes, position, out problem);
    }

    private static ReplayFile? ReadFrames(ReplayHeader header, byte[] bytes, int first, out string? problem)
    {
        int position = first;
        int frames = 0;
        while (position < bytes.Length)
        {
            int left = bytes.Length - position;
            byte tag = bytes[position];
            if (tag == ReplayFrameCodec.EndTag && left >= ReplayFrameCodec.EndSize)
            {
                return ReadEnd(header, bytes, first, position, frames, out problem);
            }

            if (tag != ReplayFrameCodec.FrameTag && tag != ReplayFrameCodec.EndTag)
            {
                problem = $"frame {frames + 1} is damaged: it starts with byte 0x{tag:x2}, which begins no record";
                return null;
            }

            if (left < ReplayFrameCodec.FrameSize)
            {
                // Cut off in the middle of a record: what came before it is whole.
                break;
            }

            var record = bytes.AsSpan(position, ReplayFrameCodec.FrameSize);
            if (!ReplayFrameCodec.ChecksumMatches(record))
            {
                problem = $"frame {frames + 1} is damaged: its checksum does not match";
                return null;
            }

            if (ReplayFrameCodec.FindProblem(record) is { } bad)
            {
                problem = $"frame {frames + 1} cannot be played: {bad}";
                return null;
            }

            frames++;
            position += ReplayFrameCodec.FrameSize;
        }

        if (frames == 0)
        {
            problem = "has no frames: the recording was cut off before its first frame";
            return null;
        }

        problem = null;
        string warning = string.Create(CultureInfo.InvariantCulture, $"has no end mark (the recording was cut off): playing its {frames} whole frames");
        return new ReplayFile(header, bytes, first, frames, warning);
    }

    private static ReplayFile? ReadEnd(ReplayHeader header, byte[] bytes, int first, int position, int frames, out string? problem)
    {
        var end = bytes.AsSpan(position, ReplayFrameCodec.EndSize);
        if (!ReplayFrameCodec.ChecksumMatches(end))
        {
            problem = "has a damaged end mark: its checksum does not match";
            return null;
        }

        int counted = ReplayFrameCodec.EndFrameCount(end);
        int after = bytes.Length - position - ReplayFrameCodec.EndSize;
        problem = counted != frames ? $"has an end mark counting {counted} frames, but holds {frames}"
            : after > 0 ? $"has {after} bytes after its end mark"
            : frames == 0 ? "has no frames"
            : null;
        return problem is null ? new ReplayFile(header, bytes, first, frames, null) : null;
    }

    private static bool StartsWithMagic(byte[] bytes)
    {
        var magic = Encoding.ASCII.GetBytes(Magic);
        return bytes.AsSpan().StartsWith(magic);
    }
}
