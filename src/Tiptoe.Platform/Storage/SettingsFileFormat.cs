using System.Buffers;
using System.Text.Json;

namespace Tiptoe.Platform.Storage;

/// <summary>Reads and writes the settings file's contents; the format is described on <see cref="SettingsStore"/>.</summary>
internal static class SettingsFileFormat
{
    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions s_readerOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    public static byte[] Write(SortedDictionary<string, int> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="values"/> from <paramref name="contents"/>, or says what is wrong with them. The reading
    /// is lenient where the meaning is plain: a byte-order mark, comments, trailing commas and whole numbers written
    /// as 4.0 are accepted. A member whose value is no 32-bit whole number is left out and named in
    /// <paramref name="badKeys"/>, and the rest are kept; only contents that are no JSON object at all fail.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> contents, SortedDictionary<string, int> values, List<string> badKeys, out string problem)
    {
        values.Clear();
        badKeys.Clear();
        if (contents.Span.StartsWith(s_byteOrderMark))
        {
            contents = contents[s_byteOrderMark.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(contents, s_readerOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {document.RootElement.ValueKind}";
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (TryGetWholeNumber(property.Value, out int value))
                {
                    values[property.Name] = value;
                    badKeys.Remove(property.Name);
                }
                else
                {
                    // A later good value of the same key wins, as the last value does in JSON readers generally.
                    values.Remove(property.Name);
                    badKeys.Add(property.Name);
                }
            }
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            values.Clear();
            badKeys.Clear();
            return false;
        }

        problem = "";
        return true;
    }

    private static bool TryGetWholeNumber(JsonElement element, out int value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (element.TryGetInt32(out value))
        {
            return true;
        }

        // 4.0 or 4e0 is plainly 4; 4.5 or 4294967296 has no 32-bit integer meaning.
        if (element.TryGetDouble(out double number) && Math.Floor(number) == number && number >= int.MinValue && number <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }

        return false;
    }
}
