using System.Buffers;
using System.Text.Json;

namespace Tiptoe.Platform.Storage;

/// <summary>Reads and writes the settings file's contents; the format is described on <see cref="SettingsStore"/>.</summary>
internal static class SettingsFileFormat
{
    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };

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

    /// <summary>Fills <paramref name="values"/> from <paramref name="contents"/>, or says what is wrong with them.</summary>
    public static bool TryRead(byte[] contents, SortedDictionary<string, int> values, out string problem)
    {
        values.Clear();
        try
        {
            using var document = JsonDocument.Parse(contents);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {document.RootElement.ValueKind}";
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                {
                    problem = $"the value of \"{property.Name}\" is not a 32-bit integer";
                    values.Clear();
                    return false;
                }

                values[property.Name] = value;
            }
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            values.Clear();
            return false;
        }

        problem = "";
        return true;
    }
}
