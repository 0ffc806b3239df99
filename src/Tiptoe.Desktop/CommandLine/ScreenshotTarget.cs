namespace Tiptoe.Desktop.CommandLine;

/// <summary>
/// Makes ready the file <c>--screenshot</c> names before the window opens: the path made absolute and its folder made,
/// so that a path no picture can be saved at is refused at the start, in one line, rather than after the run.
/// </summary>
internal static class ScreenshotTarget
{
    /// <summary>Null when a PNG can be written at <paramref name="fullPath"/> as far as folders go, else one line saying why not.</summary>
    public static string? Prepare(string path, out string fullPath)
    {
        fullPath = Path.GetFullPath(path);
        if (Directory.Exists(fullPath))
        {
            return $"--screenshot: '{path}' is a folder; give the path of the PNG file to write";
        }

        string folder = Path.GetDirectoryName(fullPath) ?? fullPath;
        if (FileAbove(folder) is { } file)
        {
            return $"--screenshot: cannot save under '{file}', which is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot: the folder '{folder}' could not be made: {ex.Message}";
        }
    }

    /// <summary>The nearest of <paramref name="folder"/> and the folders above it that exists, when that is a file.</summary>
    private static string? FileAbove(string folder)
    {
        for (string? at = folder; at is not null; at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at))
            {
                return null;
            }

            if (File.Exists(at))
            {
                return at;
            }
        }

        return null;
    }
}
