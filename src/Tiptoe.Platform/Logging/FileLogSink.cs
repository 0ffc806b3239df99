using System.Text;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Logging;

/// <summary>
/// Appends each entry as one line, "UTC-time LEVEL text", to <c>tiptoe.log</c> in the data folder. When the file would
/// grow past <see cref="MaxBytes"/> it becomes <c>tiptoe.log.1</c> (the older ones move up to
/// <c>tiptoe.log.&lt;KeptFiles&gt;</c>, and the oldest is dropped), so the log never takes more than a few MiB.
/// Every line is flushed as written, so a crash loses nothing that was logged before it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "tiptoe.log";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The game logs from its one loop thread; the lock only keeps a stray writer from another thread (a tool, a
    // finalizer) from interleaving with a rotation.
    private readonly Lock _lock = new();
    private readonly TimeProvider _time;
    private FileStream _stream;
    private bool _rotationFailed;

    public FileLogSink(string dataFolder, long maxBytes = 1024 * 1024, int keptFiles = 3, TimeProvider? time = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        _time = time ?? TimeProvider.System;

        // Opening a pipe to append waits for a reader that never comes: the game would hang before its first frame.
        if (SavedFileReader.FindNotPlain(FilePath) is { } problem)
        {
            throw new IOException($"'{FilePath}' cannot be the log: {problem}");
        }

        _stream = OpenForAppend(FilePath);
    }

    public string FilePath { get; }

    /// <summary>The size a log file may reach before it is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>The name of the <paramref name="age"/>-th older log file (1 is the most recent).</summary>
    public string RotatedPath(int age) => $"{FilePath}.{age}";

    public void Write(LogLevel level, string line)
    {
        string text = FormatLine(level, line);
        byte[] bytes = s_utf8.GetBytes(text);
        lock (_lock)
        {
            if (!_rotationFailed && _stream.Length > 0 && _stream.Length + bytes.Length > MaxBytes)
            {
                Rotate();
            }

            _stream.Write(bytes);
            _stream.Flush();
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stream.Dispose();
        }
    }

    private static FileStream OpenForAppend(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private string FormatLine(LogLevel level, string line) =>
        $"{_time.GetUtcNow():yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {LogLevelText.Prefix(level)} {LogLevelText.Flatten(line)}\n";

    private void Rotate()
    {
        string? failure = null;
        _stream.Dispose();
        try
        {
            MoveFilesUp();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex.Message;
        }
        finally
        {
            // Even when a move failed, logging goes on into the current file.
            _stream = OpenForAppend(FilePath);
        }

        if (failure is not null)
        {
            // Something in the way of the older files (a folder named tiptoe.log.1, a read-only file) would fail every
            // later rotation the same way: say so once in the log itself, and let it grow until the next start.
            _rotationFailed = true;
            _stream.Write(s_utf8.GetBytes(FormatLine(LogLevel.Warning, $"Log rotation failed ({failure}); '{FilePath}' grows past {MaxBytes} bytes until the next start.")));
        }
    }

    private void MoveFilesUp()
    {
        if (KeptFiles == 0)
        {
            File.Delete(FilePath);
            return;
        }

        File.Delete(RotatedPath(KeptFiles));
        for (int age = KeptFiles - 1; age >= 1; age--)
        {
            if (File.Exists(RotatedPath(age)))
            {
                File.Move(RotatedPath(age), RotatedPath(age + 1));
            }
        }

        File.Move(FilePath, RotatedPath(1));
    }
}
