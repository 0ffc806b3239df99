using System.Globalization;
using System.Text;

namespace Tiptoe.Platform.Input.Replays;

/// <summary>
/// What a replay needs besides its frames to start the same run: the build that recorded it, the random seed, the
/// host's start options (by name: the host knows what they mean, such as the episode and level) and every saved
/// setting as it stood at the start, since settings change what the game does (the level reached, the consent, the
/// ad network's behaviour).
/// <para>
/// In the file it is text, one entry a line, read by <see cref="ReplayFile"/>:
/// <c>tiptoe replay 1</c>, <c>build ...</c>, <c>seed N</c>, <c>option NAME VALUE</c>, <c>setting VALUE KEY</c>, and
/// <c>frames</c>, after which the frames follow in binary.
/// </para>
/// </summary>
public sealed record ReplayHeader(string Build, int Seed, IReadOnlyList<KeyValuePair<string, string>> Options, IReadOnlyList<KeyValuePair<string, int>> Settings)
{
    /// <summary>The value of the start option <paramref name="name"/>, or null when the run did not set it.</summary>
    public string? Option(string name)
    {
        foreach (var (key, value) in Options)
        {
            if (key == name)
            {
                return value;
            }
        }

        return null;
    }

    internal string ToText()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{ReplayFile.Magic} {ReplayFile.FormatVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"build {Build}\n");
        text.Append(CultureInfo.InvariantCulture, $"seed {Seed}\n");
        foreach (var (name, value) in Options)
        {
            text.Append(CultureInfo.InvariantCulture, $"option {name} {value}\n");
        }

        foreach (var (key, value) in Settings)
        {
            // A key that would break its line (or is empty) cannot be one the game reads: only a hand-edited settings file has one.
            if (key.Length > 0 && !HasLineBreak(key))
            {
                text.Append(CultureInfo.InvariantCulture, $"setting {value} {key}\n");
            }
        }

        text.Append(ReplayFile.FramesLine).Append('\n');
        return text.ToString();
    }

    internal static bool HasLineBreak(string text) => text.Contains('\n', StringComparison.Ordinal) || text.Contains('\r', StringComparison.Ordinal);
}
