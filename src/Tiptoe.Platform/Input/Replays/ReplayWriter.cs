using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Input.Replays;

/// <summary>
/// Records a run into a replay file as it is played: the header at once, then each frame's input as the input system
/// reads it, handed to the operating system before the frame goes on, so that a game killed at any moment leaves a
/// file that plays up to its last whole frame. Closing it writes the end mark and flushes the file to disk.
/// A write that fails (a full disk) costs one error line and ends the recording; the game plays on.
/// </summary>
public sealed class ReplayWriter : IInputRecorder, IDisposable
{
    private readonly FileStream _file;
    private readonly Log _log;
    private readonly byte[] _record = new byte[ReplayFrameCodec.FrameSize];
    private bool _failed;

    private ReplayWriter(FileStream file, Log log)
    {
        _file = file;
        _log = log;
    }

    public string Path => _file.Name;

    public int FrameCount { get; private set; }

    /// <summary>Creates (or replaces) <paramref name="path"/> with <paramref name="header"/>; throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static ReplayWriter Create(string path, ReplayHeader header, Log log)
    {
        // Unbuffered: each frame goes to the operating system as it is written, and a killed game loses none.
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        try
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(header.ToText()));
            file.Flush(flushToDisk: true);
            if (System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) is { } folder)
            {
                DirectorySync.Flush(folder);
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }

        return new ReplayWriter(file, log);
    }

    public void Record(RawInput frame, float frameTime)
    {
        ReplayFrameCodec.EncodeFrame(frame, frameTime, _record);
        if (Write(_record))
        {
            FrameCount++;
        }
    }

    public void Dispose()
    {
        Span<byte> end = stackalloc byte[ReplayFrameCodec.EndSize];
        ReplayFrameCodec.EncodeEnd(FrameCount, end);
        if (Write(end))
        {
            try
            {
                _file.Flush(flushToDisk: true);
            }
            catch (IOException ex)
            {
                _log.Error($"The replay '{Path}' could not be flushed to disk: {ex.Message}");
            }
        }

        _file.Dispose();
    }

    private bool Write(ReadOnlySpan<byte> bytes)
    {
        if (_failed)
        {
            return false;
        }

        try
        {
            _file.Write(bytes);
            return true;
        }
        catch (IOException ex)
        {
            _failed = true;
            _log.Error($"Recording stopped after frame {FrameCount}: the replay '{Path}' could not be written ({ex.Message}); it plays up to there.");
            return false;
        }
    }
}
