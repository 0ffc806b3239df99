using System.Buffers.Binary;

namespace Tiptoe.Platform.Audio.Mixdown;

/// <summary>
/// Streams a stereo float mix to a 16-bit PCM WAV file as it is made, so a run of hours holds no more of it in memory
/// than one buffer. The header's two sizes are brought up to date about once a second of sound and again on
/// <see cref="Dispose"/>: each update follows a flush of the samples it counts, so a run killed at any moment leaves a
/// file whose header never claims more than is on disk, and a player opens it with at most the last second missing.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    public const int Channels = 2;
    public const int BytesPerSample = 2;
    private const int HeaderBytes = 44;
    private const int BlockFrames = 4096;

    private readonly Stream _file;
    private readonly byte[] _block = new byte[BlockFrames * Channels * BytesPerSample];
    private readonly byte[] _size = new byte[4];
    private readonly int _framesPerHeaderUpdate;
    private int _blockBytes;
    private long _dataBytes;
    private long _framesSinceHeaderUpdate;
    private bool _closed;

    private WavFileWriter(Stream file, string path, int sampleRate)
    {
        _file = file;
        Path = path;
        SampleRate = sampleRate;
        _framesPerHeaderUpdate = sampleRate;
        WriteHeader();
    }

    public string Path { get; }

    public int SampleRate { get; }

    /// <summary>Stereo frames taken so far.</summary>
    public long FramesWritten { get; private set; }

    /// <summary>Samples beyond full scale that had to be clipped.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>The largest sample magnitude taken, before clipping (1 is full scale).</summary>
    public float Peak { get; private set; }

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>; throws what the file system throws.</summary>
    public static WavFileWriter Create(string path, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        return new WavFileWriter(file, file.Name, sampleRate);
    }

    /// <summary>A writer to a seekable stream of its own, named <paramref name="name"/>: benchmarks measure the mixing without a disk.</summary>
    public static WavFileWriter Create(Stream stream, string name, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return stream.CanSeek && stream.CanWrite ? new WavFileWriter(stream, name, sampleRate) : throw new ArgumentException("A WAV file is written to a seekable stream.", nameof(stream));
    }

    /// <summary>Appends interleaved left/right samples, full scale at ±1.</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        for (int i = 0; i < interleaved.Length; i++)
        {
            float s = interleaved[i];
            float magnitude = MathF.Abs(s);
            if (magnitude > Peak)
            {
                Peak = magnitude;
            }

            if (magnitude > 1f)
            {
                ClippedSamples++;
                s = MathF.CopySign(1f, s);
            }

            BinaryPrimitives.WriteInt16LittleEndian(_block.AsSpan(_blockBytes), (short)MathF.Round(s * short.MaxValue));
            _blockBytes += BytesPerSample;
            if (_blockBytes == _block.Length)
            {
                WriteBlock();
            }
        }

        long frames = interleaved.Length / Channels;
        FramesWritten += frames;
        _framesSinceHeaderUpdate += frames;
        if (_framesSinceHeaderUpdate >= _framesPerHeaderUpdate)
        {
            Commit();
        }
    }

    /// <summary>Writes out what is buffered and brings the header up to date with it.</summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        WriteBlock();
        _framesSinceHeaderUpdate = 0;

        // The data's size first: until the file's size follows, the header only ever counts less than is there.
        PatchSize(40, _dataBytes);
        PatchSize(4, HeaderBytes - 8 + _dataBytes);
        _file.Seek(0, SeekOrigin.End);
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        Commit();
        _closed = true;
        _file.Dispose();
    }

    private void WriteBlock()
    {
        // Whole frames only, so that a file cut anywhere ends on a frame.
        int bytes = _blockBytes - (_blockBytes % (Channels * BytesPerSample));
        if (bytes == 0)
        {
            return;
        }

        _file.Write(_block, 0, bytes);
        _dataBytes += bytes;
        int left = _blockBytes - bytes;
        _block.AsSpan(bytes, left).CopyTo(_block);
        _blockBytes = left;
    }

    private void PatchSize(long offset, long value)
    {
        // Past 4 GiB the sizes stay at their largest, which players read as "to the end of the file".
        BinaryPrimitives.WriteUInt32LittleEndian(_size, (uint)Math.Min(value, uint.MaxValue));
        _file.Seek(offset, SeekOrigin.Begin);
        _file.Write(_size);
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], 0);
        _file.Write(header);
    }
}
