using System.Buffers.Binary;

namespace Tiptoe.TestSupport;

/// <summary>A 16-bit stereo PCM WAV file read back as two channels of floats, full scale at ±1, as a player would read it.</summary>
public sealed class WavFile
{
    private WavFile(int sampleRate, float[] left, float[] right, long headerDataBytes)
    {
        SampleRate = sampleRate;
        Left = left;
        Right = right;
        HeaderDataBytes = headerDataBytes;
    }

    public int SampleRate { get; }

    public float[] Left { get; }

    public float[] Right { get; }

    /// <summary>The data size the header gives; only that much is read.</summary>
    public long HeaderDataBytes { get; }

    public double Seconds => (double)Left.Length / SampleRate;

    /// <summary>Reads the file, checking the header as strictly as a careful player does; throws what is wrong.</summary>
    public static WavFile Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var b = bytes.AsSpan();
        Check(b.Length >= 44 && b[..4].SequenceEqual("RIFF"u8) && b[8..16].SequenceEqual("WAVEfmt "u8), "not a RIFF WAVE file");
        uint riff = BinaryPrimitives.ReadUInt32LittleEndian(b[4..]);
        Check(BinaryPrimitives.ReadUInt16LittleEndian(b[20..]) == 1, "not PCM");
        Check(BinaryPrimitives.ReadUInt16LittleEndian(b[22..]) == 2, "not stereo");
        Check(BinaryPrimitives.ReadUInt16LittleEndian(b[34..]) == 16, "not 16-bit");
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[24..]);
        Check(BinaryPrimitives.ReadUInt32LittleEndian(b[28..]) == rate * 4 && BinaryPrimitives.ReadUInt16LittleEndian(b[32..]) == 4, "byte rate and block size do not match");
        Check(b[36..40].SequenceEqual("data"u8), "no data chunk after the format");
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(b[40..]);
        Check(riff == 36 + data, $"RIFF size {riff} does not match a data size of {data}");
        Check(data % 4 == 0, $"data size {data} is not whole frames");
        Check(44 + data <= b.Length, $"the header claims {data} bytes of data but the file holds {b.Length - 44}");
        int frames = (int)(data / 4);
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + (i * 4))..]) / 32767f;
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(46 + (i * 4))..]) / 32767f;
        }

        return new WavFile(rate, left, right, data);
    }

    private static void Check(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException(problem);
        }
    }
}
